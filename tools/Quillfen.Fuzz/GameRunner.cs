/*
 * Plays one case at a time in a child process and turns what it leaves behind into a verdict. Run
 * makes a new data folder, puts the case's bytes in place, writes a script, starts the game
 * through Start and passes exit code, error text and data folder to Judge. The script, level files
 * and run counter belong to the instance, so a runner must not run two cases at once. Cleaning up
 * comes last, because CheckSave still reads the data folder.
 */
using System.Diagnostics;
using System.Text;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Level.Files;

namespace Quillfen.Fuzz;

/// <summary>
/// Runs the built game as its own process against one mangled input, in a private copy of the game folder (level files
/// are replaced there) and a fresh data folder, and judges what it did: crash, hang, lost save, or held.
/// </summary>
public sealed class GameRunner
{
    public static readonly TimeSpan CaseTimeout = TimeSpan.FromSeconds(60);

    private readonly string _root;
    private readonly string _game;
    private int _runs;

    public GameRunner(string root)
    {
        _root = root;
        _game = Path.Combine(root, "game");
        // Copies the fuzzer's own output folder, which must therefore contain Quillfen.dll and the
        // level files.
        CopyFolder(AppContext.BaseDirectory, _game);
    }

    public string LevelFolder => Path.Combine(_game, LevelLibrary.Folder);

    public FuzzOutcome Run(FuzzCase item)
    {
        var data = Path.Combine(_root, $"data{_runs++}");
        Directory.CreateDirectory(data);
        var script = new StringBuilder();
        string? levelFile = null;
        byte[]? originalLevel = null;
        switch (item.Kind)
        {
            case FuzzKind.Save:
                PlaceSave(item, Path.Combine(data, PreferenceStore.FileName));
                // The mark is set between two stretches of play and looked for by CheckSave, which
                // shows whether the game could still save after a bad start.
                script.AppendLine("run 2").AppendLine("pref set int fuzzmark 1").AppendLine("run 2");
                break;
            case FuzzKind.Settings:
                File.WriteAllBytes(Path.Combine(data, "settings.json"), item.Bytes);
                script.AppendLine("run 3");
                break;
            default:
                levelFile = Path.Combine(LevelFolder, LevelLibrary.FileNameFor(item.LevelNumber));
                originalLevel = File.ReadAllBytes(levelFile);
                File.WriteAllBytes(levelFile, item.Bytes);
                script.AppendLine("run 1");
                // Pulls the item's pins in order on the mangled level, each tapped by its path
                // below, for example, Levels/Level004, with a stretch of play after it.
                foreach (var pin in item.Pins)
                {
                    script.AppendLine($"tap Levels/Level{item.LevelNumber:000}/{pin}").AppendLine("run 1");
                }

                script.AppendLine("run 6");
                break;
        }

        var scriptPath = Path.Combine(_root, "case.qfs");
        File.WriteAllText(scriptPath, script.ToString());
        var args = new List<string> { "--headless", "--script", scriptPath, "--data-dir", data };
        if (item.Kind == FuzzKind.Level)
        {
            args.AddRange(["--level", item.LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        try
        {
            var clock = Stopwatch.StartNew();
            var (exit, error) = Start(args);
            var seconds = clock.Elapsed.TotalSeconds;
            var (verdict, detail) = Judge(item, exit, error, data);
            return new FuzzOutcome(item, verdict, detail, seconds);
        }
        finally
        {
            // Puts the earlier bytes back even when starting or judging threw, since the runner's
            // later cases use the same copy of the game.
            if (levelFile is not null)
            {
                File.WriteAllBytes(levelFile, originalLevel!);
            }

            TryDeleteFolder(data);
        }
    }

    /// <summary>
    /// A FIFO blocks a reader until something writes to it, so a game that simply opens it shows up
    /// as a hang; making one needs the mkfifo command. A folder in the file's place makes opening
    /// it as a file fail. The stale temporaries sit beside an intact save, and CheckSave fails the
    /// case if any of them remain.
    /// </summary>
    private static void PlaceSave(FuzzCase item, string path)
    {
        switch (item.Special)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path)!)
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "stale-temporaries":
                File.WriteAllBytes(path, item.Bytes);
                // Process ids far above any live one: these are the leftovers of killed runs.
                foreach (var pid in new[] { 3_999_901, 3_999_902, 3_999_903 })
                {
                    File.WriteAllText(Path.Combine(Path.GetDirectoryName(path)!, $".{PreferenceStore.FileName}.{pid}.tmp"), "{\"version\":1,");
                }

                break;
            default:
                File.WriteAllBytes(path, item.Bytes);
                break;
        }
    }

