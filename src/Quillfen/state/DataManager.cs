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
    private int _characterUnlocked;
    public int initialspinTicket;
    private int _spinTicket;
    public int initialScatchTicket;
    private int _scratchticket;
    public int initialTimeScatch = 1;
    private int _scratchTimePlay;
    public int initialCoins;
    private int _coins;
    public int initialPlayTimes;
    private int _playTimes;

    /// <summary>True once the counters hold the stored values (from the first frame on).</summary>
    internal bool CountersLoaded { get; private set; }

    public int CharactersUnlock
    {
        get => _characterUnlocked;
        private set => _characterUnlocked = value;
    }

    public int SpinTicket
    {
        get => _spinTicket;
        private set => _spinTicket = value;
    }

    public int TimePlayScratch
    {
        get => _scratchTimePlay;
        private set => _scratchTimePlay = value;
    }

    public int ScratchTicket
    {
        get => _scratchticket;
        private set => _scratchticket = value;
    }

    public int Coins
    {
        get => _coins;
        private set => _coins = value;
    }

    public int PlayTimes
    {
        get => _playTimes;
        private set => _playTimes = value;
    }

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

    public void AddCharacters(int amount)
    {
        CharactersUnlock = Saturating.Add(_characterUnlocked, amount);
        PlayerPrefs.SetInt(PrefKeys.CharacterUnlocked, _characterUnlocked);
        Events.CharacterUpdated?.Invoke(_characterUnlocked);
    }

    public void AddCoins(int amount)
    {
        Coins = Saturating.Add(_coins, amount);
        PlayerPrefs.SetInt(PrefKeys.CoinInGame, _coins);
        Events.CoinsUpdated?.Invoke(_coins);
    }

    public void RemoveCoins(int amount)
    {
        Coins = Saturating.Subtract(_coins, amount);
        PlayerPrefs.SetInt(PrefKeys.CoinInGame, _coins);
        Events.CoinsUpdated?.Invoke(_coins);
    }

    public void AddPlayTimes(int amount)
    {
        PlayTimes = Saturating.Add(_playTimes, amount);
        PlayerPrefs.SetInt(PrefKeys.TimePlays, _playTimes);
        Events.PlayTimesUpdated?.Invoke(_playTimes);
    }

    public void AddSpinTicket(int amount)
    {
        SpinTicket = Saturating.Add(_spinTicket, amount);
        PlayerPrefs.SetInt(PrefKeys.Spinticket, _spinTicket);
        Events.SpinTicketUpdated?.Invoke(_spinTicket);
    }

    public void RemoveSpinTicket(int amount)
    {
        SpinTicket = Saturating.Subtract(_spinTicket, amount);
        PlayerPrefs.SetInt(PrefKeys.Spinticket, _spinTicket);
        Events.SpinTicketUpdated?.Invoke(_spinTicket);
    }

    public void AddScratchTicket(int amount)
    {
        ScratchTicket = Saturating.Add(_scratchticket, amount);
        PlayerPrefs.SetInt(PrefKeys.ScratchTicketNumber, _scratchticket);
        Events.ScratchTicketUpdated?.Invoke(_scratchticket);
    }

    public void RemoveScratchTicket(int amount)
    {
        ScratchTicket = Saturating.Subtract(_scratchticket, amount);
        PlayerPrefs.SetInt(PrefKeys.ScratchTicketNumber, _scratchticket);
        Events.ScratchTicketUpdated?.Invoke(_scratchticket);
    }

    public void AddTimePlayScratch(int amount)
    {
        TimePlayScratch = Saturating.Add(_scratchTimePlay, amount);
        PlayerPrefs.SetInt(PrefKeys.TimePlayScratch, _scratchTimePlay);
        Events.TimePlayScratchUpdated?.Invoke(_scratchTimePlay);
    }

    private void ResetFreeAds()
    {
        CharactersUnlock = PlayerPrefs.GetInt(PrefKeys.CharacterUnlocked, initialcharacterUnlocked);
        Coins = PlayerPrefs.GetInt(PrefKeys.CoinInGame, initialCoins);
        PlayTimes = PlayerPrefs.GetInt(PrefKeys.TimePlays, initialPlayTimes);
        SpinTicket = PlayerPrefs.GetInt(PrefKeys.Spinticket, initialspinTicket);
        ScratchTicket = PlayerPrefs.GetInt(PrefKeys.ScratchTicketNumber, initialScatchTicket);
        TimePlayScratch = PlayerPrefs.GetInt(PrefKeys.TimePlayScratch, initialTimeScatch);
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
