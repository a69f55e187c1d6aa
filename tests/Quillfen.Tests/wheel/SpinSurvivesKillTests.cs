using System.Text;
using System.Text.RegularExpressions;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Wheel;

/// <summary>
/// Real kills of the game while it spins the wheel: whenever it dies, the next start leaves the balance exactly
/// where the same spins reach in a run that was never killed, so no spin is lost and none is paid twice.
/// </summary>
public partial class SpinSurvivesKillTests
{
    private const int Tickets = 100000;
    private const int Spins = 250;
    private const string CoinCheck = "expect pref coin >= 0";

    // Printed a second into each spin, while the wheel still turns: kills are timed from it.
    private const string TurningMark = "expect pref spinticket >= 0";

    /// <summary>A player with many tickets who spins again and again at home, the balance printed after each prize.</summary>
    private static string WriteSpinningScript(string folder)
    {
        var script = new StringBuilder($"pref set int spinticket {Tickets}\nrun 5\nclick HomeCanvas/LeftColumn/WheelSlot/WheelButton\nrun 1\n");
        for (var i = 0; i < Spins; i++)
        {
            script.AppendLine("click HomeCanvas/WheelWindow/Panel/SpinButton");
            script.AppendLine("run 1");
            script.AppendLine(TurningMark);
            script.AppendLine("run 6");
            script.AppendLine(CoinCheck);
        }

        var path = Path.Combine(folder, "spinning.qfs");
        File.WriteAllText(path, script.ToString());
        return path;
    }

    [GeneratedRegex("\"actual\":(-?\\d+)")]
    private static partial Regex Actual();

    /// <summary>The balance after each spin of a run that is never killed: the same script repeats exactly.</summary>
    private static int[] BalanceAfterEachSpin(string script, string data)
    {
        var run = GameProcess.Run("--headless", "--script", script, "--data-dir", data);
        Assert.Equal(0, run.ExitCode);
        var balances = run.Output.Split('\n').Where(l => l.Contains($"\"text\":\"{CoinCheck}\""))
            .Select(l => int.Parse(Actual().Match(l).Groups[1].Value)).ToList();
        Assert.Equal(Spins, balances.Count);
        return [0, .. balances];
    }

    private static PreferenceStore SaveOf(string data) =>
        new(new Logger { ConsoleEnabled = false }, Path.Combine(data, PreferenceStore.FileName));

    [Theory]
    [InlineData("kill", 6)]
    [InlineData("term", 3)]
    public void Killing_the_game_while_the_wheel_turns_never_loses_a_spin_nor_pays_one_twice(string how, int trials)
    {
        var root = Path.Combine(Path.GetTempPath(), "quillfen-kill-wheel", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var script = WriteSpinningScript(root);
        var random = new Random(how == "kill" ? 31 : 97);
        var killedMidSpin = 0;
        try
        {
            var expected = BalanceAfterEachSpin(script, Path.Combine(root, "reference"));
            for (var trial = 0; trial < trials; trial++)
            {
                var data = Path.Combine(root, $"data{trial}");
                // Kills are timed from a line printed a second into one of the first spins after the first save:
                // a fixed sleep measured the machine's load (a slow start left every kill before the first spin).
                using (var game = GameUnderKill.Start(data, TurningMark, "--script", script))
                {
                    game.WaitForFirstSave();
                    game.WaitForMarks(random.Next(1, 5));

                    // A headless spin turns out in a few milliseconds: every other kill comes at once, the rest
                    // anywhere in the next spins.
                    Thread.Sleep(trial % 2 == 0 ? 0 : random.Next(0, 60));
                    Assert.False(game.HasExited, "the game finished its spins before it could be killed");
                    var exit = game.Kill(term: how == "term");
                    if (how == "term")
                    {
                        Assert.Equal(143, exit);
                    }
                }

                var killed = SaveOf(data);
                var spins = Tickets - killed.GetInt("spinticket") + (killed.GetInt("isFreeSpinDaily") == 1 ? 0 : 1);
                if (killed.HasKey("wheelUnpaidSlot"))
                {
                    killedMidSpin++;
                }

                // The next start pays what the kill interrupted, and a start after it pays nothing more.
                for (var start = 0; start < 2; start++)
                {
                    Assert.Equal(0, GameProcess.Run("--headless", "--frames", "400", "--data-dir", data).ExitCode);
                    var after = SaveOf(data);
                    Assert.False(after.HasKey("wheelUnpaidSlot"), "the unfinished spin is still waiting");
                    Assert.True(spins <= Spins, $"{spins} spins spent");
                    Assert.Equal(expected[spins], after.GetInt("coin"));
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        // Some kills must have landed while a spin was paid for and not yet credited, or the test proved little.
        Assert.True(killedMidSpin >= trials / 3, $"only {killedMidSpin} of {trials} kills landed mid-spin");
    }
}
