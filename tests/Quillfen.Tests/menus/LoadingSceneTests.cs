/*
 * Checks the splash scene's timing and its login texts. Launch registers and starts the scenes in
 * a fresh world, which leaves the loading scene active, and each test then advances the host or
 * calls the text component directly. The timed tests look shortly before and shortly after the
 * expected moment, so changing a delay in the scene means changing these waits too.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.UI;
using Quillfen.Menus;
using Quillfen.Scenes;

namespace Quillfen.Tests.Menus;

public class LoadingSceneTests
{
    /// <summary>
    /// The scenes must be registered before they are started. The caller owns the returned world
    /// and disposes it.
    /// </summary>
    private static GameTestWorld Launch()
    {
        var run = new GameTestWorld();
        var scenes = new GameScenes();
        scenes.Register(run.World);
        scenes.Start(run.World);
        return run;
    }

    [Fact]
    public void After_four_seconds_of_real_time_the_home_scene_opens_even_with_game_time_stopped()
    {
        using var run = Launch();
        // With game time stopped, only a wait on real time can finish. The change must come
        // between 3.9 and 4.1 seconds, and the time scale must be back at 1 afterwards.
        run.World.Time.timeScale = 0f;
        run.Host.RunSeconds(3.9);
        Assert.Equal(SceneNames.Loading, run.World.Scenes.ActiveSceneName);
        run.Host.RunSeconds(0.2);
        Assert.Equal(SceneNames.HomeScene, run.World.Scenes.ActiveSceneName);
        Assert.Equal(1f, run.World.Time.timeScale);
    }

    [Fact]
    public void The_greeting_appears_after_three_seconds_and_greets_an_anonymous_player()
    {
        using var run = Launch();
        var greeting = run.World.Find("Splash/Greeting")!;
        run.Host.Frame();
        Assert.False(greeting.activeSelf);
        run.Host.RunSeconds(3.05);
        Assert.True(greeting.activeSelf);
        Assert.Equal("Hello anonymously", greeting.GetComponent<Text>()!.text);
        Assert.Equal("Login", run.World.Find("Splash/LoginBtn/Text")!.GetComponent<Text>()!.text);

        // For a player who is not logged in, the button replaces the greeting with the line about
        // logging in.
        Assert.True(run.World.Find("Splash/LoginBtn")!.GetComponent<Button>()!.Click());
        Assert.Equal("Login to Redeem  <color=yellow>ZelkoToken</color>", greeting.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(0, "", "Hello anonymously", "Login", "Login to Redeem  <color=yellow>ZelkoToken</color>")]
    [InlineData(1, "Ivy", "Hello  <color=yellow>Ivy</color> ", "Profile", "All  <color=yellow>ZelkoToken</color>  will be saved")]
    public void The_login_state_picks_the_greeting_caption_and_token_line(int loggedIn, string name, string greeting, string caption, string token)
    {
        using var run = Launch();
        run.World.Prefs.SetInt("isloginnabcd", loggedIn);
        run.World.Prefs.SetString("PlayerUserName", name);
        // Launch has already run, so the preferences set above count only because both methods are
        // called by hand afterwards, with no waiting for the splash timers.
        var texts = run.World.FindObjectOfType<Loadingeven>(includeInactive: true)!;
        texts.AeventName();
        Assert.Equal(greeting, texts.userIdText!.text);
        Assert.Equal(caption, run.World.Find("Splash/LoginBtn/Text")!.GetComponent<Text>()!.text);
        texts.AeventName1();
        Assert.Equal(token, texts.userIdText.text);
    }

    [Fact]
    public void The_splash_plays_its_entrance_a_second_in()
    {
        using var run = Launch();
        var animator = run.World.Find("Splash/Logo")!.GetComponent<Engine.Animation.Animator>()!;
        run.Host.RunSeconds(0.9);
        Assert.Equal(SplashLogo.HiddenState, animator.CurrentStateName);
        // Brings the total to 1.2 seconds, just past the entrance at one second.
        run.Host.RunSeconds(0.3);
        Assert.Equal(SplashLogo.ShownState, animator.CurrentStateName);
    }
}
