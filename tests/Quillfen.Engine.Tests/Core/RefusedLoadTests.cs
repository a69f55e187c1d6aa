/*
 * Checks what happens to the fade overlay when a scene change is accepted or refused. Open builds
 * a world with two registered scenes and one that is merely declared as planned, starts the first
 * and collects refusals from the LoadRefused event. The tests then run FadeAndLoad as a coroutine
 * on a Driver, or call LoadScene directly, and read the overlay's alpha and the active scene.
 * Whoever calls Open must dispose the host it returns.
 */
using System.Collections;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Scenes;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.Core;

/// <summary>A scene request that cannot be honoured never leaves the fade covering the screen.</summary>
public class RefusedLoadTests
{
    /// <summary>
    /// FadeAndLoad returns an enumerator that does nothing until a behaviour runs it, which is what
    /// this one is for.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        public void Run(IEnumerator routine) => StartCoroutine(routine);
    }

    private static (HeadlessHost Host, LegacyAnimation Fade, ScreenFader Fader, Driver Driver, List<SceneLoadRefusal> Refused) Open()
    {
        var host = new HeadlessHost();
        host.World.Log.ConsoleEnabled = false;
        host.World.Scenes.Register("One", w => w.CreateObject("Thing"));
        host.World.Scenes.Register("Two", w => w.CreateObject("Other"));
        host.World.Scenes.DeclarePlanned("Later");
        host.World.StartScene("One");
        var fade = FadeOverlay.Create(host.World);
        var refused = new List<SceneLoadRefusal>();
        host.World.Scenes.LoadRefused += refused.Add;
        var driver = host.World.CreateObject("Driver").AddComponent<Driver>();
        // Start callbacks wait for a frame, so one is run before a test touches the overlay.
        host.Frame();
        return (host, fade, fade.GetComponent<ScreenFader>()!, driver, refused);
    }

    [Theory]
    [InlineData("Later", true)]
    [InlineData("Nowhere", false)]
    public void A_faded_change_to_a_scene_that_cannot_load_is_refused_before_any_fade(string scene, bool planned)
    {
        var (host, fade, fader, driver, refused) = Open();
        using var _ = host;
        Assert.False(host.World.Scenes.CanLoad(scene));

        var ranBeforeFade = false;
        driver.Run(host.World.Scenes.FadeAndLoad(scene, fade, 0.5f, () => ranBeforeFade = true));
        host.RunSeconds(1);

        Assert.Equal([new SceneLoadRefusal(scene, planned)], refused);
        // Even the step meant to run before the fade must be skipped, which shows that the request
        // is checked first.
        Assert.False(ranBeforeFade);
        Assert.False(fade.isPlaying);
        Assert.Equal(0f, fader.alpha);
        Assert.Equal("One", host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_load_refused_after_the_fade_began_fades_back_in_and_taps_reach_the_scene_again()
    {
        var (host, fade, fader, _, refused) = Open();
        using var __ = host;
        // Covers the screen by hand, so that the refusal comes when the overlay is already opaque.
        fade.Play(StandardClips.FadeOutName);
        host.RunSeconds(1);
        Assert.Equal(1f, fader.alpha);

        Assert.False(host.World.Scenes.LoadScene("Later"));
        host.RunSeconds(1);

        Assert.Single(refused);
        Assert.Equal(0f, fader.alpha);
        // A transparent image that still took raycasts would keep taps from the scene.
        Assert.False(fade.GetComponentInChildren<Image>()!.raycastTarget);
    }

    [Fact]
    public void A_faded_change_to_a_known_scene_runs_its_step_fades_holds_runs_its_last_step_and_loads()
    {
        var (host, fade, fader, driver, refused) = Open();
        using var _ = host;
        var ranBeforeFade = false;
        float? alphaBeforeLoad = null;

        driver.Run(host.World.Scenes.FadeAndLoad("Two", fade, 0.5f, () => ranBeforeFade = true, () => alphaBeforeLoad = fader.alpha));
        host.RunSeconds(0.25);
        Assert.True(ranBeforeFade);
        Assert.Null(alphaBeforeLoad);
        // Half of the 0.5 s fade has passed, so alpha should be near 0.5, with room for frame
        // steps.
        Assert.InRange(fader.alpha, 0.3f, 0.7f);
        Assert.Equal("One", host.World.Scenes.ActiveSceneName);
        host.RunSeconds(0.5);

        Assert.Equal("Two", host.World.Scenes.ActiveSceneName);
        // The value was captured inside the last step, so it shows that the overlay was almost
        // opaque before the load.
        Assert.InRange(alphaBeforeLoad!.Value, 0.9f, 1f);
        Assert.Empty(refused);
    }
}
