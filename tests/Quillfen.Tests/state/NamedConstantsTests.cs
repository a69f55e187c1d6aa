/*
 * Compares the string constants of PrefKeys, Tags and SceneNames with lists written out by hand,
 * and checks how instanced preference keys are built. ConstantsOf reads the constants by
 * reflection, so adding, removing or respelling one fails the test until the list here is changed
 * too.
 */
using System.Reflection;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Tests.State;

/// <summary>The saved format and the scene wiring are these exact spellings; a changed constant would lose data.</summary>
public class NamedConstantsTests
{
    /// <summary>
    /// Compared without regard to order, so entries may be moved freely, but each spelling must
    /// match exactly, including case.
    /// </summary>
    private static readonly string[] SavedKeys =
    [
        "coin", "CoinInGame", "CharacterUnlocked", "timePlays", "spinticket", "ScratchTicketNumber", "timePlayScratch",
        "removeadsingameNow", "levelIndex", "unlockedLevels", "level", "rewardeCoinsCompleteLevel", "sound",
        "firaaametoooplay", "Checkfofrleve", "ToChangeBG", "BGThisTime", "scrensize", "ZelkoInfoFirstLaunch",
        "fefghlsdsaudnch", "SeLectCharacter", "unlockvechicle", "_congvechicle", "unlocked", "isFreeSpinDaily",
        "MedalRanking", "LastRewardTime", "LastReward", "DebugTime", "BrenvaleDay", "BrenvaleHours", "BrenvaleMins",
        "BrenvaleSeconds", "isCheckingTimee", "Ovefsfdefcsner", "OverTimeBeginner", "overrBeginnerNOW",
        "firsttimetonortification", "isDailyRewardedNOWW", "SaveforNortification", "linkAmazonStore", "isloginnabcd",
        "PlayerUserName", "TimedBeginnerOffer", "TimedRewardsMonday", "TimedTuesdayOfferr", "TimedWednesdayOffer",
        "TimedThursdayOffer", "TimedFridayOffer", "TimedRewardsWeekend", "TimedRewardsNighOffer", "TimesTimedRewardSpin",
        // The desktop store's record of granted receipts.
        "storeGrantedReceipts",
        // The first level's tapping hand has been seen.
        "tapHintShown",
        // A wheel spin paid for and not yet credited.
        "wheelUnpaidSlot", "wheelUnpaidPrize",
    ];

    private static readonly string[] ContactTags =
    [
        "Player", "enemy", "bait", "Target", "ground", "spike", "Saw", "bullet", "Bomb", "Ball", "coin", "star", "pipe",
        "pipeend", "Obstacle", "Animal", "Untagged", "LoadingPanel",
    ];

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones, and only public fields are
    /// looked at. A key declared in another way would go unchecked.
    /// </summary>
    private static string[] ConstantsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

    [Theory]
    [InlineData(typeof(PrefKeys))]
    [InlineData(typeof(Tags))]
    [InlineData(typeof(SceneNames))]
    public void Every_constant_is_spelled_as_the_game_has_always_used_it_and_none_repeats(Type type)
    {
        var expected = type == typeof(PrefKeys) ? SavedKeys
            : type == typeof(Tags) ? ContactTags
            : ["Loading", "HomeScene", "LevelSelection", "MainGame"];
        var actual = ConstantsOf(type);

        // Two constants with the same text would share one saved value, so repeats are looked for
        // before the lists are compared.
        Assert.Equal(actual.Length, actual.Distinct(StringComparer.Ordinal).Count());
        // Both sides are sorted by ordinal value, so the order of declaration does not matter and
        // the result is the same in any culture.
        Assert.Equal(expected.Order(StringComparer.Ordinal), actual.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Instance 0 uses the bare name, so LastReward stays LastReward, while instance 2 of
    /// TimedTuesdayOfferr gets _2 at the end. A suffix on instance 0 would miss values saved under
    /// the bare key.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.LastReward, 0, "LastReward")]
    [InlineData(PrefKeys.TimedTuesdayOfferr, 2, "TimedTuesdayOfferr_2")]
    public void Instanced_keys_take_the_suffix_only_past_instance_zero(string name, int instance, string key) =>
        Assert.Equal(key, PrefKeys.Instanced(name, instance));
}
