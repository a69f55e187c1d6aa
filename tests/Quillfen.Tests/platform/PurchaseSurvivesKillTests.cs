using System.Text;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Platform.Store;

namespace Quillfen.Tests.Platform;

public class PurchaseSurvivesKillTests
{
    /// <summary>A script that keeps buying the 500-coin pack in the level shop.</summary>
    private static string WriteBuyingScript(string folder)
    {
        // Coins start at 0, so the later balance can come from the packs alone.
        var script = new StringBuilder("pref set int coin 0\nrun 3\nclick LevelCanvas/Footer/ShopButton\nrun 0.5\n");
        // 3000 rounds of 25 frames each are meant to outlast the longest wait before a kill.
        for (var i = 0; i < 3000; i++)
        {
            script.AppendLine("click LevelCanvas/CoinShop/Panel/Pack1");
            script.AppendLine("frames 9");
            script.AppendLine("click Dialogs/Alert/Panel/SecondButton");
            script.AppendLine("frames 16");
        }

        var path = Path.Combine(folder, "buying.qfs");
        File.WriteAllText(path, script.ToString());
        return path;
    }

    [Fact]
    public void Killing_the_game_while_it_sells_never_loses_a_paid_pack_nor_pays_one_twice()
    {
        var root = Path.Combine(Path.GetTempPath(), "quillfen-kill-store", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var script = WriteBuyingScript(root);
        var random = new Random(4242);
        var bought = 0;
        var killedMidRun = 0;
        try
        {
            for (var trial = 0; trial < 5; trial++)
            {
                var data = Path.Combine(root, $"data{trial}");
                using (var game = GameUnderKill.Start(data, null, "--level", "1", "--script", script))
                {
                    // The kill comes anywhere in the next purchases after the first receipt is on disk.
                    game.WaitForFile(ReceiptBook.FileName);
                    Thread.Sleep(random.Next(0, 1700));
                    if (!game.HasExited)
                    {
                        game.Kill();
                        killedMidRun++;
                    }
                }

                // The next start finishes whatever purchase the kill interrupted.
                var next = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data);
                Assert.Equal(0, next.ExitCode);
                // Nor does a kill mid-write leave a temporary file behind, of the receipts or any other file.
                Assert.Empty(Directory.GetFiles(data, ".*.tmp"));

                var log = new Logger { ConsoleEnabled = false };
                var receipts = new ReceiptBook(Path.Combine(data, ReceiptBook.FileName), log).Receipts;
                var coins = new PreferenceStore(log, Path.Combine(data, PreferenceStore.FileName)).GetInt("coin");
                Assert.All(receipts, r => Assert.True(r.Granted, $"receipt {r.Id} was never granted"));
                Assert.Equal(500 * receipts.Count, coins);
                bought += receipts.Count;
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        // The kills must have landed while the game was selling, or the test proved nothing.
        Assert.True(killedMidRun >= 4, $"only {killedMidRun} kills landed mid-run");
        Assert.True(bought >= 5, $"only {bought} purchases happened before the kills");
    }
}
