using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.State;

/// <summary>
/// The one place that changes the spendable balance ("coin") and the player's other counters. Every change is
/// written to its key at once and announced, so coin displays listen to <see cref="CoinsChanged"/> instead of
/// being refreshed by whoever paid. The counters the data store owns go through it when it is alive, so its
/// fields, keys and events stay in step.
/// </summary>
public static class Wallet
{
    /// <summary>The new balance, after every change of "coin".</summary>
    public static event Action<int>? CoinsChanged { add => Bound.CoinsChanged += value; remove => Bound.CoinsChanged -= value; }

    /// <summary>The new count, after every change of the spin tickets.</summary>
    public static event Action<int>? SpinTicketsChanged { add => Bound.SpinTicketsChanged += value; remove => Bound.SpinTicketsChanged -= value; }

    /// <summary>The new count, after every change of the scratch tickets.</summary>
    public static event Action<int>? ScratchTicketsChanged { add => Bound.ScratchTicketsChanged += value; remove => Bound.ScratchTicketsChanged -= value; }

    /// <summary>The new count, after every change of the characters unlocked.</summary>
    public static event Action<int>? CharactersChanged { add => Bound.CharactersChanged += value; remove => Bound.CharactersChanged -= value; }

    public static bool IsBound => Bound.Store is not null;

    public static int Coins => Store.GetInt(PrefKeys.Coin, 0);

    public static int SpinTickets => Read(SpinCounter);

    public static int ScratchTickets => Read(ScratchCounter);

    public static int CharactersUnlocked => Read(CharacterCounter);

    public static int PlayTimes => Read(PlayCounter);

    /// <summary>Grants coins. A negative amount is refused (spending goes through <see cref="TrySpend"/>).</summary>
    public static void Pay(int amount)
    {
        if (!IsGrant(amount, "coins"))
        {
            return;
        }

        SetCoins(Saturating.Add(Coins, amount));
    }

    /// <summary>Spends coins when the balance covers them; a short balance changes nothing.</summary>
    public static bool TrySpend(int amount)
    {
        if (!IsGrant(amount, "a coin price"))
        {
            return false;
        }

        var balance = Coins;
        if (amount > balance)
        {
            return false;
        }

        SetCoins(balance - amount);
        return true;
    }

    public static void AddSpinTickets(int amount) => Grant(SpinCounter, amount, static b => b.SpinTicketsChanged);

    /// <summary>Uses one spin ticket when there is one.</summary>
    public static bool TrySpendSpinTicket() => SpendOne(SpinCounter, static b => b.SpinTicketsChanged);

    public static void AddScratchTickets(int amount) => Grant(ScratchCounter, amount, static b => b.ScratchTicketsChanged);

    /// <summary>Uses one scratch ticket when there is one.</summary>
    public static bool TrySpendScratchTicket() => SpendOne(ScratchCounter, static b => b.ScratchTicketsChanged);

    public static void AddCharacters(int amount) => Grant(CharacterCounter, amount, static b => b.CharactersChanged);

    /// <summary>Counts one level start.</summary>
    public static void AddPlayTime() => Grant(PlayCounter, 1, static _ => null);

    private static WalletBinding Bound => GameStatics.Run.Wallet;

    private static PreferenceStore Store =>
        Bound.Store ?? throw new InvalidOperationException("The wallet has no preference store: GameStatics.StartRun binds it at the start of a run.");

    // The live data store of this run once it has loaded its counters; before that the keys are the truth.
    private static DataManager? Data =>
        DataManager.Instance is { } data && data && data.CountersLoaded && data.world.Prefs == Bound.Store ? data : null;

    // The data store's counters: its key and default, and its own change operations for when it is alive.
    private sealed record DataCounter(string What, string Key, int Default, Func<DataManager, int> Value, Action<DataManager, int> Add, Action<DataManager, int> Remove);

    private static readonly DataCounter SpinCounter = new("spin tickets", PrefKeys.Spinticket, 0, d => d.SpinTicket, (d, n) => d.AddSpinTicket(n), (d, n) => d.RemoveSpinTicket(n));
    private static readonly DataCounter ScratchCounter = new("scratch tickets", PrefKeys.ScratchTicketNumber, 0, d => d.ScratchTicket, (d, n) => d.AddScratchTicket(n), (d, n) => d.RemoveScratchTicket(n));
    private static readonly DataCounter CharacterCounter = new("characters", PrefKeys.CharacterUnlocked, DataManager.DefaultCharactersUnlocked, d => d.CharactersUnlock, (d, n) => d.AddCharacters(n), (_, _) => { });
    private static readonly DataCounter PlayCounter = new("level starts", PrefKeys.TimePlays, 0, d => d.PlayTimes, (d, n) => d.AddPlayTimes(n), (_, _) => { });

    private static int Read(DataCounter counter) => Data is { } data ? counter.Value(data) : Store.GetInt(counter.Key, counter.Default);

    private static void Grant(DataCounter counter, int amount, Func<WalletBinding, Action<int>?> changed)
    {
        if (!IsGrant(amount, counter.What))
        {
            return;
        }

        if (Data is { } data)
        {
            counter.Add(data, amount);
        }
        else
        {
            Store.SetInt(counter.Key, Saturating.Add(Read(counter), amount));
        }

        changed(Bound)?.Invoke(Read(counter));
    }

    private static bool SpendOne(DataCounter counter, Func<WalletBinding, Action<int>?> changed)
    {
        if (Read(counter) < 1)
        {
            return false;
        }

        if (Data is { } data)
        {
            counter.Remove(data, 1);
        }
        else
        {
            Store.SetInt(counter.Key, Read(counter) - 1);
        }

        changed(Bound)?.Invoke(Read(counter));
        return true;
    }

    private static void SetCoins(int balance)
    {
        Store.SetInt(PrefKeys.Coin, balance);
        Bound.CoinsChanged?.Invoke(balance);
    }

    private static bool IsGrant(int amount, string what)
    {
        if (amount >= 0)
        {
            return true;
        }

        Bound.Log?.LogWarning($"Wallet: refused a negative amount of {what} ({amount}).");
        return false;
    }
}
