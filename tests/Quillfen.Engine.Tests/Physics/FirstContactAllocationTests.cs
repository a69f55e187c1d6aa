using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>
/// Balls fall onto the ground and onto each other once a pin is pulled: the first touches of bodies that have
/// touched nothing yet, and the islands they join, cost no garbage.
/// </summary>
[Collection(AllocationCollection.Name)]
public class FirstContactAllocationTests
{
    [Fact]
    public void Balls_touching_the_ground_and_each_other_for_the_first_time_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world, width: 40f);
        // One heap lands while the level opens, as a level's resting pieces do; the other lands beside it later,
        // its balls touching the ground and each other for the first time.
        Heap(world, -8f, 1f, "Opening");
        var falling = Heap(world, 8f, 12f, "Falling");
        host.RunFrames(60);
        Assert.All(falling, b => Assert.True(b.transform.position.Y > 6f, $"{b.name} landed before it was counted"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(240);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(falling, b => Assert.True(b.transform.position.Y < 4f, $"{b.name} did not land"));
    }

    private static List<GameObject> Heap(World world, float x, float y, string name) =>
        Enumerable.Range(0, 6).Select(i => PhysicsKit.Ball(world, new Vector3(x + ((i % 3) * 0.8f), y + (i * 1.1f), 0f), name: $"{name}{i}")).ToList();
}
