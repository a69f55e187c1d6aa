using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Game code's MovePosition and MoveRotation around one library step: a kinematic body gets the velocity that takes
/// it there in the step (its own velocity back afterwards), a dynamic one jumps.
/// </summary>
internal sealed class KinematicMoves
{
    private readonly List<(Rigidbody Body, JVector Linear, JVector Angular)> _restoreVelocities = new();

    /// <summary>Drops velocities waiting to be given back (their bodies were discarded with the library's world).</summary>
    public void Clear() => _restoreVelocities.Clear();

    /// <summary>Turns pending MovePosition/MoveRotation into velocities for this step (kinematic) or jumps (dynamic).</summary>
    public void ApplyMoves(List<Rigidbody> bodies, float dt)
    {
        foreach (var body in bodies)
        {
            if (body.PendingPosition is null && body.PendingRotation is null)
            {
                continue;
            }

            var native = body.Native!;
            var target = body.PendingPosition;
            var turn = body.PendingRotation;
            body.PendingPosition = null;
            body.PendingRotation = null;
            if (native.MotionType != MotionType.Kinematic)
            {
                if (target is { } p)
                {
                    native.Position = JitterMath.ToJ(p);
                }

                if (turn is { } q)
                {
                    native.Orientation = JitterMath.ToJ(q);
                }

                continue;
            }

            _restoreVelocities.Add((body, native.Velocity, native.AngularVelocity));
            if (target is { } goal)
            {
                native.Velocity = JitterMath.ToJ((goal - JitterMath.ToNumerics(native.Position)) / dt);
            }

            if (turn is { } aim)
            {
                native.AngularVelocity = JitterMath.ToJ(AngularVelocityTowards(JitterMath.ToNumerics(native.Orientation), aim, dt));
            }
        }
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Notes each body's velocity as it goes into the step (a kinematic move included).</summary>
    public static void RememberVelocities(List<Rigidbody> bodies)
    {
        foreach (var body in bodies)
        {
            body.VelocityBeforeStep = body.Native is { } native ? JitterMath.ToNumerics(native.Velocity) : Vector3.Zero;
        }
    }

    public void RestoreVelocities()
    {
        foreach (var (body, linear, angular) in _restoreVelocities)
        {
            if (body.Native is { } native)
            {
                native.Velocity = linear;
                native.AngularVelocity = angular;
            }
        }

        _restoreVelocities.Clear();
    }
}
