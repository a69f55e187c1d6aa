using System.Numerics;
using SolveMode = Jitter2.SolveMode;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quillfen.Engine.Core;
using World = Quillfen.Engine.Core.World;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Rigid-body simulation in fixed steps of <see cref="GameTime.fixedDeltaTime"/> from an accumulator of game time,
/// solved in the library's deterministic mode so a scene replays the same in any process. Contact enter events
/// reach behaviours after each step.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<long, Collider> _collidersById = new();
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new();
    private readonly LayerCollisionMatrix _layers = new();
    private readonly ContactTracker _contacts = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly KinematicTriggerScan _kinematicScan = new();
    private readonly List<ContactEnter> _entered = new();
    private readonly List<(Rigidbody Body, JVector Linear, JVector Angular)> _restoreVelocities = new();
    private JitterWorld? _jitter;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private double _accumulator;
    private long _nextColliderId;
    private bool _ownersDirty;
    private bool _disposed;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _dispatcher = new ContactDispatcher(world);
    }

    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                _world.Log.LogWarning($"Gravity {value} is not finite; kept {_gravity}.");
                return;
            }

            _gravity = value;
            _jitter?.Gravity = JitterMath.ToJ(value);
        }
    }

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Live bodies in the simulation (rigidbodies and static colliders).</summary>
    public int BodyCount => _jitter is null ? 0 : _jitter.RigidBodies.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!LayerCollisionMatrix.IsValidLayer(layerA) || !LayerCollisionMatrix.IsValidLayer(layerB))
        {
            _world.Log.LogWarning($"IgnoreLayerCollision({layerA}, {layerB}): layers run from 0 to 31; ignored.");
            return;
        }

        _layers.Set(layerA, layerB, ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => _layers.Ignores(layerA, layerB);

    // ---- the frame ----------------------------------------------------------------------------------------------

    internal void Advance(float scaledDelta)
    {
        if (!(scaledDelta > 0f))
        {
            return;
        }

        var step = _world.Time.fixedDeltaTime;
        if (!(step > 0f) || !float.IsFinite(step))
        {
            _world.Log.LogWarning($"fixedDeltaTime {step} is not positive; using 1/60 s.");
            step = 1f / 60f;
            _world.Time.fixedDeltaTime = step;
        }

        _accumulator += scaledDelta;
        while (_accumulator >= step - 1e-9)
        {
            _accumulator -= step;
            Step(step);
        }
    }

    /// <summary>One fixed step: bring bodies in line with their transforms, solve, write poses back, report contacts.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        Sync();
        if (_jitter is null)
        {
            return;
        }

        ApplyMoves(dt);
        _jitter.Step(dt, false);
        RestoreVelocities();
        WriteBack();
        CollectSolidContacts();
        _kinematicScan.Scan(_jitter, _bodies, _layers, _contacts);
        _contacts.Finish(RestingTogether, _entered);
        _dispatcher.Dispatch(_entered, _collidersById);
    }

    // ---- queries ------------------------------------------------------------------------------------------------

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> on a layer in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything)
    {
        hit = default;
        var length = direction.Length();
        if (!JitterMath.IsFinite(origin) || !float.IsFinite(length) || length < 1e-12f || float.IsNaN(maxDistance))
        {
            _world.Log.LogWarning($"Raycast from {origin} along {direction} ignored: not a usable ray.");
            return false;
        }

        Sync();
        if (_jitter is null || maxDistance <= 0f)
        {
            return false;
        }

        var unit = direction / length;
        var hitTriggers = queriesHitTriggers;
        bool Accept(Jitter2.Collision.IDynamicTreeProxy proxy) =>
            proxy is ColliderShape shape && (layerMask & (1 << shape.Owner.gameObject.layer)) != 0 &&
            (hitTriggers || !shape.Owner.isTrigger);

        // A ray that starts inside a shape gets no normal; like the mainstream engines, it does not hit that shape.
        static bool FromOutside(Jitter2.Collision.DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

        var found = float.IsPositiveInfinity(maxDistance)
            ? _jitter.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), Accept, FromOutside, out var proxy, out var normal, out var lambda)
            : _jitter.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), maxDistance, Accept, FromOutside, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape hitShape)
        {
            return false;
        }

        hit = new RaycastHit
        {
            point = origin + (unit * lambda),
            normal = JitterMath.ToNumerics(normal),
            distance = lambda,
            collider = hitShape.Owner,
        };
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    /// <summary>Colliders touching the sphere on layers in <paramref name="layerMask"/>, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.Everything)
    {
        if (!JitterMath.IsFinite(position) || !float.IsFinite(radius) || radius <= 0f)
        {
            _world.Log.LogWarning($"OverlapSphere at {position} with radius {radius} ignored.");
            return Array.Empty<Collider>();
        }

        Sync();
        if (_jitter is null)
        {
            return Array.Empty<Collider>();
        }

        var candidates = new List<Jitter2.Collision.IDynamicTreeProxy>();
        var extent = new JVector(radius, radius, radius);
        var centre = JitterMath.ToJ(position);
        var box = new JBoundingBox(centre - extent, centre + extent);
        _jitter.DynamicTree.Query(candidates, box);

        var probe = new Jitter2.Collision.Shapes.SphereShape(radius);
        var found = new List<Collider>();
        foreach (var candidate in candidates)
        {
            if (candidate is not ColliderShape shape || shape.RigidBody is not { } body ||
                (layerMask & (1 << shape.Owner.gameObject.layer)) == 0 || (!queriesHitTriggers && shape.Owner.isTrigger))
            {
                continue;
            }

            var orientation = body.Orientation;
            var offset = body.Position - centre;
            if (Jitter2.Collision.NarrowPhase.Overlap(probe, shape, orientation, offset))
            {
                found.Add(shape.Owner);
            }
        }

        found.Sort(static (a, b) => a.Binding!.Id.CompareTo(b.Binding!.Id));
        return found.ToArray();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _jitter?.Dispose();
        _jitter = null;
    }

    // ---- registration (component hooks) -------------------------------------------------------------------------

    internal void Register(Collider collider)
    {
        if (_disposed)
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

    internal void Unregister(Collider collider)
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

    internal void Register(Rigidbody body)
    {
        if (_disposed || _bodies.Contains(body))
        {
            return;
        }

        _bodies.Add(body);
        _ownersDirty = true;
    }

    internal void Unregister(Rigidbody body)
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
            if (_jitter is not null)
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

    /// <summary>The nearest live rigidbody on the collider's object or above it.</summary>
    internal static Rigidbody? FindOwningBody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            foreach (var component in t.gameObject.Components)
            {
                if (component is Rigidbody { EngineLive: true, isDestroyed: false } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    internal static void ApplyMotionType(Rigidbody body)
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

    // ---- keeping the library's bodies in line with the objects --------------------------------------------------

    private JitterWorld Jitter => _jitter ??= CreateJitterWorld();

    private JitterWorld CreateJitterWorld()
    {
        var jitter = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = JitterMath.ToJ(_gravity),
        };
        var filter = new ContactFilter(_layers, jitter.NarrowPhaseFilter, OnTriggerOverlap);
        jitter.NarrowPhaseFilter = filter;
        jitter.BroadPhaseFilter = filter;
        return jitter;
    }

    private void OnTriggerOverlap(ColliderShape a, ColliderShape b) => _contacts.RecordTrigger(a.Owner.Binding!.Id, b.Owner.Binding!.Id);

    /// <summary>Creates missing bodies, settles which body carries each collider, rebuilds changed shapes and follows moved transforms.</summary>
    private void Sync()
    {
        if (_colliders.Count == 0 && _bodies.Count == 0)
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
        var native = Jitter.CreateRigidBody();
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
            Detach(collider);
            Attach(collider, placement);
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
        var turn = JMatrix.CreateFromQuaternion(JitterMath.ToJ(Quaternion.Normalize(placement.Turn * primitiveTurn)));
        var shape = new ColliderShape(collider, primitive, JitterMath.ToJ(placement.Offset), turn);

        if (binding.Body?.Native is { } carrier)
        {
            carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
            binding.Body.MassDirty = true;
            carrier.SetActivationState(true);
        }
        else
        {
            var own = Jitter.CreateRigidBody();
            own.Tag = collider;
            own.AddShape(shape, MassInertiaUpdateMode.Preserve);
            own.MotionType = MotionType.Static;
            own.Position = JitterMath.ToJ(collider.transform.position);
            own.Orientation = JitterMath.ToJ(collider.transform.rotation);
            binding.StaticBody = own;
        }

        binding.Shape = shape;
        binding.Placement = placement;
        binding.NeedsRebuild = false;
        _shapesById[shape.ShapeId] = shape;
    }

    private void Detach(Collider collider)
    {
        var binding = collider.Binding!;
        if (binding.Shape is not { } shape)
        {
            return;
        }

        if (_jitter is null)
        {
            // The world was disposed and took every body with it.
            binding.Shape = null;
            binding.StaticBody = null;
            return;
        }

        _shapesById.Remove(shape.ShapeId);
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
            _shapesById.Remove(shape.ShapeId);
        }

        Jitter.Remove(native);
    }

    // ---- around the library's step ------------------------------------------------------------------------------

    /// <summary>Turns pending MovePosition/MoveRotation into velocities for this step (kinematic) or jumps (dynamic).</summary>
    private void ApplyMoves(float dt)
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

    private void RestoreVelocities()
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
    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            if (body.Native is not { } native || !native.IsActive)
            {
                continue;
            }

            body.transform.SetPositionAndRotation(JitterMath.ToNumerics(native.Position), JitterMath.ToNumerics(native.Orientation));
            body.SeenVersion = body.transform.Version;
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

    private void CollectSolidContacts()
    {
        foreach (ref var contact in _jitter!.RawData.Contacts)
        {
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0 ||
                !_shapesById.TryGetValue(contact.Key.Key1, out var a) || !_shapesById.TryGetValue(contact.Key.Key2, out var b) ||
                a.Owner.isTrigger || b.Owner.isTrigger)
            {
                continue;
            }

            _contacts.RecordSolid(a.Owner.Binding!.Id, b.Owner.Binding!.Id);
        }
    }

    /// <summary>True when neither collider's body is awake, so the library did not test the pair this step.</summary>
    private bool RestingTogether(ContactPair pair) =>
        _collidersById.TryGetValue(pair.First, out var a) && _collidersById.TryGetValue(pair.Second, out var b) &&
        IsResting(a) && IsResting(b);

    private static bool IsResting(Collider collider) =>
        collider.Binding!.NativeBody is { } body && (body.MotionType == MotionType.Static || !body.IsActive);
}
