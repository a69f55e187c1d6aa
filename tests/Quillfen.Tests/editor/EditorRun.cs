using System.Numerics;
using Quillfen.Editor;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.UI;
using Quillfen.Platform;
using Quillfen.Platform.Settings;

namespace Quillfen.Tests.Editor;

/// <summary>
/// The editor as --editor opens it, headless: the HUD measured first, then its own run on a fresh data folder.
/// Clicks and drags go through the real pointer: pressed for a frame, let go the next.
/// </summary>
internal sealed class EditorRun : IDisposable
{
    public EditorRun(string? file = null, int width = EditorLaunch.DefaultWidth, int height = EditorLaunch.DefaultHeight, string? dataDirectory = null)
    {
        var hud = HudFootprint.Measure(EditorLaunch.ShippedFolder);
        DataFolder = dataDirectory ?? Path.Combine(Path.GetTempPath(), "quillfen-editor-tests", Guid.NewGuid().ToString("N"));
        Run = new GameTestWorld(EditorLaunch.SessionFolder(DataFolder), width, height);
        World.Log.ConsoleEnabled = false;
        GameServices.Register(World, new GameSettings());
        Session = EditorLaunch.Session(DataFolder, file, hud);
        EditorLaunch.Start(World, Session);
        Frames(2);
    }

    public GameTestWorld Run { get; }
    public World World => Run.World;
    public EditorSession Session { get; }
    public EditorDocument Document => Session.Document;
    public string DataFolder { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Run.Host.Frame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Screen pixels of the centre of a UI element.</summary>
    public Vector2 ScreenOf(string path)
    {
        var rect = World.Find(path)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no UI element '{path}'");
        Assert.True(rect.gameObject.activeInHierarchy, $"'{path}' is not shown");
        var canvas = rect.GetComponentInParent<Canvas>()!;
        return canvas.CanvasToScreen(rect.canvasRect.center);
    }

    public Vector2 ScreenOf(Vector3 levelPoint) => EditorOverlay.ToScreen(World.MainCamera!, levelPoint);

    /// <summary>Where an object of the 3D scene shows on the screen, through the active camera.</summary>
    public Vector2 ScreenOf(GameObject target) => EditorOverlay.ToScreen(World.MainCamera!, target.transform.position);

    /// <summary>A person's click: the button goes down for a frame and comes up the next.</summary>
    public void Click(string path) => ClickAt(ScreenOf(path));

    public void ClickAt(Vector2 screen)
    {
        World.Input.FeedPointer(screen, down: true);
        Frames(1);
        World.Input.FeedPointer(screen, down: false);
        Frames(1);
    }

    /// <summary>Press at one level point, move there in steps, let go: a drag by hand.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        World.Input.FeedPointer(from, down: true);
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            World.Input.FeedPointer(Vector2.Lerp(from, to, i / (float)steps), down: true);
            Frames(1);
        }

        World.Input.FeedPointer(to, down: false);
        Frames(1);
    }

    /// <summary>Clicks a text box (which takes its whole value), types over it and presses Enter.</summary>
    public void Type(string path, string text)
    {
        Click(path);
        World.Input.FeedKeyboard(text.Length == 0 ? "" : text, text.Length == 0 ? TextKeys.Delete : TextKeys.None);
        Frames(1);
        World.Input.FeedKeyboard("", TextKeys.Enter);
        Frames(1);
        World.Input.FeedKeyboard("", TextKeys.None);
    }

    public void Field(string field, string text) => Type($"{EditorPaths.Fields}/{field}/Field", text);

    public string Status => World.Find(EditorPaths.Status)!.GetComponent<Text>()!.text;

    public void Dispose()
    {
        Run.Dispose();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
