using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>
/// A collider whose object changes size every frame (the hero shrinking into a pipe and growing out of it) keeps
/// the size it would have if it were built afresh, and its shape is resized rather than rebuilt.
/// </summary>
[Collection(AllocationCollection.Name)]
public class GrowingShapeTests
{
    public enum Kind { Sphere, Box, Capsule, OffCentreCapsule }

    public enum Carrier { Static, Kinematic }

    /// <summary>An object at the origin whose surface, at scale 1, is 0.5 from its centre along x.</summary>
    private static GameObject Grower(World world, Kind kind, Carrier carrier)
    {
        var grower = world.CreateObject("Grower");
        switch (kind)
        {
            case Kind.Sphere:
                grower.AddComponent<SphereCollider>(c => c.radius = 0.5f);
                break;
            case Kind.Box:
                grower.AddComponent<BoxCollider>();
                break;
            case Kind.Capsule:
                grower.AddComponent<CapsuleCollider>(c => c.radius = 0.5f);
                break;
            case Kind.OffCentreCapsule:
                // As the characters' capsule: its centre above the feet, so it sits on the body through an offset.
                grower.AddComponent<CapsuleCollider>(c =>
                {
                    c.radius = 0.5f;
                    c.center = new Vector3(0f, 1f, 0f);
                });
                break;
        }

        if (carrier == Carrier.Kinematic)
        {
            grower.AddComponent<Rigidbody>(r => r.isKinematic = true);
        }

        return grower;
    }

    public static TheoryData<Kind, Carrier> Cases()
    {
        var cases = new TheoryData<Kind, Carrier>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            foreach (var carrier in Enum.GetValues<Carrier>())
            {
                cases.Add(kind, carrier);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shape_that_grows_and_shrinks_each_frame_is_hit_at_its_current_size(Kind kind, Carrier carrier)
    {
        using var host = new HeadlessHost();
        var grower = Grower(host.World, kind, carrier);
        var height = kind == Kind.OffCentreCapsule ? 1f : 0f;
        host.Frame();
        foreach (var scale in new[] { 1f, 1.1f, 1.5f, 1.8f, 1.2f, 0.6f, 0.3f, 1.8f })
        {
            grower.transform.localScale = new Vector3(scale, scale, scale);
            host.Frame();

            // A ray from the side, at the shape's middle, meets its surface at half a unit times the scale.
            Assert.True(host.World.Physics.Raycast(new Vector3(5f, height * scale, 0f), -Vector3.UnitX, out var hit, 10f), $"no hit at scale {scale}");
            Assert.Equal(5f - (0.5f * scale), hit.distance, 0.01f);
        }
    }

    [Fact]
    public void A_growing_trigger_is_entered_when_it_reaches_a_ball_and_not_before()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var zone = Grower(world, Kind.OffCentreCapsule, Carrier.Kinematic);
        zone.GetComponent<CapsuleCollider>()!.isTrigger = true;
        var ball = PhysicsKit.Ball(world, new Vector3(1.5f, 1f, 0f), 0.25f);
        ball.GetComponent<Rigidbody>()!.useGravity = false;
        var recorder = zone.AddComponent<ContactRecorder>();
        host.RunFrames(5);
        Assert.Empty(recorder.heard);

        // The capsule's side reaches the ball's near side (1.25 from the axis) at a scale of 2.5.
        for (var scale = 1f; scale < 2.4f; scale += 0.1f)
        {
            zone.transform.localScale = new Vector3(scale, scale, scale);
            host.Frame();
        }

        Assert.Empty(recorder.heard);
        zone.transform.localScale = new Vector3(2.7f, 2.7f, 2.7f);
        host.RunFrames(2);
        Assert.Equal(["trigger:Ball#Untagged"], recorder.heard);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Growing_every_frame_allocates_nothing(Kind kind, Carrier carrier)
    {
        using var host = new HeadlessHost();
        var grower = Grower(host.World, kind, carrier);
        var scale = 1f;
        void Grow(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                scale += 0.01f;
                grower.transform.localScale = new Vector3(scale, scale, scale);
                host.Frame();
            }
        }

        // The same growth once untimed, so every path it takes (the library re-filing the grown shape in its tree)
        // has run before the bytes are counted.
        Grow(60);
        scale = 1f;
        Grow(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Grow(59);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
