/*
 * Turns shapes given in a unit box (-1 to 1, y down) into painter calls in canvas units. Positions
 * go through At, which scales and rotates them by the two axes, while radii and thicknesses have
 * no direction and are only multiplied by half. IconPainter.Draw passes axes that are both half
 * long, which keeps the two scalings in step.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>Maps unit icon coordinates onto the element.</summary>
internal readonly struct IconBox(IPainter2D painter, Vector2 center, Vector2 axisX, Vector2 axisY, float half)
{
    private Vector2 At(float x, float y) => center + (axisX * x) + (axisY * y);

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color color) =>
        IconPainter.Triangle(painter, At(ax, ay), At(bx, by), At(cx, cy), color);

    public void Quad(float x0, float y0, float x1, float y1, Color color)
    {
        Tri(x0, y0, x0, y1, x1, y1, color);
        Tri(x0, y0, x1, y1, x1, y0, color);
    }

    public void Circle(float x, float y, float radius, Color color) => painter.FillCircle(At(x, y), radius * half, color);

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color) =>
        painter.DrawLine(At(x0, y0), At(x1, y1), thickness * half, color);

    public void Arc(float x, float y, float radius, float from, float to, float thickness, Color color)
    {
        // Angles are in radians and, with y down, grow clockwise in the box: PI to Tau passes over
        // the top in twelve chords of 15 degrees.
        const int Segments = 12;
        var previous = new Vector2(x + (MathF.Cos(from) * radius), y + (MathF.Sin(from) * radius));
        for (var i = 1; i <= Segments; i++)
        {
            var angle = from + ((to - from) * i / Segments);
            var next = new Vector2(x + (MathF.Cos(angle) * radius), y + (MathF.Sin(angle) * radius));
            Line(previous.X, previous.Y, next.X, next.Y, thickness, color);
            previous = next;
        }
    }
}
