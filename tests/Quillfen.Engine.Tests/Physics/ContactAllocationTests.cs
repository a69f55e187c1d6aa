/*
 * Hands hand-made landings straight to a ContactDispatcher, so that only the dispatch is measured
 * and not the simulation. The world is there to supply real colliders, whose binding ids key the
 * lookup that the dispatcher gets with each landing. One ball carries a part without a contact
 * handler and is used for the byte count; the other carries a recorder and proves that the same
 * route still delivers.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>Balls land all through a level; a landing that no part of the ball handles costs no garbage.</summary>
[Collection(AllocationCollection.Name)]
public class ContactAllocationTests
{
    /// <summary>A part that rides on a ball and handles no contact, as a ball's look or sound does.</summary>
    private sealed class Rider : Behaviour;

    [Fact]
    public void Handing_a_landing_to_parts_that_handle_no_collision_allocates_nothing_and_handlers_still_hear_it()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var ground = PhysicsKit.Ground(world).GetComponent<Collider>()!;
        var ball = PhysicsKit.Ball(world, new Vector3(0f, 3f, 0f));
        ball.AddComponent<Rider>();
        var heard = PhysicsKit.Ball(world, new Vector3(4f, 3f, 0f), name: "Heard");
        var recorder = heard.AddComponent<ContactRecorder>();
        host.Frame();
        var colliders = new[] { ground, ball.GetComponent<Collider>()!, heard.GetComponent<Collider>()! }
            .ToDictionary(c => c.Binding!.Id);
        var landing = new List<ContactEnter> { new(ContactPair.Of(ground.Binding!.Id, ball.GetComponent<Collider>()!.Binding!.Id), false) };
        var dispatcher = new ContactDispatcher(world);
        // One dispatch before counting keeps first-use costs out of the measured ten.
        dispatcher.Dispatch(landing, colliders);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            dispatcher.Dispatch(landing, colliders);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);

        var heardLanding = new List<ContactEnter> { new(ContactPair.Of(ground.Binding!.Id, heard.GetComponent<Collider>()!.Binding!.Id), false) };
        dispatcher.Dispatch(heardLanding, colliders);
        // Exactly one entry: after a single frame the ball is still far above the ground, so only
        // the dispatch made by hand was heard.
        Assert.Equal(["collision:Ground"], recorder.heard);
    }
}
