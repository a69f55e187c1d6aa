using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Scripting;
using Quillfen.Platform.Cli;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;

namespace Quillfen.Platform;

/// <summary>
/// Starts one run from the command line: data folder, log, settings, host, scenes, then the script, a frame count
/// or the window's own loop. Exit codes: 0 done, 1 a script expectation failed, 2 the run could not start or go on.
/// </summary>
public sealed class GameLauncher
{
    public const int DefaultScriptSeed = 1;

    /// <summary>Where a script's device clock starts until a clock line moves it, so runs repeat on any day.</summary>
    public static readonly DateTime DefaultScriptClock = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);

    private readonly LaunchOptions _options;
    private readonly TextWriter _output;

    public GameLauncher(LaunchOptions options, TextWriter output)
    {
        _options = options;
        _output = output;
    }

    public int Run()
    {
        var log = new Logger();
        string? scratchFolder = null;
        try
        {
            return RunWith(log, ref scratchFolder);
        }
        finally
        {
            log.Dispose();
            DeleteScratch(scratchFolder);
        }
    }

    private int RunWith(Logger log, ref string? scratchFolder)
    {
        string dataFolder;
        try
        {
            // A script without --data-dir starts from empty saves and leaves the player's own alone.
            dataFolder = _options.ScriptPath is not null && _options.DataDirectory is null
                ? scratchFolder = Path.Combine(Path.GetTempPath(), $"quillfen-script-{Guid.NewGuid():N}")
                : DataFolder.ResolveForThisMachine(_options.DataDirectory);
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.LogError($"The data folder cannot be made ready: {e.Message}");
            return GameCommandLine.UsageError;
        }

        log.OpenFile(Path.Combine(dataFolder, "quillfen.log"));
        log.Log($"Data folder: {dataFolder}");
        Script? script = null;
        if (_options.ScriptPath is { } scriptPath)
        {
            script = ReadScript(scriptPath, log, out var exit);
            if (script is null)
            {
                return exit;
            }
        }

        var settings = SettingsLoader.Load(AppContext.BaseDirectory, dataFolder, log);
        var screen = script?.StartScreen is { } fromScript ? new ScreenSize(fromScript.Width, fromScript.Height) : _options.Screen;
        var worldOptions = new WorldOptions
        {
            DataDirectory = dataFolder,
            Seed = _options.Seed ?? (script is null ? null : DefaultScriptSeed),
            ScreenWidth = screen?.Width ?? Engine.Services.ScreenInfo.DefaultWidth,
            ScreenHeight = screen?.Height ?? Engine.Services.ScreenInfo.DefaultHeight,
            ClockStart = script is null ? null : DefaultScriptClock,
            Log = log,
        };

        IHost host;
        try
        {
            host = HostFactory.Create(worldOptions, _options.Headless);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or DllNotFoundException)
        {
            log.LogError($"Cannot open the game window: {e.Message}");
            return GameCommandLine.UsageError;
        }

        using (host)
        {
            var scenes = new GameScenes(_options.Scene, _options.Level);
            scenes.Register(host.World);
            log.Log($"Settings: flavour {(settings.Amazone ? "Amazone" : settings.Samsung ? "Samsung" : "GooglePlay")}, test mode {(settings.TestMode ? "on" : "off")}.");
            if (script is not null)
            {
                return new ScriptRunner(_output).Run(script, host, () => scenes.Start(host.World));
            }

            scenes.Start(host.World);
            if (_options.Frames is { } frames)
            {
                host.RunFrames(frames);
            }
            else
            {
                while (host.Frame())
                {
                }
            }

            return 0;
        }
    }

    private Script? ReadScript(string path, Logger log, out int exit)
    {
        exit = GameCommandLine.UsageError;
        string source;
        try
        {
            source = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"The script '{path}' cannot be read: {e.Message}");
            return null;
        }

        try
        {
            return ScriptParser.Parse(source);
        }
        catch (ScriptSyntaxException e)
        {
            exit = new ScriptRunner(_output).ReportSyntaxError(e, log);
            return null;
        }
    }

    private static void DeleteScratch(string? folder)
    {
        if (folder is null)
        {
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not remove the script's data folder '{folder}': {e.Message}");
        }
    }
}
