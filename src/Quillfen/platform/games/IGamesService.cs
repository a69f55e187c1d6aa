namespace Quillfen.Platform.Games;

/// <summary>
/// Leaderboards and achievements of the signed-in player. Until a player signs in the service is not initialised:
/// reports are dropped and the screens are not shown.
/// </summary>
public interface IGamesService
{
    bool IsInitialized { get; }

    string PlayerName { get; }

    /// <summary>Raised after a sign-in, with the player's name.</summary>
    event Action<string>? SignedIn;

    /// <summary>Signs the saved player in; <paramref name="interactive"/> asks for a name when there is none.</summary>
    void Initialize(bool interactive);

    /// <summary>True while the player is being asked for a name.</summary>
    bool IsAskingForName { get; }

    /// <summary>Asks the player for a profile name, to sign in or to change it.</summary>
    void ShowLogin();

    void ReportScore(string leaderboard, long score);

    void ShowLeaderboard();

    void ShowAchievements();
}
