namespace Quillfen.State;

/// <summary>
/// Every saved key, spelled exactly as the saved data carries it (the odd spellings are the keys; fixing one
/// would silently start a new key and lose the player's value).
/// </summary>
public static class PrefKeys
{
    // Coins, counters and purchases.
    public const string Coin = "coin";
    public const string CoinInGame = "CoinInGame";
    public const string CharacterUnlocked = "CharacterUnlocked";
    public const string TimePlays = "timePlays";
    public const string Spinticket = "spinticket";
    public const string ScratchTicketNumber = "ScratchTicketNumber";
    public const string TimePlayScratch = "timePlayScratch";
    public const string RemoveadsingameNow = "removeadsingameNow";

    /// <summary>The ids of store receipts whose goods are in the save, comma separated.</summary>
    public const string StoreGrantedReceipts = "storeGrantedReceipts";

    // Levels.
    public const string LevelIndex = "levelIndex";
    public const string UnlockedLevels = "unlockedLevels";
    public const string Level = "level";
    public const string RewardeCoinsCompleteLevel = "rewardeCoinsCompleteLevel";

    // Settings, first run and screen.
    public const string Sound = "sound";
    public const string Firaaametoooplay = "firaaametoooplay";
    public const string Checkfofrleve = "Checkfofrleve";
    public const string ToChangeBG = "ToChangeBG";
    public const string BGThisTime = "BGThisTime";
    public const string Scrensize = "scrensize";
    public const string ZelkoInfoFirstLaunch = "ZelkoInfoFirstLaunch";
    public const string Fefghlsdsaudnch = "fefghlsdsaudnch";

    // Characters.
    public const string SeLectCharacter = "SeLectCharacter";
    public const string Unlockvechicle = "unlockvechicle";
    public const string CongVechicle = "_congvechicle";

    /// <summary>Follows a character item's own key name: non-zero means that character is owned.</summary>
    public const string UnlockedSuffix = "unlocked";

    // Wheel.
    public const string IsFreeSpinDaily = "isFreeSpinDaily";
    public const string MedalRanking = "MedalRanking";

    // Daily rewards; each takes the calendar's instance suffix (see Instanced).
    public const string LastRewardTime = "LastRewardTime";
    public const string LastReward = "LastReward";
    public const string DebugTime = "DebugTime";

    // Offers, clock, notifications and sign-in.
    public const string BrenvaleDay = "BrenvaleDay";
    public const string BrenvaleHours = "BrenvaleHours";
    public const string BrenvaleMins = "BrenvaleMins";
    public const string BrenvaleSeconds = "BrenvaleSeconds";
    public const string IsCheckingTimee = "isCheckingTimee";
    public const string Ovefsfdefcsner = "Ovefsfdefcsner";
    public const string OverTimeBeginner = "OverTimeBeginner";
    public const string OverrBeginnerNOW = "overrBeginnerNOW";
    public const string Firsttimetonortification = "firsttimetonortification";
    public const string IsDailyRewardedNOWW = "isDailyRewardedNOWW";
    public const string SaveforNortification = "SaveforNortification";
    public const string LinkAmazonStore = "linkAmazonStore";
    public const string Isloginnabcd = "isloginnabcd";
    public const string PlayerUserName = "PlayerUserName";

    // Timer names; each takes the timer's instance suffix (see Instanced).
    public const string TimedBeginnerOffer = "TimedBeginnerOffer";
    public const string TimedRewardsMonday = "TimedRewardsMonday";
    public const string TimedTuesdayOfferr = "TimedTuesdayOfferr";
    public const string TimedWednesdayOffer = "TimedWednesdayOffer";
    public const string TimedThursdayOffer = "TimedThursdayOffer";
    public const string TimedFridayOffer = "TimedFridayOffer";
    public const string TimedRewardsWeekend = "TimedRewardsWeekend";
    public const string TimedRewardsNighOffer = "TimedRewardsNighOffer";
    public const string TimesTimedRewardSpin = "TimesTimedRewardSpin";

    /// <summary>A wheel spin paid for and not yet credited: its slot (1 to 10) and the coins it pays.</summary>
    public const string WheelUnpaidSlot = "wheelUnpaidSlot";
    public const string WheelUnpaidPrize = "wheelUnpaidPrize";

    /// <summary>1 once the player has pulled a pin with the first level's tapping hand showing; never reset.</summary>
    public const string TapHintShown = "tapHintShown";

    /// <summary>The owned-flag key of a character item with the given key name.</summary>
    public static string CharacterOwned(string itemKeyName) => itemKeyName + UnlockedSuffix;

    /// <summary>A timer or calendar key: the name alone for instance 0, else "{name}_{instance}".</summary>
    public static string Instanced(string name, int instance) =>
        instance == 0 ? name : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", name, instance);
}
