/*
 * Drives the play scene through the two on-screen hints and reads their Showing flags. The hand
 * depends on the level, on the open shop and on a stored preference that is written when the pin
 * is pulled, so the tests check both the flag and the preference. The lost-level test follows one
 * loss from the fatal pin to the reload, and tells the new scene from the old by the identity of
 * CanvasManager.Instance.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Level.Panel;
using Quillfen.State;

namespace Quillfen.Tests.Level.Panel;

/// <summary>The tapping hand of a first install's first level, and the "Try again" line of a lost level.</summary>
public class FirstTimeAndLostHintTests
{
    [Fact]
    public void The_hand_taps_the_first_level_s_pin_until_it_is_pulled_and_never_comes_back_on_a_replay()
    {
        using var play = new PlayScene(1);
        var hint = play.World.FindObjectOfType<TapHint>()!;
        var hand = play.World.Find("LevelCanvas/TapHint")!;
        play.Host.RunFrames(10);
        Assert.True(hint.Showing);
        // An image that is a raycast target would catch the tap meant for the pin beneath it.
        Assert.False(hand.GetComponent<Image>()!.raycastTarget);

        // The hand lies over the pin, yet a screen tap there still reaches the pin.
        var rect = hand.GetComponent<RectTransform>()!.canvasRect;
        // A hand with no width would cover nothing, and the tap below would then prove nothing.
        Assert.True(rect.width > 0f);
        play.World.Input.QueueTap(play.World.Find("Levels/Level001/Pin1")!);
        play.Host.RunFrames(2);
        Assert.False(hint.Showing);
        Assert.Equal(1, play.World.Prefs.GetInt(PrefKeys.TapHintShown, 0));

        // The preference just written has to outlast the reload, as it is what tells a replay from
        // a first visit. The hint is looked up again because the reload builds a new scene.
        play.Reload();
        play.Host.RunFrames(10);
        Assert.False(play.World.FindObjectOfType<TapHint>()!.Showing);
    }

    [Fact]
    public void The_hand_is_a_hint_that_the_open_shop_hides_and_that_comes_back_once_the_shop_closes()
    {
        using var play = new PlayScene(1);
        var hint = play.World.FindObjectOfType<TapHint>()!;
        var hand = play.World.Find("LevelCanvas/TapHint")!;
        Assert.NotNull(hand.GetComponent<eventforVictory>());
        play.Host.RunFrames(10);
        Assert.True(hint.Showing);

        play.Click("LevelCanvas/Footer/ShopButton");
        play.Host.RunSeconds(0.6);
        Assert.True(BadLogic.isShowShop);
        Assert.False(hint.Showing);

        play.Click("LevelCanvas/CoinShop/Panel/CloseButton");
        play.Host.RunSeconds(0.6);
        Assert.False(BadLogic.isShowShop);
        Assert.True(hint.Showing);
        // Hiding the hand behind the shop must not count as having pulled the pin. If it stored 1
        // here, the hand would be lost to a player who only looked at the shop.
        Assert.Equal(0, play.World.Prefs.GetInt(PrefKeys.TapHintShown, 0));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Other_levels_show_no_hand(int level)
    {
        using var play = new PlayScene(level);
        play.Host.RunFrames(10);
        Assert.False(play.World.FindObjectOfType<TapHint>()!.Showing);
    }

    [Fact]
    public void A_lost_level_says_try_again_with_the_sad_bubble_and_still_reloads_on_time()
    {
        using var play = new PlayScene(3);
        var notice = play.World.FindObjectOfType<LostNotice>()!;
        // Kept so that the reload can be seen later as a change of instance; the panel's own
        // fields could not show it.
        var panel = CanvasManager.Instance!;
        play.World.Input.QueueTap(play.World.Find("Levels/Level003/PinStop")!);
        Assert.True(play.Host.RunUntil(() => panel.gameOver, 600));
        var lostAt = play.World.Time.time;
        // The line waits for LostNotice.Delay, so it must still be absent on the frame of the
        // loss.
        Assert.False(notice.Showing);

        play.Host.RunSeconds(LostNotice.Delay + 0.3);
        Assert.True(notice.Showing);
        var text = play.World.Find("LevelCanvas/TryAgain/Message")!.GetComponent<Text>()!;
        Assert.Contains(LostNotice.Text, text.text, StringComparison.Ordinal);

        // The reload comes 4.5 s after the loss, as before: the same level, a fresh panel without the line.
        Assert.True(play.Host.RunUntil(() => CanvasManager.Instance != panel, 60 * 6));
        // The range leaves room for whole frames around 4.5 s, and it is measured on the game
        // clock rather than in frames run.
        Assert.InRange(play.World.Time.time - lostAt, 4.4f, 4.7f);
        play.Host.RunFrames(2);
        Assert.False(play.World.FindObjectOfType<LostNotice>()!.Showing);
    }
}
