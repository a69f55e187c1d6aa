/*
 * Makes the physics step fail with one absurdly wide slab, then checks that the simulation halts,
 * reports the fault and works again after a scene load.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public class StepFaultTests
{
    [Fact]
    public void A_body_the_library_refuses_stops_the_simulation_with_a_log_line_and_the_next_scene_simulates_again()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Scenes.Register("Play", w =>
        {
            PhysicsKit.Ground(w);
            PhysicsKit.Ball(w, new Vector3(0f, 3f, 0f));
        });
        world.StartScene("Play");
        Exception? seen = null;
        world.Physics.Faulted += e => seen = e;
        // Created outside the registered scene, so reloading Play does not bring it back.
        var huge = PhysicsKit.Ground(world, top: -5f, width: 1e20f, name: "Huge");

        host.RunFrames(10);

        Assert.NotNull(seen);
        Assert.True(world.Physics.IsHalted);
        Assert.True(world.Log.Contains("Physics stopped", LogLevel.Error));
        // The ball and ground still lie under this ray, but a halted simulation answers no query.
        Assert.False(world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _));
        world.Destroy(huge);

        world.Scenes.LoadScene("Play");
        host.RunFrames(1);
        var ball = world.Find("Ball")!;
        host.RunSeconds(2);

        Assert.False(world.Physics.IsHalted);
        // The ground's top is at 0, so the ball rests with its centre one radius up.
        Assert.Equal(0.5f, ball.transform.position.Y, 0.05f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ball", hit.collider.name);
    }
}
