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
    public static DataManager? Instance { get => GameStatics.Run.Instances.DataManager; set => GameStatics.Run.Instances.DataManager = value; }

    public static event Action<int> CharacterUpdated { add => Events.CharacterUpdated += value; remove => Events.CharacterUpdated -= value; }
    public static event Action<int> CoinsUpdated { add => Events.CoinsUpdated += value; remove => Events.CoinsUpdated -= value; }
    public static event Action<int> PlayTimesUpdated { add => Events.PlayTimesUpdated += value; remove => Events.PlayTimesUpdated -= value; }
    public static event Action<int> SpinTicketUpdated { add => Events.SpinTicketUpdated += value; remove => Events.SpinTicketUpdated -= value; }
    public static event Action<int> ScratchTicketUpdated { add => Events.ScratchTicketUpdated += value; remove => Events.ScratchTicketUpdated -= value; }
    public static event Action<int> TimePlayScratchUpdated { add => Events.TimePlayScratchUpdated += value; remove => Events.TimePlayScratchUpdated -= value; }

    private static DataStoreEvents Events => GameStatics.Run.DataEvents;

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
            PlayerPrefs.DeleteAll();
        }

        Singleton.KeepFirst(ref GameStatics.Run.Instances.DataManager, this);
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
        var r = height / (float)width * 100f;
        return Mathf.RoundToInt(r) / 100f;
    }

    public void AddCharacters(int amount) => Raise(Events.CharacterUpdated, _characterUnlocked.Add(PlayerPrefs, amount));

    public void AddCoins(int amount) => Raise(Events.CoinsUpdated, _coins.Add(PlayerPrefs, amount));

    public void RemoveCoins(int amount) => Raise(Events.CoinsUpdated, _coins.Remove(PlayerPrefs, amount));

    public void AddPlayTimes(int amount) => Raise(Events.PlayTimesUpdated, _playTimes.Add(PlayerPrefs, amount));

    public void AddSpinTicket(int amount) => Raise(Events.SpinTicketUpdated, _spinTicket.Add(PlayerPrefs, amount));

    public void RemoveSpinTicket(int amount) => Raise(Events.SpinTicketUpdated, _spinTicket.Remove(PlayerPrefs, amount));

    public void AddScratchTicket(int amount) => Raise(Events.ScratchTicketUpdated, _scratchticket.Add(PlayerPrefs, amount));

    public void RemoveScratchTicket(int amount) => Raise(Events.ScratchTicketUpdated, _scratchticket.Remove(PlayerPrefs, amount));

    public void AddTimePlayScratch(int amount) => Raise(Events.TimePlayScratchUpdated, _scratchTimePlay.Add(PlayerPrefs, amount));

    // A call, not `?.Invoke(change)`: that form would skip the change itself when nobody listens.
    private static void Raise(Action<int>? updated, int value) => updated?.Invoke(value);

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
