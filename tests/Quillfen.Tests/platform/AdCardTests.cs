/*
 * Drives the ad card in a full play scene: its countdown, its close button, the Escape key and the
 * taps it must keep from the level. Each test waits until an ad is ready, shows it through the hub
 * and runs a frame so that the card appears. While an ad is up Ads.Current is set and the game's
 * time scale is 0; closing it clears the first and restores the second to 1. Rewarded ads count
 * down from 3 seconds and interstitials from 2.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Level.Pins;
using Quillfen.Platform;
using Quillfen.Platform.Ads;

namespace Quillfen.Tests.Platform;

public class AdCardTests
{
    private const string Countdown = "AdCard/Card/Timer/Countdown";
    private const string CloseLabel = "AdCard/Card/CloseButton/Text";

    /// <summary>
    /// Zero is the turning point: any second left names the wait, and none left names the outcome.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, 5, "Reward in 5")]
    [InlineData(AdKind.Rewarded, 0, "Reward earned!")]
    [InlineData(AdKind.Interstitial, 2, "Close in 2")]
    [InlineData(AdKind.Interstitial, 0, "Ad finished")]
    public void The_countdown_says_what_the_wait_is_for(AdKind kind, int secondsLeft, string text) =>
        Assert.Equal(text, AdCard.CountdownText(kind, secondsLeft));

    [Fact]
    public void A_rewarded_card_counts_down_on_real_time_and_its_close_button_turns_from_skip_to_collect()
    {
        using var play = new PlayScene();
        var card = play.World.Find("AdCard/Card")!;
        Assert.False(card.activeSelf);
        play.WaitForRewardedAd();
        play.Hub.ShowRewardedAds();
        play.Host.Frame();

        Assert.True(card.activeInHierarchy);
        // Game time stands still under the ad, so a countdown based on scaled time would never
        // finish.
        Assert.Equal(0f, play.World.Time.timeScale);
        Assert.Equal("<b>Reward in 3</b>", play.Text(Countdown));
        Assert.Equal($"<b>{AdCard.SkipLabel}</b>", play.Text(CloseLabel));
        // About 1.5 seconds remain and the text says 2, so a started second counts as whole. The
        // next 1.6 bring the total to 3.1, just past the end.
        play.Host.RunSeconds(1.5);
        Assert.Equal("<b>Reward in 2</b>", play.Text(Countdown));
        play.Host.RunSeconds(1.6);
        Assert.Equal("<b>Reward earned!</b>", play.Text(Countdown));
        Assert.Equal($"<b>{AdCard.CollectLabel}</b>", play.Text(CloseLabel));

        play.Click(PlayScene.CloseAd);
        Assert.False(card.activeSelf);
        Assert.Null(play.Ads.Current);
    }

    [Fact]
    public void An_interstitial_card_offers_its_close_button_only_once_its_countdown_is_over()
    {
        using var play = new PlayScene();
        // The wait for a ready ad is bounded, and the assertion fails here if none arrives.
        Assert.True(play.Host.RunUntil(play.Ads.IsInterstitialAdReady, 600));
        play.Hub.ShowInterstitials();
        play.Host.Frame();
        var close = play.World.Find(PlayScene.CloseAd)!;

        Assert.False(close.activeSelf);
        Assert.Equal("<b>Close in 2</b>", play.Text(Countdown));
        play.Host.RunSeconds(2.1);
        Assert.True(close.activeSelf);
        Assert.Equal($"<b>{AdCard.CloseLabel}</b>", play.Text(CloseLabel));
        play.Click(PlayScene.CloseAd);
        Assert.Null(play.Ads.Current);
        Assert.Equal(1f, play.World.Time.timeScale);
    }

    /// <summary>
    /// The waits of 3.1 and 2.1 seconds lie just beyond the countdowns of 3 and 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, 3.1)]
    [InlineData(AdKind.Interstitial, 2.1)]
    public void Escape_closes_an_ad_only_once_its_countdown_is_over(AdKind kind, double countdown)
    {
        using var play = new PlayScene();
        // The shop is opened first so that Escape has something else to close, which reveals a key
        // press that slips past the ad.
        play.Click("LevelCanvas/Footer/ShopButton");
        var shop = play.World.Find("LevelCanvas/CoinShop")!;
        Assert.True(shop.activeInHierarchy);
        if (kind == AdKind.Rewarded)
        {
            play.WaitForRewardedAd();
            play.Hub.ShowRewardedAds();
        }
        else
        {
            Assert.True(play.Host.RunUntil(play.Ads.IsInterstitialAdReady, 600));
            play.Hub.ShowInterstitials();
        }

        play.Host.Frame();
        EscapeKey.Press(play.World);
        play.Host.Frame();
        // An early press must change nothing: the ad stays, and the press is not passed on to the
        // shop either.
        Assert.NotNull(play.Ads.Current);
        Assert.True(shop.activeInHierarchy);

        play.Host.RunSeconds(countdown);
        EscapeKey.Press(play.World);
        play.Host.Frame();
        Assert.Null(play.Ads.Current);
        Assert.False(play.World.Find("AdCard/Card")!.activeSelf);
        Assert.Equal(1f, play.World.Time.timeScale);
        // The shop under the ad stays open: one press closes one thing.
        Assert.True(shop.activeInHierarchy);
    }

    [Fact]
    public void A_tap_on_the_card_never_reaches_the_level_below_it()
    {
        using var play = new PlayScene();
        var pin = play.World.Find("Levels/Level001/Pin1")!;
        // The pin's world position is projected to the screen, so the tap lands where the pin is
        // drawn, with the card on top.
        var onScreen = play.World.MainCamera!.WorldToScreenPoint(pin.transform.position);
        var point = new Vector2(onScreen.X, onScreen.Y);
        play.WaitForRewardedAd();
        play.Hub.ShowRewardedAds();
        play.Host.Frame();

        Assert.Equal("Card", play.World.UI.Raycast(point)!.gameObject.name);
        play.World.Input.QueueTap(point);
        play.Host.Frame();
        Assert.False(pin.GetComponent<pinScript>()!.move);

        play.Host.RunSeconds(3.1);
        play.Click(PlayScene.CloseAd);
        // The same tap at the same point moves the pin once the card has gone, which proves that
        // the card stopped the first one and that the point was not simply a miss.
        play.World.Input.QueueTap(point);
        play.Host.Frame();
        Assert.True(pin.GetComponent<pinScript>()!.move);
    }
}
