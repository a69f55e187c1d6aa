using System.Numerics;

namespace Quillfen.Engine.Tweening;

/// <summary>A UI element placed relative to its anchors; anchored moves drive this position.</summary>
public interface IAnchoredPosition
{
    Vector2 anchoredPosition { get; set; }
}
