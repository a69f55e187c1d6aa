/*
 * Saves a count of unlocked levels, logs a player in through the real panels and reads the first
 * three award rows on the leaderboard's third tab.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Input;

namespace Quillfen.Tests.Services;

/// <summary>The awards tab counts levels the way the award names them: levels won, against the award's own goal.</summary>
public class AwardProgressTests
{
    private const string Board = "GamesService/Leaderboard/Panel";

    /// <summary>
    /// Levels won are one less than levels unlocked: 7 unlocked is 6 won, so the goal of 10 reads
    /// "6 / 10", while 51 gives the 50 that earns the last award.
    /// </summary>
    [Theory]
    [InlineData(1, "0 / 1", "0 / 10", "0 / 50")]
    [InlineData(7, "EARNED", "6 / 10", "6 / 50")]
    [InlineData(12, "EARNED", "EARNED", "11 / 50")]
    [InlineData(51, "EARNED", "EARNED", "EARNED")]
    public void The_level_awards_read_levels_won_against_their_goal(int unlockedLevels, string first, string ten, string fifty)
    {
        using var play = new PlayScene(prefs: p => p.SetInt("unlockedLevels", unlockedLevels));
        play.Hub.Init();
        play.Hub.ShowLeaderboardUI();
        play.Host.RunSeconds(0.3);
        // The first call brought up the login panel, so a name is typed and confirmed before the
        // leaderboard is asked for again.
        play.World.Input.FeedKeyboard("Ada", TextKeys.None);
        play.Host.Frame();
        play.Click("GamesService/Login/Panel/LoginButton");
        play.Hub.ShowLeaderboardUI();
        play.Host.RunSeconds(0.3);
        play.Click($"{Board}/Tab3");

        Assert.Equal(["First rescue", "Ten levels deep", "Half a hundred"], Enumerable.Range(0, 3).Select(i => play.Text($"{Board}/Rows/Row{i}/Left")));
        // An earned row may hold more text than the word, so it is cut down to "EARNED" for
        // comparison.
        string Shown(int row) => play.Text($"{Board}/Rows/Row{row}/Right").Contains("EARNED", StringComparison.Ordinal) ? "EARNED" : play.Text($"{Board}/Rows/Row{row}/Right");
        Assert.Equal([first, ten, fifty], new[] { Shown(0), Shown(1), Shown(2) });
    }
}
