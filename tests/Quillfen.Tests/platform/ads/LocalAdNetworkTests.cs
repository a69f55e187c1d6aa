/*
 * Drives LocalAdNetwork without any card on screen: ads are loaded, time is passed, ads are shown
 * and closed, and the outcome is read from Current, the ready checks and the events raised. Setup
 * builds a world and a network and records each event as a word in a list. Time passes either
 * through the host's frames or, for an exact amount, through a direct call to Tick.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Platform.Ads;

namespace Quillfen.Tests.Platform.Ads;

public class LocalAdNetworkTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Without a simulation of its own, a
    /// test gets a load time of 1 second and a rewarded countdown of 5.
    /// </summary>
    private static (GameTestWorld Run, LocalAdNetwork Ads, List<string> Events) Setup(AdSimulation? simulation = null)
    {
        var run = new GameTestWorld();
        var ads = new LocalAdNetwork(run.World, simulation ?? new AdSimulation { LoadSeconds = 1, RewardedSeconds = 5 });
        var events = new List<string>();
        ads.RewardedAdCompleted += (_, _) => events.Add("completed");
        ads.RewardedAdSkipped += (_, _) => events.Add("skipped");
        ads.InterstitialAdCompleted += (_, _) => events.Add("interstitial");
        return (run, ads, events);
    }

    [Fact]
    public void An_ad_is_ready_after_its_load_time_of_real_time_even_with_the_game_clock_stopped()
    {
        var (run, ads, _) = Setup();
        using var _ = run;
        Assert.False(ads.IsRewardedAdReady());
        ads.LoadRewardedAd();
        run.World.Time.timeScale = 0f;
        // 0.9 seconds falls short of the 1 second load time and the next 0.2 brings it to 1.1, all
        // with the time scale at 0.
        run.Host.RunSeconds(0.9);
        Assert.False(ads.IsRewardedAdReady());
        run.Host.RunSeconds(0.2);
        Assert.True(ads.IsRewardedAdReady());
        Assert.False(ads.IsInterstitialAdReady());
    }

    [Theory]
    [InlineData(4.0, "skipped")]
    [InlineData(5.0, "completed")]
    public void Closing_a_rewarded_ad_before_its_countdown_is_a_skip_and_after_it_a_completion(double watched, string outcome)
    {
        var (run, ads, events) = Setup();
        using var _ = run;
        ads.LoadRewardedAd();
        run.Host.RunSeconds(1.1);
        ads.ShowRewardedAd();
        Assert.NotNull(ads.Current);
        Assert.False(ads.IsRewardedAdReady());
        // Calling Tick directly gives the exact time watched, with no rounding to whole frames.
        // The 5.0 case sits right on the countdown's length and counts as completed.
        ads.Tick(watched);
        ads.CloseCurrent();
        Assert.Equal(new[] { outcome }, events);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void Offline_or_never_ready_ads_never_load_and_showing_does_nothing()
    {
        var (run, ads, events) = Setup(new AdSimulation { LoadSeconds = 0.1, NeverReady = true });
        using var _ = run;
        ads.LoadInterstitialAd();
        // One second is ten times the load time, so an ad that is still missing was held back and
        // not merely slow.
        run.Host.RunSeconds(1);
        ads.ShowInterstitialAd();
        Assert.Null(ads.Current);

        var (online, ads2, _) = Setup(new AdSimulation { LoadSeconds = 0.1 });
        using var __ = online;
        online.World.Network.isOnline = false;
        ads2.LoadRewardedAd();
        online.Host.RunSeconds(1);
        Assert.False(ads2.IsRewardedAdReady());
        // The list belongs to the first network; the second one's events are dropped by the
        // discard above.
        Assert.Empty(events);
    }

    [Fact]
    public void No_other_ad_is_ready_while_one_is_on_screen()
    {
        var (run, ads, _) = Setup(new AdSimulation { LoadSeconds = 0 });
        using var _ = run;
        ads.LoadRewardedAd();
        ads.LoadInterstitialAd();
        run.Host.Frame();
        ads.ShowRewardedAd();
        Assert.False(ads.IsInterstitialAdReady());
        ads.ShowInterstitialAd();
        Assert.Equal(AdKind.Rewarded, ads.Current!.Kind);
        ads.CloseCurrent();
        // The interstitial loaded earlier is ready again without a second load, so the refused
        // attempt to show it did not use it up.
        Assert.True(ads.IsInterstitialAdReady());
    }

    [Fact]
    public void Removing_ads_hides_the_banner_and_stops_interstitials()
    {
        var (run, ads, events) = Setup(new AdSimulation { LoadSeconds = 0 });
        using var _ = run;
        ads.ShowBannerAd();
        Assert.True(ads.IsBannerShowing);
        ads.RemoveAds(revokeConsent: false);
        Assert.False(ads.IsBannerShowing);
        ads.ShowBannerAd();
        Assert.False(ads.IsBannerShowing);
        ads.LoadInterstitialAd();
        run.Host.Frame();
        Assert.False(ads.IsInterstitialAdReady());
        ads.ShowInterstitialAd();
        Assert.Null(ads.Current);
        ads.ResetRemoveAds();
        // No new load is asked for after the reset. Closing at once still reports the interstitial
        // as completed, unlike a rewarded ad closed early.
        ads.ShowInterstitialAd();
        ads.CloseCurrent();
        Assert.Equal(new[] { "interstitial" }, events);
    }
}
