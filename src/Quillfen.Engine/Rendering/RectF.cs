/*
 * Stores a corner and a size, and derives the far edges that its hit test and intersection
 * compare.
 */
using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>An axis-aligned rectangle; y grows downwards in canvas and screen space.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + (width / 2f), y + (height / 2f));
    public Vector2 size => new(width, height);

    /// <summary>
    /// All four edges count as inside, so rectangles sharing an edge both contain its points.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X <= xMax && point.Y >= y && point.Y <= yMax;

    public RectF Inset(float amount) => new(x + amount, y + amount, width - (2f * amount), height - (2f * amount));

    public RectF Intersect(RectF other)
    {
        var left = MathF.Max(x, other.x);
        var top = MathF.Max(y, other.y);
        var right = MathF.Min(xMax, other.xMax);
        var bottom = MathF.Min(yMax, other.yMax);
        // Rectangles that do not overlap give a zero size, not a negative one.
        return new RectF(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
