using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;
using JitterWorld = Jitter2.World;

namespace Quillfen.Bench;

/// <summary>
/// The busy scene's bodies stepped by the physics library alone: the same shapes where the scene puts them, the
/// same solve mode, plane lock and damping, balls put back on top by the same rule, and nothing else. The engine's
/// headless frame over this one is what the engine costs beyond the physics.
/// </summary>
public sealed class BarePhysicsLoop : IDisposable
{
    private readonly JitterWorld _jitter = new() { SolveMode = Jitter2.SolveMode.Deterministic };
    private readonly List<RigidBody> _balls = new();
    private readonly float _floorY;
    private readonly float _topY;
    private readonly float _spanX;
    private int _dropped;

    private BarePhysicsLoop(World scene)
    {
        _jitter.Gravity = ToJ(scene.Physics.gravity);
        var recycler = scene.Find("Recycler")!.GetComponent<BallRecycler>()!;
        _floorY = recycler.floorY;
        _topY = recycler.topY;
        _spanX = recycler.spanX;
        foreach (var collider in scene.FindObjectsOfType<Collider>())
        {
            Add(collider);
        }
    }

    public int BodyCount => _jitter.RigidBodies.Count;

    /// <summary>Balls put back on top so far.</summary>
    public int Recycled => _dropped;

    /// <summary>Builds the busy scene in a world of its own and copies its bodies into a bare library world.</summary>
    public static BarePhysicsLoop OfBusyDiorama()
    {
        using var host = new HeadlessHost(BenchWorlds.Options());
        BusyDiorama.Build(host.World);
        return new BarePhysicsLoop(host.World);
    }

    public void Run(int steps, float dt)
    {
        for (var i = 0; i < steps; i++)
        {
            Recycle();
            _jitter.Step(dt, false);
        }
    }

    /// <summary>Milliseconds a step over <paramref name="steps"/> steps.</summary>
    public double Time(int steps, float dt)
    {
        var clock = Stopwatch.StartNew();
        Run(steps, dt);
        return clock.Elapsed.TotalMilliseconds / steps;
    }

    public void Dispose() => _jitter.Dispose();

    private void Add(Collider collider)
    {
        var t = collider.transform;
        var scale = t.lossyScale;
        RigidBodyShape shape = collider switch
        {
            BoxCollider box => new BoxShape(box.size.X * scale.X, box.size.Y * scale.Y, box.size.Z * scale.Z),
            SphereCollider sphere => new SphereShape(sphere.radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)))),
            _ => throw new NotSupportedException($"{collider.GetType().Name} on '{collider.gameObject.name}'"),
        };
        var body = _jitter.CreateRigidBody();
        body.Position = ToJ(t.position);
        body.Orientation = new JQuaternion(t.rotation.X, t.rotation.Y, t.rotation.Z, t.rotation.W);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (collider.attachedRigidbody is { } rigidbody)
        {
            body.MotionType = MotionType.Dynamic;
            body.AllowedMotion = rigidbody.lockToPlaneXY ? MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.Angular : MotionAxes.All;
            body.Damping = (0f, 0f);
            body.SetMassInertia(rigidbody.mass);
            _balls.Add(body);
        }
        else
        {
            body.MotionType = MotionType.Static;
        }
    }

    // The same rule and spread as the scene's recycler, so both runs keep the same bodies busy.
    private void Recycle()
    {
        foreach (var ball in _balls)
        {
            if (ball.Position.Y >= _floorY && ball.IsActive)
            {
                continue;
            }

            var x = -_spanX + 0.05f + (_dropped * 0.37f % (2f * _spanX));
            _dropped++;
            ball.Position = new JVector(x, _topY, 0f);
            ball.Velocity = new JVector(0f, -1f, 0f);
            ball.AngularVelocity = JVector.Zero;
        }
    }

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
}
