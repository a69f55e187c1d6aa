/*
 * Compares what the home screen and its shop show with the saved values and the ad service, once
 * per frame, after one thing a player does. The test brings the home screen to the chosen moment,
 * then calls one shared check before each of 150 frames. That check works out every expected text
 * and button state afresh from the current state, so it stays right when an ad becomes ready
 * halfway through.
 */
using System.Globalization;
using Quillfen.Engine.Hosting;

namespace Quillfen.Tests.Menus;

/// <summary>
/// Every label and button of the home screen and its shop tells the state at every frame after what a player
/// does there, not only once some later event happens to set it again.
/// </summary>
public class HomeFaceTests
{
    public enum Moment
    {
        VideoWatchedFromTheHomeButton,
        VideoClosedEarlyFromTheShop,
        ShopOpenedBeforeTheAdIsReady,
        CoinsBought,
        AdRemovalBought,
    }

    private const string ShopVideo = HomeWithPopups.Shop + "/WatchVideo";

    [Theory]
    [InlineData(Moment.VideoWatchedFromTheHomeButton)]
    [InlineData(Moment.VideoClosedEarlyFromTheShop)]
    [InlineData(Moment.ShopOpenedBeforeTheAdIsReady)]
    [InlineData(Moment.CoinsBought)]
    [InlineData(Moment.AdRemovalBought)]
    public void The_home_face_follows_the_state_frame_by_frame_after_each_thing_a_player_does(Moment moment)
    {
        using var home = new HomeWithPopups(prefs: p => p.SetInt("coin", 300));
        // The other moments start with an ad ready; this one must reach the shop while the ad is
        // still loading.
        if (moment != Moment.ShopOpenedBeforeTheAdIsReady)
        {
            Assert.True(home.Host.RunUntil(home.Ads.IsRewardedAdReady, 600));
        }

        switch (moment)
        {
            case Moment.VideoWatchedFromTheHomeButton:
                home.Click(HomeWithPopups.VideoButton);
                // Long enough for the video to count as watched, so closing it pays: 300 + 50 =
                // 350.
                home.Host.RunSeconds(3.3);
                home.Click("AdCard/Card/CloseButton");
                Assert.Equal(350, home.Coins);
                break;
            case Moment.VideoClosedEarlyFromTheShop:
                home.Click(HomeWithPopups.ShopButton);
                home.Click(ShopVideo);
                // One second is too short for the reward, so this close counts as early.
                home.Host.RunSeconds(1);
                home.Click("AdCard/Card/CloseButton");
                break;
            case Moment.ShopOpenedBeforeTheAdIsReady:
                // Guards the setup: with an ad already loaded this case would test nothing of its
                // own.
                Assert.False(home.Ads.IsRewardedAdReady());
                home.Click(HomeWithPopups.ShopButton);
                break;
            case Moment.CoinsBought:
                home.Click(HomeWithPopups.ShopButton);
                home.Buy("Pack1");
                break;
            case Moment.AdRemovalBought:
                home.Click(HomeWithPopups.ShopButton);
                home.Buy("RemoveAds");
                break;
        }

        // A second and a half at 60 frames a second: long enough for the next ad to load.
        for (var frame = 0; frame < 150; frame++)
        {
            // Checked before the frame is stepped, so frame 0 sees the screen as the player's
            // action left it.
            AssertFaceTellsTheState(home, moment, frame);
            home.Host.Frame();
        }
    }

    private static void AssertFaceTellsTheState(HomeWithPopups home, Moment moment, int frame)
    {
        var where = $"{moment}, frame {frame}";
        var coins = home.Coins.ToString("n0", CultureInfo.InvariantCulture);
        // Assert.True is used for its message, which tells the moment and the frame that failed.
        Assert.True(coins == home.Text(HomeWithPopups.HomeCoins), $"{where}: home coins");
        Assert.True(coins == home.Text($"{HomeWithPopups.Shop}/Balance/Coins"), $"{where}: shop coins");

        var ready = home.Ads.IsRewardedAdReady();
        var homeVideo = home.World.Find(HomeWithPopups.VideoButton)!;
        // Tested both ways: the button must be up with an ad ready and down without one.
        Assert.True(ready == homeVideo.activeSelf, $"{where}: the home video button is {(homeVideo.activeSelf ? "up" : "down")} with the ad {(ready ? "" : "not ")}ready");
        var shopVideo = home.World.Find(ShopVideo)!;
        // The shop button may be hidden or merely greyed out while no ad is ready; either counts
        // as dead.
        var live = shopVideo.activeSelf && shopVideo.GetComponent<Engine.UI.Button>()!.interactable;
        Assert.True(ready == live, $"{where}: the shop video button is {(live ? "live" : "dead")} with the ad {(ready ? "" : "not ")}ready");

        // The expected caption comes from the saved flag and not from the moment, so the row is
        // checked in the cases without a purchase too.
        var owned = home.Prefs.GetInt("removeadsingameNow") == 1;
        Assert.True((owned ? "PURCHASED" : "$4.99") == home.Popup.removeTxt!.text, $"{where}: remove-ads row");
        var signedIn = home.Prefs.GetInt("isloginnabcd") == 1;
        Assert.True((signedIn ? "<b>Profile</b>" : "<b>Login</b>") == home.Popup.loginTxt!.text, $"{where}: login caption");
    }
}
