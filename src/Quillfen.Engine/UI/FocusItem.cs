using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>One thing the focus ring can sit on: a UI button or a game object taking taps, and where it is on screen (pixels).</summary>
public readonly record struct FocusItem(Button? button, GameObject? target, RectF screenRect, bool round)
{
    public GameObject gameObject => button?.gameObject ?? target!;
}
