/*
 * Exercises AllServicesControls inside a running game: rewarded ads, the banner, interstitials and
 * the choice of store link. The ad tests build a PlayScene, show an ad through the hub, set the
 * pending-reward flags on CanvasManager and close the card, then compare coins, toast, level and
 * time scale. How long the host runs before the close decides the outcome: 3.1 seconds completes
 * an ad, 2.5 or less skips it. The store tests use a bare GameTestWorld instead, because settings
 * and preferences must be in place before the first scene creates the services.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Level.Panel;
using Quillfen.Platform;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.Services;

namespace Quillfen.Tests.Services;

public class AllServicesControlsTests
{
    private const string AmazonLink = "https://store.example/amazon/quillfen";

    /// <summary>
    /// Waits until an ad has loaded before asking for it, because a request without a loaded ad
    /// opens nothing. The assertion stops a test here instead of letting it go on to click a card
    /// that isn't there.
    /// </summary>
    private static void ShowRewarded(PlayScene play)
    {
        play.WaitForRewardedAd();
        play.Hub.ShowRewardedAds();
        Assert.NotNull(play.Ads.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_sound_off_showing_and_closing_an_ad_leaves_the_music_mute_alone(bool watchToTheEnd)
    {
        using var play = new PlayScene(prefs: p =>
        {
            // Preferences are filled in before the scene is built. A stored "sound" of 1 means the
            // sound is off.
            p.SetInt("firaaametoooplay", 1);
            p.SetInt("sound", 1);
        });
        play.Music.stopSound = false;
        ShowRewarded(play);
        Assert.False(play.Music.stopSound);

        // The flag is flipped by hand while the ad is open. The first half shows that opening does
        // not mute, this half that closing does not unmute, whether the ad was completed (3.1
        // seconds) or skipped (1 second).
        play.Music.stopSound = true;
        play.Host.RunSeconds(watchToTheEnd ? 3.1 : 1);
        play.Click(PlayScene.CloseAd);
        Assert.True(play.Music.stopSound);
        Assert.Equal(1f, play.World.Time.timeScale);
    }

    [Fact]
    public void With_sound_on_an_ad_mutes_the_music_and_stops_the_game_until_it_closes()
    {
        using var play = new PlayScene();
        Assert.False(play.Music.stopSound);
        ShowRewarded(play);
        Assert.True(play.Music.stopSound);
        Assert.Equal(0f, play.World.Time.timeScale);
        // Taken once the ad is open. Game time stands still at time scale 0 while the host runs
        // 3.1 more seconds, so the ad has to count its own length on unscaled time.
        var gameTime = play.World.Time.time;
        play.Host.RunSeconds(3.1);
        Assert.Equal(gameTime, play.World.Time.time);

        play.Click(PlayScene.CloseAd);
        Assert.False(play.Music.stopSound);
        Assert.Equal(1f, play.World.Time.timeScale);
    }

    [Fact]
    public void A_completed_ad_with_skip_and_bonus_pending_moves_on_a_level_and_pays_the_bonus_once()
    {
        using var play = new PlayScene();
        ShowRewarded(play);
        // These flags are static and are read when the ad closes, so setting them after it has
        // opened is early enough.
        CanvasManager.isWatchForSkipLevel = 1;
        CanvasManager.isWatchForBonus = 1;
        var coins = play.Coins;
        var panel = play.Panel;
        play.Host.RunSeconds(3.1);
        play.Click(PlayScene.CloseAd);

        Assert.Equal(coins + 50, play.Coins);
        Assert.Equal(AllServicesControls.RewardToast, play.Toast);
        Assert.Equal(0, CanvasManager.isWatchForSkipLevel);
        // The skip takes effect through a scene reload, so the old panel is kept to recognise the
        // new one, and levelIndex is checked after that.
        Assert.True(play.WaitForReload(panel));
        Assert.Equal(2, play.Prefs.GetInt("levelIndex"));
        // Coins are compared a second time after the reload, so a bonus paid again by the new
        // scene would show as 100 instead of 50.
        Assert.Equal(coins + 50, play.Coins);
    }

    [Fact]
    public void A_completed_ad_with_nothing_pending_pays_nothing_but_restarts_the_game_and_loads_the_next_ad()
    {
        using var play = new PlayScene();
        ShowRewarded(play);
        var coins = play.Coins;
        var panel = play.Panel;
        play.Host.RunSeconds(3.1);
        play.Click(PlayScene.CloseAd);

        Assert.Equal(1f, play.World.Time.timeScale);
        // Closing uses up the ad, so none is ready at once. The wait that follows succeeds only if
        // the next load was started without another request.
        Assert.False(play.Ads.IsRewardedAdReady());
        play.WaitForRewardedAd();
        Assert.Equal(coins, play.Coins);
        Assert.Equal("", play.Toast);
        // The same panel instance means that no scene was reloaded, so the level was neither
        // skipped nor restarted.
        Assert.Same(panel, CanvasManager.Instance);
        Assert.Equal(1, play.Prefs.GetInt("levelIndex"));
    }

    [Fact]
    public void A_skipped_ad_clears_every_pending_reward_and_pays_nothing()
    {
        using var play = new PlayScene();
        ShowRewarded(play);
        CanvasManager.isWatchForSkipLevel = 1;
        CanvasManager.isWatchForBonus = 1;
        var coins = play.Coins;
        // Just short of the full length, so closing now counts as a skip even though most of the
        // ad has been watched.
        play.Host.RunSeconds(2.5);
        play.Click(PlayScene.CloseAd);

        Assert.Equal((0, 0), (CanvasManager.isWatchForSkipLevel, CanvasManager.isWatchForBonus));
        Assert.Equal(1f, play.World.Time.timeScale);
        // Gives a late payout or level change time to happen before coins and level are compared,
        // and lets the next ad finish loading for the last assertion.
        play.Host.RunSeconds(1.5);
        Assert.Equal(coins, play.Coins);
        Assert.Equal(1, play.Prefs.GetInt("levelIndex"));
        Assert.True(play.Ads.IsRewardedAdReady());
    }

    [Fact]
    public void Reloading_the_first_scene_brings_duplicates_that_go_away_and_the_first_services_still_pay()
    {
        using var play = new PlayScene();
        var hub = play.Hub;
        var card = AdCard.Instance!;
        // Loading the first scene again creates a second set of services next to the ones that
        // survived. Two frames are enough for the duplicates to be gone.
        play.World.Scenes.LoadScene(SceneNames.Loading);
        play.Host.RunFrames(2);
        // Inactive objects are counted too, so a duplicate that was merely switched off would
        // still fail the test.
        Assert.Single(play.World.FindObjectsOfType<AllServicesControls>(includeInactive: true));
        Assert.Single(play.World.FindObjectsOfType<AdCard>(includeInactive: true));
        Assert.Same(hub, AllServicesControls.Instance);
        Assert.Same(card, AdCard.Instance);

        // Goes back to the level scene to show that the surviving instances still work together:
        // the ad opens, closes and pays its 50 coins.
        play.World.Scenes.LoadScene(SceneNames.MainGame);
        play.Host.RunFrames(2);
        ShowRewarded(play);
        CanvasManager.isWatchForBonus = 1;
        var coins = play.Coins;
        play.Host.RunSeconds(3.1);
        play.Click(PlayScene.CloseAd);
        Assert.Equal(coins + 50, play.Coins);
    }

    [Fact]
    public void In_test_mode_nothing_preloads_and_no_banner_shows_but_asking_for_an_ad_loads_one()
    {
        using var play = new PlayScene(settings: PlayScene.QuickAds with { TestMode = true });
        play.Host.RunSeconds(2);
        Assert.False(play.Ads.IsBannerShowing);
        Assert.False(play.Ads.IsRewardedAdReady());
        Assert.False(play.Ads.IsInterstitialAdReady());
        Assert.Equal(0f, play.World.Find("LevelCanvas/Footer")!.GetComponent<BannerSpace>()!.Lift);

        // With nothing preloaded, the first request merely starts a load. It must not pause the
        // game, since no card is open that could resume it; the second request finds the ad ready.
        play.Hub.ShowRewardedAds();
        Assert.Null(play.Ads.Current);
        Assert.Equal(1f, play.World.Time.timeScale);
        play.WaitForRewardedAd();
        play.Hub.ShowRewardedAds();
        Assert.NotNull(play.Ads.Current);
    }

    [Fact]
    public void Outside_test_mode_the_banner_shows_and_the_footer_stands_on_top_of_it()
    {
        using var play = new PlayScene();
        play.Host.RunSeconds(3.5);
        Assert.True(play.Ads.IsBannerShowing);
        Assert.True(play.World.Find("AdCard/Banner")!.activeSelf);
        var footer = play.World.Find("LevelCanvas/Footer")!.GetComponent<Engine.UI.RectTransform>()!;
        var banner = play.World.Find("AdCard/Banner")!.GetComponent<Engine.UI.RectTransform>()!;
        // Canvas y grows downwards, so the footer's lower edge (yMax) has to lie at or above the
        // banner's upper edge (y). Half a unit is allowed for rounding.
        Assert.True(footer.canvasRect.yMax <= banner.canvasRect.y + 0.5f, $"footer {footer.canvasRect} overlaps banner {banner.canvasRect}");
    }

    [Fact]
    public void Once_the_network_has_removed_ads_an_interstitial_request_never_stops_the_game()
    {
        using var play = new PlayScene();
        // An interstitial is made ready first, so that the request below fails because ads were
        // removed and not because none had loaded.
        Assert.True(play.Host.RunUntil(play.Ads.IsInterstitialAdReady, 600));
        play.Hub.RemoveAds();
        Assert.False(play.Ads.IsBannerShowing);

        play.Hub.ShowInterstitials();
        Assert.Null(play.Ads.Current);
        Assert.Equal(1f, play.World.Time.timeScale);
        Assert.False(play.Music.stopSound);
    }

    /// <summary>
    /// With no flag set the Google link is used, and Google also wins when the Amazon flag is set
    /// beside it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "google")]
    [InlineData(false, true, false, "samsung")]
    [InlineData(false, false, true, "amazon")]
    [InlineData(false, false, false, "google")]
    [InlineData(true, false, true, "google")]
    public void The_store_flags_pick_the_store_link_when_the_services_are_created(bool googlePlay, bool samsung, bool amazone, string store)
    {
        using var run = new GameTestWorld();
        var settings = Stores(googlePlay, samsung, amazone);
        GameServices.Register(run.World, settings);
        // A stored Amazon link is present in each case, yet the Amazon case expects the link from
        // the settings: at creation the flags and settings decide, not the preference.
        run.World.Prefs.SetString("linkAmazonStore", AmazonLink);
        new GameScenes().Register(run.World);
        run.World.StartScene(SceneNames.Loading);

        Assert.Equal($"https://example.com/{store}", AllServicesControls.Instance!.UrlStore);
    }

    /// <summary>
    /// A stored link replaces the one chosen at creation, while an empty one leaves the Google link
    /// in place.
    /// </summary>
    [Theory]
    [InlineData(AmazonLink, AmazonLink)]
    [InlineData("", "https://example.com/google")]
    public void With_the_amazon_flag_starting_the_services_takes_the_stored_amazon_link(string stored, string expected)
    {
        using var run = new GameTestWorld();
        GameServices.Register(run.World, Stores(googlePlay: true, samsung: false, amazone: true));
        // Marks the first start as already done, so that first-start values are not written over
        // the preferences this test sets up.
        run.World.Prefs.SetInt("fefghlsdsaudnch", 1);
        run.World.Prefs.SetString("linkAmazonStore", stored);
        new GameScenes().Register(run.World);
        run.World.StartScene(SceneNames.Loading);
        // Both flags are set, so creation picks Google. This is the value that the later start
        // either replaces or keeps.
        Assert.Equal("https://example.com/google", AllServicesControls.Instance!.UrlStore);

        // Only the stored link is under test here, not what a settings answer would write over it.
        run.World.DestroyImmediate(run.World.Find("RemoteConfig")!);
        // The services outlive the scene change, and the frames run here let their start step read
        // the stored link.
        run.World.Scenes.LoadScene(SceneNames.HomeScene);
        run.Host.RunFrames(2);
        Assert.Equal(SceneNames.HomeScene, run.World.Scenes.ActiveSceneName);
        Assert.Equal(expected, AllServicesControls.Instance.UrlStore);
    }

    /// <summary>
    /// Gives each store its own address, so the resulting link tells which one was picked.
    /// </summary>
    private static GameSettings Stores(bool googlePlay, bool samsung, bool amazone) => new()
    {
        GooglePlay = googlePlay,
        Samsung = samsung,
        Amazone = amazone,
        GooglePlayStoreLink = "https://example.com/google",
        SamsungStoreLink = "https://example.com/samsung",
        AmazonStoreLink = "https://example.com/amazon",
    };
}
