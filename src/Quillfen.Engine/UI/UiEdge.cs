namespace Quillfen.Engine.UI;

/// <summary>The side of the parent a slide comes from or leaves by.</summary>
public enum UiEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
