/*
 * Checks that windows and single transitions animate over time and come to rest in a known state.
 * MakeWindow gives a closed window; the tests call Open, Close or SetOpenImmediately, advance the
 * headless host by frames or seconds, and read the result. isOpen changes at the call itself,
 * while a window closed by Close stays active until its animation ends. At rest, alpha and scale
 * are back at 1, even on a hidden element.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class UiWindowTests
{
    /// <summary>
    /// The window starts closed, so a test that needs it open has to open it first. Windows made
    /// later in the same scene lie above earlier ones.
    /// </summary>
    private static UiWindow MakeWindow(UiScene scene, string name = "Popup") =>
        UiBuilder.CreateWindow(scene.root, name, new Vector2(800f, 600f), Color.white);

    [Fact]
    public void Opening_pops_the_window_in_and_closing_pops_it_out_and_hides_it()
    {
        using var scene = new UiScene();
        var window = MakeWindow(scene);
        var group = window.GetComponent<CanvasGroup>()!;
        var events = new List<string>();
        Assert.False(window.isOpen);

        window.Open(() => events.Add("opened"));
        Assert.True(window.gameObject.activeSelf);
        Assert.True(window.isOpen);
        // Two frames are enough to leave the starting pose but not to finish, so alpha must lie
        // strictly between its end values.
        scene.host.Frame();
        scene.host.Frame();
        Assert.True(window.isTransitioning);
        Assert.InRange(group.alpha, 0.01f, 0.99f);

        // The two frames above already used part of the duration, so a full duration more is sure
        // to pass the end.
        scene.host.RunSeconds(window.transitionDuration);
        Assert.False(window.isTransitioning);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Vector3.One, window.transform.localScale);
        Assert.Equal(new[] { "opened" }, events);

        window.Close(() => events.Add("closed"));
        Assert.False(window.isOpen);
        // The object has to stay active while closing, or the pop-out could not be seen.
        Assert.True(window.gameObject.activeSelf);
        // No frame has run since Close, so a margin of 0.05 s is added to get past the end.
        scene.host.RunSeconds(window.transitionDuration + 0.05);
        Assert.False(window.gameObject.activeSelf);
        // Hiding resets alpha and scale to 1 instead of leaving the last values of the pop-out.
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Vector3.One, window.transform.localScale);
        Assert.Equal(new[] { "opened", "closed" }, events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reversing_midway_ends_in_the_last_asked_state_on_real_time(bool endOpen)
    {
        using var scene = new UiScene();
        // With game time stopped, the window can only settle if its transitions run on unscaled
        // time.
        scene.world.Time.timeScale = 0f;
        var window = MakeWindow(scene);
        window.SetOpenImmediately(!endOpen);
        scene.host.Frame();
        if (endOpen)
        {
            window.Close();
            scene.host.RunFrames(3);
            window.Open();
        }
        else
        {
            window.Open();
            scene.host.RunFrames(3);
            window.Close();
        }

        scene.host.RunSeconds(1);
        Assert.Equal(endOpen, window.gameObject.activeSelf);
        Assert.Equal(endOpen, window.isOpen);
        Assert.Equal(1f, window.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(Vector3.One, window.transform.localScale);
        // The last call decides the state, and no replaced transition may be left running behind
        // it.
        Assert.Equal(0, scene.world.UI.runningTransitions);
    }

    [Fact]
    public void A_closing_window_takes_no_second_click_and_opens_again_unlocked()
    {
        using var scene = new UiScene();
        var window = MakeWindow(scene);
        var clicks = new List<string>();
        // The button hangs under the window's Panel child, so the window's own state decides
        // whether it can be clicked.
        scene.AddButton("Ok", new Vector2(300f, 100f), clicks, window.transform.Find("Panel"));
        window.SetOpenImmediately(true);
        scene.Tap(540f, 960f);
        Assert.Equal(new[] { "Ok" }, clicks);

        window.Close();
        // The window is still on screen while it closes, yet its buttons must already be locked,
        // or a quick double tap would act twice.
        scene.Tap(540f, 960f);
        Assert.Single(clicks);

        scene.host.RunSeconds(0.5);
        // Opening has to lift the lock that Close set; if it stayed, the last tap would leave the
        // count at 1.
        window.Open();
        scene.host.RunSeconds(0.5);
        scene.Tap(540f, 960f);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Escape_closes_the_top_open_window_first()
    {
        using var scene = new UiScene();
        var lower = MakeWindow(scene, "Lower");
        var upper = MakeWindow(scene, "Upper");
        var closed = MakeWindow(scene, "Closed");
        lower.SetOpenImmediately(true);
        upper.SetOpenImmediately(true);

        // Closed was created last but is skipped, since only open windows count as the top one.
        Assert.Same(upper, scene.world.UI.TopWindow());
        Assert.True(scene.world.UI.CloseTopWindow());
        Assert.False(upper.isOpen);
        // Lower becomes the top window without a frame in between, because isOpen drops as soon as
        // closing begins.
        Assert.Same(lower, scene.world.UI.TopWindow());

        lower.closeOnEscape = false;
        // A top window with closeOnEscape off stays open, and the false result tells the caller
        // that nothing was closed.
        Assert.False(scene.world.UI.CloseTopWindow());
        Assert.True(lower.isOpen);
        Assert.False(closed.isOpen);
    }

    [Fact]
    public void An_open_window_swallows_taps_for_what_lies_behind_it()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.AddButton("Behind", new Vector2(400f, 200f), clicks);
        var window = MakeWindow(scene);
        window.SetOpenImmediately(true);
        scene.Tap(540f, 960f);
        scene.Tap(100f, 100f);
        Assert.Empty(clicks);

        window.SetOpenImmediately(false);
        // The same tap now reaches the button, so it was the open window that held it back.
        scene.Tap(540f, 960f);
        Assert.Equal(new[] { "Behind" }, clicks);
    }

    [Theory]
    [InlineData(UiTransitionKind.FadeIn, true)]
    [InlineData(UiTransitionKind.FadeOut, false)]
    [InlineData(UiTransitionKind.PopIn, true)]
    [InlineData(UiTransitionKind.PopOut, false)]
    [InlineData(UiTransitionKind.SlideIn, true)]
    [InlineData(UiTransitionKind.SlideOut, false)]
    public void Transitions_end_at_rest_and_call_back_once(UiTransitionKind kind, bool endsActive)
    {
        using var scene = new UiScene();
        var panel = UiBuilder.CreatePanel(scene.root, "Panel", Color.white);
        // The resting position is off zero on purpose of the check below: a slide that ended at
        // zero instead of its starting place would fail.
        panel.rectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(50f, 20f), new Vector2(300f, 300f));
        // Each kind starts from the opposite of its end state: the In kinds from a hidden panel,
        // the Out kinds from a visible one.
        panel.gameObject.SetActive(!endsActive);
        var calls = 0;
        var transition = kind switch
        {
            UiTransitionKind.FadeIn => UiTransition.FadeIn(panel.gameObject, 0.3f, () => calls++),
            UiTransitionKind.FadeOut => UiTransition.FadeOut(panel.gameObject, 0.3f, () => calls++),
            UiTransitionKind.PopIn => UiTransition.PopIn(panel.gameObject, 0.3f, () => calls++),
            UiTransitionKind.PopOut => UiTransition.PopOut(panel.gameObject, 0.3f, () => calls++),
            UiTransitionKind.SlideIn => UiTransition.SlideIn(panel.gameObject, UiEdge.Left, 0.3f, () => calls++),
            _ => UiTransition.SlideOut(panel.gameObject, UiEdge.Bottom, 0.3f, () => calls++),
        };

        // An In kind activates the panel at once, and an Out kind keeps it active until it is
        // done.
        Assert.True(panel.gameObject.activeSelf);
        if (kind == UiTransitionKind.SlideIn)
        {
            // No frame has run yet, so the starting pose must be applied when the transition is
            // created, or the panel would flash at its resting place.
            Assert.True(panel.rectTransform.canvasRect.xMax <= 0f, "starts off the left edge");
        }

        scene.host.RunSeconds(0.15);
        // Halfway through 0.3 s progress is about 0.5; the wide band allows for frame rounding.
        // The next 0.2 s brings the total to 0.35 s, past the end.
        Assert.InRange(transition.progress, 0.3f, 0.7f);
        scene.host.RunSeconds(0.2);
        Assert.True(transition.isDone);
        Assert.Equal(1, calls);
        Assert.Equal(endsActive, panel.gameObject.activeSelf);
        Assert.Equal(new Vector2(50f, 20f), panel.rectTransform.anchoredPosition);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        // A panel without a CanvasGroup has no alpha to restore and counts as fully opaque.
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()?.alpha ?? 1f);
    }

    [Fact]
    public void A_transition_on_a_destroyed_element_stops_without_its_callback()
    {
        using var scene = new UiScene();
        var panel = UiBuilder.CreatePanel(scene.root, "Panel", Color.white);
        var calls = 0;
        var transition = UiTransition.FadeOut(panel.gameObject, 0.2f, () => calls++);
        scene.world.Destroy(panel.gameObject);
        scene.host.RunSeconds(0.5);
        // isDone also turns true for an abandoned transition, so it does not prove that the
        // callback ran.
        Assert.True(transition.isDone);
        Assert.Equal(0, calls);
        Assert.Equal(0, scene.world.UI.runningTransitions);
    }

    [Fact]
    public void Killing_an_element_s_tweens_leaves_its_transition_running()
    {
        using var scene = new UiScene();
        var panel = UiBuilder.CreatePanel(scene.root, "Panel", Color.white);
        var calls = 0;
        var transition = UiTransition.FadeIn(panel.gameObject, 0.2f, () => calls++);
        scene.host.Frame();
        // Killing the tweens of the same object midway must not strand it half faded: the
        // transition still reaches full alpha and calls back.
        scene.world.Tweens.Kill(panel.gameObject);
        scene.host.RunSeconds(0.5);
        Assert.True(transition.isDone);
        Assert.Equal(1, calls);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha);
    }
}
