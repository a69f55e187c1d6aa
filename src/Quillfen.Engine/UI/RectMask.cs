using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>Clips the drawing and the taps of the element's children to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
