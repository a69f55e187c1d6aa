/*
 * Launches the built game against a mangled file and turns its exit code, error text and leftover
 * files into a verdict. The constructor copies the game folder once; each Run then makes its own
 * data folder and picks a path by the case's kind. RunWithFile places the file, writes a script
 * that makes the game use it, starts the process and hands the result to Judge, which inspects the
 * data folder before Run deletes it. Cases share the game copy, the run counter and case.qfs, so
 * one runner must handle one case at a time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Level.Files;

namespace Quillfen.Fuzz;

/// <summary>
/// Runs the built game as its own process against one mangled input, in a private copy of the game folder (level files
/// are replaced there) and a fresh data folder, and judges what it did: crash, hang, lost save or record, or held.
/// </summary>
public sealed partial class GameRunner
{
    public static readonly TimeSpan CaseTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A game that reads /dev/zero into memory dies at this heap size, long before it takes the machine down.</summary>
    private const string HeapLimit = "0x30000000";

    /// <summary>
    /// Holds the game copy, the data folders and the case files, and is the working folder of a
    /// launch that names no other.
    /// </summary>
    private readonly string _root;
    private readonly string _game;
    private int _runs;

    public GameRunner(string root, string gameFolder)
    {
        _root = root;
        _game = Path.Combine(root, "game");
        CopyFolder(gameFolder, _game);
    }

    /// <summary>
    /// Points into the private copy, so a level replaced here leaves the source game folder as it
    /// was.
    /// </summary>
    public string LevelFolder => Path.Combine(_game, LevelLibrary.Folder);

    public FuzzOutcome Run(FuzzCase item)
    {
        // The time covers setup, the game's run and the judging, but not the deletion of the data
        // folder.
        var clock = Stopwatch.StartNew();
        // The counter gives each run a new name (data0, data1, ...), so a folder that could not be
        // deleted does not leak state into the next case.
        var data = Path.Combine(_root, $"data{_runs++}");
        Directory.CreateDirectory(data);
        try
        {
            var (verdict, detail) = item.Kind switch
            {
                FuzzKind.FullDisk => RunOnFullDisk(item, data),
                FuzzKind.SecondCopy => RunSecondCopy(item, data),
                _ => RunWithFile(item, data),
            };
            return new FuzzOutcome(item, verdict, detail, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            TryDeleteFolder(data);
        }
    }

    /// <summary>
    /// Handles the kinds that come down to one placed file and one launch. The first switch places
    /// the file or notes where it goes and builds the script; the launch arguments follow, and the
    /// finally block undoes what was changed outside the data folder.
    /// </summary>
    private (string, string) RunWithFile(FuzzCase item, string data)
    {
        var script = new StringBuilder();
        var args = new List<string> { "--headless" };
        // These stay null unless a kind needs them: levelFile tells the finally block to restore a
        // level, and recordPath both triggers the placing below and tells Judge which file to
        // compare.
        string? levelFile = null;
        byte[]? originalLevel = null;
        string? recordPath = null;
        switch (item.Kind)
        {
            case FuzzKind.Save:
                PlaceSave(item, Path.Combine(data, PreferenceStore.FileName));
                // The script changes a preference so that the game has something to save;
                // CheckSave later looks for fuzzmark = 1 to prove that the save was written and
                // can be read.
                script.AppendLine("run 2").AppendLine("pref set int fuzzmark 1").AppendLine("run 2");
                break;
            case FuzzKind.Settings:
                NonRegularFile.Place(Path.Combine(data, "settings.json"), item.Special, item.Bytes);
                script.AppendLine("run 3");
                break;
            case FuzzKind.Level:
                levelFile = Path.Combine(LevelFolder, LevelLibrary.FileNameFor(item.LevelNumber));
                originalLevel = File.ReadAllBytes(levelFile);
                // The original must go first: a fifo or a link cannot be created over an existing
                // file, and the "missing" kind places nothing, so the old level would stay.
                File.Delete(levelFile);
                NonRegularFile.Place(levelFile, item.Special, item.Bytes);
                args.AddRange(["--level", item.LevelNumber.ToString(CultureInfo.InvariantCulture)]);
                AppendSolution(script, item);
                break;
            case FuzzKind.Receipts:
                recordPath = Path.Combine(data, "receipts.json");
                args.AddRange(["--level", "1"]);
                // The next purchase is what used to write over a receipts file it could not read.
                script.Append(BuyingScript(1));
                break;
            case FuzzKind.Leaderboards:
                recordPath = Path.Combine(data, "leaderboards.json");
                args.AddRange(["--level", "1"]);
                // The game is started on level 1 whatever the case says, so the copied case must
                // name that level and its pin too, or the taps would address objects of another
                // level.
                AppendSolution(script, item with { LevelNumber = 1, Pins = ["Pin1"] });
                break;
            case FuzzKind.Notifications:
                recordPath = Path.Combine(data, "notifications.json");
                script.AppendLine("run 8");
                break;
            case FuzzKind.RemoteCache:
                recordPath = Path.Combine(data, "remote-settings.json");
                script.AppendLine("run 8");
                break;
            case FuzzKind.Log:
                NonRegularFile.Place(Path.Combine(data, "quillfen.log"), item.Special, item.Bytes);
                script.AppendLine("run 3");
                break;
        }

        if (recordPath is not null)
        {
            NonRegularFile.Place(recordPath, item.Special, item.Bytes);
        }

        if (item.Kind == FuzzKind.Script)
        {
            // Here the mangled file is itself the script, so the text built above stays empty and
            // unused.
            var path = Path.Combine(_root, $"case{item.Number}.qfs");
            NonRegularFile.Place(path, item.Special, item.Bytes);
            args.AddRange(["--script", path, "--data-dir", data]);
        }
        else if (item.Kind == FuzzKind.ResponseFile)
        {
            var path = Path.Combine(_root, $"case{item.Number}.rsp");
            // The marks can only be filled in now, because the data folder's name is new for each
            // run. The second mark becomes the response file's own path, which lets a case make
            // the file refer to itself.
            var text = Encoding.UTF8.GetString(item.Bytes).Replace(CommandLineCases.DataFolderMark, data, StringComparison.Ordinal)
                .Replace(CommandLineCases.SelfMark, path, StringComparison.Ordinal);
            NonRegularFile.Place(path, item.Special, Encoding.UTF8.GetBytes(text));
            // This replaces the list instead of adding to it, so --headless and the data folder
            // reach the game only if the response file's text holds them.
            args = ["@" + path];
        }
        else
        {
            var scriptPath = Path.Combine(_root, "case.qfs");
            File.WriteAllText(scriptPath, script.ToString());
            args.AddRange(["--script", scriptPath, "--data-dir", data]);
        }

        try
        {
            var run = Start(args);
            return Judge(item, run, data, recordPath);
        }
        finally
        {
            if (levelFile is not null)
            {
                // Remove before writing: a write through a leftover link would go to its target,
                // and opening a fifo for writing would block without a reader. Later cases rely on
                // the level being whole again.
                RemoveAny(levelFile);
                File.WriteAllBytes(levelFile, originalLevel!);
            }

            // The dot keeps the match to this case: for case 7 it finds case7.qfs and case7.rsp,
            // but neither case71.qfs nor the shared case.qfs.
            foreach (var own in Directory.GetFileSystemEntries(_root, $"case{item.Number}.*"))
            {
                RemoveAny(own);
            }
        }
    }

    /// <summary>
    /// Taps the pins in list order with a run after each one. The level number is padded to three
    /// digits: level 7 with pin Pin2 gives "tap Levels/Level007/Pin2".
    /// </summary>
    private static void AppendSolution(StringBuilder script, FuzzCase item)
    {
        script.AppendLine("run 1");
        foreach (var pin in item.Pins)
        {
            script.AppendLine($"tap Levels/Level{item.LevelNumber:000}/{pin}").AppendLine("run 1");
        }

        script.AppendLine("run 6");
    }

    /// <summary>Opens the level shop and buys the 500-coin pack <paramref name="times"/> times.</summary>
    private static string BuyingScript(int times)
    {
        // The shop is opened once and only the purchase is repeated, so zero times would open it
        // and buy nothing.
        var script = new StringBuilder("run 3\nclick LevelCanvas/Footer/ShopButton\nrun 0.5\n");
        for (var i = 0; i < times; i++)
        {
            script.Append("click LevelCanvas/CoinShop/Panel/Pack1\nframes 9\nclick Dialogs/Alert/Panel/SecondButton\nframes 16\n");
        }

        return script.Append("run 2\n").ToString();
    }

    /// <summary>
    /// The special value "stale-temporaries" is handled here because NonRegularFile.Place does not
    /// know it and would write just the plain file. CheckSave reports any matching temporary file
    /// still there after the run, so the game passes only if these are gone.
    /// </summary>
    private static void PlaceSave(FuzzCase item, string path)
    {
        if (item.Special == "stale-temporaries")
        {
            File.WriteAllBytes(path, item.Bytes);
            // Process ids far above any live one: these are the leftovers of killed runs.
            foreach (var pid in new[] { 3_999_901, 3_999_902, 3_999_903 })
            {
                File.WriteAllText(Path.Combine(Path.GetDirectoryName(path)!, $".{PreferenceStore.FileName}.{pid}.tmp"), "{\"version\":1,");
            }

            return;
        }

        NonRegularFile.Place(path, item.Special, item.Bytes);
    }

    /// <summary>
    /// A null Exit means that the process was killed at the time limit; Judge reads it as a hang.
    /// </summary>
    public sealed record GameRun(int? Exit, string Output, string Error);

    private GameRun Start(IEnumerable<string> args, string? workingFolder = null)
    {
        using var process = Launch(args, workingFolder);
        // Both pipes are drained while the game runs. If they were read only after the wait, a
        // game that filled a pipe would block on writing and be taken for a hang.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(CaseTimeout))
        {
            // The whole tree is killed because a surviving child could hold the pipes open, and
            // the two reads would then not finish.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new GameRun(null, output.Result, error.Result);
        }

        return new GameRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Builds either a plain launch of the game or, when confined, a shell script run by unshare in
    /// its own user and mount namespaces. A confined call must pass confinedScript; the args then
    /// follow the script and reach it as $0, $1 and so on.
    /// </summary>
    private Process Launch(IEnumerable<string> args, string? workingFolder = null, bool confined = false, string? confinedScript = null)
    {
        var start = confined
            ? new ProcessStartInfo("/usr/bin/unshare") { ArgumentList = { "-Urm", "sh", "-c", confinedScript! } }
            : new ProcessStartInfo(DotnetHost()) { ArgumentList = { Path.Combine(_game, "Quillfen.dll") } };
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // Redirected streams and a changed environment both require a start without the shell.
        start.UseShellExecute = false;
        start.WorkingDirectory = workingFolder ?? _root;
        // The runtime reads this setting as hexadecimal, so the limit comes to 768 MiB.
        start.Environment["DOTNET_GCHeapHardLimit"] = HeapLimit;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    /// <summary>
    /// The order of the tests decides the verdict, from worst to mildest: a hang or crash is
    /// reported before any file is checked, and a result counts as held only when no earlier test
    /// matched.
    /// </summary>
    private static (string Verdict, string Detail) Judge(FuzzCase item, GameRun run, string data, string? recordPath)
    {
        if (run.Exit is not { } exit)
        {
            return ("hang", $"still running after {CaseTimeout.TotalSeconds} s");
        }

        // Exit code 2 is accepted only for these two kinds, as a refusal of the command line; for
        // other kinds it counts as a crash. The text "Unhandled exception" means a crash whatever
        // the code.
        var commandLine = item.Kind is FuzzKind.Script or FuzzKind.ResponseFile;
        if (run.Error.Contains("Unhandled exception", StringComparison.Ordinal) || exit is not (0 or 1) && !(commandLine && exit == 2))
        {
            return ("crash", $"exit {exit}: {FirstLine(run.Error, "Unhandled exception") ?? FirstLine(run.Error, "[error]") ?? LastLine(run.Error) ?? "(no message)"}");
        }

        if (commandLine && exit == 2 && LastLine(run.Error) is null)
        {
            return ("silent-refusal", "exit 2 without a line saying why");
        }

        // For these kinds the script is the runner's own, so a failed line points to the mangled
        // file's effect. For other kinds exit 1 is let through and its error line, if any, becomes
        // the detail.
        if (exit == 1 && item.Kind is FuzzKind.Save or FuzzKind.Settings or FuzzKind.Log)
        {
            return ("script-failed", FirstLine(run.Error, "[error]") ?? "a script line did not hold");
        }

        if (item.Kind == FuzzKind.Save && CheckSave(item, data) is { } lost)
        {
            return ("save-lost", lost);
        }

        // Special files are skipped because item.Bytes was not placed there as a plain file, so
        // there are no original records to compare with.
        if (recordPath is not null && item.Special is null && item.Kind != FuzzKind.RemoteCache && CheckRecords(item, recordPath) is { } gone)
        {
            return ("record-lost", gone);
        }

        if (commandLine && exit == 2)
        {
            return (FuzzOutcome.Held, $"refused: {LastLine(run.Error)}");
        }

        return FirstLine(run.Error, "Exception in ") is { } caught ? (FuzzOutcome.Caught, caught) : (FuzzOutcome.Held, FirstLine(run.Error, "[error]") ?? "");
    }

    /// <summary>The game's own save must read cleanly afterwards, hold the run's change, and keep the player's keys or an aside copy.</summary>
    private static string? CheckSave(FuzzCase item, string data)
    {
        var path = Path.Combine(data, PreferenceStore.FileName);
        // Counted before the store below is opened, so nothing the store does can change the
        // result.
        var temporaries = Directory.GetFiles(data, $".{PreferenceStore.FileName}.*.tmp");
        if (temporaries.Length > 0)
        {
            return $"{temporaries.Length} temporary file(s) left";
        }

        var log = new Logger { ConsoleEnabled = false };
        // Reads the file back with the engine's own store and a fresh logger, so errors counted
        // here come from this read alone.
        var store = new PreferenceStore(log, path);
        if (log.ErrorCount > 0 || store.GetInt("fuzzmark") != 1)
        {
            return $"the game's own save does not read back ({log.Recent.FirstOrDefault().Message ?? "fuzzmark missing"})";
        }

        var kept = new[] { "coin", "levelIndex", "unlockedLevels", "SeLectCharacter", "sound", "scrensize", "linkAmazonStore", "TimedRewardsMonday" }
            .Count(store.HasKey);
        // Looks for any kind of entry, since a folder or link put in place of the save may have
        // been moved aside as it is. One of the eight keys may be missing without a copy, which
        // leaves room for a single mangled field.
        var aside = Directory.GetFileSystemEntries(data, "prefs.unreadable-*").Length > 0;
        return kept < 7 && !aside ? $"only {kept} of the player's 8 keys are left and no copy was kept aside" : null;
    }

    /// <summary>
    /// A record file the game changed must still hold every record of the original that could be read, unless the
    /// original's bytes were kept: in place, or aside as NAME.unreadable-STAMP.json.
    /// </summary>
    private static string? CheckRecords(FuzzCase item, string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var copies = Directory.GetFiles(folder, $"{name}.unreadable-*").Append(path).Where(File.Exists);
        // An exact copy, in place or aside, settles the matter without parsing, which also covers
        // originals too damaged to yield records.
        if (copies.Any(c => File.ReadAllBytes(c).AsSpan().SequenceEqual(item.Bytes)))
        {
            return null;
        }

        var before = RecordFiles.Marks(item.Kind, item.Bytes);
        var after = File.Exists(path) ? RecordFiles.Marks(item.Kind, File.ReadAllBytes(path)) : [];
        // Leaves the records that vanished: {a, b, c} before and {a, c, d} after leaves {b}, one
        // lost record. Added ones such as d do not count.
        before.ExceptWith(after);
        return before.Count == 0
            ? null
            : $"{before.Count} record(s) gone with no copy kept ({string.Join(", ", before.Take(3))}); the file is {(File.Exists(path) ? new FileInfo(path).Length + " bytes" : "gone")}";
    }

    private static string? FirstLine(string text, string marker) =>
        text.Split('\n').FirstOrDefault(l => l.Contains(marker, StringComparison.Ordinal))?.Trim() is { Length: > 0 } line
            ? Short(line)
            : null;

    /// <summary>
    /// Skips blank lines at the end and returns null when the text holds nothing else, which Judge
    /// uses to detect a refusal without a reason.
    /// </summary>
    private static string? LastLine(string text) =>
        text.Split('\n').LastOrDefault(l => l.Trim().Length > 0)?.Trim() is { } line ? Short(line) : null;

    private static string Short(string line) => line.Length > 300 ? line[..300] + "..." : line;

    /// <summary>
    /// Reuses the dotnet host that runs this tool, if there is one, so both use the same
    /// installation; otherwise "dotnet" is looked up on the path.
    /// </summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The listing leaves out the
        // top folder, hence the separate call below.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
        }
    }

    private static void RemoveAny(string path)
    {
        // A link must be deleted as a link, even if it leads to a folder, so only real folders are
        // removed recursively. File.Delete also accepts a path that does not exist.
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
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
