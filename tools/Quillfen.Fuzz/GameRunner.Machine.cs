/*
 * Runs the cases that change the machine around the game and returns a verdict with a detail line
 * for each. RunOnFullDisk plays on a small private disk, copies the data folder out and judges the
 * copy, with CheckPurchases starting the game again after a buying plan. RunSecondCopy starts a
 * second game beside a running or killed one, and hands the case of two buyers to TwoBuyers. The
 * checks rest on the game's exit codes, on fragments of its messages and on the files read back
 * through PreferenceStore and ReceiptBook, so a changed message in the game can change a verdict
 * here.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Platform.Store;

namespace Quillfen.Fuzz;

/// <summary>The cases about the machine around the game: a full disk, and a second copy on the same data folder.</summary>
public sealed partial class GameRunner
{
    /// <summary>
    /// Must match the game's refusal message. RunSecondCopy also looks for the first copy's process
    /// id right after it.
    /// </summary>
    private const string AlreadyRunning = "Quillfen is already running with this data folder";

    /// <summary>Whether this machine lets an unprivileged process mount a tmpfs of its own (Linux user namespaces).</summary>
    public static bool CanConfineDisks { get; } = ProbeConfinedDisk();

    private static bool ProbeConfinedDisk()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/unshare"))
        {
            return false;
        }

        // Tries the real thing, because a kernel can have user namespaces switched off even where
        // unshare is installed. The mount lies in the probe's own namespace, so the machine's /tmp
        // is untouched and the tmpfs goes when the process ends. The static property keeps the
        // answer, so the probe runs once per process.
        using var probe = Process.Start(new ProcessStartInfo("/usr/bin/unshare", ["-Urm", "sh", "-c", "mount -t tmpfs -o size=64k none /tmp"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        probe.WaitForExit();
        return probe.ExitCode == 0;
    }

    /// <summary>
    /// The data folder on a 2 MB tmpfs of the case's own (a private mount namespace, no root needed), filled to leave
    /// the case's room; the kernel's own "No space left on device" answers every write past it. Afterwards the folder
    /// is copied out and the game is started once more on a disk with room, as a player would after freeing some.
    /// </summary>
    private (string, string) RunOnFullDisk(FuzzCase item, string data)
    {
        // A skipped case counts as held, so such a machine does not fail the run.
        if (!CanConfineDisks)
        {
            return (FuzzOutcome.Held, "skipped: this machine cannot mount a private tmpfs");
        }

        // The starting save is written on the ordinary disk and copied in before the filler, so it
        // is whole when the game starts. Coins start at 0 because CheckPurchases expects the final
        // sum to come from purchases alone.
        var seed = Path.Combine(data, "seed");
        var store = new PreferenceStore(new Logger { ConsoleEnabled = false }, Path.Combine(seed, PreferenceStore.FileName));
        store.SetInt("coin", 0);
        store.SetInt("levelIndex", 1);
        store.SetInt("unlockedLevels", 6);
        store.SetInt("firaaametoooplay", 1);
        store.Save();
        var mount = Path.Combine(data, "disk");
        var inside = Path.Combine(mount, "data");
        // Lies outside the mount: the tmpfs can be seen only inside the private namespace and
        // vanishes with it, so the files to be judged must be copied here first.
        var after = Path.Combine(data, "after");
        Directory.CreateDirectory(mount);
        Directory.CreateDirectory(after);
        var args = new List<string> { Path.Combine(_game, "Quillfen.dll"), "--headless" };
        switch (item.Plan)
        {
            case "buying":
                var buying = Path.Combine(data, "buying.qfs");
                File.WriteAllText(buying, BuyingScript(40));
                args.AddRange(["--level", "1", "--script", buying]);
                break;
            case "level":
                var level = Path.Combine(data, "level.qfs");
                var text = new System.Text.StringBuilder();
                AppendSolution(text, item);
                File.WriteAllText(level, text.ToString());
                args.AddRange(["--level", "1", "--script", level]);
                break;
            default:
                args.AddRange(["--frames", "600"]);
                break;
        }

        args.AddRange(["--data-dir", inside]);
        var game = string.Join(' ', args.Prepend(DotnetHost()).Select(Quote));
        // For 16 KB of room dd writes 2032 blocks of 1 KB. For 0 KB it asks for all 2048 and runs
        // out of space, since the save is already there; so its error text is dropped and a
        // semicolon, not &&, leads on to the game. The game's exit code is kept in a variable
        // because the copy that follows would overwrite it.
        var script = $"mount -t tmpfs -o size=2m none {Quote(mount)} && mkdir {Quote(inside)} && cp -a {Quote(seed)}/. {Quote(inside)}/ && " +
                     $"dd if=/dev/zero of={Quote(Path.Combine(mount, "filler"))} bs=1k count={2048 - item.FreeKilobytes} 2>/dev/null; " +
                     $"{game}; code=$?; cp -a {Quote(inside)}/. {Quote(after)}/; exit $code";
        GameRun run;
        using (var process = Launch([], confined: true, confinedScript: script))
        {
            // Both streams are read while the game runs; otherwise a full pipe would block it and
            // look like a hang.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(CaseTimeout))
            {
                // The game is a child of the shell, so the whole tree has to be killed.
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return ("hang", $"still running after {CaseTimeout.TotalSeconds} s");
            }

            run = new GameRun(process.ExitCode, output.Result, error.Result);
        }

        // Exit 1 is accepted beside 0, as the game may report trouble on a full disk. Any other
        // code counts as a crash, even without an exception in the output.
        if (run.Error.Contains("Unhandled exception", StringComparison.Ordinal) || run.Exit is not (0 or 1))
        {
            return ("crash", $"exit {run.Exit}: {FirstLine(run.Error, "Unhandled exception") ?? LastLine(run.Error) ?? "(no message)"}");
        }

        // The pattern finds hidden temporary files, and "and var left" keeps their number for the
        // message.
        if (Directory.GetFiles(after, ".*.tmp").Length is > 0 and var left)
        {
            return ("save-lost", $"{left} temporary file(s) left");
        }

        var log = new Logger { ConsoleEnabled = false };
        // Both objects are made only for their loading: a file that does not read back shows up as
        // an error in this fresh log.
        _ = new PreferenceStore(log, Path.Combine(after, PreferenceStore.FileName));
        _ = new ReceiptBook(Path.Combine(after, ReceiptBook.FileName), log);
        if (log.ErrorCount > 0)
        {
            return ("save-lost", $"a file does not read back: {log.Recent.First(e => e.Level == LogLevel.Error).Message}");
        }

        var purchases = "";
        if (item.Plan == "buying")
        {
            var (lost, summary) = CheckPurchases(after, run.Error);
            if (lost)
            {
                return ("record-lost", summary);
            }

            purchases = $"; {summary}";
        }

        // These counts only inform the reader; failed writes are expected here and do not change
        // the verdict.
        var said = CountLines(run.Error, "The log file") + CountLines(run.Error, "Saving preferences to");
        return (FuzzOutcome.Held, $"{item.FreeKilobytes} KB free: {said} failure line(s){purchases}" + (FirstLine(run.Error, "[error]") is { } first ? $"; {first}" : ""));
    }

    /// <summary>After a start on a disk with room, every purchase the run confirmed is on file, granted once, and paid in coins.</summary>
    private (bool Lost, string Summary) CheckPurchases(string data, string error)
    {
        // The restart comes before the files are read, because the receipts and coins are judged
        // as they stand after a start with room. A run that timed out has a null exit code, which
        // also differs from 0 and counts as lost.
        var restart = Start(["--headless", "--frames", "30", "--data-dir", data]);
        if (restart.Exit != 0)
        {
            return (true, $"the start after the full disk ended with exit {restart.Exit}: {LastLine(restart.Error)}");
        }

        var log = new Logger { ConsoleEnabled = false };
        var receipts = new ReceiptBook(Path.Combine(data, ReceiptBook.FileName), log).Receipts;
        var coins = new PreferenceStore(log, Path.Combine(data, PreferenceStore.FileName)).GetInt("coin");
        var confirmed = CountLines(error, "confirmed (receipt");
        // Each receipt must be granted and worth exactly 500 coins: 3 receipts need 1500, so 1000
        // or 2000 fails. More receipts than confirmations is accepted, since a purchase can be on
        // file without its message having been written; fewer is a loss.
        var lost = receipts.Any(r => !r.Granted) || coins != 500 * receipts.Count || receipts.Count < confirmed;
        return (lost, $"{confirmed} purchase(s) confirmed, {receipts.Count} receipt(s) on file ({receipts.Count(r => !r.Granted)} not granted), {coins} coins");
    }

    private (string, string) RunSecondCopy(FuzzCase item, string data)
    {
        // Decides the expected result further down: a refusal for the same folder under any
        // spelling, a normal run for a folder of its own.
        var same = item.Plan.StartsWith("same folder", StringComparison.Ordinal);
        if (item.Plan == "two buying at once")
        {
            return TwoBuyers(data);
        }

        if (item.Plan == "a lock file naming a dead process")
        {
            // A lock file that merely names a process must not stop a start, so only exit 0
            // passes.
            File.WriteAllText(Path.Combine(data, "quillfen.lock"), "3999999\n");
            var alone = Start(["--headless", "--frames", "30", "--data-dir", data]);
            return alone.Exit == 0 ? (FuzzOutcome.Held, "started") : ("refused-wrongly", $"exit {alone.Exit}: {LastLine(alone.Error)}");
        }

        // The frame count is there to keep the first copy running until it is killed below.
        using var first = Launch(["--headless", "--frames", "100000000", "--data-dir", data]);
        // Its output is read and thrown away, so that a full pipe cannot stall the first copy
        // while the second is tested.
        first.OutputDataReceived += static (_, _) => { };
        first.ErrorDataReceived += static (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            if (item.Plan == "after the first was killed")
            {
                // The delay can be 0, so the kill may land before the game has taken its lock as
                // well as in the middle of play.
                Thread.Sleep(item.KillAfterMilliseconds);
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
                var next = Start(["--headless", "--frames", "30", "--data-dir", data]);
                return next.Exit == 0
                    ? (FuzzOutcome.Held, $"killed after {item.KillAfterMilliseconds} ms; the next start ran")
                    : ("refused-wrongly", $"killed after {item.KillAfterMilliseconds} ms; the next start: exit {next.Exit}: {LastLine(next.Error)}");
            }

            // Without this wait the second copy could take the folder first, and the refusal would
            // fall on the wrong one.
            if (!WaitUntilStarted(first, data))
            {
                return ("crash", "the first copy never started");
            }

            // The first three arms and the default choose how the folder is spelled or replaced. A
            // relative path works only from the parent: for /tmp/w/case7 the argument is case7 and
            // the working folder /tmp/w.
            var (folder, working) = item.Plan switch
            {
                "same folder with a trailing slash" => (data + Path.DirectorySeparatorChar, null),
                "same folder through a link" => (Directory.CreateSymbolicLink(data + "-link", data).FullName, null),
                "same folder as a relative path" => (Path.GetFileName(data), Path.GetDirectoryName(data)),
                "its own folder" => (Directory.CreateDirectory(data + "-own").FullName, null),
                _ => (data, null),
            };
            var second = Start(["--headless", "--frames", "30", "--data-dir", folder], working);
            // Noted as soon as the second copy returns, so that a later end of the first is not
            // blamed on it.
            var firstAlive = !first.HasExited;
            if (second.Exit is null)
            {
                return ("hang", "the second copy never ended");
            }

            if (second.Error.Contains("Unhandled exception", StringComparison.Ordinal))
            {
                return ("crash", FirstLine(second.Error, "Unhandled exception")!);
            }

            if (!firstAlive)
            {
                return ("crash", "the first copy ended while the second started");
            }

            // Exit 2 alone is not enough: the message must carry the first copy's id, which shows
            // that the refusal came from the lock and not from a bad argument.
            if (same && second.Exit == 2 && second.Error.Contains($"{AlreadyRunning} (process {first.Id})", StringComparison.Ordinal))
            {
                return (FuzzOutcome.Held, "refused, naming the first");
            }

            if (!same && second.Exit == 0)
            {
                return (FuzzOutcome.Held, "ran beside the first");
            }

            return (same ? "second-copy-ran" : "refused-wrongly", $"the second copy: exit {second.Exit}: {LastLine(second.Error)}");
        }
        finally
        {
            // The first copy is stopped before the folders are cleaned up, on every way out of the
            // try block, or it would go on running after the case.
            if (!first.HasExited)
            {
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }

            RemoveAny(data + "-link");
            TryDeleteFolder(data + "-own");
        }
    }

    /// <summary>Two copies started together on one folder, both buying: every purchase either copy confirmed must be on file.</summary>
    private (string, string) TwoBuyers(string data)
    {
        var script = Path.Combine(_root, $"buying-{Path.GetFileName(data)}.qfs");
        File.WriteAllText(script, BuyingScript(20));
        try
        {
            // AsParallel lets the two starts overlap, so that both copies reach for the folder at
            // about the same time.
            var runs = new[] { 0, 1 }.AsParallel().Select(_ => Start(["--headless", "--level", "1", "--script", script, "--data-dir", data])).ToArray();
            if (runs.Any(r => r.Exit is null))
            {
                return ("hang", "a buying copy never ended");
            }

            // Exit 2 is allowed here because either copy may be refused.
            if (runs.Any(r => r.Error.Contains("Unhandled exception", StringComparison.Ordinal) || r.Exit is not (0 or 1 or 2)))
            {
                return ("crash", string.Join(" / ", runs.Select(r => $"exit {r.Exit}")));
            }

            var refused = runs.Count(r => r.Exit == 2 && r.Error.Contains(AlreadyRunning, StringComparison.Ordinal));
            var log = new Logger { ConsoleEnabled = false };
            var receipts = new ReceiptBook(Path.Combine(data, ReceiptBook.FileName), log).Receipts.Count;
            var confirmed = runs.Sum(r => CountLines(r.Error, "confirmed (receipt"));
            var detail = $"{confirmed} purchase(s) confirmed by the two, {receipts} receipt(s) on file, {refused} copy refused";
            // Only missing receipts fail the case; the number refused is just reported. With 12
            // and 0 confirmed, 12 receipts hold and 11 are a loss.
            return receipts < confirmed ? ("record-lost", detail) : (FuzzOutcome.Held, detail);
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>Until the first copy holds its folder (its process id in the lock file) or, in a game without the lock, has started.</summary>
    private static bool WaitUntilStarted(Process first, string data)
    {
        var waited = Stopwatch.StartNew();
        var id = first.Id.ToString(CultureInfo.InvariantCulture);
        while (waited.Elapsed < CaseTimeout && !first.HasExited)
        {
            // The lock must hold exactly this id, since another process's id proves nothing about
            // the first copy. The log line serves a game that writes no lock.
            if (Read(Path.Combine(data, "quillfen.lock")).Trim() == id || Read(Path.Combine(data, "quillfen.log")).Contains("Settings:", StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;

        static string Read(string path)
        {
            // The game may be writing the file or holding it open. An empty text means "not yet",
            // and the loop asks again after 50 ms.
            try
            {
                return File.Exists(path) ? File.ReadAllText(path) : "";
            }
            catch (IOException)
            {
                return "";
            }
        }
    }

    /// <summary>
    /// Counts occurrences, not lines: a line with the fragment twice adds 2. Escape is needed
    /// because "confirmed (receipt" has an open bracket, which is regex syntax.
    /// </summary>
    private static int CountLines(string text, string fragment) =>
        Regex.Matches(text, Regex.Escape(fragment)).Count;

    /// <summary>
    /// Within single quotes the shell takes everything literally except the quote itself, so each
    /// one closes the string, adds an escaped quote and opens it again: it's becomes 'it'\''s'.
    /// </summary>
    private static string Quote(string text) => "'" + text.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