    /// <summary>
    /// Both pipes are read while the game runs: if one filled up, the child would block on its
    /// write and look like a hang. Exit is null only after a timeout, when the whole process tree
    /// is killed and the error text gathered so far is still returned.
    /// </summary>
    private (int? Exit, string Error) Start(List<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(_game, "Quillfen.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(CaseTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (null, error.Result);
        }

        _ = output.Result;
        return (process.ExitCode, error.Result);
    }

    /// <summary>
    /// The order of checks decides the verdict: hang, crash, failed script, lost save, caught
    /// exception, held. Exit code 1 counts against saves and settings, but a level case goes on, as
    /// a mangled level may lack a pin the script taps. Exit code 134, for example, is a crash
    /// whatever the error text says.
    /// </summary>
    private static (string Verdict, string Detail) Judge(FuzzCase item, int? exit, string error, string data)
    {
        if (exit is null)
        {
            return ("hang", $"still running after {CaseTimeout.TotalSeconds} s");
        }

        if (error.Contains("Unhandled exception", StringComparison.Ordinal) || exit is not (0 or 1))
        {
            return ("crash", $"exit {exit}: {FirstLine(error, "Unhandled exception") ?? FirstLine(error, "[error]") ?? "(no message)"}");
        }

        if (exit == 1 && item.Kind != FuzzKind.Level)
        {
            return ("script-failed", FirstLine(error, "[error]") ?? "a script line did not hold");
        }

        if (item.Kind == FuzzKind.Save && CheckSave(item, data) is { } lost)
        {
            return ("save-lost", lost);
        }

        return FirstLine(error, "Exception in ") is { } caught ? (FuzzOutcome.Caught, caught) : (FuzzOutcome.Held, FirstLine(error, "[error]") ?? "");
    }

    /// <summary>The game's own save must read cleanly afterwards, hold the run's change, and keep the player's keys or an aside copy.</summary>
    private static string? CheckSave(FuzzCase item, string data)
    {
        var path = Path.Combine(data, PreferenceStore.FileName);
        // Listed before the store below is opened, so only what the game left is counted.
        var temporaries = Directory.GetFiles(data, $".{PreferenceStore.FileName}.*.tmp");
        if (temporaries.Length > 0)
        {
            return $"{temporaries.Length} temporary file(s) left";
        }

        var log = new Logger { ConsoleEnabled = false };
        var store = new PreferenceStore(log, path);
        if (log.ErrorCount > 0 || store.GetInt("fuzzmark") != 1)
        {
            return $"the game's own save does not read back ({log.Recent.FirstOrDefault().Message ?? "fuzzmark missing"})";
        }

        var kept = new[] { "coin", "levelIndex", "unlockedLevels", "SeLectCharacter", "sound", "scrensize", "linkAmazonStore", "TimedRewardsMonday" }
            .Count(store.HasKey);
        var aside = Directory.GetFileSystemEntries(data, "prefs.unreadable-*").Length > 0;
        // One mangled value may cost one key, so 7 of 8 passes; at 6 the case fails unless a file
        // or folder named prefs.unreadable-* exists. Keys are checked for presence, not for value.
        return kept < 7 && !aside ? $"only {kept} of the player's 8 keys are left and no copy was kept aside" : null;
    }

    /// <summary>
    /// Gives null when no line holds the marker, which lets callers chain fallbacks with ??; a line
    /// over 300 characters is cut.
    /// </summary>
    private static string? FirstLine(string text, string marker) =>
        text.Split('\n').FirstOrDefault(l => l.Contains(marker, StringComparison.Ordinal))?.Trim() is { Length: > 0 } line
            ? (line.Length > 300 ? line[..300] + "..." : line)
            : null;

    /// <summary>
    /// Started as "dotnet some.dll", the fuzzer reuses that same host; started through its own
    /// executable, it relies on dotnet being on the PATH.
    /// </summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        // Needed when the source has no subfolders: the loop above then creates nothing, and
        // File.Copy does not create folders.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
        }
    }

    public static void TryDeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
