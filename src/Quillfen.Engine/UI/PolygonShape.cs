using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// A filled convex shape given by points in the element's unit box (-1 to 1, y down), drawn as a fan from the
/// first point; it follows the element's scale and rotation (a wheel's pointer, a ribbon's tail).
/// </summary>
public sealed class PolygonShape : Graphic
{
    public Vector2[] points = [];

    internal override void Draw(IPainter2D painter, RectTransform rect, Color tint)
    {
        if (points.Length < 3)
        {
            return;
        }

        var m = rect.LaidOutMatrix;
        var local = rect.LaidOutLocalRect;
        var centre = Vector2.Transform(local.center, m);
        var ex = new Vector2(m.M11, m.M12) * (local.width / 2f);
        var ey = new Vector2(-m.M21, -m.M22) * (local.height / 2f);
        Vector2 At(Vector2 p) => centre + (ex * p.X) + (ey * p.Y);
        var shade = color * tint;
        var first = At(points[0]);
        for (var i = 1; i < points.Length - 1; i++)
        {
            IconPainter.Triangle(painter, first, At(points[i]), At(points[i + 1]), shade);
        }
    }
}
