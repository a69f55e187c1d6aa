using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>Lays out a UI subtree top-down; objects without a rect pass their parent's rect on to their children.</summary>
internal static class UiLayoutPass
{
    internal static void LayoutChildren(Transform parent, RectF rect, Matrix3x2 matrix)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var node = child.gameObject;
            if (!node.activeInHierarchy)
            {
                continue;
            }

            var element = node.GetComponent<RectTransform>();
            if (element is null)
            {
                LayoutChildren(child, rect, matrix);
                continue;
            }

            element.Layout(rect, matrix);
            LayoutChildren(child, element.LaidOutLocalRect, element.LaidOutMatrix);
        }
    }
}
