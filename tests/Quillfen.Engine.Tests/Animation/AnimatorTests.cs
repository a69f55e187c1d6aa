/*
 * Checks the animator's state machine through a headless host: parameters are set, frames are run,
 * and the current state, fired events or log are read back. Most tests start from Setup, which
 * puts the Panel controller on an object and runs one frame so that Idle is current. Two tests
 * build controllers of their own, for faulty definitions and for many animators sharing one
 * looping state. Transitions and events need frames to run, so the order of setting, running and
 * asserting matters in each test.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Tests.Tweening;

namespace Quillfen.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The usual path is Idle, Show, Hidden and back to Idle. Show leaves by itself at the end of
    /// its one second, while Hidden leaves as soon as "stay" is false, so tests that want to
    /// observe Hidden set "stay" first. The transition with a null source is the one that takes
    /// Idle to Dead, though Idle names no such transition itself.
    /// </summary>
    private static AnimatorController Panel() => new AnimatorController("Panel")
        .AddState("Idle", 1f, loop: true)
        .AddState(new AnimatorState("Show", 1f).AddEvent(0.5f, "AddCoins"))
        .AddState("Hidden", 0.5f)
        .AddState("Dead", 1f)
        .AddTransition("Idle", "Show", AnimatorCondition.Trigger("On"))
        .AddExitTransition("Show", "Hidden", 1f)
        .AddTransition("Hidden", "Idle", AnimatorCondition.IfNot("stay"))
        .AddTransition(null, "Dead", AnimatorCondition.Trigger("dead"));

    /// <summary>
    /// The controller is assigned in the AddComponent callback, and the frame that follows lets
    /// start-up finish before a test acts. The caller owns the returned host and must dispose of
    /// it.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Setup()
    {
        var host = TweenTestWorld.Create();
        var animator = host.World.CreateObject("Panel").AddComponent<Animator>(a => a.runtimeAnimatorController = Panel());
        host.Frame();
        return (host, animator);
    }

    [Fact]
    public void The_first_trigger_and_bool_set_in_play_allocate_nothing()
    {
        var (host, animator) = Setup();
        using var _ = host;

        // Setup's work is already done here, so the count covers the first write of each parameter
        // and the frame that takes the transition. Storage created on first use would show up as
        // bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("stay", true);
        animator.SetTrigger("On");
        host.Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Reaching Show proves that the measured frame really did the transition and was not
        // merely idle.
        Assert.Equal("Show", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_takes_its_transition_in_the_same_frame_and_is_used_up()
    {
        var (host, animator) = Setup();
        using var _ = host;
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        animator.SetTrigger("On");
        host.Frame();
        Assert.True(animator.IsInState("Show"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        Assert.False(animator.GetTrigger("On"));
    }

    [Fact]
    public void Exit_time_and_bool_conditions_move_the_machine_on()
    {
        var (host, animator) = Setup();
        using var _ = host;
        animator.SetBool("stay", true);
        animator.SetTrigger("On");
        host.Frame();
        // Slightly more than Show's one second, so the exit time has surely passed despite
        // whole-frame steps.
        host.RunSeconds(1.02);
        Assert.Equal("Hidden", animator.GetCurrentStateName(0));
        // Twice Hidden's length of 0.5 seconds: running out of time does not end the state, only
        // its condition does.
        host.RunSeconds(1);
        Assert.Equal("Hidden", animator.GetCurrentStateName(0));
        animator.SetBool("stay", false);
        host.Frame();
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Rebind_returns_to_the_default_state_and_clears_the_parameters()
    {
        var (host, animator) = Setup();
        using var _ = host;
        var entered = new List<string>();
        // Subscribed after Setup, so the first entry into Idle is not in the list; the "Idle"
        // expected at the end comes from Rebind.
        animator.StateEntered += (_, state) => entered.Add(state);
        animator.SetBool("stay", true);
        animator.SetTrigger("dead");
        host.Frame();
        Assert.Equal("Dead", animator.GetCurrentStateName(0));
        // Left pending on purpose: if Rebind kept this trigger, the next frame would move Idle on
        // to Show.
        animator.SetTrigger("On");
        animator.Rebind();
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.False(animator.GetBool("stay"));
        host.Frame();
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.Equal(new[] { "Dead", "Idle" }, entered);
    }

    [Fact]
    public void A_disabled_animator_stands_still_until_enabled()
    {
        var (host, animator) = Setup();
        using var _ = host;
        animator.enabled = false;
        // The trigger is set while the animator is off and must outlast the five idle frames,
        // because the first frame after enabling takes it.
        animator.SetTrigger("On");
        host.RunFrames(5);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        animator.enabled = true;
        host.Frame();
        Assert.Equal("Show", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void An_animation_event_fires_once_when_its_time_passes()
    {
        var (host, animator) = Setup();
        using var _ = host;
        var calls = new List<float>();
        // Records the state's progress at the moment of the call, which the range check below
        // compares with the event's time of 0.5.
        animator.BindEvent("AddCoins", () => calls.Add(animator.normalizedTime));
        animator.SetBool("stay", true);
        animator.SetTrigger("On");
        host.RunSeconds(0.45);
        Assert.Empty(calls);
        // Long enough to finish Show and remain in Hidden, so a second call at the end of the
        // state would be caught.
        host.RunSeconds(3);
        Assert.Single(calls);
        // Show lasts one second, so the range allows 0.02 seconds of lateness, a little more than
        // one frame at 60 a second.
        Assert.InRange(calls[0], 0.5f, 0.52f);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_logged_and_ignored()
    {
        var (host, animator) = Setup();
        using var _ = host;
        animator.SetTrigger("Onn");
        // "On" exists, but as a trigger. Setting it as a bool must neither work nor fire the
        // trigger, which would lead to Show.
        animator.SetBool("On", true);
        animator.Play("Nowhere");
        host.Frame();
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.True(host.World.Log.Contains("no trigger 'Onn'"));
        Assert.True(host.World.Log.Contains("no bool 'On'"));
        Assert.True(host.World.Log.Contains("no state 'Nowhere'"));
    }

    [Fact]
    public void A_bad_definition_is_logged_and_the_rest_still_works()
    {
        using var host = TweenTestWorld.Create();
        var controller = new AnimatorController("Broken")
            .AddState("A")
            .AddState("A")
            .AddTransition("A", "Missing", AnimatorCondition.Trigger("go"))
            .AddTransition("A", "A");
        var animator = host.World.CreateObject("X").AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        // The three match the repeated state, the target that was never added, and the transition
        // from A to itself without a condition.
        Assert.Equal(3, controller.Problems.Count);
        Assert.True(host.World.Log.Contains("second state named 'A'"));
        Assert.Equal("A", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void A_copy_of_an_animated_object_has_its_own_state_and_parameters()
    {
        var (host, animator) = Setup();
        using var _ = host;
        animator.SetBool("stay", true);
        var copy = host.World.Instantiate(animator.gameObject).GetComponent<Animator>()!;
        copy.SetTrigger("dead");
        host.Frame();
        Assert.Equal("Dead", copy.GetCurrentStateName(0));
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        // "stay" was true on the source before it was copied, so the copy starts with fresh
        // parameters and does not inherit the values.
        Assert.False(copy.GetBool("stay"));
        Assert.True(animator.GetBool("stay"));
    }

    [Fact]
    public void Looping_animators_fire_each_bound_event_once_a_loop_and_skip_unbound_ones()
    {
        using var host = TweenTestWorld.Create();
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

        void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                foreach (var animator in animators)
                {
                    animator.SetBool("isIdle", false);
                    animator.SetBool("isRunning", true);
                }

                host.Frame();
            }
        }

        // The first frames log the unknown bool and the unbound event once per animator.
        Run(60);
        // Drops the steps of the warm-up, which lasts 60 frames or four whole loops, so the next
        // run starts on a loop boundary.
        steps = 0;
        Run(120);
        // At 60 frames a second, 120 frames are 2 seconds, or eight loops of 0.25 seconds, for
        // each of the ten animators.
        Assert.Equal(10 * 8, steps);
    }
}
