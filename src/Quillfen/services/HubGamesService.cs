/*
 * Reports scores to an optional games service, asks for ratings and shares screenshots, with
 * settings and share texts kept on the hub. Scores go out only once the service is initialized:
 * Init and ShowLeaderboard start it when needed, and its SignedIn event then reports all three
 * boards. Sharing runs as a coroutine on the hub, because this class is not a Behaviour itself.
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
public sealed class HubGamesService
{
    private readonly AllServicesControls _hub;
    private readonly IGamesService? _games;
    private readonly IStoreReview? _review;

    public HubGamesService(AllServicesControls hub, IGamesService? games, IStoreReview? review)
    {
        _hub = hub;
        _games = games;
        _review = review;
        if (_games is not null)
        {
            // Covers the case where Init or ShowLeaderboard returned without reporting because the
            // service was not yet initialized.
            _games.SignedIn += _ => ReportAll();
        }
    }

    public IGamesService? Games => _games;

    private Engine.Preferences.PreferenceStore Prefs => _hub.world.Prefs;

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

    public void ReportBestScore() => Report(_hub.leaderboardBestScore, () => Prefs.GetInt(PrefKeys.Coin, 0));

    public void ReportBestStage() => Report(_hub.leaderboardBestStage, () => Prefs.GetInt(PrefKeys.UnlockedLevels, 0));

    /// <summary>
    /// Without a live DataManager the count reported is 1.
    /// </summary>
    public void ReportCharacters() =>
        Report(_hub.leaderboardCharacters, static () => DataManager.Instance is { } data && data ? data.CharactersUnlock : 1);

    public void ShowLeaderboard()
    {
        if (_games is { IsInitialized: true } games)
        {
            ReportAll();
            games.ShowLeaderboard();
        }
        else
        {
            // The first press only starts an interactive sign-in; the board is not opened by this
            // call.
            _games?.Initialize(interactive: true);
        }

        _hub.world.Log.Log(AllServicesControls.LeaderboardLog);
    }

    public void ShowAchievements()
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

    public void ShowLogin() => _games?.ShowLogin();

    public void RequestRating()
    {
        if (_review is null)
        {
            _hub.world.Log.LogWarning("No rating prompt is registered.");
            return;
        }

        _review.RequestReview(_hub.UrlStore);
    }

    public void ShareScreenshot() => _hub.StartCoroutine(ShareRoutine());

    /// <summary>
    /// The score is passed as a function so preferences and DataManager are read only when a report
    /// can really be sent.
    /// </summary>
    private void Report(string board, Func<int> score)
    {
        if (_games is { IsInitialized: true })
        {
            _games.ReportScore(board, score());
        }
    }

    private void ReportAll()
    {
        ReportBestScore();
        ReportBestStage();
        ReportCharacters();
    }

    private IEnumerator ShareRoutine()
    {
        // Despite the field names, shareScore holds the coins and shareTotalCoins the unlocked
        // levels. With 120 coins and 7 levels the text reads "My Total Coins120| My Best Level: 7
        // | Link Download: " and then the store link.
        _hub.shareScore = Prefs.GetInt(PrefKeys.Coin, 0).ToString(CultureInfo.InvariantCulture);
        _hub.shareTotalCoins = Prefs.GetInt(PrefKeys.UnlockedLevels, 0).ToString(CultureInfo.InvariantCulture);
        _hub.ShareContent = AllServicesControls.BuildShareContent(_hub.shareScore, _hub.shareTotalCoins, _hub.UrlStore);
        yield return new WaitForEndOfFrame();
        _hub.TwoStepScreenshotPath = SaveScreenshot();
        yield return new WaitForEndOfFrame();
        // An empty path means the folder or the capture failed, and then no share sheet is opened.
        if (_hub.TwoStepScreenshotPath.Length > 0)
        {
            _hub.world.Services.Find<IShareSheet>()?.Share(_hub.TwoStepScreenshotPath, _hub.ShareContent, "");
        }
    }

    private string SaveScreenshot()
    {
        var world = _hub.world;
        // Looked up at each share: the window registers its capture after the services start.
        if (world.Services.Find<IScreenCapture>() is not { } capture)
        {
            world.Log.LogWarning("No screen capture is registered; nothing is shared.");
            return "";
        }

        var folder = ScreenshotFolder.Resolve(_hub.screenshotFolder, Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
            world.App.persistentDataPath);
        var path = Path.Combine(folder, ScreenshotFolder.FileName(_hub.TwoStepScreenshotName, world.Clock.Now));
        // The folder must exist before the capture writes into it. Only I/O and access errors
        // become a log entry and an empty path; other exceptions leave the method.
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.LogError($"The screenshot folder '{folder}' cannot be made: {e.Message}");
            return "";
        }

        return capture.TryCapture(path) ? path : "";
    }
}
