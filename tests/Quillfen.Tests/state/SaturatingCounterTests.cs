/*
 * Checks that counters stored as ints clamp at int.MaxValue and int.MinValue instead of
 * overflowing. The same rule is tested at four levels: the DataManager methods called by name, the
 * Wallet with and without a DataManager in the world, the skip button at the highest level number,
 * and the Saturating arithmetic itself. Tests that touch preferences write the extreme value
 * before the code under test runs, then read it back from the same store.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Level.Panel;
using Quillfen.State;

namespace Quillfen.Tests.State;

/// <summary>Counters at the ends of an int stay there; none wraps round to the other sign.</summary>
public class SaturatingCounterTests
{
    private const int Max = int.MaxValue;
    private const int Min = int.MinValue;

    /// <summary>
    /// Each row names a method, its preference key, the stored value, the amount and the result.
    /// Max - 2 plus 5 would pass the top by 3, so it stops at Max; 0 minus 1 gives -1, so zero is
    /// no floor. The last row, 5 + 2 = 7, shows ordinary sums are untouched.
    /// </summary>
    [Theory]
    [InlineData("AddSpinTicket", "spinticket", Max, 1, Max)]
    [InlineData("AddSpinTicket", "spinticket", Max - 2, 5, Max)]
    [InlineData("RemoveSpinTicket", "spinticket", Min, 1, Min)]
    [InlineData("RemoveSpinTicket", "spinticket", 0, 1, -1)]
    [InlineData("AddScratchTicket", "ScratchTicketNumber", Max, 1, Max)]
    [InlineData("RemoveScratchTicket", "ScratchTicketNumber", Min, 3, Min)]
    [InlineData("AddCharacters", "CharacterUnlocked", Max, 1, Max)]
    [InlineData("AddCoins", "CoinInGame", Max, Max, Max)]
    [InlineData("RemoveCoins", "CoinInGame", Min + 1, 2, Min)]
    [InlineData("AddPlayTimes", "timePlays", Max, 1, Max)]
    [InlineData("AddTimePlayScratch", "timePlayScratch", Max, 1, Max)]
    [InlineData("AddSpinTicket", "spinticket", 5, 2, 7)]
    public void Every_data_store_counter_stops_at_the_end_of_an_int(string operation, string key, int stored, int amount, int expected)
    {
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt(key, stored);
        var store = run.World.CreateObject("DataManager").AddComponent<DataManager>();
        run.Host.Frame();

        // The method is looked up by its name in the row, so renaming it in DataManager breaks
        // this test only when it runs.
        typeof(DataManager).GetMethod(operation)!.Invoke(store, [amount]);

        Assert.Equal(expected, run.World.Prefs.GetInt(key));
    }

    [Fact]
    public void Tickets_bought_through_the_wallet_at_the_top_stay_at_the_top_with_or_without_the_data_store()
    {
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt("spinticket", Max);
        run.World.Prefs.SetInt("ScratchTicketNumber", Max);
        Wallet.AddSpinTickets(1);
        Assert.Equal(Max, Wallet.SpinTickets);

        run.World.CreateObject("DataManager").AddComponent<DataManager>();
        run.Host.Frame();
        var seen = new List<int>();
        Wallet.SpinTicketsChanged += seen.Add;
        Wallet.AddSpinTickets(1);
        Wallet.AddScratchTickets(3);

        // One entry: the spin ticket event is raised even though the clamped value stayed the
        // same, and adding scratch tickets does not raise it.
        Assert.Equal([Max], seen);
        Assert.Equal((Max, Max), (run.World.Prefs.GetInt("spinticket"), run.World.Prefs.GetInt("ScratchTicketNumber")));
        Assert.True(Wallet.TrySpendSpinTicket());
        Assert.Equal(Max - 1, Wallet.SpinTickets);
    }

    [Fact]
    public void Skipping_the_highest_level_number_goes_on_to_level_one()
    {
        using var play = new PlayScene(level: Max, settings: PlayScene.QuickAds, prefs: p => p.SetInt("Level", Max));
        var panel = play.Panel;
        Assert.Equal("LEVEL 2147483647", panel.LevelText!.text);
        play.Host.RunSeconds(2.5);
        play.Click(PlayScene.SkipButton);
        play.Host.RunSeconds(3.3);
        play.Click(PlayScene.CloseAd);

        // Max + 1 does not exist as an int, so the level to play restarts at 1 while the stored
        // "Level" keeps Max.
        Assert.True(play.WaitForReload(panel));
        Assert.Equal(1, play.Prefs.GetInt("levelIndex"));
        Assert.Equal(Max, play.Prefs.GetInt("Level"));
        Assert.Equal("LEVEL 1", CanvasManager.Instance!.LevelText!.text);
    }

    [Theory]
    [InlineData(Max, 1L, Max)]
    [InlineData(Min, -1L, Min)]
    [InlineData(0, (long)Max + 5, Max)]
    [InlineData(-3, 2L, -1)]
    public void Adding_saturates_both_ways(int value, long amount, int expected)
    {
        Assert.Equal(expected, Saturating.Add(value, amount));
        // Subtracting the negated amount must agree with adding it: Min plus -1 and Min minus 1
        // both stay at Min. The amount is a long, so it may itself lie beyond an int, as Max + 5
        // does.
        Assert.Equal(expected, Saturating.Subtract(value, -amount));
    }
}
