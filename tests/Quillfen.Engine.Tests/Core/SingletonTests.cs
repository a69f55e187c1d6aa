/*
 * Tests Singleton.KeepFirst, which Keeper calls from Awake with its static slot. The first
 * instance takes the slot and moves to the survivor scene, while a later copy is destroyed. The
 * slot outlives any one host, so each test empties it before and after use.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Core;

public class SingletonTests
{
    private sealed class Keeper : Behaviour
    {
        public static Keeper? Instance;
        public bool started;

        protected internal override void Awake() => Singleton.KeepFirst(ref Instance, this);

        protected internal override void Start() => started = true;
    }

    [Fact]
    public void A_copy_leaves_before_it_starts_and_the_first_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        Keeper.Instance = null;
        var first = host.World.CreateObject("First").AddComponent<Keeper>();
        var copy = host.World.CreateObject("Copy").AddComponent<Keeper>();
        host.Frame();

        Assert.Same(first, Keeper.Instance);
        Assert.Equal(World.SurvivorScene, first.gameObject.scene);
        Assert.True(first.started);
        // The copy's removal was requested in Awake, so the frame destroys it without calling
        // Start.
        Assert.False(copy.started);
        Assert.True(copy.gameObject.isDestroyed);
        Keeper.Instance = null;
    }

    [Fact]
    public void A_slot_left_by_a_destroyed_object_or_a_finished_world_counts_as_empty()
    {
        Keeper.Instance = null;
        Keeper stale;
        using (var finished = new HeadlessHost())
        {
            // Disposing the host leaves the slot as it is, so the Keeper in the next world has to
            // displace this one.
            stale = finished.World.CreateObject("Old").AddComponent<Keeper>();
        }

        using var host = new HeadlessHost();
        var next = host.World.CreateObject("Next").AddComponent<Keeper>();
        Assert.NotSame(stale, next);
        Assert.Same(next, Keeper.Instance);

        host.World.Destroy(next.gameObject);
        // Destroy takes effect during a frame, so this one must pass before After is created.
        host.Frame();
        var after = host.World.CreateObject("After").AddComponent<Keeper>();
        Assert.Same(after, Keeper.Instance);
        Keeper.Instance = null;
    }
}
