/*
 * Plays the level map scene through its object tree: which levels are locked or highlighted, where
 * the map and sky come to rest, and what taps, drags, the wheel and the top bar do. OpenMap stores
 * progress and coins for the scene to start from, and the helpers read the outcome back by object
 * path. Input is sent either by path with Click or by screen point with Press and FeedPointer.
 * Waits and scene changes show only after the host has run for enough simulated time, so the tests
 * check just before and just after the moment they expect.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Menus.Map;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Tests.Menus.Map;

public class LevelMapTests
{
    private const string Buttons = "MapCanvas/Map/Viewport/Content/Buttons";
    private const string Viewport = "MapCanvas/Map/Viewport";

    /// <summary>
    /// A null unlocked leaves the key unwritten, which is what makes the run a fresh install. Coins
    /// are written in either case, as 0 by default.
    /// </summary>
    private static MenuRun OpenMap(int? unlocked = null, int coins = 0) => new(SceneNames.LevelSelection, p =>
    {
        if (unlocked is { } u)
        {
            p.SetInt("unlockedLevels", u);
        }

        p.SetInt("coin", coins);
    });

    /// <summary>
    /// Object names pad the level to three digits, so level 7 is looked up as Level007.
    /// </summary>
    private static bool Locked(MenuRun run, int level) => run.Find($"{Buttons}/Level{level:000}/Lock").activeSelf;

    /// <summary>
    /// The highlight is judged by whether the button's Animator is enabled, so a button without an
    /// Animator would throw here instead of returning false.
    /// </summary>
    private static bool Highlighted(MenuRun run, int level) => run.Find($"{Buttons}/Level{level:000}").GetComponent<Animator>()!.enabled;

    [Fact]
    public void A_fresh_install_can_play_level_1_only_and_sees_it_highlighted_at_the_bottom_of_the_map()
    {
        using var run = OpenMap();
        var map = LevelSelection.Instance!;
        Assert.Equal(LevelSelectionScene.TotalLevels, map.Buttons.Count);
        Assert.False(Locked(run, 1));
        Assert.True(Highlighted(run, 1));
        Assert.Equal(UiSprite.Circle, run.Find($"{Buttons}/Level001").GetComponent<Image>()!.sprite);
        Assert.Equal(map.m_Sprite!.Color, run.Find($"{Buttons}/Level001").GetComponent<Image>()!.color);
        Assert.True(run.Find($"{Buttons}/Level001/Marker").activeSelf);
        // Levels 2 and 3 check the border next to the playable level, and 200 and 400 sample the
        // middle and the end.
        Assert.All(new[] { 2, 3, 200, 400 }, n => Assert.True(Locked(run, n)));
        Assert.False(Highlighted(run, 2));
        Assert.Equal("17", run.Text($"{Buttons}/Level017/Number"));
        // A normalized scroll position of 0 is the bottom of the content, where level 1 lies.
        Assert.Equal(0f, run.Find("MapCanvas/Map").GetComponent<ScrollRect>()!.verticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(36)]
    [InlineData(200)]
    [InlineData(400)]
    public void The_map_opens_with_the_current_level_in_the_middle_of_the_view(int unlocked)
    {
        using var run = OpenMap(unlocked);
        // The rectangles are read without another frame in this test, so layout is forced first to
        // bring them up to date.
        run.World.UI.LayoutAll();
        var view = run.Find(Viewport).GetComponent<RectTransform>()!.canvasRect;
        var button = run.Find($"{Buttons}/Level{unlocked:000}").GetComponent<RectTransform>()!.canvasRect;
        Assert.True(view.Contains(button.center), $"level {unlocked} at {button.center} is outside the view {view}");
        // Near either end the map stops at its edge instead of centring.
        if (unlocked is >= 7 and < 400)
        {
            // The tighter check allows 40 units either side of the middle. Levels 1 and 400 need
            // only be inside the view.
            Assert.InRange(button.center.Y, view.center.Y - 40f, view.center.Y + 40f);
        }

        Assert.True(Highlighted(run, unlocked));
        Assert.False(Locked(run, unlocked));
        // For 36 this checks that 37 is locked. For 400 the minimum gives 400 itself, which is
        // unlocked, so the second condition has to carry the case.
        Assert.True(Locked(run, Math.Min(unlocked + 1, 400)) || unlocked == 400);
    }

    /// <summary>
    /// The cases sit on both sides of the table's steps: 25 has no entry, 26 and 36 share one
    /// height, and between 170 and 171 the value jumps from about -2023 to about 163.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(25, null)]
    [InlineData(26, -6506f)]
    [InlineData(36, -6506f)]
    [InlineData(41, -5900.163f)]
    [InlineData(170, -2022.944f)]
    [InlineData(171, 162.5627f)]
    [InlineData(380, 6752.398f)]
    [InlineData(400, 7084.674f)]
    public void The_progress_table_places_the_sky_behind_the_map(int unlocked, float? y)
    {
        Assert.Equal(y, LevelSelection.ProgressY(unlocked));
        using var run = OpenMap(unlocked);
        var sky = run.Find("MapCanvas/Sky/SkyStrip").GetComponent<RectTransform>()!;
        // Without a table entry the sky is expected at minus half of what its height has beyond
        // 1920. A sky 3920 high would then sit at -1000.
        var expected = y ?? -(LevelMapArt.SkyHeight - 1920f) / 2f;
        Assert.Equal(expected, sky.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_tap_on_a_playable_level_stores_it_and_opens_the_play_scene_after_its_waits()
    {
        using var run = OpenMap(10);
        run.Click($"{Buttons}/Level007");
        // This check and the one 0.1 s later bracket the wait: at 0.55 s the level is already
        // stored but the map is still open, and by 0.65 s the play scene has replaced it.
        run.Host.RunSeconds(0.55);
        Assert.Equal(SceneNames.LevelSelection, run.ActiveScene);
        Assert.Equal(7, run.Prefs.GetInt("level"));
        Assert.Equal(7, run.Prefs.GetInt("levelIndex"));
        Assert.False(run.Find("MapCanvas/LoadingPicture").activeSelf);
        run.Host.RunSeconds(0.1);
        Assert.Equal(SceneNames.MainGame, run.ActiveScene);
        Assert.True(run.Find("Levels/Level007").activeSelf);
    }

    [Fact]
    public void A_locked_level_ignores_taps_from_the_mouse_and_from_scripts()
    {
        using var run = OpenMap(2);
        var point = run.ScreenPoint($"{Buttons}/Level003");
        // Start and end are the same point, so this is a click and not a drag. It goes in through
        // the pointer, while the Click after it addresses the button by path, and the lock has to
        // stop both.
        run.Press(point, point, moveFrames: 1);
        run.Click($"{Buttons}/Level003");
        run.Host.RunSeconds(1);
        Assert.Equal(SceneNames.LevelSelection, run.ActiveScene);
        // A tap that got through would have stored 3 here.
        Assert.Equal(1, run.Prefs.GetInt("levelIndex"));
    }

    [Fact]
    public void A_mouse_click_on_the_current_level_plays_it_but_a_press_that_became_a_drag_only_scrolls()
    {
        using var run = OpenMap(3);
        var content = run.Find("MapCanvas/Map/Viewport/Content").GetComponent<RectTransform>()!;
        var point = run.ScreenPoint($"{Buttons}/Level003");
        var before = content.anchoredPosition.Y;
        // Dragged up: the road now ends above the story row, so a drag down would take level 3 out of the view.
        run.Press(point, point - new Vector2(0f, 120f));
        run.Host.RunSeconds(1);
        Assert.Equal(SceneNames.LevelSelection, run.ActiveScene);
        Assert.NotEqual(before, content.anchoredPosition.Y);

        // The drag moved the content and the button with it, so the old screen point can't be used
        // for the click.
        point = run.ScreenPoint($"{Buttons}/Level003");
        run.Press(point, point, moveFrames: 1);
        run.Host.RunSeconds(0.7);
        Assert.Equal(SceneNames.MainGame, run.ActiveScene);
        Assert.Equal(3, run.Prefs.GetInt("levelIndex"));
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_map_and_the_clamp_keeps_it_inside_its_bounds()
    {
        using var run = OpenMap(200);
        var content = run.Find("MapCanvas/Map/Viewport/Content").GetComponent<RectTransform>()!;
        var before = content.anchoredPosition.Y;
        var point = run.ScreenPoint(Viewport);
        // The scroll is fed for one frame and the next feed leaves it out, so the wheel turn
        // counts once.
        run.World.Input.FeedPointer(point, down: false, scroll: 3f);
        run.Host.Frame();
        run.World.Input.FeedPointer(point, down: false);
        run.Host.Frame();
        // A smaller Y means the content went down, which brings later levels into view.
        Assert.True(content.anchoredPosition.Y < before, "the wheel moved the map up towards later levels");

        var clamp = run.Find("MapCanvas/Map").GetComponent<ScrollViewScript>()!;
        // The content is put 5000 units beyond the limit by hand, and one frame must be enough for
        // the clamp to pull it back, give or take 0.01.
        content.anchoredPosition = new Vector2(0f, clamp.max + 5000f);
        run.Host.Frame();
        Assert.True(content.anchoredPosition.Y <= clamp.max + 0.01f);
    }

    [Fact]
    public void Past_the_last_button_every_level_is_playable_and_none_is_highlighted()
    {
        // With 400 buttons, 401 is one more than the map can show, so no button stands for the
        // current level.
        using var run = OpenMap(401);
        Assert.All(new[] { 1, 200, 400 }, n =>
        {
            Assert.False(Locked(run, n));
            Assert.False(Highlighted(run, n));
        });
    }

    [Fact]
    public void Story_mode_hides_the_map_buttons_for_two_and_a_half_seconds_and_announces_itself()
    {
        using var run = OpenMap();
        run.Click("MapCanvas/StoryHolder/StoryButton");
        Assert.Equal(LevelSelection.StoryModeText, run.Text("MapCanvas/Toast/Message"));
        Assert.False(run.Find("MapCanvas/TopBar/HomeButton").activeSelf);
        Assert.False(run.Find("MapCanvas/StoryHolder/StoryButton").activeSelf);
        // The checks at 2.4 s and 2.55 s close in on the two and a half seconds: the buttons are
        // still hidden at the first and back at the second.
        run.Host.RunSeconds(2.4);
        Assert.False(run.Find("MapCanvas/TopBar/SoundButton").activeSelf);
        run.Host.RunSeconds(0.15);
        Assert.True(run.Find("MapCanvas/TopBar/HomeButton").activeSelf);
        Assert.True(run.Find("MapCanvas/TopBar/SoundButton").activeSelf);
        Assert.Contains("NormalSoundNortify", run.Effects);
    }

    [Fact]
    public void The_sound_button_mutes_and_unmutes_and_home_goes_back_with_the_offer_flag()
    {
        using var run = OpenMap(coins: 2500);
        Assert.Equal("2,500", run.Text("MapCanvas/TopBar/CoinBar/Coins"));
        run.Click("MapCanvas/TopBar/SoundButton");
        // The stored value is 1 while the sound is muted and 0 while it is on, so the SoundOff
        // picture shows with 1.
        Assert.Equal(1, run.Prefs.GetInt("sound"));
        Assert.True(run.Find("MapCanvas/TopBar/SoundButton/SoundOff").activeSelf);
        run.Click("MapCanvas/TopBar/SoundButton");
        Assert.Equal(0, run.Prefs.GetInt("sound"));

        run.Click("MapCanvas/TopBar/HomeButton");
        run.Host.RunSeconds(0.65);
        Assert.Equal(SceneNames.HomeScene, run.ActiveScene);
        // The flag is static, so it outlives the map scene and can be read once the home scene is
        // active.
        Assert.True(BadLogic.isShowSubcribe);
    }

    [Fact]
    public void The_level_panel_map_button_opens_the_map()
    {
        using var run = new MenuRun(SceneNames.MainGame);
        run.Click("LevelCanvas/Footer/LevelsButton");
        run.Host.RunSeconds(0.1);
        Assert.Equal(SceneNames.LevelSelection, run.ActiveScene);
    }
}
