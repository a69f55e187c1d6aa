/*
 * Drives the local games service through its real screens: login panel, leaderboard tabs and the
 * greeting that shows the player's name. Requests go through the hub. While nobody is signed in, a
 * request for the leaderboard or the achievements leads to the login panel, and a finished login
 * stores the name and a flag in the preferences. Scores land in the service's book, which is kept
 * in the data directory, so the longest test opens two PlayScenes on one folder to check what
 * survives a restart. Most steps run the host briefly after a request so that the window is open
 * before it is used.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Input;
using Quillfen.Platform.Games;
using Quillfen.Services;

namespace Quillfen.Tests.Services;

public class GamesServiceTests
{
    private const string Login = "GamesService/Login/Panel";
    private const string Board = "GamesService/Leaderboard";

    /// <summary>
    /// Typed text is queued as input and reaches the focused field during the next frame, so a
    /// login panel must already be open when this is called.
    /// </summary>
    private static void TypeName(PlayScene play, string name)
    {
        play.World.Input.FeedKeyboard(name, TextKeys.None);
        play.Host.Frame();
    }

    [Fact]
    public void The_leaderboard_button_asks_for_a_name_first_then_shows_the_best_and_the_history()
    {
        // A folder of its own, with a random name, which both game runs below share and which no
        // parallel test can touch.
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var play = new PlayScene(dataDirectory: folder, prefs: p =>
            {
                p.SetInt("coin", 1500);
                p.SetInt("unlockedLevels", 7);
            }))
            {
                // Without a saved profile, Init signs nobody in and builds no screens; the
                // GamesService object appears with the first request.
                play.Hub.Init();
                Assert.False(play.Hub.Games!.IsInitialized);
                Assert.Null(play.World.Find("GamesService"));

                play.Hub.ShowLeaderboardUI();
                play.Host.RunSeconds(0.3);
                Assert.True(play.World.Find("GamesService/Login")!.activeSelf);
                // Login stays disabled as long as the field is empty.
                Assert.False(play.World.Find($"{Login}/LoginButton")!.GetComponent<Engine.UI.Button>()!.interactable);
                // The field drops characters while they are typed: "<", ">", "/" and "!" vanish
                // but the letters of the tags stay, which turns "Ada <b>Q</b>!" into "Ada bQb".
                TypeName(play, "Ada <b>Q</b>!");
                Assert.Equal("Ada bQb", play.World.Find($"{Login}/Field")!.GetComponent<Engine.UI.InputField>()!.text);
                play.Click($"{Login}/LoginButton");

                Assert.Equal(1, play.Prefs.GetInt("isloginnabcd"));
                Assert.Equal("Ada bQb", play.Prefs.GetString("PlayerUserName"));
                // Signing in has already recorded the 1,500 coins. Raising the count before the
                // board opens adds a second entry, hence 2,500 in Row0 and 1,500 in Row1.
                play.Prefs.SetInt("coin", 2500);
                play.Hub.ShowLeaderboardUI();
                play.Host.RunSeconds(0.3);
                Assert.True(play.World.Find(Board)!.activeSelf);
                Assert.Equal("<b>2,500</b>", play.Text($"{Board}/Panel/Best"));
                Assert.Equal("<b>2,500</b>", play.Text($"{Board}/Panel/Rows/Row0/Right"));
                Assert.Equal("<b>1,500</b>", play.Text($"{Board}/Panel/Rows/Row1/Right"));
                // The second tab takes its value from unlockedLevels, set to 7 at the start.
                play.Click($"{Board}/Panel/Tab1");
                Assert.Equal("<b>7</b>", play.Text($"{Board}/Panel/Best"));
                play.Click($"{Board}/Panel/Tab3");
                Assert.Equal("<color=#3DBE62><b>EARNED</b></color>", play.Text($"{Board}/Panel/Rows/Row3/Right"));
                Assert.True(play.World.UI.CloseTopWindow());
            }

            // The next start signs the saved profile in by itself and keeps the history.
            using (var again = new PlayScene(dataDirectory: folder))
            {
                // No preferences are passed this time, so the name and the sign-in must come from
                // what the first run saved in the folder.
                again.Hub.Init();
                Assert.True(again.Hub.Games!.IsInitialized);
                Assert.Equal("Ada bQb", again.Hub.Games.PlayerName);
                var book = ((LocalGamesService)again.Hub.Games).Book;
                Assert.Equal(2500, book.Best("TotalCoinsInGame"));
                // Still two entries: signing in again with an unchanged coin count adds no third
                // one.
                Assert.Equal(2, book.History("TotalCoinsInGame").Count);
            }
        }
        finally
        {
            // Runs after both using blocks have disposed their games, so the folder is deleted
            // once they have finished with it, also when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_greeting_follows_the_signed_in_profile()
    {
        using var play = new PlayScene();
        play.Hub.ShowLogin();
        play.Host.RunSeconds(0.3);
        TypeName(play, "Zed");
        // Enter in the name field submits it just as the login button does.
        play.World.Input.FeedKeyboard("", TextKeys.Enter);
        play.Host.Frame();
        Assert.Equal("Zed", play.Hub.Games!.PlayerName);
        var canvas = Engine.UI.UiBuilder.CreateCanvas(play.World, "Greeting");
        var line = Engine.UI.UiBuilder.CreateText(canvas.transform, "Line", "");
        // The text line is assigned in the callback, before AeventName is called to fill it in.
        var greeting = canvas.gameObject.AddComponent<Quillfen.Menus.Loadingeven>(g => g.userIdText = line);
        greeting.AeventName();
        Assert.Equal("Hello  <color=yellow>Zed</color> ", line.text);

        Assert.Equal(1, play.Prefs.GetInt("isloginnabcd"));
    }

    [Fact]
    public void Cancel_and_escape_leave_the_player_signed_out_and_leaderboard_reports_are_dropped()
    {
        using var play = new PlayScene();
        play.Hub.ShowLeaderboardUI();
        play.Host.RunSeconds(0.3);
        play.Click($"{Login}/CancelButton");
        play.Host.RunSeconds(0.3);
        // Asking for achievements while signed out opens the login panel again. Here it is closed
        // through the window stack, as escape would do, instead of with the cancel button.
        play.Hub.ShowAchievementUI();
        play.Host.RunSeconds(0.3);
        Assert.True(play.World.UI.CloseTopWindow());
        play.Host.RunSeconds(0.3);
        play.Hub.Report_LB_BestScore();
        Assert.False(play.Hub.Games!.IsInitialized);
        Assert.Equal(0, play.Prefs.GetInt("isloginnabcd"));
        // A best score of 0 means that the report made while signed out was dropped rather than
        // kept for a later login.
        Assert.Equal(0, ((LocalGamesService)play.Hub.Games).Book.Best("TotalCoinsInGame"));
        Assert.False(play.World.Find("GamesService/Login")!.activeSelf);
    }

    /// <summary>
    /// Outer spaces are trimmed, and a name with nothing left becomes null instead of an empty
    /// string. The last case types 20 letters and keeps the first 16.
    /// </summary>
    [Theory]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("<script>", "script")]
    [InlineData("   ", null)]
    [InlineData("a-b_c.d e", "a-b_c.d e")]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijklmnop")]
    public void Profile_names_keep_only_their_allowed_characters(string typed, string? kept) =>
        Assert.Equal(kept, ProfileName.Clean(typed));

    [Fact]
    public void The_leaderboard_click_is_logged_whether_the_screen_opens_or_not()
    {
        using var play = new PlayScene();
        play.Hub.ShowLeaderboardUI();
        // Nobody is signed in, so the click leads to the login panel and not to the board, and it
        // is logged all the same.
        Assert.True(play.World.Log.Contains(AllServicesControls.LeaderboardLog));
    }
}
