/*
 * Covers the ad paths of the level panel: skipping a level, the win bonus and the interstitial on
 * the win card. PlayScene runs the game with quick ads, and the tests press its real buttons, then
 * read the ad on screen, the time scale, the music flag, the coins and the stored level. While an
 * ad is open, time stands still and a static isWatchFor counter is 1; closing the ad must put the
 * counter back to 0 whether or not the reward was earned.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Level.Panel;
using Quillfen.Platform.Ads;
using Quillfen.Services;

namespace Quillfen.Tests.Level.Panel;

public class LevelPanelAdTests
{
    /// <summary>
    /// Completed and Skipped differ only in how long the ad runs before it is closed; Unavailable
    /// is set up in the settings, before the scene starts.
    /// </summary>
    public enum AdOutcome
    {
        Completed,
        Skipped,
        Unavailable,
    }

    [Theory]
    [InlineData(AdOutcome.Completed)]
    [InlineData(AdOutcome.Skipped)]
    [InlineData(AdOutcome.Unavailable)]
    public void Skipping_a_level_through_an_ad_moves_on_only_when_the_ad_is_watched_to_the_end(AdOutcome outcome)
    {
        var settings = PlayScene.QuickAds with { AdsNeverReady = outcome == AdOutcome.Unavailable };
        using var play = new PlayScene(settings: settings);
        var panel = play.Panel;
        var coins = play.Coins;
        play.Host.RunSeconds(2.5);
        play.ForgetSounds();
        play.Click(PlayScene.SkipButton);

        if (outcome == AdOutcome.Unavailable)
        {
            // With no ad to show, the press gives the lock sound and a message, and it must leave
            // neither a raised counter nor a stopped clock, since no closing ad would come to undo
            // them.
            Assert.Equal(["Lock"], play.Effects);
            Assert.Equal(CanvasManager.NoConnectionMessage, play.Toast);
            play.Host.RunSeconds(1);
            Assert.Null(play.Ads.Current);
            Assert.Equal(0, CanvasManager.isWatchForSkipLevel);
            Assert.Equal(1f, play.World.Time.timeScale);
            return;
        }

        Assert.Equal(["Clicked"], play.Effects);
        play.Host.RunSeconds(0.2);
        Assert.NotNull(play.Ads.Current);
        Assert.Equal(1, CanvasManager.isWatchForSkipLevel);
        Assert.Equal(0f, play.World.Time.timeScale);
        Assert.True(play.Music.stopSound);
        // Closing after 3.1 s earns the skip, closing after 1 s does not. These seconds pass
        // although the time scale is 0, so the ad does not run on scaled game time.
        play.Host.RunSeconds(outcome == AdOutcome.Completed ? 3.1 : 1);
        play.Click(PlayScene.CloseAd);
        Assert.Equal(0, CanvasManager.isWatchForSkipLevel);

        if (outcome == AdOutcome.Completed)
        {
            // A new panel instance marks the move to the next level. The coins must be unchanged,
            // because this skip is paid for by the ad.
            Assert.True(play.WaitForReload(panel));
            Assert.Equal(2, play.Prefs.GetInt("levelIndex"));
            Assert.Equal(2, play.Prefs.GetInt("unlockedLevels"));
            Assert.Equal(coins, play.Coins);
            return;
        }

        // The wait gives a wrongly started reload time to happen before the same panel is
        // expected.
        play.Host.RunSeconds(1.5);
        Assert.Same(panel, CanvasManager.Instance);
        Assert.Equal(1, play.Prefs.GetInt("levelIndex"));
        Assert.False(play.Music.stopSound);
        // The level is still being played, so its skip button and footer are back.
        Assert.Equal("Shown", panel.controlAnimator!.CurrentStateName);
        Assert.Equal("Shown", panel.footerAnimator!.CurrentStateName);
    }

    [Fact]
    public void The_bonus_reads_twice_the_level_reward_and_a_watched_ad_pays_it_with_a_toast()
    {
        using var play = new PlayScene();
        play.WinLevelOne();
        // The label and the payment both come from this stored reward: 2 × 25 = 50.
        Assert.Equal(25, play.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        Assert.Equal("50", play.Text(PlayScene.BonusButton + "/Amount"));
        play.Host.RunSeconds(2);
        var coins = play.Coins;

        play.Click(PlayScene.BonusButton);
        Assert.Equal(1, CanvasManager.isWatchForBonus);
        Assert.NotNull(play.Ads.Current);
        play.Host.RunSeconds(3.1);
        // Earlier sounds are dropped so that the Success effect can only come from closing the ad.
        play.ForgetSounds();
        play.Click(PlayScene.CloseAd);

        Assert.Equal(coins + 50, play.Coins);
        Assert.Equal(AllServicesControls.RewardToast, play.Toast);
        Assert.Contains("Success", play.Effects);
        Assert.Equal(0, CanvasManager.isWatchForBonus);
        Assert.Equal(play.Coins.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), play.Text("LevelCanvas/CoinHeader/CoinButton/Coins"));
    }

    [Fact]
    public void A_won_level_shows_an_interstitial_from_the_win_card_and_the_music_stays_off_through_the_win()
    {
        // Five earlier plays put the scene past the play-count condition, which the theory below
        // pins between 2 and 3.
        using var play = new PlayScene(prefs: p => p.SetInt("timePlays", 5));
        play.WinLevelOne();
        Assert.True(play.Host.RunUntil(() => play.Ads.Current is not null, 240), "no interstitial came");
        Assert.Equal(AdKind.Interstitial, play.Ads.Current!.Kind);
        Assert.Equal(0f, play.World.Time.timeScale);

        play.Host.RunSeconds(2.1);
        play.Click(PlayScene.CloseAd);
        Assert.Equal(1f, play.World.Time.timeScale);
        // Closing an ad normally lets the music return, as in the skipped case above, but on a won
        // level it must stay stopped.
        Assert.True(play.Music.stopSound);
    }

    /// <summary>
    /// The first row meets every condition and each other row breaks exactly one: level 400, only
    /// two plays, or ads removed. A row that broke two would not show which condition held the ad
    /// back.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, true)]
    [InlineData(400, 3, 0, false)]
    [InlineData(1, 2, 0, false)]
    [InlineData(1, 3, 1, false)]
    public void The_win_card_asks_for_an_interstitial_only_past_the_third_play_off_level_400_without_remove_ads(
        int level, int plays, int removeAds, bool shown)
    {
        using var play = new PlayScene();
        // An ad must be ready first, so that a row expecting none fails to show it because of the
        // conditions and not because nothing had loaded.
        Assert.True(play.Host.RunUntil(play.Ads.IsInterstitialAdReady, 600));
        play.Prefs.SetInt("levelIndex", level);
        play.Prefs.SetInt("removeadsingameNow", removeAds);
        var store = Quillfen.State.DataManager.Instance!;
        // AddPlayTimes takes a difference, so the current count is subtracted to land on the
        // wanted total: from 1, a target of 3 adds 2.
        store.AddPlayTimes(plays - store.PlayTimes);

        play.World.Find("LevelCanvas/WinPanel")!.GetComponent<evensounnd>()!.AshowAds();
        Assert.Equal(shown, play.Ads.Current is not null);
        Assert.Equal(shown ? 0f : 1f, play.World.Time.timeScale);
    }
}
