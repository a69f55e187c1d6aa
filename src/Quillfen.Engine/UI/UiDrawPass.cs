/*
 * Walks the transform tree recursively, and at each node settles visibility, culling and tint
 * before drawing the node's graphics and then its children. Tint and cull area are passed by
 * value, so what a node changes reaches its descendants but not its siblings. Clips live on the
 * painter instead, so each push needs its pop after the children.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// Draws a UI subtree in hierarchy order (an element, then its children, later siblings on top). Group alpha and
/// button tints multiply down the tree; a <see cref="RectMask"/> clips its children.
/// </summary>
internal static class UiDrawPass
{
    internal static void DrawNode(IPainter2D painter, Transform node, Color tint, Logger log) => DrawNode(painter, node, tint, log, null);

    private static void DrawNode(IPainter2D painter, Transform node, Color tint, Logger log, RectF? cull)
    {
        var target = node.gameObject;
        if (!target.activeInHierarchy)
        {
            return;
        }

        var element = target.GetComponent<RectTransform>();
        // Culling a node drops its whole subtree, including children that reach outside its
        // bounds. Nodes without a RectTransform are not tested.
        if (cull is { } keep && element is not null && !Overlaps(element.LaidOutBounds, keep))
        {
            return;
        }

        var group = target.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled)
        {
            tint = tint.WithAlpha(tint.a * group.SafeAlpha);
            if (tint.a <= 0f)
            {
                return;
            }
        }

        var button = target.GetComponent<Button>();
        if (button is not null && button.enabled)
        {
            tint *= button.CurrentTint;
        }

        if (element is not null)
        {
            DrawGraphics(painter, target, element, tint, log);
        }

        var mask = target.GetComponent<RectMask>();
        var clip = element is not null && mask is not null && mask.enabled;
        if (clip)
        {
            // Pushed after the element's own graphics, so the mask clips only the children.
            painter.PushClip(element!.LaidOutBounds);
            if (mask!.cullOutside)
            {
                var b = element.LaidOutBounds;
                var m = mask.cullMargin;
                // Replaces the inherited area for the children. A margin of 10 turns a 100 by 50
                // rect at 0, 0 into 120 by 70 at -10, -10.
                cull = new RectF(b.x - m, b.y - m, b.width + (2f * m), b.height + (2f * m));
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(painter, children[i], tint, log, cull);
        }

        if (clip)
        {
            painter.PopClip();
        }
    }

    private static void DrawGraphics(IPainter2D painter, GameObject target, RectTransform element, Color tint, Logger log)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.isActiveAndEnabled)
            {
                continue;
            }

            // Catching per graphic lets the remaining graphics and children still draw, and lets
            // the caller reach its PopClip.
            try
            {
                graphic.Draw(painter, element, tint);
            }
            catch (Exception e)
            {
                log.LogException(e, $"drawing {graphic}");
            }
        }
    }

    /// <summary>
    /// Touching edges count as overlapping, so an element right on the border is still drawn.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.x <= b.xMax && b.x <= a.xMax && a.y <= b.yMax && b.y <= a.yMax;
}
