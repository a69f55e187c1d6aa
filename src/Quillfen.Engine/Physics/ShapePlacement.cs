using System.Numerics;

namespace Quillfen.Engine.Physics;

/// <summary>A shape's offset and turn in its body's frame and the world scale it was built at.</summary>
internal readonly record struct ShapePlacement(Vector3 Offset, Quaternion Turn, Vector3 Scale)
{
    private const float Tolerance = 1e-5f;

    public bool RoughlyEquals(ShapePlacement other) =>
        Vector3.DistanceSquared(Offset, other.Offset) < Tolerance * Tolerance &&
        Vector3.DistanceSquared(Scale, other.Scale) < Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(Turn, other.Turn)) > 1f - Tolerance;
}
