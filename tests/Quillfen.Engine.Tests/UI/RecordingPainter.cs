/*
 * Captures what the UI paints so that tests can inspect it. Each draw or clip method packs its
 * arguments into a PaintCall and passes it to Add, which raises count and, while record is on,
 * appends the call to calls in paint order. Measuring leaves no trace in that list. State builds
 * up from one draw to the next, so a test that reuses an instance has to clear calls itself.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.UI;

/// <summary>One call the UI made on the painter.</summary>
public readonly record struct PaintCall(string kind, RectF rect, Color color, string? text = null, float size = 0f);

/// <summary>A painter that keeps every call (or, with <see cref="record"/> off, only counts them) and measures like the headless estimate.</summary>
public sealed class RecordingPainter : IPainter2D
{
    public List<PaintCall> calls = new();
    public bool record = true;
    public int count;
    /// <summary>
    /// Back at 0 after a draw when each PushClip was matched by a PopClip.
    /// </summary>
    public int clipDepth;
    public int maxClipDepth;

    public IEnumerable<PaintCall> Draws => calls.Where(c => c.kind is not ("PushClip" or "PopClip"));

    public void FillRect(RectF rect, Color color) => Add(new PaintCall("FillRect", rect, color));
    public void FillRoundedRect(RectF rect, float radius, Color color) => Add(new PaintCall("FillRoundedRect", rect, color));
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Add(new PaintCall("StrokeRoundedRect", rect, color));
    /// <summary>
    /// Keeps the top colour and drops the bottom one, so a test cannot see the gradient's end.
    /// </summary>
    public void FillGradientRect(RectF rect, Color top, Color bottom) => Add(new PaintCall("FillGradientRect", rect, top));
    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(new PaintCall("FillCircle", new RectF(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), color));
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Add(new PaintCall("StrokeCircle", new RectF(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), color));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(new PaintCall("FillTriangle", Around(a, b, c), color));
    /// <summary>
    /// Passing the end point twice lets the three-point box serve a line: (0, 0) to (10, 5) gives
    /// 0, 0, 10, 5, without the thickness.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Add(new PaintCall("DrawLine", Around(from, to, to), color));
    /// <summary>
    /// The width stays 0 because nothing is measured here; the rect carries the position and the
    /// font size as its height.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Add(new PaintCall("DrawText", new RectF(position.X, position.Y, 0f, size), color, text, size));
    public Vector2 MeasureText(string text, float size) => TextMetrics.Estimate(text, size);

    public void PushClip(RectF rect)
    {
        clipDepth++;
        maxClipDepth = Math.Max(maxClipDepth, clipDepth);
        Add(new PaintCall("PushClip", rect, Color.clear));
    }

    public void PopClip()
    {
        clipDepth--;
        Add(new PaintCall("PopClip", default, Color.clear));
    }

    private void Add(PaintCall call)
    {
        count++;
        if (record)
        {
            calls.Add(call);
        }
    }

    private static RectF Around(Vector2 a, Vector2 b, Vector2 c)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
