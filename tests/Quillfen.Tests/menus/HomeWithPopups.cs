/*
 * Drives the home screen for menu tests. The constructor sets the clock, services and preferences
 * before the scenes start, then waits until the home popup of this very world is live. After that
 * a test presses buttons by path, moves time on through Host, and reads texts, coins and sounds
 * back. Buy builds on Click and expects the shop to be open already. The instance owns its
 * GameTestWorld, so dispose it when the test ends.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.UI;
using Quillfen.Menus;
using Quillfen.Platform;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;

namespace Quillfen.Tests.Menus;

/// <summary>The game launched headless and taken to the home screen, with quick local ads.</summary>
internal sealed class HomeWithPopups : IDisposable
{
    public const string Shop = "HomeCanvas/HomeShop/Panel";
    public const string Rows = Shop + "/List/Viewport/Content";
    public const string ShopButton = "HomeCanvas/TopBar/ShopSlot/ShopButton";
    public const string SoundButton = "HomeCanvas/TopBar/SoundSlot/SoundButton";
    public const string ExitButton = "HomeCanvas/TopBar/ExitSlot/ExitButton";
    public const string VideoButton = "HomeCanvas/LeftColumn/VideoRewardSlot/VideoButton";
    public const string LoginButton = "HomeCanvas/RightColumn/LoginSlot/LoginButton";
    public const string LeaderboardButton = "HomeCanvas/RightColumn/LeaderboardSlot/LeaderboardButton";
    public const string HomeCoins = "HomeCanvas/TopBar/CoinBar/Coins";

    public HomeWithPopups(GameSettings? settings = null, Action<PreferenceStore>? prefs = null, string? dataDirectory = null,
        DateTime? clock = null)
    {
        Run = new GameTestWorld(dataDirectory);
        World.Log.ConsoleEnabled = false;
        if (clock is { } at)
        {
            World.Clock.Set(at);
        }

        GameServices.Register(World, settings ?? PlayScene.QuickAds);
        // Runs after the services are registered and before the scenes start, so the first scene
        // already sees the test's values.
        prefs?.Invoke(World.Prefs);
        var scenes = new GameScenes();
        scenes.Register(World);
        scenes.Start(World);
        World.Scenes.LoadScene(SceneNames.HomeScene);
        // The popup is reached through a static, which may still hold one from another test's
        // world, hence the comparison with this World.
        Assert.True(Host.RunUntil(() => World.Scenes.ActiveSceneName == SceneNames.HomeScene && HomePopup.Instance is { } h && h && h.world == World, 30));
        Host.Frame();
    }

    public GameTestWorld Run { get; }
    public HeadlessHost Host => Run.Host;
    public World World => Run.World;
    public PreferenceStore Prefs => World.Prefs;
    public HomePopup Popup => HomePopup.Instance!;
    public LocalAdNetwork Ads => World.Services.Find<LocalAdNetwork>()!;
    public ModalDialogs Dialogs => World.Services.Find<ModalDialogs>()!;
    public int Coins => Prefs.GetInt("coin");
    public string Toast => Text("HomeCanvas/Toast/Message");
    public int Particles => Popup.assets.particlePrize!.particleCount;

    /// <summary>
    /// Looping clips are dropped, which leaves the one-shot sounds played since the last
    /// ForgetSounds.
    /// </summary>
    public IEnumerable<string> Effects => ((SilentAudioBackend)World.Audio.Backend).Played.Where(p => !p.Loop).Select(p => p.ClipName);

    public void ForgetSounds() => ((SilentAudioBackend)World.Audio.Backend).ClearHistory();

    public string Text(string path) => World.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Fails with the path when the button is missing, inactive or refuses the press, then runs one
    /// frame so the result can be read.
    /// </summary>
    public void Click(string path)
    {
        var button = World.Find(path)?.GetComponent<Button>();
        Assert.True(button is not null && button.isActiveAndEnabled, $"no live button at '{path}'");
        Assert.True(button!.Click(), $"'{path}' did not take the click");
        Host.Frame();
    }

    /// <summary>
    /// The row must be on screen, so click ShopButton first. The short run gives the alert time to
    /// appear, and its second button confirms.
    /// </summary>
    public void Buy(string row)
    {
        Click($"{Rows}/{row}");
        Host.RunSeconds(0.2);
        Click("Dialogs/Alert/Panel/SecondButton");
        Assert.True(Host.RunUntil(() => !Dialogs.IsShowing, 60));
    }

    public void Dispose() => Run.Dispose();
}
