/*
 * Starts the game headless, swaps in a small home scene and gives tests short ways to press its
 * buttons and read its state. The constructor registers services and scenes, loads HomeScene and
 * waits until the popup of this world is ready, so a finished instance can be used at once. Build
 * creates the objects whose names the path constants and helpers look up. Presses go through
 * Click, which also runs a frame, and Dispose ends the underlying run.
 */
using System.Numerics;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Menus;
using Quillfen.Platform;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;

namespace Quillfen.Tests.Menus;

/// <summary>
/// The game launched headless with a bare "HomeScene": a camera, one canvas with a main layer and a toast, and the
/// home popups built on it, as the home screen hangs them on its slots.
/// </summary>
internal sealed class BareHomeScene : IDisposable
{
    public const string Shop = "HomeCanvas/HomeShop/Panel";
    public const string Rows = Shop + "/List/Viewport/Content";

    public BareHomeScene(GameSettings? settings = null, Action<PreferenceStore>? prefs = null, string? dataDirectory = null)
    {
        Run = new GameTestWorld(dataDirectory);
        World.Log.ConsoleEnabled = false;
        // Services and preferences are set before the scenes start, so that scene code finds the
        // coins and settings a test asked for from its first frame.
        GameServices.Register(World, settings ?? PlayScene.QuickAds);
        prefs?.Invoke(World.Prefs);
        var scenes = new GameScenes();
        scenes.Register(World);
        // Comes after the game's own scenes are registered, so that the load below builds this
        // bare scene under the HomeScene name.
        World.Scenes.Register(SceneNames.HomeScene, Build);
        scenes.Start(World);
        World.Scenes.LoadScene(SceneNames.HomeScene);
        // HomePopup.Instance is static and can still point to a popup of an earlier test's world,
        // hence the comparison with this World. The extra frame afterwards lets the new popup run
        // once before a test touches it.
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
    /// Looping clips are left out, so music does not show up among the effects. The query is lazy
    /// and reads the history each time it is enumerated, so a sequence kept across ForgetSounds
    /// does not preserve the old sounds.
    /// </summary>
    public IEnumerable<string> Effects => ((SilentAudioBackend)World.Audio.Backend).Played.Where(p => !p.Loop).Select(p => p.ClipName);

    public void ForgetSounds() => ((SilentAudioBackend)World.Audio.Backend).ClearHistory();

    public string Text(string path) => World.Find(path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Fails with the path in the message if the button is missing, inactive, disabled or refuses
    /// the press. The frame at the end lets the press take effect before the caller looks at the
    /// result.
    /// </summary>
    public void Click(string path)
    {
        var button = World.Find(path)?.GetComponent<Button>();
        Assert.True(button is not null && button.isActiveAndEnabled, $"no live button at '{path}'");
        Assert.True(button!.Click(), $"'{path}' did not take the click");
        Host.Frame();
    }

    /// <summary>
    /// The shop must already be open, since Click needs a live row. The short run gives the
    /// confirmation dialog time to appear, its second button accepts, and the wait ends once no
    /// dialog is showing.
    /// </summary>
    public void Buy(string row)
    {
        Click($"{Rows}/{row}");
        Host.RunSeconds(0.2);
        Click("Dialogs/Alert/Panel/SecondButton");
        Assert.True(Host.RunUntil(() => !Dialogs.IsShowing, 60));
    }

    public void Dispose() => Run.Dispose();

    /// <summary>
    /// The object names here are part of the contract: Text, Toast and the path constants find
    /// objects by them. The coin text is handed to HomePopupBuilder, which adds the shop and the
    /// other popups to the canvas.
    /// </summary>
    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        var canvas = UiBuilder.CreateCanvas(world, "HomeCanvas");
        var main = UiBuilder.CreateRect(canvas.transform, "Main");
        var coins = UiBuilder.CreateText(main.transform, "Coins", "");
        var toast = UiBuilder.CreateRect(canvas.transform, "Toast");
        UiBuilder.CreateText(toast.transform, "Message", "");
        toast.gameObject.AddComponent<NortificationPanel>();
        HomePopupBuilder.Build(canvas.transform, main.gameObject, coins);
    }
}
