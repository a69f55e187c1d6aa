/*
 * Checks the rules of the static Wallet: what it accepts, which key it writes and which events it
 * raises. GameTestWorld supplies the preferences behind it, and creating a new world also clears
 * listeners left from the last one. Tickets and counters go through a live DataManager when there
 * is one and straight to their keys when there is none.
 */
using Quillfen.State;

namespace Quillfen.Tests.State;

public class WalletTests
{
    [Fact]
    public void Paying_and_spending_write_coin_and_announce_each_new_balance()
    {
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt(PrefKeys.Coin, 40);
        var seen = new List<int>();
        Wallet.CoinsChanged += seen.Add;

        Wallet.Pay(25);
        Assert.True(Wallet.TrySpend(60));
        Assert.False(Wallet.TrySpend(6));

        // The balance runs 40 + 25 = 65, then 65 − 60 = 5. Spending 6 is refused with only 5 left,
        // and a refusal raises no event.
        Assert.Equal([65, 5], seen);
        Assert.Equal(5, run.World.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(5, Wallet.Coins);
    }

    /// <summary>
    /// int.MinValue is included because it has no positive counterpart: negating it overflows back
    /// to itself, so a check built on negation would fail here.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_amount_is_neither_paid_nor_spent(int amount)
    {
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt(PrefKeys.Coin, 10);
        var raised = 0;
        Wallet.CoinsChanged += _ => raised++;

        Wallet.Pay(amount);

        Assert.False(Wallet.TrySpend(amount));
        Assert.Equal((10, 0), (Wallet.Coins, raised));
    }

    [Fact]
    public void A_grant_past_the_largest_balance_stops_there_instead_of_wrapping_negative()
    {
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt(PrefKeys.Coin, int.MaxValue - 5);

        // Only 5 more coins fit, so adding 100 with plain int arithmetic would wrap to a negative
        // balance.
        Wallet.Pay(100);

        Assert.Equal(int.MaxValue, Wallet.Coins);
    }

    [Fact]
    public void Tickets_go_through_the_live_data_store_so_its_counter_key_and_event_agree()
    {
        using var run = new GameTestWorld();
        var store = run.World.CreateObject("DataManager").AddComponent<DataManager>();
        run.Host.Frame();
        var fromStore = new List<int>();
        var fromWallet = new List<int>();
        DataManager.SpinTicketUpdated += fromStore.Add;
        Wallet.SpinTicketsChanged += fromWallet.Add;

        Wallet.AddSpinTickets(2);
        Assert.True(Wallet.TrySpendSpinTicket());
        Assert.True(Wallet.TrySpendSpinTicket());
        Assert.False(Wallet.TrySpendSpinTicket());

        // The third spend is refused at zero and adds no entry, so both events report the same
        // three totals.
        Assert.Equal([2, 1, 0], fromStore);
        Assert.Equal(fromStore, fromWallet);
        Assert.Equal((0, 0), (store.SpinTicket, run.World.Prefs.GetInt(PrefKeys.Spinticket, -1)));
    }

    [Fact]
    public void Without_a_data_store_the_counters_are_kept_in_their_keys()
    {
        using var run = new GameTestWorld();

        Wallet.AddScratchTickets(3);
        Assert.True(Wallet.TrySpendScratchTicket());
        Wallet.AddCharacters(1);
        Wallet.AddPlayTime();

        Assert.Equal(2, run.World.Prefs.GetInt(PrefKeys.ScratchTicketNumber));
        // With nothing saved, the character count is taken as 1, so adding one stores 2. The
        // scratch tickets go 3 − 1 = 2.
        Assert.Equal(2, run.World.Prefs.GetInt(PrefKeys.CharacterUnlocked));
        Assert.Equal(1, run.World.Prefs.GetInt(PrefKeys.TimePlays));
    }

    [Fact]
    public void A_new_run_forgets_the_last_runs_listeners_and_store()
    {
        var raised = 0;
        using (var first = new GameTestWorld())
        {
            Wallet.CoinsChanged += _ => raised++;
        }

        // The handler from the first world is never removed by hand; it must be gone by the time
        // this world pays.
        using var second = new GameTestWorld();
        Wallet.Pay(1);

        Assert.Equal(0, raised);
        Assert.Equal(1, second.World.Prefs.GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void A_grant_before_the_data_store_has_loaded_adds_to_the_saved_count_instead_of_overwriting_it()
    {
        using var run = new GameTestWorld();
        run.World.Prefs.SetInt(PrefKeys.Spinticket, 5);
        var store = run.World.CreateObject("DataManager").AddComponent<DataManager>();

        // No frame has run yet, so the component exists but has not read the saved 5. The grant
        // must still end at 5 + 1 = 6, both in memory and in the key, after the store loads.
        Wallet.AddSpinTickets(1);
        run.Host.Frame();

        Assert.Equal((6, 6), (store.SpinTicket, run.World.Prefs.GetInt(PrefKeys.Spinticket)));
    }
}
