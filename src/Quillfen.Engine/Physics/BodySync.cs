using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Keeps the library's bodies in line with the objects: which body carries each collider, shapes rebuilt when a
/// size or placement changes, transforms moved by game code followed, and dynamic poses written back after a step.
/// </summary>
internal sealed class BodySync
{
    private readonly LazyJitterWorld _jitter;
    private readonly ContactTracker _contacts;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<long, Collider> _collidersById = new();
    private readonly Dictionary<ulong, Collider> _ownersByShapeId = new();
    private readonly List<(Rigidbody Body, JVector Linear, JVector Angular)> _restoreVelocities = new();
    private long _nextColliderId;
    private bool _ownersDirty;

    public BodySync(LazyJitterWorld jitter, ContactTracker contacts)
    {
        _jitter = jitter;
        _contacts = contacts;
    }

    public List<Rigidbody> Bodies => _bodies;

    public Dictionary<long, Collider> CollidersById => _collidersById;

    public bool IsEmpty => _colliders.Count == 0 && _bodies.Count == 0;

    /// <summary>The collider a live shape was built for.</summary>
    public Collider? OwnerOfShape(ulong id) => _ownersByShapeId.GetValueOrDefault(id);

    public void Register(Collider collider)
    {
        if (_jitter.IsDisposed)
        {
            return;
        }

        collider.Binding ??= new ColliderBinding(_nextColliderId++);
        if (_collidersById.TryAdd(collider.Binding.Id, collider))
        {
            _colliders.Add(collider);
        }

        collider.Binding.NeedsRebuild = true;
        _ownersDirty = true;
    }

    public void Unregister(Collider collider)
    {
        if (collider.Binding is not { } binding || !_collidersById.Remove(binding.Id))
        {
            return;
        }

        _colliders.Remove(collider);
        Detach(collider);
        binding.Body = null;
        _contacts.Forget(binding.Id);
    }

    public void Register(Rigidbody body)
    {
        if (_jitter.IsDisposed || _bodies.Contains(body))
        {
            return;
        }

        _bodies.Add(body);
        _ownersDirty = true;
    }

    public void Unregister(Rigidbody body)
    {
        if (!_bodies.Remove(body))
        {
            return;
        }

        // Its colliders fall back to an outer body or become static at the next sync.
        foreach (var collider in _colliders)
        {
            if (collider.Binding!.Body == body)
            {
                Detach(collider);
                collider.Binding.Body = null;
                collider.Binding.NeedsRebuild = true;
            }
        }

        _ownersDirty = true;
        if (body.Native is { } native)
        {
            if (_jitter.Existing is not null)
            {
                body.KeepVelocity(native);
                RemoveNative(native);
            }

            body.Native = null;
        }

        body.SeenVersion = -1;
        body.PendingPosition = null;
        body.PendingRotation = null;
    }

    /// <summary>Lets go of every library body (its world was discarded); the next sync builds them all again.</summary>
    public void ForgetNatives()
    {
        foreach (var collider in _colliders)
        {
            var binding = collider.Binding!;
            binding.Shape = null;
            binding.StaticBody = null;
            binding.NeedsRebuild = true;
        }

        foreach (var body in _bodies)
        {
            body.Native = null;
            body.SeenVersion = -1;
        }

        _ownersByShapeId.Clear();
        _restoreVelocities.Clear();
        _ownersDirty = true;
    }

    /// <summary>The nearest live rigidbody on the collider's object or above it.</summary>
    public static Rigidbody? FindOwningBody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            // Indexed: a foreach over the read-only list would box its enumerator on every teleport.
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { EngineLive: true, isDestroyed: false } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    public static void ApplyMotionType(Rigidbody body)
    {
        if (body.Native is not { } native)
        {
            return;
        }

        native.MotionType = body.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!body.isKinematic)
        {
            body.MassDirty = true;
        }

