using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;

namespace Quillfen.State;

/// <summary>
/// The long-lived store of the player's six counters. Each change is written to its preference key at once and
/// announced through the counter's event. Its first frame writes the first-run defaults, the screen ratio and
/// the home background number.
/// </summary>
public sealed class DataManager : Behaviour
{
    public static DataManager? Instance;

    // Each event starts with a handler that does nothing, so raising one never needs a null check.
    public static event Action<int> CharacterUpdated = delegate { };
    public static event Action<int> CoinsUpdated = delegate { };
    public static event Action<int> PlayTimesUpdated = delegate { };
    public static event Action<int> SpinTicketUpdated = delegate { };
    public static event Action<int> ScratchTicketUpdated = delegate { };
    public static event Action<int> TimePlayScratchUpdated = delegate { };

    internal const int DefaultCharactersUnlocked = 1;

    public bool DeleteAllData;
    public int initialcharacterUnlocked = DefaultCharactersUnlocked;
    public int initialspinTicket;
    public int initialScatchTicket;
    public int initialTimeScatch = 1;
    public int initialCoins;
    public int initialPlayTimes;
    private StoredCounter _characterUnlocked = new(PrefKeys.CharacterUnlocked);
    private StoredCounter _spinTicket = new(PrefKeys.Spinticket);
    private StoredCounter _scratchticket = new(PrefKeys.ScratchTicketNumber);
    private StoredCounter _scratchTimePlay = new(PrefKeys.TimePlayScratch);
    private StoredCounter _coins = new(PrefKeys.CoinInGame);
    private StoredCounter _playTimes = new(PrefKeys.TimePlays);

    /// <summary>True once the counters hold the stored values (from the first frame on).</summary>
    internal bool CountersLoaded { get; private set; }

    public int CharactersUnlock => _characterUnlocked.Value;

    public int SpinTicket => _spinTicket.Value;

    public int TimePlayScratch => _scratchTimePlay.Value;

    public int ScratchTicket => _scratchticket.Value;

    public int Coins => _coins.Value;

    public int PlayTimes => _playTimes.Value;

    protected override void OnEnable()
    {
        // The erase comes first, so even a duplicate with the switch set clears the store.
        if (DeleteAllData)
        {
            // This also erases the first-run marker, so the ResetFreeAds call that follows in
            // Start writes the defaults again.
            PlayerPrefs.DeleteAll();
        }

        Singleton.KeepFirst(ref Instance, this);
    }

    protected override void Start()
    {
        PlayerPrefs.SetInt(PrefKeys.BGThisTime, Random.Range(0, 14));
        PlayerPrefs.SetFloat(PrefKeys.Scrensize, ScreenRatio(Screen.width, Screen.height));
        ResetFreeAds();
    }

    /// <summary>Height over width, rounded to two decimals with halves going to the even neighbour.</summary>
    public static float ScreenRatio(int width, int height)
    {
        // The cast keeps the division from being done in whole numbers, where 1080 / 1920 would
        // give 0. For 1920 by 1080 the value is 56.25, which rounds to 56 and returns 0.56; 1000
        // by 625 gives 62.5, which goes to 62 and returns 0.62.
        var r = height / (float)width * 100f;
        return Mathf.RoundToInt(r) / 100f;
    }

    public void AddCharacters(int amount) => CharacterUpdated(_characterUnlocked.Add(PlayerPrefs, amount));

    public void AddCoins(int amount) => CoinsUpdated(_coins.Add(PlayerPrefs, amount));

    public void RemoveCoins(int amount) => CoinsUpdated(_coins.Remove(PlayerPrefs, amount));

    public void AddPlayTimes(int amount) => PlayTimesUpdated(_playTimes.Add(PlayerPrefs, amount));

    public void AddSpinTicket(int amount) => SpinTicketUpdated(_spinTicket.Add(PlayerPrefs, amount));

    public void RemoveSpinTicket(int amount) => SpinTicketUpdated(_spinTicket.Remove(PlayerPrefs, amount));

    public void AddScratchTicket(int amount) => ScratchTicketUpdated(_scratchticket.Add(PlayerPrefs, amount));

    public void RemoveScratchTicket(int amount) => ScratchTicketUpdated(_scratchticket.Remove(PlayerPrefs, amount));

    public void AddTimePlayScratch(int amount) => TimePlayScratchUpdated(_scratchTimePlay.Add(PlayerPrefs, amount));

    /// <summary>No live store and no listeners, as at launch; part of <see cref="GameStatics.ResetAll"/>.</summary>
    internal static void ResetStatics()
    {
        // The events are static and outlive the store object, so listeners from an earlier run
        // would still be called if they were not dropped here. Empty handlers rather than null
        // keep the raising methods free of null checks.
        Instance = null;
        CharacterUpdated = delegate { };
        CoinsUpdated = delegate { };
        PlayTimesUpdated = delegate { };
        SpinTicketUpdated = delegate { };
        ScratchTicketUpdated = delegate { };
        TimePlayScratchUpdated = delegate { };
    }

    private void ResetFreeAds()
    {
        _characterUnlocked.Load(PlayerPrefs, initialcharacterUnlocked);
        _coins.Load(PlayerPrefs, initialCoins);
        _playTimes.Load(PlayerPrefs, initialPlayTimes);
        _spinTicket.Load(PlayerPrefs, initialspinTicket);
        _scratchticket.Load(PlayerPrefs, initialScatchTicket);
        _scratchTimePlay.Load(PlayerPrefs, initialTimeScatch);
        CountersLoaded = true;

        PlayerPrefs.SetInt(PrefKeys.ToChangeBG, 0);
        if (PlayerPrefs.GetInt(PrefKeys.Firaaametoooplay, 0) == 1)
        {
            return;
        }

        PlayerPrefs.SetInt(PrefKeys.LevelIndex, 1);
        PlayerPrefs.SetInt(PrefKeys.Checkfofrleve, 0);
        PlayerPrefs.SetInt(PrefKeys.SeLectCharacter, 1);
        PlayerPrefs.SetInt(PrefKeys.IsFreeSpinDaily, 1);
        PlayerPrefs.SetInt(PrefKeys.ToChangeBG, 1);
        PlayerPrefs.SetInt(PrefKeys.Sound, 0);
        PlayerPrefs.SetInt(PrefKeys.Firaaametoooplay, 1);
    }
}
