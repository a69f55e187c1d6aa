/*
 * Clamps the content's anchored Y in Update and leaves X as it is.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Map;

/// <summary>Keeps the scrolled content's height position inside fixed bounds, every frame.</summary>
public sealed class ScrollViewScript : Behaviour
{
    public RectTransform? rectContent;
    public float min;
    public float max;

    protected override void Update()
    {
        if (rectContent is null)
        {
            return;
        }

        var at = rectContent.anchoredPosition;
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are sorted
        // first: 500 and -200 become -200 to 500.
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        rectContent.anchoredPosition = at with { Y = Math.Clamp(at.Y, low, high) };
    }
}
