/*
 * Connects the game to the leaderboards, the store rating prompt and the share sheet, any of which
 * may be missing. FindGamesServices has to run first, since the leaderboard and rating calls use
 * the services it stores. Scores are read afresh for each report and go out only while the games
 * service is initialised: from Init, on sign-in and before the leaderboard opens. Sharing runs as
 * a coroutine that builds the text, saves a screenshot and passes both on.
 */
using System.Collections;
using System.Globalization;
using Quillfen.Engine.Routines;
using Quillfen.Platform.Games;
using Quillfen.Platform.Review;
using Quillfen.Platform.Share;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>The services object's leaderboards, store rating and screenshot sharing.</summary>
public sealed partial class AllServicesControls
{
    public const string ShareIntro = "LOL!!! ,Extremely fun Quillfen.Check it out bro ^^| My Total Coins";
    public const string LeaderboardLog = "Clicked Leaderboard_____________________________________________";

    private IGamesService? _games;
    private IStoreReview? _review;

    /// <summary>Where shared screenshots are written; the scene sets it from the settings.</summary>
    public string screenshotFolder = "";

    public IGamesService? Games => _games;

    /// <summary>The share text, built from its parts with nothing added between them.</summary>
    public static string BuildShareContent(string coins, string levels, string storeLink) =>
        ShareIntro + coins + "| My Best Level: " + levels + " | Link Download: " + storeLink;

    /// <summary>
    /// With the service already initialised, the scores go out at once. Otherwise this only starts
    /// the sign-in, and the scores follow through the SignedIn handler.
    /// </summary>
    public void Init()
    {
        if (_games is null)
        {
            return;
        }

        if (!_games.IsInitialized)
        {
            // At start-up a saved profile signs in by itself; the name is asked for only when the player asks.
            _games.Initialize(interactive: false);
            return;
        }

        ReportAll();
    }

    /// <summary>
    /// Sends the saved coin count, or 0 if none has been saved.
    /// </summary>
    public void Report_LB_BestScore()
    {
        if (_games is { IsInitialized: true })
        {
            _games.ReportScore(leaderboardBestScore, PlayerPrefs.GetInt(PrefKeys.Coin, 0));
        }
    }

    public void Report_LB_BestDistance()
    {
        if (_games is { IsInitialized: true })
        {
            _games.ReportScore(leaderboardBestStage, PlayerPrefs.GetInt(PrefKeys.UnlockedLevels, 0));
        }
    }

    public void Report_LB_BestCharacter()
    {
        if (_games is { IsInitialized: true })
        {
            // Falls back to 1 when there is no usable DataManager.
            _games.ReportScore(leaderboardCharacters, DataManager.Instance is { } data && data ? data.CharactersUnlock : 1);
        }
    }

    public void ShowLeaderboardUI()
    {
        if (_games is { IsInitialized: true } games)
        {
            // Reported first, so that the current scores are sent before the board is shown.
            ReportAll();
            games.ShowLeaderboard();
        }
        else
        {
            // Only the sign-in is started here; this call does not go on to open the board
            // afterwards.
            _games?.Initialize(interactive: true);
        }

        Debug.Log(LeaderboardLog);
    }

    public void ShowAchievementUI()
    {
        if (_games is { IsInitialized: true } games)
        {
            games.ShowAchievements();
        }
        else
        {
            _games?.Initialize(interactive: true);
        }
    }

    /// <summary>The login button: asks for the profile name, to sign in or to change it.</summary>
    public void ShowLogin() => _games?.ShowLogin();

    public void RequestRating()
    {
        if (_review is null)
        {
            Debug.LogWarning("No rating prompt is registered.");
            return;
        }

        _review.RequestReview(UrlStore);
    }

    public void RateClicked() => world.App.OpenURL(UrlStore);

    public void ShareScreenshot() => StartCoroutine(ShareRoutine());

    private void FindGamesServices()
    {
        _games = world.Services.Find<IGamesService>();
        _review = world.Services.Find<IStoreReview>();
        if (_games is not null)
        {
            // Each call of this method adds another handler, so a second call would send the
            // scores twice at each sign-in.
            _games.SignedIn += _ => ReportAll();
        }
    }

    private void ReportAll()
    {
        Report_LB_BestScore();
        Report_LB_BestDistance();
        Report_LB_BestCharacter();
    }

    private IEnumerator ShareRoutine()
    {
        // The field names do not match their contents: shareScore holds the coins and
        // shareTotalCoins the unlocked levels. With 250 coins and 12 levels the text has "My Total
        // Coins250| My Best Level: 12 | Link Download: " before the link.
        shareScore = PlayerPrefs.GetInt(PrefKeys.Coin, 0).ToString(CultureInfo.InvariantCulture);
        shareTotalCoins = PlayerPrefs.GetInt(PrefKeys.UnlockedLevels, 0).ToString(CultureInfo.InvariantCulture);
        ShareContent = BuildShareContent(shareScore, shareTotalCoins, UrlStore);
        // Waits until the frame is finished, so that the capture sees a complete picture.
        yield return new WaitForEndOfFrame();
        TwoStepScreenshotPath = SaveScreenshot();
        yield return new WaitForEndOfFrame();
        // An empty path means that no picture was saved, and then nothing is shared.
        if (TwoStepScreenshotPath.Length > 0)
        {
            world.Services.Find<IShareSheet>()?.Share(TwoStepScreenshotPath, ShareContent, "");
        }
    }

    private string SaveScreenshot()
    {
        // Looked up at each share: the window registers its capture after the services start.
        if (world.Services.Find<IScreenCapture>() is not { } capture)
        {
            Debug.LogWarning("No screen capture is registered; nothing is shared.");
            return "";
        }

        var folder = ScreenshotFolder.Resolve(screenshotFolder, Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
            world.App.persistentDataPath);
        var path = Path.Combine(folder, ScreenshotFolder.FileName(TwoStepScreenshotName, world.Clock.Now));
        try
        {
            // Does nothing if the folder is already there. Only the two kinds of failure caught
            // below end in an empty path; others go up to the caller.
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The screenshot folder '{folder}' cannot be made: {e.Message}");
            return "";
        }

        // A failed capture gives the same empty path as a missing service or folder, so the caller
        // has one thing to test.
        return capture.TryCapture(path) ? path : "";
    }
}
