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

    /// <summary>How far in front of the level plane the tap zones reach, past any wall face.</summary>
    public const float TapDepth = 2.4f;

    public static float HandleCentreY(float length) => (length / 2f) + HandleGap;

    public static Vector3 HandleCentre(float length) => new(0f, HandleCentreY(length), 0f);
}
