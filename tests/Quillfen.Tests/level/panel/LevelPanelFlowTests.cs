/*
 * Follows the level panel through moving on, losing, replaying and hiding its bars. A reload
 * replaces CanvasManager.Instance, so each test that expects one keeps the old panel and waits for
 * a different instance, or checks that the same one is still there. Progress is read from the
 * stored preferences, which outlive the reload.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Level.Hero;
using Quillfen.Level.Panel;

namespace Quillfen.Tests.Level.Panel;

public class LevelPanelFlowTests
{
    /// <summary>
    /// Winning level 7 with 2 unlocked raises both values to 8. Level 400 wraps to 1 yet keeps 400
    /// unlocked, and replaying level 5 with 50 unlocked goes to 6 and leaves 50 alone.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 2)]
    [InlineData(7, 2, 8, 8)]
    [InlineData(400, 400, 1, 400)]
    [InlineData(5, 50, 6, 50)]
    public void The_next_level_button_moves_on_wrapping_after_400_and_never_lowers_the_unlocked_levels(
        int level, int unlocked, int nextLevel, int unlockedAfter)
    {
        using var play = new PlayScene(level, prefs: p => p.SetInt("unlockedLevels", unlocked));
        var panel = play.Panel;
        var played = play.Prefs.GetInt("level");
        panel.nextLevel();
        // The second call stands for a double press: it must not skip a level or count the play
        // twice, which the played + 1 check below would catch.
        panel.nextLevel();

        Assert.True(play.WaitForReload(panel));
        Assert.Equal(nextLevel, play.Prefs.GetInt("levelIndex"));
        Assert.Equal(unlockedAfter, play.Prefs.GetInt("unlockedLevels"));
        Assert.Equal(played + 1, play.Prefs.GetInt("level"));
        Assert.Equal(nextLevel, CanvasManager.Instance!.LevelNumber);
    }

    /// <summary>
    /// The stored value 1 means owned, which changes the price to a label and stops a second
    /// purchase.
    /// </summary>
    [Theory]
    [InlineData(1, "PURCHASED", false)]
    [InlineData(0, "$4.99", true)]
    public void The_remove_ads_button_shows_the_purchase_once_it_is_owned(int owned, string label, bool interactable)
    {
        using var play = new PlayScene(prefs: p => p.SetInt("removeadsingameNow", owned));
        Assert.Equal(label, play.Text("LevelCanvas/CoinShop/Panel/RemoveAds/Price"));
        Assert.Equal(interactable, play.World.Find("LevelCanvas/CoinShop/Panel/RemoveAds")!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Dying_loses_the_level_at_once_and_the_same_level_comes_back_four_and_a_half_seconds_later()
    {
        using var play = new PlayScene();
        var panel = play.Panel;
        Die(play);
        Assert.True(panel.gameOver);

        play.Host.RunSeconds(4.4);
        Assert.Same(panel, CanvasManager.Instance);
        // Twelve frames is a narrow window after the 4.4 s already run, so a reload that comes
        // clearly late fails as surely as an early one.
        Assert.True(play.WaitForReload(panel, maxFrames: 12));
        Assert.Equal(1, play.Prefs.GetInt("levelIndex"));
        Assert.False(CanvasManager.Instance!.gameOver);
    }

    [Fact]
    public void Replay_while_the_lost_level_waits_reloads_half_a_second_later()
    {
        using var play = new PlayScene();
        var panel = play.Panel;
        Die(play);
        play.Host.RunSeconds(1);

        play.Click("LevelCanvas/Footer/ReplayButton");
        // Replay clears the lost state at once, before its own half-second wait is over.
        Assert.False(panel.gameOver);
        play.Host.RunSeconds(0.4);
        Assert.Same(panel, CanvasManager.Instance);
        Assert.True(play.WaitForReload(panel, maxFrames: 12));
        var replayed = CanvasManager.Instance!;
        // By now the first loss is more than 4.5 s old. Its pending reload must have been dropped,
        // or it would replace the freshly replayed level.
        play.Host.RunSeconds(4);
        Assert.Same(replayed, CanvasManager.Instance);
    }

    // As the hero does when it dies: the lose sequence runs on the hero's object.
    private static void Die(PlayScene play)
    {
        var hero = play.World.Find("Levels/Level001/Hero")!.GetComponent<CharacterScript>()!;
        hero.StartCoroutine(play.Panel.ReloadScene());
    }

    [Fact]
    public void Hiding_the_bars_takes_the_heroes_button_off_screen_and_showing_them_brings_it_back()
    {
        using var play = new PlayScene();
        var heroes = play.World.Find("LevelCanvas/CharacterButton")!;
        var rect = heroes.GetComponent<RectTransform>()!;
        var group = heroes.GetComponent<CanvasGroup>()!;
        var shownAt = rect.canvasRect;

        play.Click("LevelCanvas/BarToggle/HideButton");
        play.Host.RunSeconds(1);
        Assert.True(rect.canvasRect.xMax <= 0f, $"still on screen at {rect.canvasRect}");
        // Being off screen is not enough: the hidden button must also let touches through, and the
        // check after showing it again expects the reverse.
        Assert.False(group.blocksRaycasts);

        play.Click("LevelCanvas/BarToggle/ShowButton");
        play.Host.RunSeconds(1);
        // One canvas unit of slack allows for the end of the slide animation.
        Assert.InRange(rect.canvasRect.x, shownAt.x - 1f, shownAt.x + 1f);
        Assert.True(group.blocksRaycasts);
        Assert.Equal(1f, group.alpha, 2);
    }
}
