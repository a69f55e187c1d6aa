using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quillfen.Engine.Core;
using JitterWorld = Jitter2.World;
using SolveMode = Jitter2.SolveMode;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Rigid-body simulation in fixed steps of <see cref="GameTime.fixedDeltaTime"/> from an accumulator of game time,
/// solved in the library's deterministic mode so a scene replays the same in any process. Contact enter events
/// reach behaviours after each step. A fault inside the library (a shape it refuses, a value it cannot use) halts the
/// simulation until the next scene is built: it is logged, <see cref="Faulted"/> tells the game, and the frame goes on.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly LayerCollisionMatrix _layers = new();
    private readonly ContactTracker _contacts = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly KinematicTriggerScan _kinematicScan = new();
    private readonly List<ContactEnter> _entered = new(ContactTracker.Capacity);
    private readonly LazyJitterWorld _jitter;
    private readonly BodySync _sync;
    private readonly Func<ContactPair, bool> _restingTogether;
    private int _rayMask;
    private bool _rayHitsTriggers;
    private HashSet<Collider>? _rayPassed;
    private Jitter2.Collision.DynamicTree.RayCastFilterPre? _acceptRay;
    private Jitter2.Collision.DynamicTree.RayCastFilterPost? _fromOutside;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private double _accumulator;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _dispatcher = new ContactDispatcher(world);
        _jitter = new LazyJitterWorld(CreateJitterWorld);
        _sync = new BodySync(_jitter, _contacts);
        _restingTogether = RestingTogether;
        world.Scenes.SceneLoaded += _ => IsHalted = false;
    }

    /// <summary>Raised once when a step fails; the simulation stays halted until the next scene is built.</summary>
    public event Action<Exception>? Faulted;

    /// <summary>True after a fault, until the next scene: no steps run and queries find nothing.</summary>
    public bool IsHalted { get; private set; }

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
            _jitter.Existing?.Gravity = JitterMath.ToJ(value);
        }
    }

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Live bodies in the simulation (rigidbodies and static colliders).</summary>
    public int BodyCount => _jitter.Existing?.RigidBodies.Count ?? 0;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!LayerCollisionMatrix.IsValidLayer(layerA) || !LayerCollisionMatrix.IsValidLayer(layerB))
        {
            _world.Log.LogWarning($"IgnoreLayerCollision({layerA}, {layerB}): layers run from 0 to 31; ignored.");
            return;
        }

        _layers.Set(layerA, layerB, ignore);
    }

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
        while (_accumulator >= step - 1e-9 && !IsHalted)
        {
            _accumulator -= step;
            try
            {
                Step(step);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Halt(e);
            }
        }
    }

    /// <summary>Brings the library in line with the objects before a query; false once halted.</summary>
    private bool TrySync()
    {
        if (IsHalted)
        {
            return false;
        }

        try
        {
            _sync.Sync();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Halt(e);
            return false;
        }
    }

    /// <summary>Discards the library's world, which a throw may have left half-changed, and halts until the next scene.</summary>
    private void Halt(Exception e)
    {
        IsHalted = true;
        _accumulator = 0;
        _jitter.Discard();
        _sync.ForgetNatives();
        _world.Log.LogError($"Physics stopped: {e.GetType().Name}: {e.Message} Nothing moves until the next scene.");
        try
        {
            Faulted?.Invoke(e);
        }
        catch (Exception handler)
        {
            _world.Log.LogException(handler, "a physics fault handler");
        }
    }

    /// <summary>One fixed step: bring bodies in line with their transforms, solve, write poses back, report contacts.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        _sync.Sync();
        if (_jitter.Existing is not { } jitter)
        {
            return;
        }

        _sync.ApplyMoves(dt);
        _sync.RememberVelocities();
        jitter.Step(dt, false);
        _sync.RestoreVelocities();
        _sync.WriteBack();
        CollectSolidContacts(jitter);
        _kinematicScan.Scan(jitter, _sync.Bodies, _layers, _contacts);
        _contacts.Finish(_restingTogether, _entered);
        _dispatcher.Dispatch(_entered, _sync.CollidersById);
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

        if (!TrySync() || _jitter.Existing is not { } jitter || maxDistance <= 0f)
        {
            return false;
        }

        var unit = direction / length;
        // The filters are cached delegates reading these fields, so a ray cast allocates nothing.
        _rayMask = layerMask;
        _rayHitsTriggers = queriesHitTriggers;
        _acceptRay ??= AcceptRay;
        _fromOutside ??= FromOutside;
        var found = float.IsPositiveInfinity(maxDistance)
            ? jitter.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), _acceptRay, _fromOutside, out var proxy, out var normal, out var lambda)
            : jitter.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), maxDistance, _acceptRay, _fromOutside, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape hitShape)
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

    private bool AcceptRay(Jitter2.Collision.IDynamicTreeProxy proxy) =>
        proxy is IColliderShape shape && (_rayMask & (1 << shape.Owner.gameObject.layer)) != 0 &&
        (_rayHitsTriggers || !shape.Owner.isTrigger) && !(_rayPassed?.Contains(shape.Owner) ?? false);

    // A ray that starts inside a shape gets no normal; like the mainstream engines, it does not hit that shape.
    private static bool FromOutside(Jitter2.Collision.DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// Every collider along the ray within <paramref name="maxDistance"/>, nearest first (at most
    /// <paramref name="maxHits"/>): each cast looks past the colliders already found.
    /// </summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, int maxHits = 16)
    {
        var hits = new List<RaycastHit>();
        _rayPassed = new HashSet<Collider>();
        try
        {
            while (hits.Count < maxHits && Raycast(ray.origin, ray.direction, out var hit, maxDistance, layerMask))
            {
                hits.Add(hit);
                _rayPassed.Add(hit.collider);
            }
        }
        finally
        {
            _rayPassed = null;
        }

        return hits;
    }

    /// <summary>Colliders touching the sphere on layers in <paramref name="layerMask"/>, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.Everything)
    {
        if (!JitterMath.IsFinite(position) || !float.IsFinite(radius) || radius <= 0f)
        {
            _world.Log.LogWarning($"OverlapSphere at {position} with radius {radius} ignored.");
            return Array.Empty<Collider>();
        }

        if (!TrySync() || _jitter.Existing is not { } jitter)
        {
            return Array.Empty<Collider>();
        }

        var candidates = new List<Jitter2.Collision.IDynamicTreeProxy>();
        var extent = new JVector(radius, radius, radius);
        var centre = JitterMath.ToJ(position);
        var box = new JBoundingBox(centre - extent, centre + extent);
        jitter.DynamicTree.Query(candidates, box);

        var probe = new Jitter2.Collision.Shapes.SphereShape(radius);
        var found = new List<Collider>();
        foreach (var candidate in candidates)
        {
            if (candidate is not Jitter2.Collision.Shapes.RigidBodyShape shape || shape is not IColliderShape { Owner: var owner } || shape.RigidBody is not { } body ||
                (layerMask & (1 << owner.gameObject.layer)) == 0 || (!queriesHitTriggers && owner.isTrigger))
            {
                continue;
            }

            var orientation = body.Orientation;
            var offset = body.Position - centre;
            if (Jitter2.Collision.NarrowPhase.Overlap(probe, shape, orientation, offset))
            {
                found.Add(owner);
            }
        }

        found.Sort(static (a, b) => a.Binding!.Id.CompareTo(b.Binding!.Id));
        return found.ToArray();
    }

    public void Dispose() => _jitter.Dispose();

    // ---- the component hooks ------------------------------------------------------------------------------------

    internal void Register(Collider collider) => _sync.Register(collider);

    internal void Unregister(Collider collider) => _sync.Unregister(collider);

    internal void Register(Rigidbody body) => _sync.Register(body);

    internal void Unregister(Rigidbody body) => _sync.Unregister(body);

    // ---- around the library's step ------------------------------------------------------------------------------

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
        NativeRoom.Make(jitter);
        return jitter;
    }

    private void OnTriggerOverlap(Collider a, Collider b) => _contacts.RecordTrigger(a.Binding!.Id, b.Binding!.Id);

    /// <summary>Every live contact pair between solid colliders, asleep ones included.</summary>
    private void CollectSolidContacts(JitterWorld jitter)
    {
        foreach (ref var contact in jitter.RawData.Contacts)
        {
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0 ||
                _sync.OwnerOfShape(contact.Key.Key1) is not { } a || _sync.OwnerOfShape(contact.Key.Key2) is not { } b ||
                a.isTrigger || b.isTrigger)
            {
                continue;
            }

            _contacts.RecordSolid(a.Binding!.Id, b.Binding!.Id);
        }
    }

    /// <summary>True when neither collider's body is awake, so the library did not test the pair this step.</summary>
    private bool RestingTogether(ContactPair pair) =>
        _sync.CollidersById.TryGetValue(pair.First, out var a) && _sync.CollidersById.TryGetValue(pair.Second, out var b) &&
        IsResting(a) && IsResting(b);

    private static bool IsResting(Collider collider) =>
        collider.Binding!.NativeBody is { } body && (body.MotionType == MotionType.Static || !body.IsActive);
}
