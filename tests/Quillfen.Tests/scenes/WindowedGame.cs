using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Tests.Scenes;

/// <summary>The game in a real window of the given size, opened on a scene or a level, in its own data folder.</summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly WindowHost _host;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));

    /// <param name="prepareFolder">Runs on the empty data folder before the game starts (to lay damaged files in it).</param>
    /// <param name="prefs">Sets saved values before the first scene is built.</param>
    public WindowedGame(string? scene = null, int? level = null, int width = 540, int height = 960, GameSettings? settings = null,
        Action<string>? prepareFolder = null, Action<Quillfen.Engine.Preferences.PreferenceStore>? prefs = null)
    {
        if (prepareFolder is not null)
        {
            Directory.CreateDirectory(_folder);
            prepareFolder(_folder);
        }

        _host = (WindowHost)HostFactory.Create(
            new WorldOptions { DataDirectory = _folder, LogToFile = false, Seed = 1, ScreenWidth = width, ScreenHeight = height }, headless: false);
        GameStatics.StartRun(World);
        World.Log.ConsoleEnabled = false;
        GameServices.Register(World, settings ?? new GameSettings());
        prefs?.Invoke(World.Prefs);
        var scenes = new GameScenes(scene, level);
        scenes.Register(World);
        scenes.Start(World);
        Frame(5);
    }

    public World World => _host.World;
    public IPainter2D Painter => _host.Painter;

    public WindowHost Host => _host;

    public void Frame(int count = 1) => _host.RunFrames(count);

    public void Dispose()
    {
        // The host goes first, so that it is done with the folder when that is deleted.
        _host.Dispose();
        GameStatics.ResetAll();
        try
        {
            // A folder that cannot be removed does not fail the test.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
