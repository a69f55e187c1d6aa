/*
 * Exercises the world's object pool inside a headless host. One test spawns, despawns and respawns
 * a single copy and reads the callbacks that its Probe journals; the other makes copies ahead and
 * measures the bytes allocated while they are spawned, played and taken back. Both build their
 * templates under a holder that is switched off, so a template is never active in the hierarchy
 * itself.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Tests.Core;

namespace Quillfen.Engine.Tests.Pooling;

/// <summary>An effect taken from the pool a second time plays as a new copy does, and one made ahead costs no garbage.</summary>
[Collection(AllocationCollection.Name)]
public class PooledCopyTests
{
    /// <summary>Switches itself off after a frame, as an explosion's flash does.</summary>
    private sealed class Flash : Behaviour
    {
        /// <summary>
        /// Only the child that carries this is switched off, so after one frame the copy's root is
        /// still active and its child is not.
        /// </summary>
        protected internal override void Update() => gameObject.SetActive(false);
    }

    private static GameObject Template(World world)
    {
        var holder = world.CreateObject("Templates");
        holder.SetActive(false);
        var template = world.CreateObject("Burst", holder.transform);
        template.AddComponent<Probe>();
        world.CreateObject("Flash", template.transform).AddComponent<Flash>();
        return template;
    }

    [Fact]
    public void A_copy_taken_again_starts_again_before_its_next_update_and_shows_the_parts_it_switched_off()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var template = Template(world);
        var copy = world.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var journal = copy.GetComponent<Probe>()!.journal;
        host.Frame();
        Assert.False(copy.transform.GetChild(0).gameObject.activeSelf);
        world.Pool.Despawn(copy);
        // Drops the callbacks of the first life and of the despawn, so the final comparison covers
        // the second life alone.
        journal.Clear();

        Assert.Same(copy, world.Pool.Spawn(template, Vector3.One, Quaternion.Identity));
        // activeInHierarchy needs the child's own flag and those of its parents, so switching on
        // the root alone would not pass.
        Assert.True(copy.transform.GetChild(0).gameObject.activeInHierarchy);
        host.Frame();

        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void A_particle_burst_made_ahead_is_spawned_played_and_taken_back_without_garbage()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var holder = world.CreateObject("Templates");
        holder.SetActive(false);
        var template = Sparks(world, holder, "Sparks");
        // Each round holds two copies at once; with fewer made ahead, a Spawn inside the measured
        // loop would have to create one.
        world.Pool.Prewarm(template, 2);
        // Another effect played first, so the world's own lists are as a level's are by then.
        var other = Sparks(world, holder, "Smoke");
        world.Pool.Despawn(world.Pool.Spawn(other, Vector3.Zero, Quaternion.Identity));
        host.Frame();

        // The counter covers this thread only, so tests running on other threads cannot disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 3; round++)
        {
            var a = world.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
            var b = world.Pool.Spawn(template, Vector3.UnitX, Quaternion.Identity);
            a.GetComponent<ParticleSystem>()!.Emit(40);
            b.GetComponent<ParticleSystem>()!.Emit(40);
            host.RunFrames(30);
            world.Pool.Despawn(a);
            world.Pool.Despawn(b);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two prewarmed Sparks and one Smoke: the six spawns in the loop added no copy.
        Assert.Equal(3, world.Pool.TrackedCopies);
    }

    private static GameObject Sparks(World world, GameObject holder, string name)
    {
        var template = world.CreateObject(name, holder.transform);
        template.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 40;
            p.playOnAwake = false;
            p.loop = false;
        });
        return template;
    }
}
