/*
 * Exercises the toast panel in a headless world, against a small animator whose timings the tests
 * know. Setup builds the panel, its text line and the animator; the tests then call the panel,
 * step the host and read the line's text and the animator's state. Registration of the static
 * Instance is tested by adding and destroying panels in turn.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Fx;

namespace Quillfen.Tests.Fx;

public class NortificationPanelTests
{
    /// <summary>
    /// No reference to the line or animator is passed to the panel, so the object tree is what
    /// links them, and both are in place before the panel is added. The caller must dispose the
    /// host.
    /// </summary>
    private static (HeadlessHost Host, NortificationPanel Panel, Text Line, Animator Animator) Setup()
    {
        var host = FxWorld.Create();
        // Showing lasts 2 seconds and then falls back to Hidden by itself; the trigger "On" is the
        // way in.
        var controller = new AnimatorController("Toast")
            .AddState("Hidden")
            .AddState("Showing", 2f)
            .AddTransition("Hidden", "Showing", AnimatorCondition.Trigger("On"))
            .AddExitTransition("Showing", "Hidden");
        var obj = host.World.CreateObject("NortificationPanel");
        var animator = obj.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        var line = host.World.CreateObject("Text", obj.transform).AddComponent<Text>();
        var panel = obj.AddComponent<NortificationPanel>();
        host.Frame();
        return (host, panel, line, animator);
    }

    [Fact]
    public void The_first_panel_of_a_world_registers_itself()
    {
        var (host, panel, _, _) = Setup();
        using var _ = host;
        Assert.Same(panel, NortificationPanel.Instance);
        var second = host.World.CreateObject("Another").AddComponent<NortificationPanel>();
        host.Frame();
        Assert.Same(panel, NortificationPanel.Instance);
        // Destroying the holder frees the place, but the waiting second panel is not moved up: the
        // next panel to be added takes it.
        host.World.Destroy(panel.gameObject);
        host.Frame();
        var third = host.World.CreateObject("Third").AddComponent<NortificationPanel>();
        host.Frame();
        Assert.Same(third, NortificationPanel.Instance);
        Assert.NotSame(second, NortificationPanel.Instance);
    }

    [Fact]
    public void A_second_toast_restarts_the_animation_with_only_the_new_text()
    {
        var (host, panel, line, animator) = Setup();
        using var _ = host;
        panel.ShowNortifyWithText(" NOT ENOUGH COINS ");
        host.RunSeconds(1);
        Assert.Equal("Showing", animator.GetCurrentStateName(0));
        // One second of the 2 second state is 0.5; the range leaves room for frames spent entering
        // it.
        Assert.InRange(animator.normalizedTime, 0.45f, 0.5f);

        panel.ShowNortifyWithText(" PLEASE CHECK INTERNET CONNECTION ");
        host.Frame();
        Assert.Equal(" PLEASE CHECK INTERNET CONNECTION ", line.text);
        Assert.Equal("Showing", animator.GetCurrentStateName(0));
        // 0.02 of 2 seconds is 0.04 seconds, so the toast has begun again; without a restart it
        // would be near 0.5.
        Assert.True(animator.normalizedTime < 0.02f);
        // The full 2 seconds plus a little for the exit transition.
        host.RunSeconds(2.05);
        Assert.Equal("Hidden", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void An_absent_text_shows_an_empty_line_and_a_reset_ends_the_toast()
    {
        var (host, panel, line, animator) = Setup();
        using var _ = host;
        panel.ShowNortifyWithText(null);
        host.Frame();
        Assert.Equal("", line.text);
        Assert.Equal("Showing", animator.GetCurrentStateName(0));
        // No frame is run after the reset, so it has to take effect at once.
        panel.ResetNortifyAnimator();
        Assert.Equal("Hidden", animator.GetCurrentStateName(0));
    }
}
