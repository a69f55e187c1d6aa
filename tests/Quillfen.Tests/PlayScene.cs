using Quillfen.Audio;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Level;
using Quillfen.Level.Panel;
using Quillfen.Platform;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.Services;

namespace Quillfen.Tests;

/// <summary>
/// The real play scene on one level, opened as --level does (after the loading scene's first frame) on a fresh
/// data folder, with quick local ads unless told otherwise.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    public const string CloseAd = "AdCard/Card/CloseButton";
    public const string SkipButton = "LevelCanvas/Controls/SkipButton";
    public const string BonusButton = "LevelCanvas/WinPanel/Card/BonusButton";

    /// <summary>Ads load in 1 s; a rewarded ad runs 3 s, an interstitial 2 s.</summary>
    public static readonly GameSettings QuickAds = new() { AdLoadSeconds = 1f, RewardedAdSeconds = 3f, InterstitialAdSeconds = 2f };

    /// <param name="level">The level to open.</param>
    /// <param name="prefs">Saved values in place before the first scene starts.</param>
    /// <param name="withoutMenus">Builds a game whose home screen and level map are only planned, not built.</param>
    /// <param name="withLoading">False opens the play scene alone, so nothing writes the first-run values.</param>
    /// <param name="byFile">Shows the level object of file <paramref name="level"/> even above 120, where a player gets a random replay.</param>
    public PlayScene(int level = 1, GameSettings? settings = null, Action<PreferenceStore>? prefs = null, string? dataDirectory = null,
        bool withoutMenus = false, int width = 540, int height = 960, int seed = 7, bool withLoading = true, bool byFile = false)
    {
        Run = new GameTestWorld(dataDirectory, width, height, seed);
        World.Log.ConsoleEnabled = false;
        GameServices.Register(World, settings ?? QuickAds);
        if (byFile)
        {
            World.Services.Register(new ShownLevelFile(level));
        }

        prefs?.Invoke(World.Prefs);
        if (!withLoading)
        {
            World.Scenes.Register(SceneNames.MainGame, MainGameScene.Build);
            World.Prefs.SetInt("levelIndex", level);
            World.StartScene(SceneNames.MainGame);
        }
        else
        {
            var scenes = new GameScenes(startLevel: level);
            if (withoutMenus)
            {
                World.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
                World.Scenes.Register(SceneNames.MainGame, MainGameScene.Build);
                World.Scenes.DeclarePlanned(SceneNames.HomeScene);
                World.Scenes.DeclarePlanned(SceneNames.LevelSelection);
                RefusedSceneToast.Attach(World);
            }
            else
            {
                scenes.Register(World);
            }

            scenes.Start(World);
        }

        Assert.True(Host.RunUntil(() => World.Scenes.ActiveSceneName == SceneNames.MainGame && PanelIsLive, 30), "the play scene did not open");
        Host.Frame();
    }

    public GameTestWorld Run { get; }
    public HeadlessHost Host => Run.Host;
    public World World => Run.World;
    public PreferenceStore Prefs => World.Prefs;
    public AllServicesControls Hub => AllServicesControls.Instance!;
    public LocalAdNetwork Ads => World.Services.Find<LocalAdNetwork>()!;
    public CanvasManager Panel => CanvasManager.Instance!;
    public GameManager Manager => World.FindObjectOfType<GameManager>()!;
    public AudioManager Music => AudioManager.Instance!;
    public int Coins => Prefs.GetInt("coin");
    public string Toast => Text("LevelCanvas/Toast/Message");
    public Transform Levels => World.Find("Levels")!.transform;

    /// <summary>Indices of the level objects that are showing.</summary>
    public int[] ShownLevels => Enumerable.Range(0, Levels.childCount).Where(i => Levels.GetChild(i).gameObject.activeSelf).ToArray();

    /// <summary>Names of the effect clips played since the last <see cref="ForgetSounds"/>.</summary>
    public IEnumerable<string> Effects => Silent.Played.Where(p => p.Loop == false).Select(p => p.ClipName);

    private bool PanelIsLive => CanvasManager.Instance is { } panel && panel && panel.world == World;

    private SilentAudioBackend Silent => (SilentAudioBackend)World.Audio.Backend;

    public void ForgetSounds() => Silent.ClearHistory();

    public string Text(string path) => World.Find(path)!.GetComponent<Text>()!.text;

    public void Click(string path)
    {
        var button = World.Find(path)?.GetComponent<Button>();
        Assert.True(button is not null && button.isActiveAndEnabled, $"no live button at '{path}'");
        Assert.True(button!.Click(), $"'{path}' did not take the click");
        Host.Frame();
    }

    public string DataDirectory => Run.DataDirectory;

    /// <summary>Runs until the dialog layer shows nothing.</summary>
    public void WaitForDialogsToClose() =>
        Assert.True(Host.RunUntil(() => !World.Services.Find<Quillfen.Platform.Alerts.ModalDialogs>()!.IsShowing && World.Find("Dialogs/Alert") is not { activeSelf: true }, 120));

    public void WaitForRewardedAd() => Assert.True(Host.RunUntil(Ads.IsRewardedAdReady, 600), "no rewarded ad became ready");

    /// <summary>Runs until the panel of a newly loaded play scene is in place.</summary>
    public bool WaitForReload(CanvasManager before, int maxFrames = 120) =>
        Host.RunUntil(() => PanelIsLive && CanvasManager.Instance != before, maxFrames);

    /// <summary>Loads the play scene again, as a replay does, and waits for its panel.</summary>
    public void Reload()
    {
        var before = CanvasManager.Instance!;
        World.Scenes.LoadScene(SceneNames.MainGame);
        Assert.True(WaitForReload(before), "the play scene did not come back");
        Host.Frame();
    }

    /// <summary>Pulls the only pin of level 1 and runs until the win card is up.</summary>
    public void WinLevelOne()
    {
        World.Input.QueueTap(World.Find("Levels/Level001/Pin1")!);
        Assert.True(Host.RunUntil(() => World.Find("LevelCanvas/WinPanel")!.activeSelf, 900), "level 1 was not won");
    }

    public void Dispose() => Run.Dispose();
}
