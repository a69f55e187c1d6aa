/*
 * Tests how bodies fall, rest, sleep, wake, slow down and get pushed, by stepping a headless world
 * and comparing positions with simple geometry. PhysicsKit supplies the ground, balls and
 * kinematic pins; the resting heights follow from a ground surface at y = 0 and a ball radius of
 * 0.5. Several tests first let a ball fall asleep and then move its support, because a sleeping
 * body has to be woken before it can fall.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_ball_falls_and_comes_to_rest_on_the_ground()
    {
        using var host = new HeadlessHost();
        PhysicsKit.Ground(host.World);
        var ball = PhysicsKit.Ball(host.World, new Vector3(0f, 3f, 0f));

        host.RunSeconds(0.3);
        // After 0.3 seconds a free fall has covered about 0.44, so the ball should be near 2.56:
        // moving, but still well above the ground.
        Assert.InRange(ball.transform.position.Y, 0.6f, 2.7f);

        host.RunSeconds(3);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
        Assert.True(ball.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_ball_resting_on_a_pin_falls_to_the_ground_when_the_pin_slides_away()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var pin = PhysicsKit.Pin(world, new Vector3(0f, 3f, 0f), new Vector3(2f, 0.2f, 1f));
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 3.7f, 0f));
        var pinBody = pin.GetComponent<Rigidbody>()!;
        var ballBody = ball.GetComponent<Rigidbody>()!;

        host.RunSeconds(3);
        // The pin's top is at 3 + 0.1 and the ball's radius is 0.5, which puts the resting centre
        // at 3.6.
        Assert.Equal(3.6f, ball.transform.position.Y, 0.03f);
        // The sleep check matters for what follows: it makes the later fall prove that a moving
        // pin wakes the ball.
        Assert.True(ballBody.IsSleeping(), "the ball should have gone to sleep on the pin");

        // Pull the pin sideways over half a second, as a player's drag does.
        for (var frame = 1; frame <= 30; frame++)
        {
            // Each frame asks for a position 0.15 further on, reaching 30 * 0.15 = 4.5. The
            // two-unit pin then spans 3.5 to 5.5 and no longer lies under the ball.
            pinBody.MovePosition(new Vector3(frame * 0.15f, 3f, 0f));
            host.Frame();
        }

        Assert.Equal(4.5f, pin.transform.position.X, 0.01f);
        Assert.Equal(3f, pin.transform.position.Y, 0.001f);
        host.RunSeconds(3);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
        // Friction may drag the ball along a little, so x has a range and not an exact value.
        Assert.InRange(ball.transform.position.X, -1.5f, 1.5f);
    }

    [Fact]
    public void A_pin_teleported_from_game_code_drops_the_ball_asleep_on_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var pin = PhysicsKit.Pin(world, new Vector3(0f, 3f, 0f), new Vector3(2f, 0.2f, 1f));
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 3.7f, 0f));
        host.RunSeconds(3);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());

        // Writes the transform directly instead of calling MovePosition, so the physics side has
        // to notice the jump and wake the ball by itself.
        pin.transform.position = new Vector3(6f, 3f, 0f);
        host.RunSeconds(2);

        Assert.Equal(6f, pin.transform.position.X);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Moving_a_static_collider_from_game_code_carries_it_and_wakes_what_rested_on_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var shelf = world.CreateObject("Shelf");
        shelf.transform.position = new Vector3(0f, 2f, 0f);
        // The shelf gets no Rigidbody, which makes its collider static. Its top is at 2.1, so the
        // ball rests at 2.6.
        shelf.AddComponent<BoxCollider>(c => c.size = new Vector3(2f, 0.2f, 1f));
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 2.7f, 0f));

        host.RunSeconds(3);
        Assert.Equal(2.6f, ball.transform.position.Y, 0.03f);

        // Moves the shelf ten units aside; the ball reaches the ground only if the collider
        // followed the transform and the resting ball woke.
        shelf.transform.position = new Vector3(10f, 2f, 0f);
        host.RunSeconds(2);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Nothing_moves_while_time_is_stopped()
    {
        using var host = new HeadlessHost();
        var ball = PhysicsKit.Ball(host.World, new Vector3(0f, 5f, 0f));
        host.World.Time.timeScale = 0f;
        // The count is compared with a later reading, so the test does not depend on how many
        // steps ran before it.
        var steps = host.World.Physics.StepCount;

        host.RunFrames(30);

        Assert.Equal(steps, host.World.Physics.StepCount);
        Assert.Equal(5f, ball.transform.position.Y);
        host.World.Time.timeScale = 0.5f;
        host.RunFrames(30);
        // At half speed, 30 frames advance 15 steps, which is one step for every two frames.
        Assert.Equal(steps + 15, host.World.Physics.StepCount);
        Assert.True(ball.transform.position.Y < 5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_locked_to_the_xy_plane_keeps_every_body_at_its_depth(bool locked)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            // Stacked slightly off-centre in x and z, so the pile spreads sideways and, unlocked, in depth.
            var ball = PhysicsKit.Ball(world, new Vector3(0.1f * (i % 2), 0.6f + (i * 1.05f), 0.07f * (i % 3)));
            var body = ball.GetComponent<Rigidbody>()!;
            body.lockToPlaneXY = locked;
            balls.Add(body);
        }

        // Starting depths differ from ball to ball (0, 0.07 or 0.14), so drift is measured against
        // each ball's own start.
        var depths = balls.Select(b => b.transform.position.Z).ToArray();
        host.RunSeconds(4);

        var drift = balls.Select((b, i) => MathF.Abs(b.transform.position.Z - depths[i])).Max();
        if (locked)
        {
            // The lock has to hold depth exactly, hence no tolerance. The finite check on Y
            // catches a simulation that blew up while Z stayed put.
            Assert.Equal(0f, drift);
            Assert.All(balls, b => Assert.True(float.IsFinite(b.transform.position.Y)));
        }
        else
        {
            // The control case: without the lock the same pile must spread in depth, otherwise the
            // zero drift above would prove nothing.
            Assert.True(drift > 0.01f, $"unlocked pile should spread in depth, drift {drift}");
        }
    }

    /// <summary>
    /// Drag decays speed exponentially, so with drag 1 a speed of 2 falls to 2 / e = 0.736 after
    /// one second. The tolerance of 0.02 covers the stepped approximation.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 0.736f)]
    public void Drag_slows_a_coasting_body_and_none_keeps_its_speed(float drag, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        var drifter = PhysicsKit.Drifter(host.World, Vector3.Zero, new Vector3(2f, 0f, 0f));
        drifter.GetComponent<Rigidbody>()!.drag = drag;

        host.RunSeconds(1);

        Assert.Equal(expectedSpeed, drifter.GetComponent<Rigidbody>()!.velocity.X, 0.02f);
    }

    [Fact]
    public void The_object_scale_scales_the_shape()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var big = PhysicsKit.Ball(world, new Vector3(-3f, 3f, 0f), 0.5f, "Big");
        big.transform.localScale = new Vector3(2f, 2f, 2f);
        var holder = world.CreateObject("Holder");
        holder.transform.localScale = new Vector3(1f, 3f, 1f);
        var crate = world.CreateObject("Crate", holder.transform);
        // Sets the world position after parenting, so the holder's scale stretches the crate
        // without shifting this point.
        crate.transform.position = new Vector3(3f, 4f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        host.RunSeconds(3);

        // Radius 0.5 doubled rests at 1. The crate inherits a vertical scale of 3 from its parent,
        // so its unit box is 3 tall and rests at 1.5.
        Assert.Equal(1f, big.transform.position.Y, 0.03f);
        Assert.Equal(1.5f, crate.transform.position.Y, 0.03f);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_it_moves_into()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var ball = PhysicsKit.Ball(world, new Vector3(1.5f, 0.5f, 0f));
        var pusher = PhysicsKit.Pin(world, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), "Pusher");
        var body = pusher.GetComponent<Rigidbody>()!;

        for (var frame = 1; frame <= 60; frame++)
        {
            // The pusher's front face starts at 0.5 and gains 0.05 a frame, so it meets the ball's
            // near side at x = 1 after ten frames. It ends at 3.5, and the ball's centre must have
            // been carried past 3.4.
            body.MovePosition(new Vector3(frame * 0.05f, 0.5f, 0f));
            host.Frame();
        }

        Assert.True(ball.transform.position.X > 3.4f, $"ball at {ball.transform.position}");
    }
}
