namespace Quillfen.Platform.Games;

/// <summary>
/// A milestone earned when the player's best on a leaderboard reaches a threshold. <paramref name="ProgressFrom"/>
/// is the board's value before any progress: the level board counts the level unlocked, so level 1 is 0 levels won.
/// </summary>
public sealed record Achievement(string Id, string Title, string Leaderboard, long Threshold, long ProgressFrom = 0)
{
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("FirstRescue", "First rescue", "LevelUnlocked", 2, ProgressFrom: 1),
        new("TenLevels", "Ten levels deep", "LevelUnlocked", 11, ProgressFrom: 1),
        new("FiftyLevels", "Half a hundred", "LevelUnlocked", 51, ProgressFrom: 1),
        new("CoinSaver", "Coin saver", "TotalCoinsInGame", 1000),
        new("CoinHoarder", "Coin hoarder", "TotalCoinsInGame", 10000),
        new("NewFriend", "A new friend", "CharacterUnlocked", 2),
        new("WholeCrew", "The whole crew", "CharacterUnlocked", 12),
    ];

    /// <summary>The goal as the player counts it ("Half a hundred" is 50 levels won).</summary>
    public long Goal => Threshold - ProgressFrom;

    /// <summary>Progress toward <see cref="Goal"/> for a best value on the board, never below 0 or past the goal.</summary>
    public long Progress(long best) => Math.Clamp(best - ProgressFrom, 0, Goal);
}
