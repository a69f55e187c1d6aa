/*
 * Draws filled slices as fans of thin triangles around the rect's centre, then an optional rim
 * over them. Draw takes centre, axes and scale from the laid-out matrix, and a local function
 * turns each angle into a point on the edge. The slice list is read afresh on each draw, so edits
 * to it need no further call.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// A disc cut into coloured slices that turns with its element (a prize wheel's face). Angles are in the
/// element's own frame, so rotating the element turns every slice with it.
/// </summary>
public sealed class SegmentedDisc : Graphic
{
    private const float DegreesPerStep = 6f;

    public List<DiscSegment> segments = new();
    public Color rimColor = Color.white;
    public float rimWidth;

    internal override void Draw(IPainter2D painter, RectTransform rect, Color tint)
    {
        var m = rect.LaidOutMatrix;
        var local = rect.LaidOutLocalRect;
        var centre = Vector2.Transform(local.center, m);
        var ex = new Vector2(m.M11, m.M12);
        var ey = new Vector2(-m.M21, -m.M22);
        var scale = ex.Length();
        if (scale <= 1e-6f || ey.Length() <= 1e-6f)
        {
            return;
        }

        var radius = MathF.Min(local.width, local.height) / 2f;
        // Both axes take the x axis's length, so uneven scaling still gives a round disc. Angle 0
        // points to the element's right and 90 to its top.
        var right = ex / scale * radius * scale;
        var down = ey / ey.Length() * radius * scale;
        Vector2 At(float degrees)
        {
            var a = degrees * MathF.PI / 180f;
            return centre + (right * MathF.Cos(a)) - (down * MathF.Sin(a));
        }

        foreach (var segment in segments)
        {
            var shade = segment.Color * color * tint;
            // A 45 degree slice gives 7.5, rounded up to 8 triangles.
            var steps = Math.Max(1, (int)MathF.Ceiling(segment.SizeDegrees / DegreesPerStep));
            var from = segment.CenterDegrees - (segment.SizeDegrees / 2f);
            var previous = At(from);
            for (var i = 1; i <= steps; i++)
            {
                var next = At(from + (segment.SizeDegrees * i / steps));
                IconPainter.Triangle(painter, centre, previous, next, shade);
                previous = next;
            }
        }

        if (rimWidth > 0f)
        {
            painter.StrokeCircle(centre, radius * scale, rimWidth * scale, rimColor * tint);
        }
    }
}
