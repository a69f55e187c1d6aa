using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.State;

namespace Quillfen.Tests;

/// <summary>A headless run with its own data folder and the game's static state reset, as at a fresh launch.</summary>
public sealed class GameTestWorld : IDisposable
{
    private readonly bool _ownsFolder;

    public GameTestWorld(string? dataDirectory = null, int width = 540, int height = 960, int seed = 7)
    {
        _ownsFolder = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToFile = false,
        });
        GameStatics.StartRun(Host.World);
    }

    public string DataDirectory { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public static void ResetStatics() => GameStatics.ResetAll();

    /// <summary>Ends this run (saving as on exit) and starts the next launch on the same data folder.</summary>
    public GameTestWorld Relaunch(int width = 540, int height = 960)
    {
        Host.Dispose();
        return new GameTestWorld(DataDirectory, width, height);
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        if (_ownsFolder && Directory.Exists(DataDirectory))
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
