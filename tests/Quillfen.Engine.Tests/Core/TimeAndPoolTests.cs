/*
 * Covers frame timing and the object pool. Timing is tested on a bare World with a single Step, so
 * the real delta is known exactly, while the pool tests use a headless host to see when copies are
 * reused, destroyed or forgotten. Templates are switched off before use, and Spawn still hands out
 * active copies.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Core;

public class TimeAndPoolTests
{
    /// <summary>
    /// In the fourth row a capture rate of 30 replaces the real delta in both results. In the last,
    /// a 2 s hitch is capped at a third of a second of game time, while the unscaled delta keeps
    /// all 2 s.
    /// </summary>
    [Theory]
    // real delta, time scale, capture rate -> delta, unscaled delta
    [InlineData(0.1f, 1f, 0, 0.1f, 0.1f)]
    [InlineData(0.1f, 0.5f, 0, 0.05f, 0.1f)]
    [InlineData(0.1f, 0f, 0, 0f, 0.1f)]
    [InlineData(0.1f, 1f, 30, 1f / 30f, 1f / 30f)]
    [InlineData(2f, 1f, 0, 1f / 3f, 2f)]
    public void Frame_time_follows_the_scale_the_capture_rate_and_the_hitch_cap(float real, float scale, int capture, float delta, float unscaled)
    {
        using var world = new World();
        world.Time.timeScale = scale;
        world.Time.captureFramerate = capture;
        world.Step(real);
        Assert.Equal(delta, world.Time.deltaTime, 5);
        Assert.Equal(unscaled, world.Time.unscaledDeltaTime, 5);
        Assert.Equal(delta, world.Time.time, 5);
        Assert.Equal(1, world.Time.frameCount);
    }

    [Fact]
    public void The_pool_reuses_a_returned_copy_and_wakes_it_once_per_spawn()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var template = world.CreateObject("Spark");
        template.SetActive(false);
        template.AddComponent<Probe>();

        var first = world.Pool.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        // The copy has its own journal: lists are copied with the object.
        var journal = first.GetComponent<Probe>()!.journal;
        Assert.Empty(template.GetComponent<Probe>()!.journal);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        Assert.Equal(new Vector3(1, 2, 3), first.transform.position);
        world.Pool.Despawn(first);
        Assert.False(first.activeSelf);

        var second = world.Pool.Spawn(template, new Vector3(4, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        // Awake appears once because the second spawn reuses the copy: Despawn adds OnDisable and
        // the new Spawn adds OnEnable.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable" }, journal);

        var stranger = world.CreateObject("NotPooled");
        // The pool did not spawn this object, so it is destroyed instead of being kept for reuse.
        world.Pool.Despawn(stranger);
        host.Frame();
        Assert.True(stranger.isDestroyed);
    }

    [Fact]
    public void Copies_that_end_with_their_scene_are_forgotten_and_a_surviving_free_copy_is_reused()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var kept = world.CreateObject("KeptSpark");
        kept.SetActive(false);
        // The template must outlive the loads below, because the final Spawn uses it again.
        world.DontDestroyOnLoad(kept);
        world.Scenes.Register("A", w =>
        {
            var template = w.CreateObject("Button");
            template.SetActive(false);
            for (var i = 0; i < 50; i++)
            {
                w.Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
            }
        });
        world.StartScene("A");
        var spark = world.Pool.Spawn(kept, Vector3.Zero, Quaternion.Identity);
        // The copy is marked separately from its template, so that it survives the loads as well.
        world.DontDestroyOnLoad(spark);
        world.Pool.Despawn(spark);
        // Fifty buttons from the scene plus the spark, which stays tracked while it is free.
        Assert.Equal(51, world.Pool.TrackedCopies);

        for (var visit = 0; visit < 3; visit++)
        {
            world.Scenes.LoadScene("A");
            host.Frame();
            // Each visit ends fifty buttons and spawns fifty more. If the old ones were not
            // forgotten, the count would climb to 101, 151 and 201.
            Assert.Equal(51, world.Pool.TrackedCopies);
        }

        Assert.Same(spark, world.Pool.Spawn(kept, Vector3.Zero, Quaternion.Identity));
    }
}
