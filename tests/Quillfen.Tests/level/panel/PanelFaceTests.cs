/*
 * Compares what the level panel shows with the state behind it: coins, ad removal, level reward,
 * victory and hidden bars. One test has a local HTTP server hold back its settings answer until
 * the level is open, then follows the new reward to the win card and the payment. The other
 * performs one player action and checks the whole face on every frame afterwards, so a label that
 * lags behind its state for even a frame fails.
 */
using System.Diagnostics;
using System.Globalization;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Level.Panel;

namespace Quillfen.Tests.Level.Panel;

/// <summary>The level panel's labels and buttons tell the state at every frame, whatever changed it.</summary>
public class PanelFaceTests
{
    private const string BonusAmount = PlayScene.BonusButton + "/Amount";
    private const string ConfirmBuy = "Dialogs/Alert/Panel/SecondButton";

    [Fact]
    public void A_level_reward_fetched_after_the_level_opened_is_the_bonus_the_win_card_shows_and_pays()
    {
        // The server's reply blocks on this event, which lets the test decide when the slow answer
        // arrives. It is declared before the server and the scene, so it is disposed after both.
        using var answer = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(() =>
        {
            answer.Wait(TimeSpan.FromSeconds(60));
            return """{"RewardedCoinWhenCompleteLevel": 40}""";
        });
        // The 30 s network timeout keeps the request alive while the answer is held back.
        using var play = new PlayScene(settings: PlayScene.QuickAds with { RemoteSettingsUrl = server.Address.ToString(), NetworkTimeoutSeconds = 30 });
        // With no answer yet, the level opens on the default reward of 25.
        Assert.Equal(25, play.Prefs.GetInt("rewardeCoinsCompleteLevel"));

        // The slow network answers while the level is being played.
        answer.Set();
        var clock = Stopwatch.StartNew();
        // The reply travels in real time while frames run as fast as they can, so the loop is
        // bounded by a wall clock and sleeps briefly instead of counting frames.
        while (play.Prefs.GetInt("rewardeCoinsCompleteLevel") != 40 && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            play.Host.Frame();
            Thread.Sleep(2);
        }

        Assert.Equal(40, play.Prefs.GetInt("rewardeCoinsCompleteLevel"));
        play.WinLevelOne();
        // Twice the fetched 40; a label set once when the level opened would still read 50.
        Assert.Equal("80", play.Text(BonusAmount));

        play.Host.RunSeconds(2);
        var coins = play.Coins;
        play.WaitForRewardedAd();
        play.Click(PlayScene.BonusButton);
        play.Host.RunSeconds(3.1);
        play.Click(PlayScene.CloseAd);
        Assert.Equal(coins + 80, play.Coins);
    }

    /// <summary>
    /// Each value selects one action in the test's switch, and its name goes into the failure
    /// message together with the frame number.
    /// </summary>
    public enum Moment
    {
        BarsHidden,
        BarsShownAgain,
        CoinsBoughtInTheShop,
        AdRemovalBoughtInTheShop,
        LevelWon,
    }

    [Theory]
    [InlineData(Moment.BarsHidden)]
    [InlineData(Moment.BarsShownAgain)]
    [InlineData(Moment.CoinsBoughtInTheShop)]
    [InlineData(Moment.AdRemovalBoughtInTheShop)]
    [InlineData(Moment.LevelWon)]
    public void The_panel_face_follows_the_state_frame_by_frame_after_each_thing_a_player_does(Moment moment)
    {
        // The 300 starting coins give the shop label a known amount before anything is bought.
        using var play = new PlayScene(prefs: p => p.SetInt("coin", 300));
        play.Host.RunSeconds(2.5);
        switch (moment)
        {
            case Moment.BarsHidden:
                play.Click("LevelCanvas/BarToggle/HideButton");
                break;
            case Moment.BarsShownAgain:
                play.Click("LevelCanvas/BarToggle/HideButton");
                // The bars must finish sliding away before the show button is pressed, as the bar
                // buttons take no press during the slide.
                play.Host.RunSeconds(1);
                play.Click("LevelCanvas/BarToggle/ShowButton");
                break;
            case Moment.CoinsBoughtInTheShop:
            case Moment.AdRemovalBoughtInTheShop:
                play.Click("LevelCanvas/Footer/ShopButton");
                play.Click($"LevelCanvas/CoinShop/Panel/{(moment == Moment.CoinsBoughtInTheShop ? "Pack1" : "RemoveAds")}");
                // Leaves time for the confirmation dialog to come up; the purchase happens only
                // when its second button is pressed.
                play.Host.RunSeconds(0.3);
                play.Click(ConfirmBuy);
                break;
            case Moment.LevelWon:
                play.WinLevelOne();
                break;
        }

        for (var frame = 0; frame < 90; frame++)
        {
            // The check comes before the frame is run, so frame 0 is the state right after the
            // press, with no update in between to hide a stale label.
            AssertFaceTellsTheState(play, moment, frame);
            play.Host.Frame();
        }
    }

    /// <summary>
    /// Expected texts are worked out anew from the preferences and flags on each call, so the check
    /// holds before, during and after a change. Assert.True is used in place of Assert.Equal
    /// because it accepts a message naming the moment and the frame.
    /// </summary>
    private static void AssertFaceTellsTheState(PlayScene play, Moment moment, int frame)
    {
        var where = $"{moment}, frame {frame}";
        var panel = play.Panel;
        Assert.True("LEVEL 1" == panel.LevelText!.text, $"{where}: level");
        Assert.True(play.Coins.ToString("N0", CultureInfo.InvariantCulture) == panel.textCoinShop!.text, $"{where}: shop coins");
        var owned = play.Prefs.GetInt("removeadsingameNow") == 1;
        Assert.True((owned ? "PURCHASED" : "$4.99") == panel.removeTxt!.text, $"{where}: remove-ads label");
        // The button must be usable exactly when ad removal is not owned, so the two values always
        // differ.
        Assert.True(owned != panel.removeTxt.transform.parent!.gameObject.GetComponent<Button>()!.interactable, $"{where}: remove-ads button");
        // The bonus is twice the stored reward, written with group separators: 25 gives 50, and
        // 600 would give 1,200.
        var bonus = (2 * play.Prefs.GetInt("rewardeCoinsCompleteLevel")).ToString("N0", CultureInfo.InvariantCulture);
        Assert.True(bonus == play.Text(BonusAmount), $"{where}: bonus");
        Assert.True(play.World.Find(PlayScene.SkipButton)!.activeSelf != Quillfen.State.BadLogic.isVictory, $"{where}: skip button");

        // Exactly one bar button shows, the one that fits the bars; neither takes a press while they slide.
        var hide = play.World.Find("LevelCanvas/BarToggle/HideButton")!;
        var show = play.World.Find("LevelCanvas/BarToggle/ShowButton")!;
        Assert.True(hide.activeSelf != show.activeSelf, $"{where}: one bar button");
        Assert.True(show.activeSelf == panel.BarsHidden, $"{where}: the bar button fits the bars");
    }
}
