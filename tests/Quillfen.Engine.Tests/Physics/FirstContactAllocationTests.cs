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
    public void Balls_touching_the_ground_for_the_first_time_many_at_once_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world, width: 40f);
        // A heap lands while the level opens, as a level's resting pieces do (and the library's first deep landing
        // on this thread makes its own scratch then); later a longer row falls beside it, more shapes moving at once
        // than before, its balls touching the ground for the first time.
        Heap(world, -12f, 12f, "Opening", 3);
        var falling = Row(world, -4f, 40f, "Falling", 12);
        host.RunFrames(150);
        Assert.All(falling, b => Assert.True(b.transform.position.Y > 6f, $"{b.name} landed before it was counted"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(falling, b => Assert.True(b.transform.position.Y < 4f, $"{b.name} did not land"));
    }

    [Fact]
    public void Bodies_taken_out_of_the_physics_one_after_another_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world, width: 40f);
        var balls = Row(world, -10f, 1f, "Coin", 12);
        host.RunFrames(120);
        var bodiesLeft = world.Physics.BodyCount - balls.Count;
        // The first removal, as a level's opening takes a piece away, pays for the world's own working lists.
        world.Destroy(balls[0]);
        host.RunFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < balls.Count; i++)
        {
            world.Destroy(balls[i]);
            host.RunFrames(10);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(bodiesLeft, world.Physics.BodyCount);
    }

    private static List<GameObject> Row(World world, float x, float y, string name, int count) =>
        Enumerable.Range(0, count).Select(i => PhysicsKit.Ball(world, new Vector3(x + (i * 1.3f), y + ((i % 3) * 0.7f), 0f), name: $"{name}{i}")).ToList();

    private static List<GameObject> Heap(World world, float x, float y, string name, int count) =>
        Enumerable.Range(0, count).Select(i => PhysicsKit.Ball(world, new Vector3(x + ((i % 4) * 1.1f), y + ((i / 4) * 1.1f), 0f), name: $"{name}{i}")).ToList();
}
