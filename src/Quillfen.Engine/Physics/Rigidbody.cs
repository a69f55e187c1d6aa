using System.Numerics;
using Jitter2.Dynamics;
using Quillfen.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quillfen.Engine.Physics;

/// <summary>
/// A body the physics moves (dynamic) or that moves others (kinematic). Colliders on its object and on children
/// without a body of their own move with it. A dynamic body writes its pose to the transform after each step;
/// moving the transform from game code teleports the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The physics library's body while live; a copy made by Instantiate starts without.</summary>
    internal JitterBody? Native;

    internal int SeenVersion = -1;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;
    internal bool MassDirty;

    /// <summary>The velocity going into the last step, so a collision reports how hard the bodies met.</summary>
    internal Vector3 VelocityBeforeStep;

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Native is not null)
            {
                BodySync.ApplyMotionType(this);
            }
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Native?.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms; a value that is not positive and finite is logged and replaced by 1.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear drag per second; 0 (the default) keeps velocity undamped.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = value;
            ApplyDamping();
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            ApplyDamping();
        }
    }

    /// <summary>
    /// Axes the body may not move along or turn about. Freezing rotation about x and y together (the library's own
    /// plane mode) has driven piles of spheres to NaN; <see cref="lockToPlaneXY"/> leaves every rotation free for that reason.
    /// </summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Native?.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Keeps the body in the x–y plane at its current z; it still turns freely.</summary>
    public bool lockToPlaneXY
    {
        get => (_constraints & RigidbodyConstraints.FreezePositionZ) != 0;
        set => constraints = value
            ? _constraints | RigidbodyConstraints.FreezePositionZ
            : _constraints & ~RigidbodyConstraints.FreezePositionZ;
    }

    /// <summary>World-space velocity in m/s. A kinematic body travels at it too; <see cref="MovePosition"/> overrides it for one step.</summary>
    public Vector3 velocity
    {
        get => Native is null ? _velocity : JitterMath.ToNumerics(Native.Velocity);
        set
        {
            _velocity = SafeVector(value, "velocity");
            if (Native is { MotionType: not MotionType.Static })
            {
                Native.Velocity = JitterMath.ToJ(_velocity);
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Native is null ? _angularVelocity : JitterMath.ToNumerics(Native.AngularVelocity);
        set
        {
            _angularVelocity = SafeVector(value, "angular velocity");
            if (Native is { MotionType: not MotionType.Static })
            {
                Native.AngularVelocity = JitterMath.ToJ(_angularVelocity);
            }
        }
    }

    /// <summary>The body's position as the physics sees it (the transform's when not simulated).</summary>
    public Vector3 position => Native is null ? transform.position : JitterMath.ToNumerics(Native.Position);

    public Quaternion rotation => Native is null ? transform.rotation : JitterMath.ToNumerics(Native.Orientation);

    public bool IsSleeping() => Native is not null && !Native.IsActive;

    public void Sleep() => Native?.SetActivationState(false);

    /// <summary>
    /// A kinematic body travels to <paramref name="target"/> during the next step, by velocity, so what it touches is
    /// pushed and what rests on it wakes; a dynamic body is teleported there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!JitterMath.IsFinite(target))
        {
            world.Log.LogWarning($"{this}: MovePosition to {target} ignored.");
            return;
        }

        PendingPosition = target;
    }

    /// <summary>Like <see cref="MovePosition"/>, for the orientation.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!float.IsFinite(target.LengthSquared()) || target.LengthSquared() < 1e-12f)
        {
            world.Log.LogWarning($"{this}: MoveRotation to {target} ignored.");
            return;
        }

        PendingRotation = Quaternion.Normalize(target);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force))
        {
            world.Log.LogWarning($"{this}: AddForce({force}) ignored.");
            return;
        }

        if (Native is not { MotionType: MotionType.Dynamic } body)
        {
            return;
        }

        var j = JitterMath.ToJ(force);
        switch (mode)
        {
            case ForceMode.Force:
                body.AddForce(j);
                break;
            case ForceMode.Acceleration:
                j *= body.Mass;
                body.AddForce(j);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(j);
                break;
            case ForceMode.VelocityChange:
                body.Velocity += j;
                break;
        }
    }

    internal override void EngineEnable() => world.Physics.Register(this);

    internal override void EngineDisable() => world.Physics.Unregister(this);

    internal override void EngineDestroy() => world.Physics.Unregister(this);

    internal override void ResetAfterClone()
    {
        Native = null;
        SeenVersion = -1;
        PendingPosition = null;
        PendingRotation = null;
        MassDirty = false;
        VelocityBeforeStep = Vector3.Zero;
    }

    /// <summary>The mass to give the physics, with bad values logged.</summary>
    internal float SafeMass()
    {
        if (float.IsFinite(_mass) && _mass > 0f)
        {
            return _mass;
        }

        world.Log.LogWarning($"{this}: mass {_mass} is not positive; using 1.");
        _mass = 1f;
        return 1f;
    }

    /// <summary>Carries the switches set before the body existed over to the new physics body.</summary>
    internal void ApplySettings(JitterBody body)
    {
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.Damping = (DampingFactor(_drag), DampingFactor(_angularDrag));
        if (!_isKinematic)
        {
            body.Velocity = JitterMath.ToJ(_velocity);
            body.AngularVelocity = JitterMath.ToJ(_angularVelocity);
        }
    }

    /// <summary>Remembers the velocity of a body about to leave the world, so re-enabling it resumes.</summary>
    internal void KeepVelocity(JitterBody body)
    {
        _velocity = JitterMath.ToNumerics(body.Velocity);
        _angularVelocity = JitterMath.ToNumerics(body.AngularVelocity);
    }

    private void ApplyDamping()
    {
        Native?.Damping = (DampingFactor(_drag), DampingFactor(_angularDrag));
    }

    /// <summary>The library damps by a factor per step; this matches drag per second at the fixed step.</summary>
    private float DampingFactor(float perSecond)
    {
        if (!float.IsFinite(perSecond) || perSecond <= 0f)
        {
            return 0f;
        }

        var step = IsAttached ? world.Time.fixedDeltaTime : 1f / 60f;
        var factor = perSecond * step / (1f + (perSecond * step));
        return Math.Clamp(factor, 0f, 1f);
    }

    private Vector3 SafeVector(Vector3 value, string what)
    {
        if (JitterMath.IsFinite(value))
        {
            return value;
        }

        if (IsAttached)
        {
            world.Log.LogWarning($"{this}: {what} {value} is not finite; using zero.");
        }

        return Vector3.Zero;
    }

    private static readonly (RigidbodyConstraints Freeze, MotionAxes Axis)[] FrozenAxes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        foreach (var (freeze, axis) in FrozenAxes)
        {
            if ((frozen & freeze) != 0)
            {
                axes &= ~axis;
            }
        }

        return axes;
    }
}
