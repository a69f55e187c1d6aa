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
    private static PreferenceStore? _store;
    private static Logger? _log;

    /// <summary>The new balance, after every change of "coin".</summary>
    public static event Action<int>? CoinsChanged;

    /// <summary>The new count, after every change of the spin tickets.</summary>
    public static event Action<int>? SpinTicketsChanged;

    /// <summary>The new count, after every change of the scratch tickets.</summary>
    public static event Action<int>? ScratchTicketsChanged;

    /// <summary>The new count, after every change of the characters unlocked.</summary>
    public static event Action<int>? CharactersChanged;

    public static bool IsBound => _store is not null;

    public static int Coins => Store.GetInt(PrefKeys.Coin, 0);

    public static int SpinTickets => Data?.SpinTicket ?? Store.GetInt(PrefKeys.Spinticket, 0);

    public static int ScratchTickets => Data?.ScratchTicket ?? Store.GetInt(PrefKeys.ScratchTicketNumber, 0);

    public static int CharactersUnlocked => Data?.CharactersUnlock ?? Store.GetInt(PrefKeys.CharacterUnlocked, DataManager.DefaultCharactersUnlocked);

    public static int PlayTimes => Data?.PlayTimes ?? Store.GetInt(PrefKeys.TimePlays, 0);

    /// <summary>Uses this run's preference store; <see cref="GameStatics.StartRun"/> calls it.</summary>
    public static void Use(PreferenceStore store, Logger log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>Grants coins. A negative amount is refused (spending goes through <see cref="TrySpend"/>).</summary>
    public static void Pay(int amount)
    {
        if (!IsGrant(amount, "coins"))
        {
            return;
        }

        SetCoins(Saturating(Coins, amount));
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

    public static void AddSpinTickets(int amount)
    {
        if (!IsGrant(amount, "spin tickets"))
        {
            return;
        }

        if (Data is { } data)
        {
            data.AddSpinTicket(amount);
        }
        else
        {
            Store.SetInt(PrefKeys.Spinticket, Saturating(SpinTickets, amount));
        }

        SpinTicketsChanged?.Invoke(SpinTickets);
    }

    /// <summary>Uses one spin ticket when there is one.</summary>
    public static bool TrySpendSpinTicket()
    {
        if (SpinTickets < 1)
        {
            return false;
        }

        if (Data is { } data)
        {
            data.RemoveSpinTicket(1);
        }
        else
        {
            Store.SetInt(PrefKeys.Spinticket, SpinTickets - 1);
        }

        SpinTicketsChanged?.Invoke(SpinTickets);
        return true;
    }

    public static void AddScratchTickets(int amount)
    {
        if (!IsGrant(amount, "scratch tickets"))
        {
            return;
        }

        if (Data is { } data)
        {
            data.AddScratchTicket(amount);
        }
        else
        {
            Store.SetInt(PrefKeys.ScratchTicketNumber, Saturating(ScratchTickets, amount));
        }

        ScratchTicketsChanged?.Invoke(ScratchTickets);
    }

    /// <summary>Uses one scratch ticket when there is one.</summary>
    public static bool TrySpendScratchTicket()
    {
        if (ScratchTickets < 1)
        {
            return false;
        }

        if (Data is { } data)
        {
            data.RemoveScratchTicket(1);
        }
        else
        {
            Store.SetInt(PrefKeys.ScratchTicketNumber, ScratchTickets - 1);
        }

        ScratchTicketsChanged?.Invoke(ScratchTickets);
        return true;
    }

    public static void AddCharacters(int amount)
    {
        if (!IsGrant(amount, "characters"))
        {
            return;
        }

        if (Data is { } data)
        {
            data.AddCharacters(amount);
        }
        else
        {
            Store.SetInt(PrefKeys.CharacterUnlocked, Saturating(CharactersUnlocked, amount));
        }

        CharactersChanged?.Invoke(CharactersUnlocked);
    }

    /// <summary>Counts one level start.</summary>
    public static void AddPlayTime()
    {
        if (Data is { } data)
        {
            data.AddPlayTimes(1);
        }
        else
        {
            Store.SetInt(PrefKeys.TimePlays, Saturating(PlayTimes, 1));
        }
    }

    /// <summary>Forgets this run's store and every listener; part of <see cref="GameStatics.ResetAll"/>.</summary>
    internal static void Reset()
    {
        _store = null;
        _log = null;
        CoinsChanged = null;
        SpinTicketsChanged = null;
        ScratchTicketsChanged = null;
        CharactersChanged = null;
    }

    private static PreferenceStore Store =>
        _store ?? throw new InvalidOperationException("The wallet has no preference store: GameStatics.StartRun binds it at the start of a run.");

    // The live data store of this run, if its scene has started it.
    private static DataManager? Data => DataManager.Instance is { } data && data && data.world.Prefs == _store ? data : null;

    private static void SetCoins(int balance)
    {
        Store.SetInt(PrefKeys.Coin, balance);
        CoinsChanged?.Invoke(balance);
    }

    private static bool IsGrant(int amount, string what)
    {
        if (amount >= 0)
        {
            return true;
        }

        _log?.LogWarning($"Wallet: refused a negative amount of {what} ({amount}).");
        return false;
    }

    private static int Saturating(int value, int add) => (int)Math.Min(int.MaxValue, (long)value + add);
}
