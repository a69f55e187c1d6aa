using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Our world is left-handed (z forward); Raylib's is right-handed. Mirroring z on both sides of a matrix
/// (S·M·S with S = diag(1, 1, -1)) carries a placement across, and keeps its orientation, so culling still works.
/// </summary>
public static class RightHanded
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Matrix4x4 Mirror(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -m.M13;
        r.M23 = -m.M23;
        r.M43 = -m.M43;
        r.M31 = -m.M31;
        r.M32 = -m.M32;
        r.M34 = -m.M34;
        return r;
    }

    /// <summary>A world matrix of ours in the layout Raylib reads (mirrored, then transposed).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(Mirror(world));
}
