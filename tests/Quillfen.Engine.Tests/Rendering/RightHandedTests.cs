/*
 * Checks the conversion from the engine's frame, where the camera looks along +z, to Raylib's
 * right-handed one, where it looks along -z. One test mirrors single points and passes them
 * through a Raylib view matrix; the other mirrors a whole placement matrix. Neither needs a
 * window.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.Engine.Tests.Rendering;

public class RightHandedTests
{
    [Fact]
    public void A_camera_behind_the_scene_looking_forward_sees_plus_x_on_the_right()
    {
        // Our camera at z = -10 looks along +z; in Raylib's frame it sits at z = +10 looking along -z.
        var eye = RightHanded.Mirror(new Vector3(0, 0, -10));
        var target = RightHanded.Mirror(Vector3.Zero);
        // Raymath lays its matrix out for column vectors while System.Numerics multiplies row
        // vectors, hence the transpose.
        var view = Matrix4x4.Transpose(Raymath.MatrixLookAt(eye, target, Vector3.UnitY));
        var right = Vector3.Transform(RightHanded.Mirror(new Vector3(1, 0, 0)), view);
        var up = Vector3.Transform(RightHanded.Mirror(new Vector3(0, 1, 0)), view);
        var ahead = Vector3.Transform(RightHanded.Mirror(new Vector3(0, 0, 5)), view);
        Assert.True(right.X > 0.99f, $"+x should be on the right, view-space x was {right.X}");
        Assert.True(up.Y > 0.99f);
        // The eye is 10 units behind the origin and the point 5 beyond it, so the depth is -15.
        Assert.True(ahead.Z < -14.9f, "points further along +z are further in front (Raylib looks along -z)");
    }

    [Fact]
    public void Mirroring_a_placement_moves_points_and_keeps_orientation()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) *
                    Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var mirrored = RightHanded.Mirror(world);
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.5f, 0.9f) })
        {
            // Mirroring after the placement must equal mirroring the point first and using the
            // mirrored placement.
            var expected = RightHanded.Mirror(Vector3.Transform(p, world));
            var actual = Vector3.Transform(RightHanded.Mirror(p), mirrored);
            Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{p}: {expected} vs {actual}");
        }

        // The mirror is applied on both sides, so its two sign flips cancel and the determinant
        // stays 2 * 1 * 3 = 6. A changed sign would turn triangles inside out.
        Assert.Equal(world.GetDeterminant(), mirrored.GetDeterminant(), 4);
        Assert.Equal(Matrix4x4.Transpose(mirrored), RightHanded.ToRaylib(world));
    }
}
