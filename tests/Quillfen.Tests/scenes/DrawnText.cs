/*
 * Measures drawn text so that layout tests can compare it with the rects around it. Bounds walks
 * the pieces of the text's last layout, so a frame must have been drawn since the text changed.
 * Overlap and Inside then judge the resulting box.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Tests.Scenes;

/// <summary>Where a text's glyphs actually landed in its last drawn layout, in canvas units.</summary>
internal static class DrawnText
{
    public static RectF Bounds(Text text, IPainter2D measurer)
    {
        var size = text.layoutFontSize;
        var local = text.rectTransform.rect;
        var toCanvas = text.rectTransform.localToCanvas;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var piece in text.layoutPieces)
        {
            var width = measurer.MeasureText(piece.text, size).X + (piece.bold ? size * 0.04f : 0f);
            var left = local.x + piece.position.X;
            // Piece offsets count down from the rect's top while local y grows upwards: yMax 50
            // and offset 10 give top 40.
            var top = local.yMax - piece.position.Y;
            foreach (var corner in new[] { new Vector2(left, top), new Vector2(left + width, top - size) })
            {
                var c = Vector2.Transform(corner, toCanvas);
                minX = MathF.Min(minX, c.X);
                minY = MathF.Min(minY, c.Y);
                maxX = MathF.Max(maxX, c.X);
                maxY = MathF.Max(maxY, c.Y);
            }
        }

        // With no pieces minX keeps float.MaxValue, above maxX, so an empty text yields the
        // default rect.
        return minX > maxX ? default : new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    public static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    public static bool Inside(RectF outer, RectF inner) =>
        inner.x >= outer.x - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.y >= outer.y - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