        native.SetActivationState(true);
    }

    /// <summary>Creates missing bodies, settles which body carries each collider, rebuilds changed shapes and follows moved transforms.</summary>
    public void Sync()
    {
        if (IsEmpty || _jitter.IsDisposed)
        {
            return;
        }

        foreach (var body in _bodies)
        {
            if (body.Native is null)
            {
                CreateNative(body);
            }
        }

        if (_ownersDirty)
        {
            _ownersDirty = false;
            foreach (var collider in _colliders)
            {
                var owner = FindOwningBody(collider);
                if (owner != collider.Binding!.Body)
                {
                    Detach(collider);
                    collider.Binding.Body = owner;
                    collider.Binding.NeedsRebuild = true;
                }
            }
        }

        foreach (var body in _bodies)
        {
            if (body.transform.Version != body.SeenVersion)
            {
                Teleport(body);
            }
        }

        foreach (var collider in _colliders)
        {
            SyncCollider(collider);
        }

        foreach (var body in _bodies)
        {
            if (body.MassDirty)
            {
                body.MassDirty = false;
                if (body.Native is { MotionType: MotionType.Dynamic } native)
                {
                    native.SetMassInertia(body.SafeMass());
                }
            }
        }
    }

    private void CreateNative(Rigidbody body)
    {
        var native = _jitter.World.CreateRigidBody();
        native.Tag = body;
        native.Position = JitterMath.ToJ(body.transform.position);
        native.Orientation = JitterMath.ToJ(body.transform.rotation);
        native.MotionType = body.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Native = native;
        body.ApplySettings(native);
        body.SeenVersion = body.transform.Version;
        body.MassDirty = true;
    }

    private void Teleport(Rigidbody body)
    {
        var native = body.Native!;
        native.Position = JitterMath.ToJ(body.transform.position);
        native.Orientation = JitterMath.ToJ(body.transform.rotation);
        body.SeenVersion = body.transform.Version;
    }

    private void SyncCollider(Collider collider)
    {
        var binding = collider.Binding!;
        if (!binding.NeedsRebuild && collider.transform.Version == binding.SeenVersion)
        {
            return;
        }

        // A transform that changed may also have been moved under another body (or out from under one).
        var owner = FindOwningBody(collider);
        if (owner != binding.Body)
        {
            Detach(collider);
            binding.Body = owner;
            binding.NeedsRebuild = true;
        }

        var placement = PlacementOf(collider, binding.Body);
        if (binding.NeedsRebuild || binding.Shape is null || !placement.RoughlyEquals(binding.Placement))
        {
            if (binding.NeedsRebuild || !Reshape(collider, placement))
            {
                Detach(collider);
                Attach(collider, placement);
            }
        }
        else if (binding.StaticBody is { } staticBody)
        {
            // Game code moved a static collider: it jumps there (the library wakes what rested on it).
            staticBody.Position = JitterMath.ToJ(collider.transform.position);
            staticBody.Orientation = JitterMath.ToJ(collider.transform.rotation);
        }

        binding.SeenVersion = collider.transform.Version;
    }

    /// <summary>Where the collider's shape sits in the frame of the body carrying it (its own frame when static).</summary>
    private static ShapePlacement PlacementOf(Collider collider, Rigidbody? carrier)
    {
        var t = collider.transform;
        var frame = carrier?.transform ?? t;
        var inverse = Quaternion.Conjugate(frame.rotation);
        var worldCentre = t.TransformPoint(collider.center);
        var offset = Vector3.Transform(worldCentre - frame.position, inverse);
        var turn = Quaternion.Normalize(inverse * t.rotation);
        return new ShapePlacement(offset, turn, t.lossyScale);
    }

    private void Attach(Collider collider, ShapePlacement placement)
    {
        var binding = collider.Binding!;
        var primitive = collider.BuildPrimitive(placement.Scale, out var primitiveTurn);
        var turn = Quaternion.Normalize(placement.Turn * primitiveTurn);
        // Exactly on the body's frame the primitive goes in as it is, and the library behaves just as with an identity wrapper.
        var shape = placement.Offset == Vector3.Zero && turn == Quaternion.Identity
            ? primitive
            : new ColliderShape(collider, primitive, JitterMath.ToJ(placement.Offset), JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn)));

        if (binding.Body?.Native is { } carrier)
        {
            carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
            binding.Body.MassDirty = true;
            carrier.SetActivationState(true);
        }
        else
        {
            var own = _jitter.World.CreateRigidBody();
            own.Tag = collider;
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            own.MotionType = MotionType.Static;
            own.Position = JitterMath.ToJ(collider.transform.position);
            own.Orientation = JitterMath.ToJ(collider.transform.rotation);
            binding.StaticBody = own;
        }

        binding.Shape = shape;
        binding.Placement = placement;
        binding.PrimitiveTurn = primitiveTurn;
        binding.NeedsRebuild = false;
        _ownersByShapeId[shape.ShapeId] = collider;
    }

    /// <summary>
    /// Gives the collider's live shape a new size and placement in place, as <see cref="Attach"/> would have built
    /// it, so a shape that grows or shrinks every frame (the hero through a pipe) allocates nothing; false when the
    /// shape must be built anew (it would gain or lose its placing wrapper, or the collider cannot resize it).
    /// </summary>
    private bool Reshape(Collider collider, ShapePlacement placement)
    {
        var binding = collider.Binding!;
        var shape = binding.Shape!;
        var primitive = shape is ColliderShape placed ? placed.OriginalShape : shape;
        // The primitive's own turn depends only on the collider's settings, which have not changed since it was built.
        var turn = Quaternion.Normalize(placement.Turn * binding.PrimitiveTurn);
        var bare = placement.Offset == Vector3.Zero && turn == Quaternion.Identity;
        if (bare != (shape is not ColliderShape) || !collider.ResizePrimitive(primitive, placement.Scale))
        {
            return false;
        }

        if (shape is ColliderShape wrapper)
        {
            wrapper.Transformation = JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn));
            wrapper.Translation = JitterMath.ToJ(placement.Offset);
        }

        if (binding.StaticBody is { } staticBody)
        {
            staticBody.Position = JitterMath.ToJ(collider.transform.position);
            staticBody.Orientation = JitterMath.ToJ(collider.transform.rotation);
        }
        else if (shape.RigidBody is { } carrier)
        {
            carrier.SetActivationState(true);
            if (binding.Body is not null)
            {
                binding.Body.MassDirty = true;
            }
        }

        _jitter.World.DynamicTree.Update(shape);
        binding.Placement = placement;
        return true;
    }

    private void Detach(Collider collider)
    {
        var binding = collider.Binding!;
        if (binding.Shape is not { } shape)
        {
            return;
        }

        if (_jitter.Existing is null)
        {
            // The world was disposed and took every body with it.
            binding.Shape = null;
            binding.StaticBody = null;
            return;
        }

        _ownersByShapeId.Remove(shape.ShapeId);
        if (binding.StaticBody is { } own)
        {
            RemoveNative(own);
            binding.StaticBody = null;
        }
        else if (shape.RigidBody is { } carrier)
        {
            carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            carrier.SetActivationState(true);
            if (binding.Body is not null)
            {
                binding.Body.MassDirty = true;
            }
        }

        binding.Shape = null;
    }

    private void RemoveNative(JitterBody native)
    {
        foreach (var shape in native.Shapes)
        {
            _ownersByShapeId.Remove(shape.ShapeId);
        }

        _jitter.World.Remove(native);
    }

    // ---- around the library's step ------------------------------------------------------------------------------

    /// <summary>Turns pending MovePosition/MoveRotation into velocities for this step (kinematic) or jumps (dynamic).</summary>
    public void ApplyMoves(float dt)
    {
        foreach (var body in _bodies)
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
    public void RememberVelocities()
    {
        foreach (var body in _bodies)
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

    /// <summary>Moving bodies hand their pose to their transforms; colliders riding on them keep their placement.</summary>
    public void WriteBack()
    {
        foreach (var body in _bodies)
        {
            if (body.Native is not { } native || !native.IsActive)
            {
                continue;
            }

            var position = JitterMath.ToNumerics(native.Position);
            var rotation = JitterMath.ToNumerics(native.Orientation);
            var t = body.transform;
            // A kinematic body standing still stays awake; rewriting its pose would move nothing yet touch its whole
            // subtree, and every collider in it would be looked at again at the next sync.
            if (native.MotionType != MotionType.Kinematic || t.position != position || t.rotation != rotation)
            {
                t.SetPositionAndRotation(position, rotation);
            }

            body.SeenVersion = t.Version;
        }

        foreach (var collider in _colliders)
        {
            var binding = collider.Binding!;
            if (binding.Body is { Native.IsActive: true } && !binding.NeedsRebuild)
            {
                binding.SeenVersion = collider.transform.Version;
            }
        }
    }
}
