using Quillfen.Platform.Games;

namespace Quillfen.Services;

/// <summary>The services object's leaderboard, rating and sharing names.</summary>
public sealed partial class AllServicesControls
{
    public const string ShareIntro = "LOL!!! ,Extremely fun Quillfen.Check it out bro ^^| My Total Coins";
    public const string LeaderboardLog = "Clicked Leaderboard_____________________________________________";

    /// <summary>Where shared screenshots are written; the scene sets it from the settings.</summary>
    public string screenshotFolder = "";

    public IGamesService? Games => _games?.Games;

    /// <summary>The share text, built from its parts with nothing added between them.</summary>
    public static string BuildShareContent(string coins, string levels, string storeLink) =>
        ShareIntro + coins + "| My Best Level: " + levels + " | Link Download: " + storeLink;

    public void Init() => _games?.Init();

    public void Report_LB_BestScore() => _games?.ReportBestScore();

    public void Report_LB_BestDistance() => _games?.ReportBestStage();

    public void Report_LB_BestCharacter() => _games?.ReportCharacters();

    public void ShowLeaderboardUI() => _games?.ShowLeaderboard();

    public void ShowAchievementUI() => _games?.ShowAchievements();

    /// <summary>The login button: asks for the profile name, to sign in or to change it.</summary>
    public void ShowLogin() => _games?.ShowLogin();

    public void RequestRating() => _games?.RequestRating();

    public void RateClicked() => world.App.OpenURL(UrlStore);

    public void ShareScreenshot() => _games?.ShareScreenshot();
}
