/*
 * Defines an achievement as data, a leaderboard name with a threshold, and lists them all.
 */
namespace Quillfen.Platform.Games;

/// <summary>A milestone earned when the player's best on a leaderboard reaches a threshold.</summary>
public sealed record Achievement(string Id, string Title, string Leaderboard, long Threshold)
{
    /// <summary>
    /// Boards repeat with rising thresholds: a best of 51 on LevelUnlocked reaches 2, 11 and 51.
    /// LeaderboardBook compares board names case-sensitively, so spelling matters.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("FirstRescue", "First rescue", "LevelUnlocked", 2),
        new("TenLevels", "Ten levels deep", "LevelUnlocked", 11),
        new("FiftyLevels", "Half a hundred", "LevelUnlocked", 51),
        new("CoinSaver", "Coin saver", "TotalCoinsInGame", 1000),
        new("CoinHoarder", "Coin hoarder", "TotalCoinsInGame", 10000),
        new("NewFriend", "A new friend", "CharacterUnlocked", 2),
        new("WholeCrew", "The whole crew", "CharacterUnlocked", 12),
    ];
}
