/*
 * Pins down when a behaviour's callbacks run by comparing Probe journals with exact sequences.
 * Awake and OnEnable run at once when a component is added to an active object or its parent is
 * activated, whereas Start and the updates wait for a frame, which the tests step by hand.
 * Disabled components, delayed destruction and throwing callbacks are covered too.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_frame_order_and_start_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.CreateObject("A");
        // The shared journal is assigned in the initialiser because Awake and OnEnable have
        // already run when AddComponent returns.
        obj.AddComponent<Probe>(p => p.journal = journal);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);

        host.Frame();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal);

        obj.SetActive(false);
        obj.SetActive(true);
        // Destroy only schedules the removal. The object still gets Update and LateUpdate in the
        // next frame, and then OnDisable and OnDestroy.
        host.World.Destroy(obj);
        Assert.False(obj.isDestroyed);
        host.Frame();
        Assert.True(obj.isDestroyed);
        // Start is missing from this list because switching the object off and on repeats OnEnable
        // but not Start.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, journal.Skip(5));
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_in_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.CreateObject("Parent");
        parent.SetActive(false);
        var child = host.World.CreateObject("Child", parent.transform);
        child.AddComponent<Probe>(p => p.journal = journal);
        host.Frame();
        Assert.Empty(journal);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_not_started_until_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var probe = host.World.CreateObject("A").AddComponent<Probe>(p =>
        {
            p.journal = journal;
            // Disabling it before Awake runs keeps OnEnable out of the journal, while Awake is
            // logged regardless.
            p.enabled = false;
        });
        host.Frame();
        Assert.Equal(new[] { "p.Awake" }, journal);
        probe.enabled = true;
        host.Frame();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void Delayed_destroy_counts_game_time_and_takes_children_along()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("Parent");
        var child = host.World.CreateObject("Child", parent.transform);
        host.World.Destroy(parent, 0.5f);
        // After 0.45 s of the 0.5 s delay, two seconds at time scale zero add nothing, and another
        // 0.1 s brings game time to about 0.55 s, past the limit.
        host.RunSeconds(0.45);
        Assert.False(parent.isDestroyed);
        host.World.Time.timeScale = 0f;
        host.RunSeconds(2);
        Assert.False(parent.isDestroyed);
        host.World.Time.timeScale = 1f;
        host.RunSeconds(0.1);
        Assert.True(parent.isDestroyed);
        Assert.True(child.isDestroyed);
        Assert.Null(host.World.Find("Parent"));
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.World.CreateObject("Bad").AddComponent<Thrower>();
        host.World.CreateObject("Good").AddComponent<Probe>(p => p.journal = journal);
        host.RunFrames(2);
        // Bad throws in both frames, so two updates on Good and two logged errors show that a
        // throw stops neither the other object nor the following frame.
        Assert.Equal(2, journal.Count(e => e == "p.Update"));
        Assert.Equal(2, host.World.Log.ErrorCount);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
