namespace Quillfen.Engine.Rendering;

/// <summary>
/// Which cells of a picture something was drawn into, so laying the picture over the screen fills only those
/// and not the empty, see-through rest.
/// </summary>
internal sealed class TileMask
{
    public const int Cell = 16;

    // Antialiased edges and glyph padding reach a little past the shape they belong to.
    private const float Margin = 2f;

    private bool[] _cells = [];
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;

    /// <summary>Starts an empty mask over a picture of this size.</summary>
    public void Reset(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + Cell - 1) / Cell;
        _rows = (height + Cell - 1) / Cell;
        if (_cells.Length < _columns * _rows)
        {
            _cells = new bool[_columns * _rows];
        }
        else
        {
            Array.Clear(_cells, 0, _columns * _rows);
        }
    }

    /// <summary>Marks the cells a drawing inside <paramref name="px"/> (pixels) may touch, within <paramref name="clip"/>.</summary>
    public void Mark(RectF px, RectF clip)
    {
        var x0 = MathF.Max(px.x - Margin, clip.x);
        var y0 = MathF.Max(px.y - Margin, clip.y);
        var x1 = MathF.Min(px.xMax + Margin, clip.xMax);
        var y1 = MathF.Min(px.yMax + Margin, clip.yMax);
        if (!(x1 > x0 && y1 > y0))
        {
            return;
        }

        var c0 = Math.Clamp((int)MathF.Floor(x0 / Cell), 0, _columns - 1);
        var c1 = Math.Clamp((int)MathF.Floor(x1 / Cell), 0, _columns - 1);
        var r0 = Math.Clamp((int)MathF.Floor(y0 / Cell), 0, _rows - 1);
        var r1 = Math.Clamp((int)MathF.Floor(y1 / Cell), 0, _rows - 1);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                _cells[(r * _columns) + c] = true;
            }
        }
    }

    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="max"/> grown by <paramref name="margin"/> on every side.</summary>
    public static RectF Around(System.Numerics.Vector2 min, System.Numerics.Vector2 max, float margin) =>
        new(min.X - margin, min.Y - margin, max.X - min.X + (2f * margin), max.Y - min.Y + (2f * margin));

    /// <summary>Marks everything (a drawing whose reach is not known).</summary>
    public void MarkAll() => Array.Fill(_cells, true, 0, _columns * _rows);

    /// <summary>Fills <paramref name="runs"/> with each run of marked cells along a row, in pixels, clipped to the picture.</summary>
    public void CollectRuns(List<RectF> runs)
    {
        runs.Clear();
        for (var r = 0; r < _rows; r++)
        {
            var c = 0;
            while (c < _columns)
            {
                if (!_cells[(r * _columns) + c])
                {
                    c++;
                    continue;
                }

                var start = c;
                while (c < _columns && _cells[(r * _columns) + c])
                {
                    c++;
                }

                var x = start * Cell;
                var y = r * Cell;
                runs.Add(new RectF(x, y, Math.Min(c * Cell, _width) - x, Math.Min(y + Cell, _height) - y));
            }
        }
    }
}
