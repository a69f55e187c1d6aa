/*
 * Drives the home screen as a player would, through clicks on named buttons, and checks what its
 * popups do to coins, sounds, saved values and captions. Each test builds its own home screen,
 * often with a starting coin count, and lets simulated time run between a click and its check,
 * because ads, popups and dialogs take time to open and close. The tests cover rewarded videos,
 * shop purchases, muting, quitting, signing in and the leaderboard button. Two of them go further
 * and load home a second time, to show that a purchase or a sign-in lasts.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Menus;
using Quillfen.Platform.Games;
using Quillfen.Services;

namespace Quillfen.Tests.Menus;

public class HomePopupTests
{
    /// <summary>
    /// Waits for an ad, plays it from the shop and closes it. With the 0.2 seconds run first, the
    /// ad has been up about 3.3 seconds when watched to the end and 1.2 when closed early.
    /// </summary>
    private static void WatchVideo(HomeWithPopups home, bool toTheEnd)
    {
        Assert.True(home.Host.RunUntil(home.Ads.IsRewardedAdReady, 600));
        home.Click(HomeWithPopups.ShopButton);
        home.Click($"{HomeWithPopups.Shop}/WatchVideo");
        home.Host.RunSeconds(0.2);
        // The flag is 1 while a video started from the shop is up; the callers check that it is 0
        // again afterwards.
        Assert.Equal(1, HomePopup.isWatchAds);
        Assert.NotNull(home.Ads.Current);
        home.Host.RunSeconds(toTheEnd ? 3.1 : 1);
        home.Click("AdCard/Card/CloseButton");
    }

    [Fact]
    public void A_watched_video_pays_fifty_coins_once_with_its_toast_sounds_and_particles()
    {
        using var home = new HomeWithPopups(prefs: p => p.SetInt("coin", 120));
        // Drops the sounds made while home was opening, so those checked below come from the
        // video.
        home.ForgetSounds();
        WatchVideo(home, toTheEnd: true);

        Assert.Equal(170, home.Coins);
        Assert.Equal("170", home.Text($"{HomeWithPopups.Shop}/Balance/Coins"));
        Assert.Equal("170", home.Text(HomeWithPopups.HomeCoins));
        Assert.Equal(AllServicesControls.RewardToast, home.Toast);
        Assert.Equal(5, home.Particles);
        Assert.Contains("SmallWin", home.Effects);
        Assert.Contains("coin2", home.Effects);
        Assert.Equal(0, HomePopup.isWatchAds);

        // The next ad, started elsewhere, pays nothing here.
        Assert.True(home.Host.RunUntil(home.Ads.IsRewardedAdReady, 600));
        // Started straight from the ad service and not by a home or shop button, so even a fully
        // watched ad must leave the 170 coins alone.
        home.Ads.ShowRewardedAd();
        home.Host.RunSeconds(3.1);
        home.Click("AdCard/Card/CloseButton");
        Assert.Equal(170, home.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_video_button_shows_only_while_an_ad_is_ready_and_plays_it(bool offline)
    {
        // The record copy changes only AdsNeverReady, so both cases otherwise run on the same
        // quick ad settings.
        using var home = new HomeWithPopups(settings: PlayScene.QuickAds with { AdsNeverReady = offline }, prefs: p => p.SetInt("coin", 10));
        home.Host.RunSeconds(2.2);
        Assert.Equal(!offline, home.World.Find(HomeWithPopups.VideoButton)!.activeSelf);
        if (offline)
        {
            // With no ad the button is hidden, and there is nothing left to press.
            return;
        }

        home.Click(HomeWithPopups.VideoButton);
        home.Host.RunSeconds(3.3);
        home.Click("AdCard/Card/CloseButton");
        Assert.Equal(60, home.Coins);
    }

    [Fact]
    public void A_shop_opened_before_the_ad_is_ready_lets_its_video_button_be_pressed_once_it_is()
    {
        using var home = new HomeWithPopups(prefs: p => p.SetInt("coin", 10));
        // The shop has to open before the ad is there, or the button would never have to come
        // alive while in view.
        Assert.False(home.Ads.IsRewardedAdReady());
        home.Click(HomeWithPopups.ShopButton);
        Assert.True(home.Host.RunUntil(home.Ads.IsRewardedAdReady, 600));
        // Gives the open shop time to notice the ad, since the button was set up without one.
        home.Host.RunSeconds(2.2);

        home.Click($"{HomeWithPopups.Shop}/WatchVideo");
        home.Host.RunSeconds(0.2);
        // An ad on screen proves that the press was accepted.
        Assert.NotNull(home.Ads.Current);
        home.Host.RunSeconds(3.3);
        home.Click("AdCard/Card/CloseButton");
        Assert.Equal(60, home.Coins);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_clears_the_flag()
    {
        using var home = new HomeWithPopups(prefs: p => p.SetInt("coin", 120));
        WatchVideo(home, toTheEnd: false);
        // The same steps as the paid case, but closed after about 1.2 seconds, so the 120 coins
        // stay as they were.
        Assert.Equal(120, home.Coins);
        Assert.Equal(0, HomePopup.isWatchAds);
    }

    /// <summary>
    /// Each row names a shop row, the coins it adds and the particles it bursts. Pack5 turns 1000
    /// coins into 21000, shown as "21,000", while SpinTicket adds no coins and bursts nothing.
    /// </summary>
    [Theory]
    [InlineData("Pack1", 500, 7)]
    [InlineData("Pack5", 20000, 25)]
    [InlineData("MondayOffer", 10000, 40)]
    [InlineData("BeginnerOffer", 20000, 40)]
    [InlineData("SpinTicket", 0, 0)]
    public void Buying_at_home_bursts_the_prize_particles_and_refreshes_both_coin_texts(string row, int coins, int particles)
    {
        using var home = new HomeWithPopups(prefs: p => p.SetInt("coin", 1000));
        home.Click(HomeWithPopups.ShopButton);
        home.Buy(row);
        Assert.Equal(1000 + coins, home.Coins);
        Assert.Equal(particles, home.Particles);
        // Drawn as coins over the panels, since the home screen covers the scene.
        Assert.Equal(particles, home.World.Find("HomeCanvas/PrizeLayer")!.GetComponent<PrizeParticleView>()!.Shown);
        var shown = (1000 + coins).ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, home.Text($"{HomeWithPopups.Shop}/Balance/Coins"));
        Assert.Equal(shown, home.Text(HomeWithPopups.HomeCoins));
    }

    [Fact]
    public void Every_shop_row_shows_its_store_price_and_remove_ads_its_fixed_one()
    {
        using var home = new HomeWithPopups();
        home.Click(HomeWithPopups.ShopButton);
        // Remove-ads is left out because its price is a fixed text, kept one level higher in the
        // row, and is checked on its own below.
        foreach (var row in HomeShopRows.All.Where(r => r.Product != "RemoveAds"))
        {
            // The price is looked up by the row's product, while the path to its text uses the
            // row's name.
            Assert.Equal("<b>" + home.Popup.world.Services.Find<Quillfen.Platform.Store.IStore>()!.GetLocalizedPrice(row.Product) + "</b>",
                home.Text($"{HomeWithPopups.Rows}/{row.Name}/Price/Text"));
        }

        Assert.Equal("$4.99", home.Text($"{HomeWithPopups.Rows}/RemoveAds/Price"));
    }

    [Fact]
    public void Ad_removal_bought_at_home_reads_purchased_and_stays_so_on_the_next_visit()
    {
        using var home = new HomeWithPopups();
        home.Click(HomeWithPopups.ShopButton);
        home.Buy("RemoveAds");
        Assert.Equal("PURCHASED", home.Text($"{HomeWithPopups.Rows}/RemoveAds/Price"));
        // Once owned, the row can no longer be pressed, so it cannot be bought twice.
        Assert.False(home.World.Find($"{HomeWithPopups.Rows}/RemoveAds")!.GetComponent<Button>()!.interactable);
        Assert.False(home.Ads.IsBannerShowing);

        // Loading home again builds its texts anew, so "PURCHASED" must now come from what was
        // saved and not from the click.
        home.World.Scenes.LoadScene(Quillfen.Scenes.SceneNames.HomeScene);
        home.Host.RunFrames(3);
        Assert.Equal("PURCHASED", home.Text($"{HomeWithPopups.Rows}/RemoveAds/Price"));
    }

    [Fact]
    public void Muting_clicks_first_and_writes_one_unmuting_writes_zero_silently()
    {
        using var home = new HomeWithPopups();
        home.ForgetSounds();
        home.Click(HomeWithPopups.SoundButton);
        // A stored 1 means muted and 0 means sound on.
        Assert.Equal(1, home.Prefs.GetInt("sound"));
        // The click is heard because it plays before the mute takes hold; nothing else may sound.
        Assert.Equal(["Clicked"], home.Effects);
        Assert.True(home.World.Find(HomeWithPopups.SoundButton + "/SoundOff")!.activeSelf);
        // Clears the first click, so the empty list below speaks for the unmuting press alone.
        home.ForgetSounds();
        home.Click(HomeWithPopups.SoundButton);
        Assert.Equal(0, home.Prefs.GetInt("sound"));
        Assert.Empty(home.Effects);
    }

    [Fact]
    public void Exit_asks_first_stay_keeps_playing_and_quit_closes_with_the_save_written()
    {
        using var home = new HomeWithPopups();
        home.Click(HomeWithPopups.ExitButton);
        Assert.Equal(HomePopup.QuitTitle, home.Dialogs.Current?.Title);
        // The first button stays in the game, the second one quits.
        home.Click("Dialogs/Alert/Panel/FirstButton");
        Assert.False(home.World.App.QuitRequested);
        // The first dialog must be gone before Exit is pressed again, or the next clicks could
        // land on it.
        Assert.True(home.Host.RunUntil(() => !home.Dialogs.IsShowing, 60));

        // Changed just before quitting, so this number reaches the disk only if the quit itself
        // writes it.
        home.Prefs.SetInt("coin", 4321);
        home.Click(HomeWithPopups.ExitButton);
        home.Click("Dialogs/Alert/Panel/SecondButton");
        Assert.True(home.World.App.QuitRequested);
        // Written at the quit itself, well inside the autosave's delay.
        var saved = new Engine.Preferences.PreferenceStore(new Engine.Logging.Logger { ConsoleEnabled = false }, home.Prefs.FilePath!);
        // Read through a second store opened on the same path, so the value comes from the file
        // and not from the running game's memory.
        Assert.Equal(4321, saved.GetInt("coin"));
    }

    [Fact]
    public void Login_hides_the_home_layer_until_the_popup_closes()
    {
        using var home = new HomeWithPopups();
        home.Click(HomeWithPopups.LoginButton);
        home.Host.RunSeconds(0.3);
        // The whole home canvas is switched off while the login popup is up, and must come back
        // however the popup closes: dismissed here, signed in further down.
        Assert.False(home.World.Find("HomeCanvas")!.activeSelf);
        Assert.True(home.World.Find("GamesService/Login")!.activeSelf);
        Assert.True(home.World.UI.CloseTopWindow());
        home.Host.RunSeconds(0.3);
        Assert.True(home.World.Find("HomeCanvas")!.activeSelf);
        // Closing without a name signs nobody in, so the caption stays as it was.
        Assert.Equal("<b>Login</b>", home.Text(HomeWithPopups.LoginButton + "/Plate/Caption"));

        home.Click(HomeWithPopups.LoginButton);
        home.Host.RunSeconds(0.3);
        // The name is put straight into the field, with no key presses played.
        home.World.Find("GamesService/Login/Panel/Field")!.GetComponent<InputField>()!.text = "Kim";
        home.Click("GamesService/Login/Panel/LoginButton");
        home.Host.RunSeconds(0.3);
        Assert.True(home.World.Find("HomeCanvas")!.activeSelf);
        Assert.Equal("<b>Profile</b>", home.Text(HomeWithPopups.LoginButton + "/Plate/Caption"));
    }

    [Fact]
    public void A_profile_signed_in_in_an_earlier_run_signs_in_at_home_start_reports_and_opens_top_at_the_first_press()
    {
        // A folder of its own keeps this save apart from other runs; both visits below share it.
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The first run is disposed at the end of this block, before the second opens the same
            // folder.
            using (var first = new HomeWithPopups(dataDirectory: folder))
            {
                first.Click(HomeWithPopups.LoginButton);
                first.Host.RunSeconds(0.3);
                first.World.Find("GamesService/Login/Panel/Field")!.GetComponent<InputField>()!.text = "Kim";
                first.Click("GamesService/Login/Panel/LoginButton");
                first.Host.RunSeconds(0.3);
            }

            using var home = new HomeWithPopups(dataDirectory: folder, prefs: p => p.SetInt("coin", 777));
            // The cast is needed to reach the score book of the local service.
            var games = (Quillfen.Platform.Games.LocalGamesService)home.World.Services.Find<Quillfen.Platform.Games.IGamesService>()!;
            // Nobody has pressed Login in this run, so the sign-in must come from the saved
            // profile.
            Assert.True(games.IsInitialized);
            // The 777 coins set before home started were reported as a score on arrival.
            Assert.Equal(777, games.Book.Best("TotalCoinsInGame"));
            Assert.Equal("<b>Profile</b>", home.Text(HomeWithPopups.LoginButton + "/Plate/Caption"));

            home.Click(HomeWithPopups.LeaderboardButton);
            home.Host.RunSeconds(0.3);
            Assert.True(home.World.Find("GamesService/Leaderboard") is { activeSelf: true });
            // The pattern is false both for a missing login popup and for one that is switched
            // off, so either will do.
            Assert.False(home.World.Find("GamesService/Login") is { activeSelf: true });
        }
        finally
        {
            // Runs even when a check fails; the second home is disposed before this, as it belongs
            // to the try block.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Signing_in_from_the_leaderboard_button_renames_the_login_button_at_once()
    {
        using var home = new HomeWithPopups();
        // Pressed while signed out, this button brings up the login form instead of the
        // leaderboard.
        home.Click(HomeWithPopups.LeaderboardButton);
        home.Host.RunSeconds(0.3);
        home.World.Find("GamesService/Login/Panel/Field")!.GetComponent<InputField>()!.text = "Kim";
        home.Click("GamesService/Login/Panel/LoginButton");
        home.Host.RunSeconds(0.3);
        // The caption belongs to another button than the one pressed, and must change without home
        // being loaded again.
        Assert.Equal("<b>Profile</b>", home.Text(HomeWithPopups.LoginButton + "/Plate/Caption"));
    }

    [Theory]
    [InlineData(false, "TOP")]
    [InlineData(true, "RATE US")]
    public void The_leaderboard_button_reads_by_store_flavour(bool amazon, string caption)
    {
        // The two store flags are kept opposite, so exactly one flavour is on in each case.
        using var home = new HomeWithPopups(settings: PlayScene.QuickAds with { Amazone = amazon, GooglePlay = !amazon });
        Assert.Equal(caption, home.Text(HomeWithPopups.LeaderboardButton + "/Plate/Caption").Replace("<b>", "").Replace("</b>", ""));
        // Swallows links, so a press in the "RATE US" flavour opens no real browser.
        home.World.App.LinkOpener = _ => { };
        home.Click(HomeWithPopups.LeaderboardButton);
        home.Host.RunSeconds(0.3);
        // Only the "TOP" flavour leads to the login form.
        Assert.Equal(!amazon, home.World.Find("GamesService/Login") is { activeSelf: true });
    }

    [Fact]
    public void Escape_closes_the_shop()
    {
        using var home = new HomeWithPopups();
        home.Click(HomeWithPopups.ShopButton);
        home.Host.RunSeconds(0.3);
        // True means there was a window to close, so the shop had registered itself as one.
        Assert.True(home.World.UI.CloseTopWindow());
        home.Host.RunSeconds(0.3);
        Assert.False(home.World.Find("HomeCanvas/HomeShop")!.activeSelf);
    }
}
