/*
 * Draws one UI element as a rectangle, rounded panel, circle or icon, chosen by sprite. Draw works
 * out the tinted colour and the fill share, then paints the shape over the element's laid-out
 * canvas bounds, with Cut trimming it for straight fills and DrawCircle handling radial ones.
 * Other sprites go to IconPainter with the local rectangle and matrix. It reads the results of the
 * last layout without refreshing them, so layout has to run first.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>A flat UI shape or a drawn icon, tinted by <see cref="Graphic.color"/>.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// Segments for a full turn; a radial fill uses its share of them, rounded up.
    /// </summary>
    private const int CircleSegments = 48;

    public UiSprite sprite = UiSprite.RoundedPanel;
    public float cornerRadius = 32f;
    public FillMethod fillMethod = FillMethod.None;
    public float fillAmount = 1f;
    /// <summary>
    /// In element units, scaled on drawing; only RoundedPanel and Circle use it, and zero means no
    /// outline.
    /// </summary>
    public float outlineWidth;
    public Color outlineColor = Color.black;

    /// <summary>When set on a plain rect, the colour runs from <see cref="Graphic.color"/> at the top to this at the bottom.</summary>
    public Color? gradientBottom;

    internal override void Draw(IPainter2D painter, RectTransform rect, Color tint)
    {
        var shade = color * tint;
        // A transparent fill colour also suppresses the outline, whatever outlineColor is.
        if (shade.a <= 0f)
        {
            return;
        }

        var bounds = rect.LaidOutBounds;
        // NaN would pass through Clamp, so a non-finite amount counts as full.
        var fill = float.IsFinite(fillAmount) ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        if (fillMethod != FillMethod.None && fill <= 0f)
        {
            return;
        }

        var m = rect.LaidOutMatrix;
        // Length of the transformed x axis, so corner radius and outline width follow horizontal
        // scale only.
        var scale = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        switch (sprite)
        {
            case UiSprite.Rect when gradientBottom is { } bottom:
                painter.FillGradientRect(Cut(bounds, fill), shade, bottom * tint);
                break;
            case UiSprite.Rect:
                painter.FillRect(Cut(bounds, fill), shade);
                break;
            case UiSprite.RoundedPanel:
                var cut = Cut(bounds, fill);
                // Limited to half the shorter side of the cut piece: a radius of 32 on a piece 20
                // wide becomes 10.
                var radius = MathF.Min(MathF.Max(0f, cornerRadius * scale), MathF.Min(cut.width, cut.height) / 2f);
                painter.FillRoundedRect(cut, radius, shade);
                if (outlineWidth > 0f)
                {
                    painter.StrokeRoundedRect(cut, radius, outlineWidth * scale, outlineColor * tint);
                }

                break;
            case UiSprite.Circle:
                DrawCircle(painter, bounds, fill, shade, outlineColor * tint, outlineWidth * scale);
                break;
            default:
                // Icons ignore partial fills and outlines; only the zero-fill exit above affects
                // them.
                IconPainter.Draw(painter, sprite, rect.LaidOutLocalRect, m, shade);
                break;
        }
    }

    /// <summary>
    /// Horizontal keeps the left part and Vertical the bottom: y 100, height 80 and fill 0.25 give
    /// y 160, height 20. Radial360 and None return the bounds whole.
    /// </summary>
    private RectF Cut(RectF bounds, float fill) => fillMethod switch
    {
        FillMethod.Horizontal => bounds with { width = bounds.width * fill },
        FillMethod.Vertical => new RectF(bounds.x, bounds.yMax - (bounds.height * fill), bounds.width, bounds.height * fill),
        _ => bounds,
    };

    private void DrawCircle(IPainter2D painter, RectF bounds, float fill, Color shade, Color outline, float outlineThickness)
    {
        var center = bounds.center;
        var radius = MathF.Min(bounds.width, bounds.height) / 2f;
        if (fillMethod == FillMethod.Radial360 && fill < 1f)
        {
            // A fill of 0.25 takes 12 steps of 7.5 degrees, clockwise from the top. Dividing the
            // sweep by the step count makes the last edge land exactly on the fill angle.
            var steps = Math.Max(1, (int)MathF.Ceiling(CircleSegments * fill));
            var sweep = fill * MathF.Tau;
            var previous = center + new Vector2(0f, -radius);
            for (var i = 1; i <= steps; i++)
            {
                var angle = sweep * i / steps;
                var next = center + new Vector2(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
                IconPainter.Triangle(painter, center, previous, next, shade);
                previous = next;
            }
        }
        else
        {
            var cut = Cut(bounds, fill);
            if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f)
            {
                // Clipping trims the circle without shrinking it; the clip must be popped before
                // the outline, which goes round the whole circle at any fill.
                painter.PushClip(cut);
                painter.FillCircle(center, radius, shade);
                painter.PopClip();
            }
            else
            {
                painter.FillCircle(center, radius, shade);
            }
        }

        if (outlineThickness > 0f)
        {
            painter.StrokeCircle(center, radius, outlineThickness, outline);
        }
    }
}
