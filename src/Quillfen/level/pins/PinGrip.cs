using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;

namespace Quillfen.Level.Pins;

/// <summary>
/// A tap zone over a pin's visible shape (ring and shaft, with slack for a finger), standing a little in front of
/// the level so walls around the pin never swallow the tap. Physics ignores its layer; it only passes taps on.
/// Where two pins' zones overlap, the tap goes to the pin whose ring or shaft the finger is nearest.
/// </summary>
public sealed class PinGrip : Behaviour, ITapZone
{
    public pinScript? pin;

    /// <summary>The pin's length, which places its ring.</summary>
    public float length;

    protected override void OnTap() => pin?.Tap();

    public float TapDistance(Ray ray)
    {
        if (pin is null)
        {
            return float.PositiveInfinity;
        }

        // Where the ray crosses the pin's own plane, in the pin's space: the ring is a disc, the shaft a bar.
        var t = pin.transform;
        var origin = t.InverseTransformPoint(ray.origin);
        var direction = t.InverseTransformDirection(ray.direction);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            return float.PositiveInfinity;
        }

        var crossing = origin + (direction * (-origin.Z / direction.Z));
        var point = new Vector2(crossing.X, crossing.Y);
        return MathF.Min(PinShape.RingDistance(point, length), PinShape.ShaftDistance(point, length));
    }
}
