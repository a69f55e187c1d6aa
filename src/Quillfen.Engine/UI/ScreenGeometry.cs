using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// Where UI elements land in game-view pixels (origin top left, as the window shows the game view), so scripts
/// and tests can check what covers what.
/// </summary>
public static class ScreenGeometry
{
    /// <summary>The element's laid-out bounds in game-view pixels.</summary>
    public static RectF ScreenRect(RectTransform element)
    {
        var bounds = element.canvasRect;
        return Scale(bounds, PixelsPerUnit(element));
    }

    /// <summary>
    /// The bounds of the glyphs a text draws, laid out by <paramref name="measurer"/> (the window's font, or the
    /// headless estimate), in game-view pixels; null when it draws none.
    /// </summary>
    public static RectF? TextRect(Text text, IPainter2D measurer)
    {
        var bounds = TextCanvasRect(text, measurer);
        return bounds is { } b ? Scale(b, PixelsPerUnit(text.rectTransform)) : null;
    }

    /// <summary>The same glyph bounds in canvas units.</summary>
    public static RectF? TextCanvasRect(Text text, IPainter2D measurer)
    {
        var pieces = text.Layout(measurer);
        var size = text.layoutFontSize;
        var element = text.rectTransform;
        var local = element.rect;
        var toCanvas = element.localToCanvas;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (string.IsNullOrWhiteSpace(piece.text))
            {
                continue;
            }

            // Bold is drawn twice, a hair apart (see Text).
            var width = measurer.MeasureText(piece.text, size).X + (piece.bold ? size * 0.04f : 0f);
            var left = local.x + piece.position.X;
            var top = local.yMax - piece.position.Y;
            var a = Vector2.Transform(new Vector2(left, top), toCanvas);
            var b = Vector2.Transform(new Vector2(left + width, top - size), toCanvas);
            minX = MathF.Min(minX, MathF.Min(a.X, b.X));
            minY = MathF.Min(minY, MathF.Min(a.Y, b.Y));
            maxX = MathF.Max(maxX, MathF.Max(a.X, b.X));
            maxY = MathF.Max(maxY, MathF.Max(a.Y, b.Y));
        }

        return minX > maxX ? null : new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    // A nested canvas lays out inside its root's units, so the root's scale is the one the screen sees.
    private static float PixelsPerUnit(RectTransform element)
    {
        Canvas? root = null;
        for (var t = element.transform; t is not null; t = t.parent)
        {
            root = t.gameObject.GetComponent<Canvas>() ?? root;
        }

        return root?.scaleFactor ?? 1f;
    }

    private static RectF Scale(RectF r, float factor) => new(r.x * factor, r.y * factor, r.width * factor, r.height * factor);
}
