using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>
/// Places its active children in rows of <see cref="constraintCount"/> cells, left to right and top down, the block
/// centred across the element. One column makes a vertical list. With <see cref="fitHeight"/> the element grows to
/// hold every row, which is what a scroll view's content wants.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize = new(200f, 200f);
    public Vector2 spacing = new(24f, 24f);
    public float padding = 24f;
    public int constraintCount = 1;
    public bool fitHeight = true;

    private bool _warnedCount;

    /// <summary>The height that holds every row with its padding.</summary>
    public float preferredHeight
    {
        get
        {
            var rows = (ActiveChildCount() + Columns - 1) / Columns;
            return rows == 0 ? 2f * padding : (2f * padding) + (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        }
    }

    private int Columns
    {
        get
        {
            if (constraintCount >= 1)
            {
                return constraintCount;
            }

            if (!_warnedCount && IsAttached)
            {
                _warnedCount = true;
                world.Log.LogWarning($"Grid '{gameObject.Path}' has {constraintCount} columns; using 1.");
            }

            return 1;
        }
    }

    /// <summary>Sets the element's own height to fit its rows (before it is laid out).</summary>
    internal void FitOwnHeight(RectTransform own, float parentHeight)
    {
        if (fitHeight && isActiveAndEnabled)
        {
            own.sizeDelta.Y = preferredHeight - (parentHeight * (own.anchorMax.Y - own.anchorMin.Y));
        }
    }

    /// <summary>Pins every active child into its cell of an element <paramref name="width"/> units wide.</summary>
    internal void Arrange(float width)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        var columns = Columns;
        var blockWidth = (columns * cellSize.X) + ((columns - 1) * spacing.X);
        var left = MathF.Max(padding, (width - blockWidth) / 2f);
        var children = transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            var cell = child.activeSelf ? child.GetComponent<RectTransform>() : null;
            if (cell is null)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            cell.Pin(new Vector2(0f, 1f),
                new Vector2(left + (column * (cellSize.X + spacing.X)), -(padding + (row * (cellSize.Y + spacing.Y)))),
                cellSize);
            index++;
        }
    }

    private int ActiveChildCount()
    {
        var children = transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && child.GetComponent<RectTransform>() is not null)
            {
                count++;
            }
        }

        return count;
    }
}
