using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Scripting;
using Quillfen.Engine.Services;
using Quillfen.Engine.Storage;
using Quillfen.Platform.Cli;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Platform;

/// <summary>
/// Starts one run from the command line: data folder, log, settings, host, scenes, then the script, a frame count
/// or the window's own loop. Exit codes: 0 done, 1 a script expectation failed, 2 the run could not start or go on.
/// </summary>
public sealed class GameLauncher
{
    public const int DefaultScriptSeed = 1;
    public const string LogFileName = "quillfen.log";

    /// <summary>Scripts are a few hundred lines; a larger file is not one.</summary>
    public static readonly FileKind ScriptKind = new("script", 1024 * 1024);

    /// <summary>Where a script's device clock starts until a clock line moves it, so runs repeat on any day.</summary>
    public static readonly DateTime DefaultScriptClock = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);

    private readonly LaunchOptions _options;
    private readonly TextWriter _output;
    private readonly Logger _log = new();
    private string? _scratchFolder;
    private DataFolderLock? _folderLock;

    public GameLauncher(LaunchOptions options, TextWriter output)
    {
        _options = options;
        _output = output;
    }

    public int Run()
    {
        // Nothing before the first frame needs to wait for the sounds; they render while the window opens.
        Content.Sounds.SoundBank.RenderInBackground();
        try
        {
            // The script's file first: one that is refused ends the run with that one line, before anything is made.
            string? scriptText = null;
            if (_options.ScriptPath is { } scriptPath && !TryReadScriptFile(scriptPath, out scriptText))
            {
                return GameCommandLine.UsageError;
            }

            var dataFolder = PrepareDataFolder();
            if (dataFolder is null || !LockDataFolder(dataFolder))
            {
                return GameCommandLine.UsageError;
            }

            _log.OpenFile(Path.Combine(dataFolder, LogFileName));
            _log.Log($"Data folder: {dataFolder}");
            Script? script = null;
            if (scriptText is not null && !TryParseScript(scriptText, out script))
            {
                return GameCommandLine.UsageError;
            }

            // Reading the settings (the JSON reader's first use is slow) overlaps the opening of the window, which
            // does not need them; the services are the first to.
            var settings = Task.Run(() => SettingsLoader.Load(AppContext.BaseDirectory, dataFolder, _log));
            try
            {
                var editor = _options.Editor ? Editor.EditorLaunch.Session(dataFolder, _options.EditorFile, Editor.EditorLaunch.MeasureHud(_log)) : null;
                return RunHost(WorldOptionsFor(dataFolder, script), script, settings, editor);
            }
            finally
            {
                // Never left writing to a log that is about to close (a failed read has thrown where it was used).
                Task.WaitAny(settings);
            }
        }
        finally
        {
            _log.Dispose();
            _folderLock?.Dispose();
            DeleteScratchFolder();
        }
    }

    /// <summary>False when another copy runs on this folder; that copy's saves are left to it.</summary>
    private bool LockDataFolder(string dataFolder)
    {
        if (OperatingSystem.IsMacOS())
        {
            // No region locks there; one copy per folder is then up to the player.
            return true;
        }

        _folderLock = DataFolderLock.Take(dataFolder);
        if (_folderLock.HeldByOther is not null)
        {
            _log.LogError(_folderLock.RefusalFor(dataFolder));
            return false;
        }

        if (_folderLock.Unavailable is { } reason)
        {
            _log.LogWarning($"The data folder cannot be locked ({reason}); a second copy of the game on it would not be stopped.");
        }

        return true;
    }

    private string? PrepareDataFolder()
    {
        try
        {
            // A script without --data-dir starts from empty saves and leaves the player's own alone.
            var folder = _options.ScriptPath is not null && _options.DataDirectory is null
                ? _scratchFolder = Path.Combine(Path.GetTempPath(), $"quillfen-script-{Guid.NewGuid():N}")
                : DataFolder.ResolveForThisMachine(_options.DataDirectory);
            // Does nothing when the folder already exists, so earlier saves in it are kept.
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.LogError($"The data folder cannot be made ready: {e.Message}");
            return null;
        }
    }

    private bool TryReadScriptFile(string path, out string? text)
    {
        text = null;
        try
        {
            text = RegularFile.ReadText(path, ScriptKind) ?? throw new FileNotFoundException("there is no such file");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError($"The script '{path}' cannot be read: {e.Message}");
            return false;
        }
    }

    private bool TryParseScript(string text, out Script? script)
    {
        script = null;
        try
        {
            script = ScriptParser.Parse(text);
            return true;
        }
        catch (ScriptSyntaxException e)
        {
            new ScriptRunner(_output).ReportSyntaxError(e, _log);
            return false;
        }
    }

    private WorldOptions WorldOptionsFor(string dataFolder, Script? script)
    {
        // A script's leading screen line decides the size the game starts at.
        var screen = script?.StartScreen is { } fromScript ? new ScreenSize(fromScript.Width, fromScript.Height) : _options.Screen;
        if (_options.Editor)
        {
            screen ??= new ScreenSize(Editor.EditorLaunch.DefaultWidth, Editor.EditorLaunch.DefaultHeight);
        }

        return new WorldOptions
        {
            // The editor's test plays keep their saves apart from the player's.
            DataDirectory = _options.Editor ? Editor.EditorLaunch.SessionFolder(dataFolder) : dataFolder,
            Seed = _options.Seed ?? (script is null ? null : DefaultScriptSeed),
            ScreenWidth = screen?.Width ?? ScreenInfo.DefaultWidth,
            ScreenHeight = screen?.Height ?? ScreenInfo.DefaultHeight,
            ClockStart = script is null ? null : DefaultScriptClock,
            Log = _log,
        };
    }

    private int RunHost(WorldOptions worldOptions, Script? script, Task<GameSettings> reading, Editor.EditorSession? editor)
    {
        IHost host;
        try
        {
            host = HostFactory.Create(worldOptions, _options.Headless);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or DllNotFoundException)
        {
            _log.LogError($"Cannot open the game window: {e.Message}");
            return GameCommandLine.UsageError;
        }

        using (host)
        {
            var settings = reading.GetAwaiter().GetResult();
            var world = host.World;
            GameStatics.StartRun(world);
            using var signals = new ShutdownSignals(world, () =>
            {
                _log.Dispose();
                DeleteScratchFolder();
            });
            GameServices.Register(world, settings);
            var scenes = new GameScenes(_options.Scene, _options.Level);
            if (editor is null)
            {
                scenes.Register(world);
            }

            _log.Log($"Settings: test mode {(settings.TestMode ? "on" : "off")}, {settings.ClockSources.Length} clock sources.");
            StartRecorder(host);
            Action start = editor is null ? () => scenes.Start(world) : () => Editor.EditorLaunch.Start(world, editor);
            if (script is not null)
            {
                return new ScriptRunner(_output).Run(script, host, start);
            }

            start();
            if (_options.Frames is { } frames)
            {
                host.RunFrames(frames);
                return 0;
            }

            while (host.Frame())
            {
            }

            return 0;
        }
    }

    /// <summary>The frame recorder lives on its own object that survives scene loads.</summary>
    private void StartRecorder(IHost host)
    {
        if (_options.RecordFrames is not { } folder)
        {
            return;
        }

        host.World.Services.Register<Recording.IFrameCapture>(new Recording.HostFrameCapture(host));
        var recorder = host.World.CreateObject("FrameRecorder");
        host.World.DontDestroyOnLoad(recorder);
        recorder.AddComponent<Recording.ExampleClass>(r => r.folder = folder);
    }

    private void DeleteScratchFolder()
    {
        if (_scratchFolder is null)
        {
            return;
        }

        try
        {
            Directory.Delete(_scratchFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Written to the error stream because both callers have disposed the log by now. The
            // failure is only reported, so it does not change the exit code.
            Console.Error.WriteLine($"Could not remove the script's data folder '{_scratchFolder}': {e.Message}");
        }
    }
}
