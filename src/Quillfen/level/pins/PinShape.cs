using System.Numerics;

namespace Quillfen.Level.Pins;

/// <summary>The measures of a pin along its local y axis: a shaft centred on the object, a ring handle at the +y end.</summary>
public static class PinShape
{
    public const float ShaftDiameter = 0.22f;
    public const float HandleRadius = 0.39f;
    public const float HandleGap = 0.32f;

    /// <summary>Extra reach around the drawn shape that still counts as a tap on the pin.</summary>
    public const float TapSlack = 0.2f;

    /// <summary>
    /// The tap zones are thin slabs just in front of the walls' faces (walls are 1.2 deep, balls 0.9): a tap
    /// ray meets them before any wall, and physics never finds them overlapping a moving piece.
    /// </summary>
    public const float TapFront = 0.65f;

    public const float TapDepth = 0.6f;

    public static float HandleCentreY(float length) => (length / 2f) + HandleGap;

    public static Vector3 HandleCentre(float length) => new(0f, HandleCentreY(length), 0f);

    /// <summary>Distance from a point of the pin's plane (pin space) to the ring's disc: negative inside it.</summary>
    public static float RingDistance(Vector2 point, float length) =>
        Vector2.Distance(point, new Vector2(0f, HandleCentreY(length))) - HandleRadius;

    /// <summary>Distance from a point of the pin's plane (pin space) to the shaft: negative inside it.</summary>
    public static float ShaftDistance(Vector2 point, float length)
    {
        var half = length / 2f;
        var along = Math.Clamp(point.Y, -half, half);
        return Vector2.Distance(point, new Vector2(0f, along)) - (ShaftDiameter / 2f);
    }
}
