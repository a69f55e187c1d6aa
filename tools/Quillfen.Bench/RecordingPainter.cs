/*
 * Wraps another painter so that one UI draw reaches its target and also leaves an ordered list of
 * PaintOp values. Each drawing or clip call is added to Ops first and then forwarded with the same
 * arguments, while measuring calls are only forwarded, as they draw nothing. List order is paint
 * order, with clip pushes and pops standing between the shapes they enclose, so a replay must run
 * from first to last. Nothing here empties Ops, so each recorded frame needs a new instance.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Bench;

/// <summary>Passes every call on to the real painter and keeps a copy, so a bare loop can draw the very same UI.</summary>
public sealed class RecordingPainter(IPainter2D inner) : IPainter2D
{
    public List<PaintOp> Ops { get; } = new();

    public void FillRect(RectF rect, Color color)
    {
        Ops.Add(new PaintOp(PaintOpKind.FillRect, rect, Color: color));
        inner.FillRect(rect, color);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        Ops.Add(new PaintOp(PaintOpKind.FillRoundedRect, rect, Radius: radius, Color: color));
        inner.FillRoundedRect(rect, radius, color);
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        Ops.Add(new PaintOp(PaintOpKind.StrokeRoundedRect, rect, Radius: radius, Thickness: thickness, Color: color));
        inner.StrokeRoundedRect(rect, radius, thickness, color);
    }

    public void FillGradientRect(RectF rect, Color top, Color bottom)
    {
        // Color holds the top and Color2 the bottom; a replay has to keep that order or the
        // gradient turns over.
        Ops.Add(new PaintOp(PaintOpKind.FillGradientRect, rect, Color: top, Color2: bottom));
        inner.FillGradientRect(rect, top, bottom);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        // A circle is kept as centre and radius, so its Rect stays default.
        Ops.Add(new PaintOp(PaintOpKind.FillCircle, A: center, Radius: radius, Color: color));
        inner.FillCircle(center, radius, color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Ops.Add(new PaintOp(PaintOpKind.StrokeCircle, A: center, Radius: radius, Thickness: thickness, Color: color));
        inner.StrokeCircle(center, radius, thickness, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Ops.Add(new PaintOp(PaintOpKind.FillTriangle, A: a, B: b, C: c, Color: color));
        inner.FillTriangle(a, b, c, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Ops.Add(new PaintOp(PaintOpKind.DrawLine, A: from, B: to, Thickness: thickness, Color: color));
        inner.DrawLine(from, to, thickness, color);
    }

    /// <summary>
    /// Goes through the overload with a weight, so the text is recorded once and with its weight
    /// set.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color) =>
        DrawText(text, position, size, color, FontWeight.Regular);

    public void DrawText(string text, Vector2 position, float size, Color color, FontWeight weight)
    {
        // The text size travels in Radius, as PaintOp has no field for it; a replay must read it
        // from there.
        Ops.Add(new PaintOp(PaintOpKind.DrawText, A: position, Radius: size, Color: color, Text: text, Weight: weight));
        inner.DrawText(text, position, size, color, weight);
    }

    /// <summary>
    /// The answer comes from the real painter, so layout that depends on text size is the same with
    /// and without recording.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

    public Vector2 MeasureText(string text, float size, FontWeight weight) => inner.MeasureText(text, size, weight);

    public void PushClip(RectF rect)
    {
        Ops.Add(new PaintOp(PaintOpKind.PushClip, rect));
        inner.PushClip(rect);
    }

    public void PopClip()
    {
        // Only the kind is kept: a pop belongs to its push by its place in the list alone.
        Ops.Add(new PaintOp(PaintOpKind.PopClip));
        inner.PopClip();
    }
}
