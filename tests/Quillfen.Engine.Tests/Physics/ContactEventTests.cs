/*
 * Tests which objects hear trigger and collision enter events, how often, and with what data.
 * Scenes are built with PhysicsKit, a ContactRecorder is attached to the objects of interest, the
 * host runs, and the recorded strings are compared. CollisionCatcher is used where a test needs
 * the event object itself or wants a handler to misbehave. Comparing whole lists catches duplicate
 * and missing events alike.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_trigger_reports_one_enter_per_new_overlap_to_both_sides_with_the_other_collider()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var zone = PhysicsKit.TriggerBox(world, Vector3.Zero, new Vector3(1f, 1f, 1f));
        zone.tag = "Finish";
        // Both sides carry a recorder, because each must be told about the other one and not about
        // itself.
        var zoneEars = zone.AddComponent<ContactRecorder>();
        var drifter = PhysicsKit.Drifter(world, new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f));
        drifter.tag = "Player";
        var drifterEars = drifter.AddComponent<ContactRecorder>();
        var body = drifter.GetComponent<Rigidbody>()!;

        // Through the zone and out the far side: it is not pushed, and hears one enter.
        host.RunSeconds(2);
        Assert.Equal(new[] { "trigger:Drifter#Player" }, zoneEars.heard);
        Assert.Equal(new[] { "trigger:Zone#Finish" }, drifterEars.heard);
        // At 2 units a second the drifter goes from -2 to about 2. The unchanged velocity below
        // shows the trigger gave it no push.
        Assert.True(drifter.transform.position.X > 1.5f);
        Assert.Equal(2f, body.velocity.X, 0.001f);

        // Back through: a fresh overlap, a second enter.
        body.velocity = new Vector3(-2f, 0f, 0f);
        host.RunSeconds(2);
        // Counts over the whole run, so two means one enter for each pass.
        Assert.Equal(2, zoneEars.Count("trigger:Drifter"));
        Assert.Equal(2, drifterEars.Count("trigger:Zone"));
    }

    /// <summary>
    /// Runs the same slide with the trigger flag on the moving pin or on the static zone; either
    /// way both sides must hear it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_pin_sliding_through_a_static_trigger_reports_each_pass(bool pinIsTheTrigger)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var zone = world.CreateObject("Zone");
        // The zone has no Rigidbody, so this pairs a static collider with a kinematic one, neither
        // of them driven by forces.
        zone.AddComponent<BoxCollider>(c => c.isTrigger = !pinIsTheTrigger);
        var zoneEars = zone.AddComponent<ContactRecorder>();
        var pin = PhysicsKit.Pin(world, new Vector3(-3f, 0f, 0f), new Vector3(1f, 0.2f, 0.2f));
        pin.GetComponent<BoxCollider>()!.isTrigger = pinIsTheTrigger;
        var pinEars = pin.AddComponent<ContactRecorder>();
        var body = pin.GetComponent<Rigidbody>()!;

        // Moves the pin in 60 equal steps and lands exactly on x. The start is read once, because
        // the pin's position changes as the loop runs. From -3 to 3 a step is 0.1, small beside
        // the overlap range, so the pin cannot skip over the zone.
        void SlideTo(float x)
        {
            var from = pin.transform.position.X;
            for (var frame = 1; frame <= 60; frame++)
            {
                body.MovePosition(new Vector3(from + ((x - from) * frame / 60f), 0f, 0f));
                host.Frame();
            }
        }

        SlideTo(3f);
        Assert.Equal(new[] { "trigger:Pin#Untagged" }, zoneEars.heard);
        Assert.Equal(new[] { "trigger:Zone#Untagged" }, pinEars.heard);

        // Stops inside the zone and waits there: entering adds the second event, and two seconds
        // of standing still must not add a third.
        SlideTo(0f);
        host.RunSeconds(2);
        Assert.Equal(2, zoneEars.heard.Count);
        Assert.Equal(2, pinEars.heard.Count);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_is_still_inside()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        // The zone reaches from y = 0 to 2, so a ball resting at 0.5 stays in it.
        var zone = PhysicsKit.TriggerBox(world, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        var ears = zone.AddComponent<ContactRecorder>();
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 1.5f, 0f));

        host.RunSeconds(4);

        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());
        // If falling asleep ended the overlap, a later step could report a second enter; the
        // single entry rules that out.
        Assert.Equal(new[] { "trigger:Ball#Untagged" }, ears.heard);
    }

    [Fact]
    public void A_landing_reports_one_collision_to_the_ball_and_the_ground()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var ground = PhysicsKit.Ground(world);
        var groundEars = ground.AddComponent<ContactRecorder>();
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 2f, 0f));
        var ballEars = ball.AddComponent<ContactRecorder>();
        Collision? landing = null;
        // The catcher sits on the ball, so the collision is seen from the ball's side: its
        // collider is the ground's.
        ball.AddComponent<CollisionCatcher>(c => c.caught = x => landing = x);

        host.RunSeconds(3);

        Assert.Equal(new[] { "collision:Ground" }, ballEars.heard);
        Assert.Equal(new[] { "collision:Ball" }, groundEars.heard);
        Assert.NotNull(landing);
        Assert.Same(ground.GetComponent<BoxCollider>(), landing.collider);
        // Null because the ground is a static collider with no body attached.
        Assert.Null(landing.rigidbody);

        // Dropped 1.5 m before touching: about 5.4 m/s, the ground coming up at the ball.
        Assert.InRange(landing.relativeVelocity.Y, 4.8f, 5.8f);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_above_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world);
        var hero = world.CreateObject("Hero");
        hero.transform.position = new Vector3(0f, 2f, 0f);
        // The body is on the parent and the sole collider on the child, so one contact has to
        // reach both objects.
        hero.AddComponent<Rigidbody>();
        var heroEars = hero.AddComponent<ContactRecorder>();
        var feet = world.CreateObject("Feet", hero.transform);
        feet.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        feet.AddComponent<SphereCollider>(c => c.radius = 0.25f);
        var feetEars = feet.AddComponent<ContactRecorder>();

        host.RunSeconds(3);

        Assert.Equal(new[] { "collision:Ground" }, heroEars.heard);
        Assert.Equal(new[] { "collision:Ground" }, feetEars.heard);
        // The foot sphere's centre is 0.5 below the hero and its radius is 0.25, so the hero comes
        // to rest at 0.75.
        Assert.Equal(0.75f, hero.transform.position.Y, 0.03f);
    }

    /// <summary>
    /// The false case runs the same scene with the pair allowed to touch, showing that the fall in
    /// the true case comes from the ignore setting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layers_set_to_ignore_each_other_pass_through(bool ignore)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Physics.IgnoreLayerCollision(8, 9, ignore);
        var ground = PhysicsKit.Ground(world);
        ground.layer = 8;
        var zone = PhysicsKit.TriggerBox(world, new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 2f));
        zone.layer = 8;
        var zoneEars = zone.AddComponent<ContactRecorder>();
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 3f, 0f));
        ball.layer = 9;

        host.RunSeconds(2);

        if (ignore)
        {
            Assert.True(ball.transform.position.Y < -1f, $"ball at {ball.transform.position}");
            // Ignored layers silence triggers as well as solid contacts.
            Assert.Empty(zoneEars.heard);
        }
        else
        {
            Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
            // The zone spans y = 0.5 to 1.5, so the resting ball is still partly inside it, and
            // one enter is all that may be heard.
            Assert.Single(zoneEars.heard);
        }
    }

    [Fact]
    public void Turning_the_ground_into_a_trigger_at_run_time_lets_a_resting_ball_through()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var ground = PhysicsKit.Ground(world);
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 1f, 0f));
        var ears = ball.AddComponent<ContactRecorder>();
        host.RunSeconds(3);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);

        // The ball has been at rest for a while, so the change must also wake it if it sleeps.
        ground.GetComponent<BoxCollider>()!.isTrigger = true;
        host.RunSeconds(2);

        Assert.True(ball.transform.position.Y < -2f, $"ball at {ball.transform.position}");
        // The order counts: the landing comes first, then the same collider is reported again as a
        // trigger, since its contact is now of a new kind.
        Assert.Equal(new[] { "collision:Ground", "trigger:Ground#Untagged" }, ears.heard);
    }

    [Fact]
    public void A_handler_that_switches_an_object_off_mid_dispatch_does_not_break_the_step()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var zone = PhysicsKit.TriggerBox(world, Vector3.Zero, new Vector3(1f, 1f, 1f));
        // Switches the drifter off from inside the zone's handler, while the same contact may
        // still be due for delivery to the drifter.
        zone.AddComponent<CollisionCatcher>(c => c.onTrigger = other => other.gameObject.SetActive(false));
        var drifter = PhysicsKit.Drifter(world, new Vector3(-1f, 0f, 0f), new Vector3(2f, 0f, 0f));
        var ears = drifter.AddComponent<ContactRecorder>();

        host.RunSeconds(1);

        Assert.False(drifter.activeSelf);
        // The drifter's recorder stays empty because its object is inactive by the time its side
        // would be told. This relies on the zone hearing first.
        Assert.Empty(ears.heard);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // An error is expected here, so the log is kept off the console; it is still counted and
        // searchable.
        world.Log.ConsoleEnabled = false;
        PhysicsKit.Ground(world);
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 1f, 0f));
        // Added ahead of the recorder on the same object, so an exception that escaped could keep
        // the recorder from hearing the landing.
        ball.AddComponent<CollisionCatcher>(c => c.caught = _ => throw new InvalidOperationException("boom"));
        var ears = ball.AddComponent<ContactRecorder>();

        host.RunSeconds(1);

        Assert.Equal(new[] { "collision:Ground" }, ears.heard);
        // Exactly one error: the throw is logged once, for the one landing, under the name of the
        // callback that failed.
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(world.Log.Contains("OnCollisionEnter"));
    }
}
