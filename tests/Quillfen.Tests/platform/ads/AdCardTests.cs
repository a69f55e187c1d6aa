/*
 * Checks the ad card as a player meets it: its countdown text, its close button, the Escape key,
 * its layout and its hold on taps. Most tests build a PlayScene, wait for an ad to load, show it
 * through the hub and then step the host, reading the card's objects by path. Waits are chosen
 * just past a countdown, such as 2.1 seconds for one of 2 and 3.1 for one of 3.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Level.Pins;
using Quillfen.Platform;
using Quillfen.Platform.Ads;

namespace Quillfen.Tests.Platform.Ads;

public class AdCardTests
{
    private const string Countdown = "AdCard/Card/Timer/Countdown";
    private const string CloseLabel = "AdCard/Card/CloseButton/Text";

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
        // Game time stands still while the ad is up, so the countdown below can only move on real
        // time.
        Assert.Equal(0f, play.World.Time.timeScale);
        Assert.Equal("<b>Reward in 3</b>", play.Text(Countdown));
        Assert.Equal($"<b>{AdCard.SkipLabel}</b>", play.Text(CloseLabel));
        // After 1.5 of 3 seconds, 1.5 are left and the text says 2: part seconds are rounded up.
        play.Host.RunSeconds(1.5);
        Assert.Equal("<b>Reward in 2</b>", play.Text(Countdown));
        // This brings the total to 3.1 seconds, past the end of the countdown, which is when the
        // skip label gives way to the collect label.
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
        // The ad has to finish loading before it is shown, so the wait is itself asserted;
        // otherwise a failed load would surface later as a missing card.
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
    /// An interstitial has no close button at 0.5 seconds, so Escape leaves it up; at 2.1 it
    /// closes. A rewarded ad can be closed at either time, as a skip or a collect. With no ad, the
    /// key reaches the shop.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0, false)]
    [InlineData(AdKind.Interstitial, 0.5, true)]
    [InlineData(AdKind.Interstitial, 2.1, false)]
    [InlineData(AdKind.Rewarded, 0.5, false)]
    [InlineData(AdKind.Rewarded, 3.1, false)]
    public void Escape_closes_a_shown_ad_as_its_close_button_would_and_leaves_the_popup_under_it(AdKind? kind, double watched, bool adStays)
    {
        using var play = new PlayScene();
        // The shop is opened before the ad so that there is a popup underneath that could wrongly
        // take the key.
        play.Click("LevelCanvas/CoinHeader/CoinButton");
        play.Host.RunSeconds(0.5);
        var shop = play.World.Find("LevelCanvas/CoinShop")!.GetComponent<UiWindow>()!;
        Assert.True(shop.isOpen);
        if (kind == AdKind.Interstitial)
        {
            Assert.True(play.Host.RunUntil(play.Ads.IsInterstitialAdReady, 600));
            play.Hub.ShowInterstitials();
        }
        else if (kind == AdKind.Rewarded)
        {
            play.WaitForRewardedAd();
            play.Hub.ShowRewardedAds();
        }

        play.Host.RunSeconds(watched);
        EscapeKey.Press(play.World);
        play.Host.Frame();

        Assert.Equal(adStays, play.Ads.Current is not null);
        Assert.Equal(adStays, play.World.Find("AdCard/Card")!.activeSelf);
        // The key goes to the ad while one is on screen; only without one does it close the shop.
        Assert.Equal(kind is not null, shop.isOpen);
    }

    /// <summary>
    /// The sizes run from a tall, narrow screen (540 by 1323) to a square one, since a change of
    /// shape is what pushes parts together or off the edge.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1323)]
    [InlineData(960, 960)]
    public void The_card_s_parts_stay_on_screen_and_clear_of_one_another(int width, int height)
    {
        using var play = new PlayScene(width: width, height: height);
        play.WaitForRewardedAd();
        play.Hub.ShowRewardedAds();
        play.Host.Frame();

        var screen = Rect(play, "AdCard");
        var poster = Rect(play, "AdCard/Card/Poster");
        Assert.True(poster.x >= screen.x && poster.xMax <= screen.xMax && poster.y >= screen.y && poster.yMax <= screen.yMax,
            $"the poster {poster} leaves the screen {screen}");
        foreach (var (a, b) in new[] { ("Poster", "Sponsor"), ("Poster", "Timer"), ("Poster", "Progress"), ("Poster", "CloseButton"), ("Sponsor", "Timer") })
        {
            var first = Rect(play, "AdCard/Card/" + a);
            var second = Rect(play, "AdCard/Card/" + b);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so parts that merely touch pass: a right edge at 100 and a left edge at 100 give 100
            // < 100, which is false.
            Assert.False(first.x < second.xMax && second.x < first.xMax && first.y < second.yMax && second.y < first.yMax,
                $"{a} {first} runs into {b} {second}");
        }
    }

    private static RectF Rect(PlayScene play, string path) => play.World.Find(path)!.GetComponent<RectTransform>()!.canvasRect;

    [Fact]
    public void A_tap_on_the_card_never_reaches_the_level_below_it()
    {
        using var play = new PlayScene();
        var pin = play.World.Find("Levels/Level001/Pin1")!;
        // The pin's screen position is taken once, before the ad, and used for both taps, so the
        // two results differ only because of the card.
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
        // The same tap now moves the pin, which proves that the point was on it and that the
        // earlier tap was stopped by the card, not badly aimed.
        play.World.Input.QueueTap(point);
        play.Host.Frame();
        Assert.True(pin.GetComponent<pinScript>()!.move);
    }
}
