using System.Numerics;

namespace Quillfen.Editor;

/// <summary>The grid the mouse snaps to: a quarter metre, and turns of 15 degrees.</summary>
public static class Snapping
{
    public const float Step = 0.25f;
    public const float AngleStep = 15f;

    public static float Round(float value, float step = Step) => MathF.Round(value / step) * step;

    /// <summary>Pieces stay in the play plane, so z is always 0.</summary>
    public static Vector3 Position(Vector3 point) => new(Round(point.X), Round(point.Y), 0f);

    public static float Angle(float degrees) => Round(degrees, AngleStep);

    /// <summary>A size that never snaps to nothing.</summary>
    public static float Extent(float value) => MathF.Max(Step, Round(value));
}
