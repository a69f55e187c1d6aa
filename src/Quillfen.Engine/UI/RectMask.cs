using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>Clips the drawing and the taps of the element's children to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>
    /// Skips drawing any descendant whose own rectangle lies wholly outside the mask (widened by
    /// <see cref="cullMargin"/>), with its subtree. For long lists whose rows keep their parts inside their bounds.
    /// </summary>
    public bool cullOutside;

    public float cullMargin = 160f;
}
