/*
 * Stands in for a real painter by adding one to a counter for each drawing or clipping call.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Bench;

/// <summary>Draws nothing and counts the calls, so the UI pass can be run without a window.</summary>
public sealed class CountingPainter : IPainter2D
{
    /// <summary>
    /// Nothing resets this, so the cost of a single pass is the difference between readings taken
    /// before and after it.
    /// </summary>
    public int Calls { get; private set; }

    public void FillRect(RectF rect, Color color) => Calls++;
    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls++;
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Calls++;
    public void FillGradientRect(RectF rect, Color top, Color bottom) => Calls++;
    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls++;
    public void DrawText(string text, Vector2 position, float size, Color color) => Calls++;
    /// <summary>
    /// Layout needs a usable size even with no font renderer, so this returns an estimate; it
    /// paints nothing and is left out of the count.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => TextMetrics.Estimate(text, size);
    public void PushClip(RectF rect) => Calls++;
    public void PopClip() => Calls++;
}
