using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Fx;

/// <summary>
/// Finds where a toast may show on the screen as it is now: the height nearest its usual place at which it covers
/// none of the buttons a player can press, and as few of the texts as can be. Buttons under a popup's dim are not
/// pressable, so only what a tap would reach counts.
/// </summary>
public static class ToastPlacement
{
    // Candidate heights step by this many canvas units from the usual place, up and down alternately.
    private const float Step = 20f;

    // Kept clear of the screen's top and bottom edges.
    private const float Margin = 20f;

    // The narrower toast tried where the full one would cover a button: its text shrinks to fit, still readable.
    private const float NarrowShare = 0.72f;

    // The last resort on a crowded screen: half as wide, to slip between the buttons.
    private const float SmallShare = 0.5f;

    /// <summary>
    /// Where the toast goes: its anchored position (from the canvas centre, y up) and width. It tries heights
    /// nearest <paramref name="usualY"/> first, at its own width, then narrower and to either side.
    /// </summary>
    public static (Vector2 Position, float Width) Choose(World world, RectTransform toast, float usualY, float usualWidth)
    {
        var canvas = toast.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return (new Vector2(0f, usualY), usualWidth);
        }

        world.UI.LayoutAll();
        var size = canvas.size;
        var scale = toast.transform.localScale;
        var height = toast.sizeDelta.Y * scale.Y;
        var buttons = new List<RectF>();
        var texts = new List<RectF>();
        Gather(world, toast, buttons, texts);
        var narrow = usualWidth * NarrowShare;
        var side = (usualWidth - narrow) / 2f;
        var small = usualWidth * SmallShare;
        var far = (usualWidth - small) / 2f;
        (float Width, float X)[] shapes =
            [(usualWidth, 0f), (narrow, 0f), (narrow, -side), (narrow, side), (small, 0f), (small, -far), (small, far)];
        var limit = (size.Y / 2f) - (height / 2f) - Margin;
        var best = (new Vector2(0f, usualY), usualWidth);
        var bestCost = (int.MaxValue, int.MaxValue);
        for (var i = 0; i < 2 * (int)(size.Y / Step); i++)
        {
            var y = usualY + (((i + 1) / 2) * Step * (i % 2 == 0 ? 1f : -1f));
            if (MathF.Abs(y) > limit)
            {
                continue;
            }

            foreach (var (width, x) in shapes)
            {
                var w = width * scale.X;
                var rect = new RectF(((size.X - w) / 2f) + (x * scale.X), (size.Y / 2f) - y - (height / 2f), w, height);
                if (UnderLaterCanvas(world, canvas, rect))
                {
                    continue;
                }

                var cost = (Count(buttons, rect), Count(texts, rect));
                if (cost.CompareTo(bestCost) < 0)
                {
                    best = (new Vector2(x, y), width);
                    bestCost = cost;
                    if (cost == (0, 0))
                    {
                        return best;
                    }
                }
            }
        }

        return best;
    }

    private static void Gather(World world, RectTransform toast, List<RectF> buttons, List<RectF> texts)
    {
        // A copy: the tap ray below sorts the live list.
        var canvases = world.UI.canvases.ToArray();
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var full = canvas.size.X * canvas.size.Y;
            foreach (var button in canvas.GetComponentsInChildren<Button>())
            {
                if (button.IsInteractable() && button.GetComponent<RectTransform>() is { } element)
                {
                    var r = element.canvasRect;
                    // A tap at its middle must reach it: a button under a popup's dim is not pressable now.
                    if (r.width * r.height < 0.8f * full && world.UI.RaycastAsLaidOut(canvas.CanvasToScreen(r.center)) is { } hit && hit.transform.IsChildOf(button.transform))
                    {
                        buttons.Add(r);
                    }
                }
            }

            foreach (var text in canvas.GetComponentsInChildren<Text>())
            {
                if (!text.isActiveAndEnabled || text.transform.IsChildOf(toast.transform) || string.IsNullOrWhiteSpace(text.text))
                {
                    continue;
                }

                var r = text.rectTransform.canvasRect;
                var hit = world.UI.RaycastAsLaidOut(canvas.CanvasToScreen(r.center));
                if (hit is null || DrawnBefore(canvases, hit.transform, text.transform))
                {
                    texts.Add(r);
                }
            }
        }
    }

    // Whether a is drawn before b: canvases by their order, then an element before its children, siblings in order.
    private static bool DrawnBefore(Canvas[] canvases, Transform a, Transform b)
    {
        var canvasA = a.gameObject.GetComponentInParent<Canvas>();
        var canvasB = b.gameObject.GetComponentInParent<Canvas>();
        if (canvasA != canvasB)
        {
            return IndexOf(canvases, canvasA) < IndexOf(canvases, canvasB);
        }

        if (b.IsChildOf(a))
        {
            return true;
        }

        if (a.IsChildOf(b))
        {
            return false;
        }

        for (var common = a.parent; common is not null; common = common.parent)
        {
            if (b.IsChildOf(common))
            {
                return Branch(a, common).GetSiblingIndex() < Branch(b, common).GetSiblingIndex();
            }
        }

        return true;
    }

    private static Transform Branch(Transform node, Transform common)
    {
        while (node.parent is not null && node.parent != common)
        {
            node = node.parent;
        }

        return node;
    }

    private static int IndexOf(Canvas[] canvases, Canvas? canvas)
    {
        for (var i = 0; i < canvases.Length; i++)
        {
            if (canvases[i] == canvas)
            {
                return i;
            }
        }

        return -1;
    }

    // A layer drawn over the toast's canvas (the ad banner, a dialog) there would hide it.
    private static bool UnderLaterCanvas(World world, Canvas canvas, RectF rect)
    {
        foreach (var point in new[] { rect.center, new Vector2(rect.x + 4f, rect.y + 4f), new Vector2(rect.xMax - 4f, rect.y + 4f), new Vector2(rect.x + 4f, rect.yMax - 4f), new Vector2(rect.xMax - 4f, rect.yMax - 4f) })
        {
            var hit = world.UI.RaycastAsLaidOut(canvas.CanvasToScreen(point));
            var over = hit?.GetComponentInParent<Canvas>();
            if (over is not null && over != canvas && over.sortingOrder > canvas.sortingOrder)
            {
                return true;
            }
        }

        return false;
    }

    private static int Count(List<RectF> rects, RectF area)
    {
        var count = 0;
        foreach (var r in rects)
        {
            if (r.x < area.xMax && area.x < r.xMax && r.y < area.yMax && area.y < r.yMax)
            {
                count++;
            }
        }

        return count;
    }
}
