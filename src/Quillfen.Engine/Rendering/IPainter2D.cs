using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Flat drawing for the UI pass, in canvas units (the 1080 × 1920 reference canvas, origin at the top left,
/// y down). The window's painter scales it into the letterboxed view; headless code can record or measure.
/// </summary>
public interface IPainter2D
{
    void FillRect(RectF rect, Color color);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);
    void FillGradientRect(RectF rect, Color top, Color bottom);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws one line of text with its top left at <paramref name="position"/>; <paramref name="size"/> is the font size in canvas units.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>The painter whose font lays text out; one that only watches another painter answers with that one.</summary>
    IPainter2D Measurer => this;

    /// <summary>Text in a given weight; painters with one face draw the regular one.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, FontWeight weight) => DrawText(text, position, size, color);

    Vector2 MeasureText(string text, float size, FontWeight weight) => MeasureText(text, size);

    /// <summary>
    /// Draws a layer that paints every pixel of the view (a backdrop). A painter may keep the picture and show it
    /// again, without calling <paramref name="draw"/>, while <paramref name="fingerprint"/> stays the same.
    /// </summary>
    void DrawOpaqueLayer(object owner, int fingerprint, Action<IPainter2D> draw) => draw(this);

    /// <summary>Whether <see cref="DrawKeptLayer"/> may show a kept picture, so a fingerprint is worth making for it.</summary>
    bool KeepsLayers => false;

    /// <summary>
    /// Draws a see-through layer. A painter that <see cref="KeepsLayers"/> may show a picture of it kept from an
    /// earlier frame, without calling <paramref name="draw"/>, while <paramref name="fingerprint"/> stays the same.
    /// </summary>
    void DrawKeptLayer(object owner, int fingerprint, Action<IPainter2D> draw) => draw(this);

    /// <summary>Limits drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(RectF rect);
    void PopClip();
}
