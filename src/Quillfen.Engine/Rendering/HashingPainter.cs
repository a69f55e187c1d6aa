using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Draws nothing: folds every call into a fingerprint, so the window can tell a frame that would look exactly like
/// the last one from a changed one without filling a pixel. Places and sizes count in steps of <see cref="quantum"/>
/// canvas units (a screen pixel), so a motion too small to move a pixel is no change. Text is measured by the
/// painter it stands for, so layouts made here stay valid for the real drawing.
/// </summary>
public sealed class HashingPainter(IPainter2D measurer) : IPainter2D
{
    private HashCode _hash;
    private IPainter2D _measurer = measurer;

    public IPainter2D Measurer => _measurer;

    /// <summary>The step, in canvas units, below which a place or size does not count as changed; 0 counts every change.</summary>
    public float quantum = 1f;

    /// <summary>Starts a new fingerprint, measuring text as <paramref name="measurer"/> does.</summary>
    public void Reset(IPainter2D measurer)
    {
        _measurer = measurer.Measurer;
        _hash = default;
    }

    public void Reset() => _hash = default;

    public int Fingerprint => _hash.ToHashCode();

    public void FillRect(RectF rect, Color color) => Add(1, rect, color);

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        Add(2, rect, color);
        Add(radius);
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        Add(3, rect, color);
        Add(radius);
        Add(thickness);
    }

    public void FillGradientRect(RectF rect, Color top, Color bottom)
    {
        Add(4, rect, top);
        Add(bottom);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        _hash.Add(5);
        Add(center);
        Add(radius);
        Add(color);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        FillCircle(center, radius, color);
        Add(thickness);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        _hash.Add(6);
        Add(a);
        Add(b);
        Add(c);
        Add(color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        _hash.Add(7);
        Add(from);
        Add(to);
        Add(thickness);
        Add(color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => DrawText(text, position, size, color, FontWeight.Regular);

    public void DrawText(string text, Vector2 position, float size, Color color, FontWeight weight)
    {
        _hash.Add(8);
        _hash.Add(text, StringComparer.Ordinal);
        Add(position);
        Add(size);
        Add(color);
        _hash.Add(weight);
    }

    public Vector2 MeasureText(string text, float size) => _measurer.MeasureText(text, size);

    public Vector2 MeasureText(string text, float size, FontWeight weight) => _measurer.MeasureText(text, size, weight);

    // The layer's own fingerprint stands for everything it would draw.
    public void DrawOpaqueLayer(object owner, int fingerprint, Action<IPainter2D> draw)
    {
        _hash.Add(11);
        _hash.Add(fingerprint);
    }

    public void PushClip(RectF rect) => Add(9, rect, default);

    public void PopClip() => _hash.Add(10);

    private void Add(int kind, RectF rect, Color color)
    {
        _hash.Add(kind);
        Add(rect);
        Add(color);
    }

    private void Add(float units) => _hash.Add(quantum > 0f ? (int)MathF.Round(units / quantum) : BitConverter.SingleToInt32Bits(units));

    private void Add(Vector2 point)
    {
        Add(point.X);
        Add(point.Y);
    }

    private void Add(RectF rect)
    {
        Add(rect.x);
        Add(rect.y);
        Add(rect.width);
        Add(rect.height);
    }

    // Steps of 1/255, what a pixel can show.
    private void Add(Color color) => _hash.Add(HashCode.Combine(
        (int)MathF.Round(color.r * 255f), (int)MathF.Round(color.g * 255f), (int)MathF.Round(color.b * 255f), (int)MathF.Round(color.a * 255f)));
}
