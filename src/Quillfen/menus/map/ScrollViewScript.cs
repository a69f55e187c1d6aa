using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Map;

/// <summary>
/// Keeps the scrolled content's height position inside bounds, every frame: fixed ones, or with
/// <see cref="viewport"/> set, from <see cref="min"/> to where the content's far end meets the viewport's edge
/// (<see cref="max"/> follows it).
/// </summary>
public sealed class ScrollViewScript : Behaviour
{
    public RectTransform? rectContent;
    public RectTransform? viewport;
    public float min;
    public float max;

    protected override void Update()
    {
        if (rectContent is null)
        {
            return;
        }

        var at = rectContent.anchoredPosition;
        if (viewport is not null)
        {
            max = MathF.Max(min, rectContent.rect.height - viewport.rect.height);
        }

        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        rectContent.anchoredPosition = at with { Y = Math.Clamp(at.Y, low, high) };
    }
}
