/*
 * Tests what happens to the physics world when objects, colliders and bodies are destroyed,
 * disabled, copied, reparented or given bad values during a run. A typical test lets a scene
 * settle, makes one change, runs on, and then checks positions, the body count or a downward ray.
 * The ray shows which collider is really present in the simulation, which positions alone cannot
 * tell. Body counts are compared with an earlier reading, not with fixed numbers.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void Destroying_the_collider_under_a_resting_ball_lets_it_fall()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var shelf = PhysicsKit.Ground(world, 2f, 2f, "Shelf");
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 2.6f, 0f));
        host.RunSeconds(3);
        // The ball must be asleep before the shelf goes, so that its fall shows the removal woke
        // it.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());
        var bodies = world.Physics.BodyCount;

        // Destroys the collider alone; the Shelf object itself stays in the world.
        world.Destroy(shelf.GetComponent<BoxCollider>());
        host.RunSeconds(2);

        Assert.Equal(bodies - 1, world.Physics.BodyCount);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
        // At x = 0.8 the ray passes beside the ball, whose radius is 0.5, and finds what lies
        // beneath. A shelf left behind in the simulation would be hit before the ground.
        Assert.True(world.Physics.Raycast(new Vector3(0.8f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.collider.name);
    }

    [Fact]
    public void Destroying_a_body_wakes_what_rests_on_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var crate = world.CreateObject("Crate");
        crate.transform.position = new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 1.5f, 0f));
        host.RunSeconds(3);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());

        // The support here is itself a dynamic body. Its top is at y = 1, so the ball has a full
        // unit to fall once it wakes.
        world.Destroy(crate);
        host.RunSeconds(2);

        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Removing_only_the_rigidbody_leaves_its_collider_behind_as_static()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var ground = PhysicsKit.Ground(world);
        var crate = world.CreateObject("Crate");
        crate.transform.position = new Vector3(0f, 0.5f, 0f);
        var collider = crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        host.RunSeconds(1);
        Assert.Same(body, collider.attachedRigidbody);

        world.Destroy(body);
        // Runs one frame so that the body's removal takes effect before the ground goes.
        host.Frame();
        // With the ground gone, a crate that was still dynamic would fall; staying at 0.5 shows it
        // has become static.
        ground.SetActive(false);
        host.RunSeconds(1);

        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(0.5f, crate.transform.position.Y, 0.02f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.collider);
    }

    [Fact]
    public void Deactivating_an_object_takes_its_body_out_and_reactivating_brings_it_back()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var ground = PhysicsKit.Ground(world);
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 4f, 0f));
        // Stops the ball in mid-air, about 0.44 below its start, so that a body still being
        // simulated would show as movement.
        host.RunSeconds(0.3);
        var bodies = world.Physics.BodyCount;

        ball.SetActive(false);
        var frozenAt = ball.transform.position;
        host.RunSeconds(1);
        Assert.Equal(bodies - 1, world.Physics.BodyCount);
        // Compared without tolerance: an inactive object must not move at all during the second
        // that passes.
        Assert.Equal(frozenAt, ball.transform.position);

        ball.SetActive(true);
        host.RunSeconds(3);
        // The count returns to its old value, so reactivating adds one body and not a duplicate.
        Assert.Equal(bodies, world.Physics.BodyCount);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);

        // And the same for the ground under it.
        ground.SetActive(false);
        host.RunSeconds(1);
        Assert.True(ball.transform.position.Y < -1f);
    }

    [Fact]
    public void Disabling_a_collider_lets_a_ball_through_and_enabling_it_again_catches_the_next()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var ground = PhysicsKit.Ground(world).GetComponent<BoxCollider>()!;
        // Disabled before the first step, so the first ball never has anything to land on.
        ground.enabled = false;
        var first = PhysicsKit.Ball(world, new Vector3(0f, 1f, 0f), 0.5f, "First");
        host.RunSeconds(1);
        Assert.True(first.transform.position.Y < -1f);

        ground.enabled = true;
        // Dropped three units to the side, clear of the first ball's path.
        var second = PhysicsKit.Ball(world, new Vector3(3f, 1f, 0f), 0.5f, "Second");
        host.RunSeconds(2);
        Assert.Equal(0.5f, second.transform.position.Y, 0.03f);
    }

    [Fact]
    public void An_instantiated_copy_gets_its_own_body_and_falls_on_its_own()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var template = PhysicsKit.Ball(world, new Vector3(-3f, 0.5f, 0f), 0.5f, "Template");
        host.RunSeconds(1);
        // Read after the template has settled; the copy must raise it by exactly one.
        var bodies = world.Physics.BodyCount;

        var copy = world.Instantiate(template, new Vector3(3f, 3f, 0f), Quaternion.Identity);
        // Only the copy gets a recorder, so the single landing heard below is its own.
        copy.AddComponent<ContactRecorder>();
        host.RunSeconds(2);

        Assert.Equal(bodies + 1, world.Physics.BodyCount);
        Assert.Equal(3f, copy.transform.position.X, 0.05f);
        Assert.Equal(0.5f, copy.transform.position.Y, 0.03f);
        Assert.Equal(-3f, template.transform.position.X, 0.05f);
        Assert.Equal(new[] { "collision:Ground" }, copy.GetComponent<ContactRecorder>()!.heard);

        world.Destroy(template);
        host.RunSeconds(0.5);
        // One body was added and one removed, so the count is back at its first value. The copy
        // staying at 0.5 shows it does not share the template's body.
        Assert.Equal(bodies, world.Physics.BodyCount);
        Assert.Equal(0.5f, copy.transform.position.Y, 0.03f);
    }

    [Fact]
    public void A_collider_moved_under_a_body_at_run_time_rides_with_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var crate = world.CreateObject("Crate");
        crate.transform.position = new Vector3(0f, 4f, 0f);
        crate.AddComponent<BoxCollider>();
        // Kinematic at first, so the crate hangs still while the hat is a separate static
        // collider.
        var body = crate.AddComponent<Rigidbody>(r => r.isKinematic = true);
        var hat = world.CreateObject("Hat");
        // The crate's top is at 4.5 and the hat is 0.5 tall, so a centre at 4.75 sets it exactly
        // on top.
        hat.transform.position = new Vector3(0f, 4.75f, 0f);
        var hatCollider = hat.AddComponent<BoxCollider>(c => c.size = new Vector3(0.5f, 0.5f, 0.5f));
        host.Frame();
        Assert.Null(hatCollider.attachedRigidbody);

        // The hat has to keep its world position when it gets a parent, and its collider has to
        // move from static to the crate's body. Only then is the crate released.
        hat.transform.SetParent(crate.transform);
        body.isKinematic = false;
        host.RunSeconds(3);

        Assert.Same(body, hatCollider.attachedRigidbody);
        Assert.Equal(0.5f, crate.transform.position.Y, 0.03f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(hatCollider, hit.collider);
        // The crate rests with its top at 1, and the hat adds 0.5, so the ray meets the hat at
        // 1.5.
        Assert.Equal(1.5f, hit.point.Y, 0.05f);
    }

    [Fact]
    public void Switching_a_body_to_kinematic_holds_it_and_back_to_dynamic_drops_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 3f, 0f));
        var body = ball.GetComponent<Rigidbody>()!;
        // Set before the first frame, so the ball has picked up no speed and must hang exactly
        // where it was placed.
        body.isKinematic = true;

        host.RunSeconds(1);
        Assert.Equal(3f, ball.transform.position.Y, 0.001f);

        body.isKinematic = false;
        host.RunSeconds(2);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Bad_sizes_and_mass_are_logged_and_replaced_by_safe_values()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 2f, 0f));
        // NaN would spread through the position maths. The ball later rests at y = 1, so the
        // radius used in its place is 1 and not the 0.5 seen elsewhere.
        ball.GetComponent<SphereCollider>()!.radius = float.NaN;
        ball.GetComponent<Rigidbody>()!.mass = -2f;
        var flat = world.CreateObject("Flat");
        flat.transform.position = new Vector3(4f, 2f, 0f);
        // A box with zero height has no volume; the ray below must still hit it, so the size in
        // use has to be a valid one.
        flat.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 0f, 1f));

        host.RunSeconds(2);

        Assert.True(world.Log.Contains("sphere radius"));
        Assert.True(world.Log.Contains("mass"));
        Assert.Equal(1f, ball.transform.position.Y, 0.03f);
        Assert.True(world.Physics.Raycast(new Vector3(4f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Flat", hit.collider.name);
        // Bad values leave messages in the log but do not count as errors.
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
