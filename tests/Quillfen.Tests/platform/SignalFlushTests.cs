/*
 * Sends TERM or INT to a running game and checks that the changes it had already reported are in
 * the save file. A script raises a counter once per frame, and a handler on the game's output
 * records the latest value printed. After 300 changes the test sends the signal, waits for the
 * exit, and compares the recorded value with the one on disk. The handler runs on another thread,
 * hence the event and the volatile access.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Tests.Platform;

public class SignalFlushTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_saves_the_changes_of_the_last_second(string signal)
    {
        // The test relies on the kill command and POSIX signals, which Windows lacks.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var root = Directory.CreateTempSubdirectory("quillfen-signal-").FullName;
        try
        {
            var script = new StringBuilder();
            // The count runs far past the 300 that trigger the signal, so the script should still
            // be busy when it lands.
            for (var i = 1; i <= 20_000; i++)
            {
                script.AppendLine($"pref set int counter {i}").AppendLine("frames 1");
            }

            var scriptPath = Path.Combine(root, "count.qfs");
            File.WriteAllText(scriptPath, script.ToString());
            var data = Path.Combine(root, "data");
            var lastSet = 0;
            using var seenEnough = new ManualResetEventSlim();
            using var game = GameProcess.Start("--headless", "--script", scriptPath, "--data-dir", data);
            game.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text && text.Contains("\"cmd\":\"pref\"", StringComparison.Ordinal))
                {
                    // The echoed command ends with its value: "pref set int counter 300" split on
                    // spaces gives "300" last.
                    var value = JsonDocument.Parse(text).RootElement.GetProperty("text").GetString()!.Split(' ')[^1];
                    Volatile.Write(ref lastSet, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                    if (lastSet >= 300)
                    {
                        seenEnough.Set();
                    }
                }
            };
            Assert.True(seenEnough.Wait(TimeSpan.FromSeconds(60)), "the script never got going");

            using (var kill = Process.Start("kill", $"-{signal} {game.Id}")!)
            {
                kill.WaitForExit();
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end on the signal");
            // By shell convention a death by signal is 128 plus its number: TERM is 15, giving
            // 143, and INT is 2, giving 130.
            Assert.Equal(signal == "TERM" ? 143 : 130, game.ExitCode);
            var printedBeforeExit = Volatile.Read(ref lastSet);
            // A finished script would have ended the game by itself and proved nothing about the
            // signal.
            Assert.True(printedBeforeExit < 20_000, "the script ran to its end before the signal landed");
            var log = new Logger { ConsoleEnabled = false };
            // The saved value may be ahead of the printed one, since a change can be made before
            // its line is read; the fallback of -1 fails the check.
            var saved = new PreferenceStore(log, Path.Combine(data, PreferenceStore.FileName)).GetInt("counter", -1);
            // Every change the game reported before it ended is on disk, not only those older than a second.
            Assert.True(saved >= printedBeforeExit, $"saved {saved}, but the game had reported {printedBeforeExit}");
            Assert.Contains($"SIG{signal} received", File.ReadAllText(Path.Combine(data, "quillfen.log")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
