/*
 * Lets layout code run against an IPainter2D with no window: drawing and clip calls return at
 * once, and only text measuring yields a result. Layer calls fall to the interface defaults, which
 * still run their draw callback with this painter.
 */
using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>A painter that draws nothing and measures text by the headless estimate, for layout reads without a window.</summary>
public sealed class EstimatingMeasurer : IPainter2D
{
    /// <summary>
    /// Holds no state, so one shared instance is enough.
    /// </summary>
    public static readonly EstimatingMeasurer Instance = new();

    private EstimatingMeasurer()
    {
    }

    public void FillRect(RectF rect, Color color)
    {
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
    }

    public void FillGradientRect(RectF rect, Color top, Color bottom)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }

    /// <summary>
    /// Weighted measuring also lands here through the interface default, which drops the weight, so
    /// bold measures as regular.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => TextMetrics.Estimate(text, size);

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }
}
