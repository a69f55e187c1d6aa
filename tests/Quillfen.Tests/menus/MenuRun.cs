using System.Numerics;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.UI;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;

namespace Quillfen.Tests.Menus;

/// <summary>
/// The game launched headless on its loading scene (so the first-run keys are written as at a real start),
/// then taken straight to one menu scene. Links are caught instead of opened.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public MenuRun(string scene, Action<PreferenceStore>? prefs = null, GameSettings? settings = null, DateTime? clock = null,
        int width = 540, int height = 960, Action<World>? services = null)
    {
        Run = new GameTestWorld(width: width, height: height);
        World.Log.ConsoleEnabled = false;
        World.App.LinkOpener = Opened.Add;
        if (clock is { } at)
        {
            World.Clock.Set(at);
        }

        GameServices.Register(World, settings ?? new GameSettings { TestMode = true });
        services?.Invoke(World);
        var scenes = new GameScenes();
        scenes.Register(World);
        scenes.Start(World);
        Host.Frame();
        prefs?.Invoke(World.Prefs);
        World.Scenes.LoadScene(scene);
        Host.Frame();
        Host.Frame();
    }

    public GameTestWorld Run { get; }
    public HeadlessHost Host => Run.Host;
    public World World => Run.World;
    public PreferenceStore Prefs => World.Prefs;
    public List<string> Opened { get; } = new();
    public string ActiveScene => World.Scenes.ActiveSceneName;
    public IEnumerable<string> Effects => ((SilentAudioBackend)World.Audio.Backend).Played.Where(p => !p.Loop).Select(p => p.ClipName);

    public GameObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException($"nothing at '{path}'");

    public string Text(string path) => Find(path).GetComponent<Text>()!.text;

    public void Click(string path) => Assert.True(Find(path).GetComponent<Button>()!.Click(), $"'{path}' did not take the click");

    /// <summary>The screen point over the middle of a UI element.</summary>
    public Vector2 ScreenPoint(string path)
    {
        var rect = Find(path).GetComponent<RectTransform>()!;
        var canvas = rect.GetComponentInParent<Canvas>()!;
        World.UI.LayoutAll();
        return canvas.CanvasToScreen(rect.canvasRect.center);
    }

    /// <summary>A press at <paramref name="from"/>, moved to <paramref name="to"/> over a few frames, then released.</summary>
    public void Press(Vector2 from, Vector2 to, int moveFrames = 6)
    {
        World.Input.FeedPointer(from, down: true);
        Host.Frame();
        for (var i = 1; i <= moveFrames; i++)
        {
            World.Input.FeedPointer(Vector2.Lerp(from, to, i / (float)moveFrames), down: true);
            Host.Frame();
        }

        World.Input.FeedPointer(to, down: false);
        Host.Frame();
    }

    public void Dispose() => Run.Dispose();
}
