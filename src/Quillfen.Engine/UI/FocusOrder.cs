using System.Numerics;

namespace Quillfen.Engine.UI;

/// <summary>
/// The order the focus ring walks: reading order (rows from the top, each left to right), and for the arrow keys
/// the nearest item that way, a step straight along counting less than the same step aside.
/// </summary>
public static class FocusOrder
{
    /// <summary>Sorts into reading order: items whose centres lie within half a height of a row's first one share its row.</summary>
    public static void SortReading(List<FocusItem> items)
    {
        items.Sort(static (a, b) => a.screenRect.center.Y.CompareTo(b.screenRect.center.Y));
        var start = 0;
        while (start < items.Count)
        {
            var first = items[start].screenRect;
            var tolerance = MathF.Max(first.height / 2f, 4f);
            var end = start + 1;
            while (end < items.Count && items[end].screenRect.center.Y - first.center.Y <= tolerance)
            {
                end++;
            }

            items.Sort(start, end - start, Comparer<FocusItem>.Create(static (a, b) => a.screenRect.center.X.CompareTo(b.screenRect.center.X)));
            start = end;
        }
    }

    /// <summary>The index of the nearest item from <paramref name="from"/> in a direction, or -1 when none lies that way.</summary>
    public static int Nearest(List<FocusItem> items, int from, Vector2 direction)
    {
        var origin = items[from].screenRect.center;
        var best = -1;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < items.Count; i++)
        {
            if (i == from)
            {
                continue;
            }

            var offset = items[i].screenRect.center - origin;
            var along = Vector2.Dot(offset, direction);
            // Only what lies past the item's own edge counts: a neighbour a few pixels higher in the same row is not "up".
            var reach = MathF.Abs(Vector2.Dot(items[from].screenRect.size, direction)) / 2f;
            if (along <= MathF.Max(1f, reach))
            {
                continue;
            }

            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2f * aside);
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }
}
