/*
 * Measures the managed bytes that one thread allocates per frame for four engine parts, each in a
 * HeadlessHost of its own so that their figures stay apart. Run takes the four scenarios in turn:
 * each builds its world, hands a frame callback to Report, then adds a second figure showing that
 * the part was really at work. Report does the warm-up, the counting and the division, and writes
 * to the shared Figures. The frames run only inside Report, so each second figure has to be read
 * after it returns.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Tweening;
using Quillfen.Engine.UI;

namespace Quillfen.Bench;

/// <summary>
/// Managed bytes per steady-state frame of each engine part on its own (goal: 0): animators firing events,
/// running tweens, a busy particle system, and the UI pass over a steady screen. Each one is warmed up first,
/// so one-off logs and pool growth are not counted.
/// </summary>
public sealed class PartAllocationBench(Figures figures, int frames)
{
    /// <summary>
    /// These frames go through the same callback as the measured ones, so a total that a scenario
    /// keeps for itself covers them too.
    /// </summary>
    private const int WarmUpFrames = 60;

    public void Run()
    {
        Animators();
        Tweens();
        Particles();
        UiPass();
    }

    private void Animators()
    {
        // The unbound event and the unknown parameter are there on purpose; their warnings would only crowd the figures.
        var options = BenchWorlds.Options();
        options.Log!.ConsoleLevel = LogLevel.Error;
        using var host = new HeadlessHost(options);
        // The frame callback holds isIdle at false, so the transition to Idle is not taken and
        // Walk keeps looping past its events.
        var controller = new AnimatorController("Walk")
            .AddState(new AnimatorState("Walk", 0.25f, loop: true).AddEvent(0.5f, "Step").AddEvent(0.9f, "Unbound"))
            .AddState("Idle")
            .AddTransition("Walk", "Idle", AnimatorCondition.If("isIdle"));
        var steps = 0;
        var animators = new List<Animator>();
        for (var i = 0; i < 10; i++)
        {
            var animator = host.World.CreateObject($"W{i}").AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
            animator.BindEvent("Step", () => steps++);
            animators.Add(animator);
        }

        void Frame()
        {
            foreach (var animator in animators)
            {
                // An unknown parameter is set each frame too, as game code does; it is logged once.
                animator.SetBool("isIdle", false);
                animator.SetBool("isRunning", true);
            }

            host.Frame();
        }

        Report("alloc.animators", host, Frame);
        // The total over all ten animators, warm-up frames included, so it grows with the frame
        // count and is not a rate.
        figures.Add("alloc.animators.events", steps, "events");
    }

    private void Tweens()
    {
        using var host = new HeadlessHost(BenchWorlds.Options());
        var tweens = host.World.Tweens;
        var obj = host.World.CreateObject("Busy");
        var values = new float[20];
        for (var i = 0; i < values.Length; i++)
        {
            // A for loop has one i that closures share. Captured directly, it would be 20 once the
            // loop is over, and values[20] is out of range; the copy gives each tween its own
            // slot.
            var index = i;
            tweens.To(() => values[index], v => values[index] = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }

        tweens.Scale(obj.transform, 3f, 100f);
        // The two steps last 50 + 50 = 100, as long as the scale tween above. Neither repeats, so
        // a run that outlasts them would measure only the endless yoyo tweens.
        tweens.Sequence().Append(tweens.Timer(50f)).Append(tweens.Move(obj.transform, System.Numerics.Vector3.One, 50f));
        Report("alloc.tweens", host, () => host.Frame());
        figures.Add("alloc.tweens.active", tweens.ActiveCount, "tweens");
    }

    private void Particles()
    {
        using var host = new HeadlessHost(BenchWorlds.Options());
        var system = host.World.CreateObject("Sparks").AddComponent<ParticleSystem>(ps =>
        {
            ps.playOnAwake = false;
            ps.startLifetime = 1f;
            ps.startSpeed = 0f;
            ps.emission.enabled = true;
            // At 200 births a second and a lifetime of one second, the system settles near 200
            // live particles, with births and deaths in balance.
            ps.emission.rateOverTime = 200f;
            ps.gravityModifier = 0.5f;
        });
        system.Play();
        Report("alloc.particles", host, () => host.Frame());
        figures.Add("alloc.particles.alive", system.particleCount, "particles");
    }

    private void UiPass()
    {
        using var host = new HeadlessHost(BenchWorlds.Options());
        var world = host.World;
        var root = UiBuilder.CreateCanvas(world).transform;
        var panel = UiBuilder.CreatePanel(root, "Panel", Color.white);
        UiBuilder.CreateText(panel.transform, "Title", "Level <color=#FFD700>12</color>\nwell done", 64f);
        UiBuilder.CreateButton(panel.transform, "Play", "Play", new System.Numerics.Vector2(400f, 160f), Color.FromBytes(76, 196, 98));
        UiBuilder.CreateImage(panel.transform, "Coin", UiSprite.Coin, Color.white, new System.Numerics.Vector2(80f, 80f));
        var scroll = UiBuilder.CreateScrollView(panel.transform, "List", 3000f);
        UiBuilder.CreateButton(scroll.content!.transform, "Row", "Row 1", new System.Numerics.Vector2(600f, 120f), Color.FromBytes(66, 140, 255));
        var painter = new CountingPainter();
        Report("alloc.ui", host, () =>
        {
            host.Frame();
            world.UI.Draw(painter);
        });
        // The painter has counted since the first warm-up frame, so the divisor includes those
        // frames: 300 measured frames divide by 360.
        figures.Add("alloc.ui.calls", (double)painter.Calls / (WarmUpFrames + frames), "calls/frame");
    }

    private void Report(string name, HeadlessHost host, Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        // This counter covers the current thread only; what a frame allocates on other threads
        // does not show in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        // Read before the figure is added, so the bench's own reporting is not counted. 4800 bytes
        // over 300 frames give 16 bytes/frame; frames must be above zero, as it is the divisor.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        figures.Add(name, (double)allocated / frames, "bytes/frame");
        // Logged errors do not discard the figure; the note tells the reader that it may not stand
        // for a normal frame.
        if (host.World.Log.ErrorCount > 0)
        {
            figures.Note($"{name}: {host.World.Log.ErrorCount} error(s) logged");
        }
    }
}
