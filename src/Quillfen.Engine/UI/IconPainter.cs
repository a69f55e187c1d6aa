/*
 * Turns a UiSprite value into painter calls. Draw derives a square, rotated IconBox from the
 * element's rectangle and matrix, then its switch draws the icon directly or through Star,
 * Speaker, Gear or Hand. The box's triangles come back to Triangle, which settles their vertex
 * order; Image and PolygonShape call Triangle as well. Shapes are layered back to front, so the
 * order of calls within an icon is part of its look. The class keeps no state beyond its fixed
 * colours.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// Draws the built-in icons from triangles, circles and lines, so they follow the element's scale and rotation.
/// Icons are designed in a unit box from -1 to 1 (y down) centred on the element.
/// </summary>
public static class IconPainter
{
    private static readonly Color Shadow = new(0.35f, 0.35f, 0.35f, 1f);
    private static readonly Color CoinRim = new(0.80f, 0.50f, 0.08f, 1f);
    private static readonly Color CoinFace = new(1.00f, 0.78f, 0.18f, 1f);
    private static readonly Color CoinInner = new(0.96f, 0.68f, 0.12f, 1f);
    private static readonly Color CoinShine = new(1.00f, 0.96f, 0.75f, 1f);

    public static void Draw(IPainter2D painter, UiSprite icon, RectF localRect, Matrix3x2 toCanvas, Color color)
    {
        var ex = new Vector2(toCanvas.M11, toCanvas.M12);
        // The matrix's second row is where local y, which points up, lands on the canvas; negating
        // it gives the icon's downward axis.
        var ey = new Vector2(-toCanvas.M21, -toCanvas.M22);
        var sx = ex.Length();
        var sy = ey.Length();
        // A collapsed axis has no usable direction, and dividing by a zero length below would give
        // NaN.
        if (sx <= 1e-6f || sy <= 1e-6f)
        {
            return;
        }

        // The shorter scaled side sets the size, so icons stay square: 100 by 60 at scale 2 gives
        // min(200, 120) / 2 = 60. Dividing the axes by their lengths drops uneven scale and keeps
        // only their direction.
        var half = MathF.Min(localRect.width * sx, localRect.height * sy) / 2f;
        var box = new IconBox(painter, Vector2.Transform(localRect.center, toCanvas), ex / sx * half, ey / sy * half, half);
        var dark = Shadow * color;
        switch (icon)
        {
            case UiSprite.Coin:
                // Radii 1, 0.82 and 0.6 leave a ring of each lower colour showing, so the largest
                // disc has to come first.
                box.Circle(0f, 0f, 1f, CoinRim * color);
                box.Circle(0f, 0f, 0.82f, CoinFace * color);
                box.Circle(0f, 0f, 0.6f, CoinInner * color);
                box.Quad(-0.13f, -0.4f, 0.13f, 0.4f, CoinRim * color);
                box.Circle(-0.4f, -0.4f, 0.13f, CoinShine * color);
                break;
            case UiSprite.Star:
                Star(box, color);
                break;
            case UiSprite.Lock:
                // With y down, PI to Tau is the upper half circle. The legs below it run to 0.05,
                // past the body's top edge at 0, so no gap shows.
                box.Arc(0f, -0.15f, 0.42f, MathF.PI, MathF.Tau, 0.18f, color);
                box.Line(-0.42f, -0.15f, -0.42f, 0.05f, 0.18f, color);
                box.Line(0.42f, -0.15f, 0.42f, 0.05f, 0.18f, color);
                box.Quad(-0.7f, 0f, 0.7f, 0.9f, color);
                box.Circle(0f, 0.32f, 0.14f, dark);
                box.Tri(0f, 0.32f, -0.09f, 0.65f, 0.09f, 0.65f, dark);
                break;
            case UiSprite.SoundOn:
                Speaker(box, color);
                box.Arc(0.05f, 0f, 0.42f, -MathF.PI / 4f, MathF.PI / 4f, 0.12f, color);
                box.Arc(0.05f, 0f, 0.78f, -MathF.PI / 4f, MathF.PI / 4f, 0.12f, color);
                break;
            case UiSprite.SoundOff:
                Speaker(box, color);
                box.Line(0.35f, -0.35f, 0.85f, 0.35f, 0.14f, color);
                box.Line(0.35f, 0.35f, 0.85f, -0.35f, 0.14f, color);
                break;
            case UiSprite.Play:
                box.Tri(-0.55f, -0.8f, 0.85f, 0f, -0.55f, 0.8f, color);
                break;
            case UiSprite.Pause:
                box.Quad(-0.6f, -0.75f, -0.2f, 0.75f, color);
                box.Quad(0.2f, -0.75f, 0.6f, 0.75f, color);
                break;
            case UiSprite.Home:
                box.Tri(0f, -0.9f, -0.95f, 0.02f, 0.95f, 0.02f, color);
                box.Quad(-0.65f, 0f, 0.65f, 0.85f, color);
                box.Quad(-0.2f, 0.35f, 0.2f, 0.85f, dark);
                break;
            case UiSprite.Close:
                box.Line(-0.7f, -0.7f, 0.7f, 0.7f, 0.28f, color);
                box.Line(-0.7f, 0.7f, 0.7f, -0.7f, 0.28f, color);
                break;
            case UiSprite.Gear:
                Gear(box, color, dark);
                break;
            case UiSprite.Check:
                box.Line(-0.7f, 0.05f, -0.2f, 0.6f, 0.26f, color);
                box.Line(-0.2f, 0.6f, 0.75f, -0.55f, 0.26f, color);
                break;
            case UiSprite.Back:
                box.Tri(-0.9f, 0f, -0.2f, -0.7f, -0.2f, 0.7f, color);
                box.Quad(-0.25f, -0.25f, 0.85f, 0.25f, color);
                break;
            case UiSprite.Chat:
                box.Circle(0f, -0.1f, 0.8f, color);
                box.Tri(-0.55f, 0.35f, -0.1f, 0.6f, -0.75f, 0.9f, color);
                box.Circle(-0.38f, -0.1f, 0.13f, dark);
                box.Circle(0f, -0.1f, 0.13f, dark);
                box.Circle(0.38f, -0.1f, 0.13f, dark);
                break;
            case UiSprite.Games:
                box.Quad(-0.85f, -0.85f, -0.1f, -0.1f, color);
                box.Quad(0.1f, -0.85f, 0.85f, -0.1f, color);
                box.Quad(-0.85f, 0.1f, -0.1f, 0.85f, color);
                box.Circle(0.47f, 0.47f, 0.4f, color);
                break;
            case UiSprite.Map:
                box.Circle(0f, -0.3f, 0.6f, color);
                // The upper corners lie about 0.59 from the circle's centre, just inside its
                // radius of 0.6, so the two shapes join without a notch.
                box.Tri(-0.52f, -0.02f, 0.52f, -0.02f, 0f, 0.9f, color);
                box.Circle(0f, -0.3f, 0.26f, dark);
                break;
            case UiSprite.Hand:
                Hand(box, dark, color);
                break;
            // A sprite with no case here draws nothing; Image handles Rect, RoundedPanel and
            // Circle itself before it gets this far.
            default:
                break;
        }
    }

    /// <summary>A hand pointing up with its index finger, drawn twice: a dark outline, then the hand.</summary>
    private static void Hand(IconBox box, Color outline, Color skin)
    {
        // The whole outline goes down before the second pass starts; outlining part by part would
        // leave dark edges across the joined shapes.
        for (var pass = 0; pass < 2; pass++)
        {
            // Radii grow by this amount but line thickness by twice it, since thickness counts
            // both sides: the finger goes from 0.28 to 0.44, which still matches its tip's radius
            // of 0.14 + 0.08 = 0.22.
            var grow = pass == 0 ? 0.08f : 0f;
            var c = pass == 0 ? outline : skin;
            box.Line(-0.1f, -0.72f, -0.1f, 0.05f, 0.28f + (2f * grow), c);
            box.Circle(-0.1f, -0.72f, 0.14f + grow, c);
            box.Quad(-0.4f - grow, -0.08f - grow, 0.46f + grow, 0.5f + grow, c);
            box.Circle(0.14f, -0.08f, 0.14f + grow, c);
            box.Circle(0.34f, -0.03f, 0.12f + grow, c);
            box.Line(-0.4f, 0.26f, -0.66f, -0.04f, 0.22f + (2f * grow), c);
            box.Circle(-0.66f, -0.04f, 0.11f + grow, c);
            box.Circle(0.03f, 0.5f, 0.36f + grow, c);
        }

        box.Quad(-0.3f, 0.78f, 0.36f, 0.96f, outline);
    }

    /// <summary>A filled triangle in the counter-clockwise screen order the renderer expects.</summary>
    public static void Triangle(IPainter2D painter, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise on screen, so b and c are swapped.
        // For (0, 0), (1, 0), (0, 1) it is 1, and the painter gets (0, 0), (0, 1), (1, 0). Callers
        // may therefore pass corners in either order, even under a mirroring matrix.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            painter.FillTriangle(a, c, b, color);
        }
        else
        {
            painter.FillTriangle(a, b, c, color);
        }
    }

    private static void Speaker(IconBox box, Color color)
    {
        box.Quad(-0.9f, -0.3f, -0.45f, 0.3f, color);
        // The flaring cone is a trapezoid, split into two triangles along the diagonal from
        // (-0.45, -0.3) to (0.05, 0.75).
        box.Tri(-0.45f, -0.3f, 0.05f, -0.75f, 0.05f, 0.75f, color);
        box.Tri(-0.45f, -0.3f, 0.05f, 0.75f, -0.45f, 0.3f, color);
    }

    private static void Star(IconBox box, Color color)
    {
        const int Points = 5;
        var previous = StarPoint(0);
        // Ten triangles fan out from the star's centre, which copes with the notched outline.
        // Point 10 is a full turn from point 0, so the last triangle closes the shape.
        for (var i = 1; i <= Points * 2; i++)
        {
            var next = StarPoint(i);
            box.Tri(0f, 0.08f, previous.X, previous.Y, next.X, next.Y, color);
            previous = next;
        }
    }

    private static Vector2 StarPoint(int index)
    {
        // Even indices are tips and odd ones notches, 36 degrees apart starting straight up. The
        // 0.08 shift balances the height: the top tip sits at -0.92 and the two lowest at about
        // 0.89.
        var radius = index % 2 == 0 ? 1f : 0.45f;
        var angle = (-MathF.PI / 2f) + (index * MathF.PI / 5f);
        return new Vector2(MathF.Cos(angle) * radius, 0.08f + (MathF.Sin(angle) * radius));
    }

    private static void Gear(IconBox box, Color color, Color dark)
    {
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Perpendicular to the tooth's direction and half its width, so a tooth is 0.34 wide.
            var side = new Vector2(-radial.Y, radial.X) * 0.17f;
            var inner = radial * 0.55f;
            var outer = radial * 0.98f;
            box.Tri(inner.X - side.X, inner.Y - side.Y, outer.X - side.X, outer.Y - side.Y, outer.X + side.X, outer.Y + side.Y, color);
            box.Tri(inner.X - side.X, inner.Y - side.Y, outer.X + side.X, outer.Y + side.Y, inner.X + side.X, inner.Y + side.Y, color);
        }

        // Drawn after the teeth, this disc hides their inner ends, which start at 0.55, and the
        // dark hub then goes on top.
        box.Circle(0f, 0f, 0.72f, color);
        box.Circle(0f, 0f, 0.3f, dark);
    }
}
