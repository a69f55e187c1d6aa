/*
 * Searches a UI tree depth-first for the graphic under a point or the topmost open window, and
 * climbs it for the nearest active component. HitNode tests rects from the last layout, so
 * UiSystem lays out its canvases before calling it. The hit then goes to Nearest, which finds the
 * button or scroll view that reacts.
 */
using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>Finds what lies on top in a UI subtree: the reverse of the drawing order (children before their parent, last sibling first).</summary>
internal static class UiHitTest
{
    internal static Graphic? HitNode(Transform node, Vector2 point)
    {
        var target = node.gameObject;
        if (!target.activeInHierarchy)
        {
            return null;
        }

        var group = target.GetComponent<CanvasGroup>();
        // Rejects the whole subtree, so a button inside such a group cannot be hit either.
        if (group is not null && group.enabled && !group.blocksRaycasts)
        {
            return null;
        }

        var element = target.GetComponent<RectTransform>();
        var mask = target.GetComponent<RectMask>();
        // Children reaching outside an enabled mask are not hit there, even where their own rects
        // contain the point.
        if (element is not null && mask is not null && mask.enabled && !element.ContainsLaidOut(point))
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], point);
            if (hit is not null)
            {
                return hit;
            }
        }

        if (element is null)
        {
            return null;
        }

        var components = target.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { raycastTarget: true } graphic && graphic.isActiveAndEnabled && element.ContainsLaidOut(point))
            {
                return graphic;
            }
        }

        return null;
    }

    internal static UiWindow? FindTopWindow(Transform node)
    {
        if (!node.gameObject.activeInHierarchy)
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = FindTopWindow(children[i]);
            if (found is not null)
            {
                return found;
            }
        }

        var own = node.gameObject.GetComponent<UiWindow>();
        // A window playing its close animation is not open, so the search moves on to what lies
        // below it.
        return own is not null && own.isOpen ? own : null;
    }

    internal static T? Nearest<T>(Transform from) where T : Behaviour
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            // The climb starts at the node itself and goes on past a disabled match.
            if (found is not null && found.isActiveAndEnabled)
            {
                return found;
            }
        }

        return null;
    }
}
