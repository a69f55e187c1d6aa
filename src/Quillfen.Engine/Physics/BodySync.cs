using Jitter2.Dynamics;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Keeps the library's bodies in line with the objects: which body carries each collider, shapes rebuilt when a
/// size or placement changes (<see cref="ColliderShapes"/>), transforms moved by game code followed, moves turned
/// into velocities for a step (<see cref="KinematicMoves"/>), and dynamic poses written back after it.
/// </summary>
internal sealed class BodySync
{
    private readonly LazyJitterWorld _jitter;
    private readonly ContactTracker _contacts;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<long, Collider> _collidersById = new();
    private readonly ColliderShapes _shapes;
    private readonly KinematicMoves _moves = new();
    private long _nextColliderId;
    private bool _ownersDirty;

    public BodySync(LazyJitterWorld jitter, ContactTracker contacts)
    {
        _jitter = jitter;
        _contacts = contacts;
        _shapes = new ColliderShapes(jitter);
    }

    public List<Rigidbody> Bodies => _bodies;

    public Dictionary<long, Collider> CollidersById => _collidersById;

    public bool IsEmpty => _colliders.Count == 0 && _bodies.Count == 0;

    /// <summary>The collider a live shape was built for.</summary>
    public Collider? OwnerOfShape(ulong id) => _shapes.OwnerOfShape(id);

    public void Register(Collider collider)
    {
        if (_jitter.IsDisposed)
        {
            return;
        }

        // The binding outlives Unregister, so a collider that is registered again gets its old id
        // back. Registering twice adds it once but still forces a rebuild.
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
        _shapes.Detach(collider);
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
                _shapes.Detach(collider);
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
                _shapes.RemoveNative(native);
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

        _shapes.Forget();
        _moves.Clear();
        _ownersDirty = true;
    }

    /// <summary>The nearest live rigidbody on the collider's object or above it.</summary>
    public static Rigidbody? FindOwningBody(Collider collider)
    {
        // Starts at the collider's own object, so the closest body wins: for a collider under a
        // wheel with a body under a car with a body, the wheel's is returned. Null means the
        // collider becomes static.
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
        // Nothing is lost by returning here: CreateNative reads isKinematic itself when the body
        // is made.
        if (body.Native is not { } native)
        {
            return;
        }

        native.MotionType = body.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!body.isKinematic)
        {
            // Sync sets mass on dynamic bodies alone and clears the flag for kinematic ones, so a
            // body turning dynamic has to ask for it again.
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
                    _shapes.Detach(collider);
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
            _shapes.SyncCollider(collider);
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
        NativeRoom.Make(native);
        native.Tag = body;
        native.Position = JitterMath.ToJ(body.transform.position);
        native.Orientation = JitterMath.ToJ(body.transform.rotation);
        native.MotionType = body.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Native = native;
        body.ApplySettings(native);
        body.SeenVersion = body.transform.Version;
        body.MassDirty = true;
    }

    private static void Teleport(Rigidbody body)
    {
        var native = body.Native!;
        native.Position = JitterMath.ToJ(body.transform.position);
        native.Orientation = JitterMath.ToJ(body.transform.rotation);
        body.SeenVersion = body.transform.Version;
    }

    // ---- around the library's step ------------------------------------------------------------------------------

    /// <summary>Turns pending MovePosition/MoveRotation into velocities for this step (kinematic) or jumps (dynamic).</summary>
    public void ApplyMoves(float dt) => _moves.ApplyMoves(_bodies, dt);

    /// <summary>Notes each body's velocity as it goes into the step (a kinematic move included).</summary>
    public void RememberVelocities() => KinematicMoves.RememberVelocities(_bodies);

    public void RestoreVelocities() => _moves.RestoreVelocities();

    /// <summary>Moving bodies hand their pose to their transforms; colliders riding on them keep their placement.</summary>
    public void WriteBack()
    {
        foreach (var body in _bodies)
        {
            // A sleeping body has not moved, so its transform is left alone.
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

            // Noted after the write, or the next Sync would take this pose for a move by game code
            // and teleport the body.
            body.SeenVersion = t.Version;
        }

        // Runs after the bodies are written, since a write to a parent also changes the versions
        // of the colliders below it. Those waiting for a rebuild are left out.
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
