/*
 * Checks the home scene itself: its background, coin total, buttons, links, music, layout and
 * badge animation, and the ways into and out of it. Each test starts a run in a chosen scene, with
 * its own clock, settings or window size where needed, then steps simulated time and reads the
 * scene back. Tests that must set saved values before the background is chosen start in the
 * loading scene and go home from there. Several stop just short of a delay and then just past it,
 * to pin down when something happens.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Menus;
using Quillfen.Menus.Home;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.Scenes.Backdrops;
using Quillfen.State;

namespace Quillfen.Tests.Menus;

public class HomeSceneTests
{
    private const string Canvas = HomeScene.CanvasName;

    /// <summary>
    /// Returns the place of the shown background in the controller's list, and fails unless exactly
    /// one is switched on.
    /// </summary>
    private static int ShownBackground(MenuRun run)
    {
        var list = run.World.FindObjectOfType<BackgroundController>()!.backgrounds;
        var shown = list.Where(b => b.activeSelf).ToArray();
        Assert.Single(shown);
        return list.IndexOf(shown[0]);
    }

    [Fact]
    public void The_first_visit_marks_the_first_launch_on_disk_at_once_hides_the_loading_picture_and_shows_background_1()
    {
        using var run = new MenuRun(SceneNames.HomeScene);
        Assert.Equal(1, run.Prefs.GetInt(MainMenu.FirstLaunchKey));
        // Reads the file itself, with no waiting first, because the saved value in memory would
        // not show that it was written at once.
        var saved = File.ReadAllText(Path.Combine(run.Run.DataDirectory, "prefs.json"));
        Assert.Contains(MainMenu.FirstLaunchKey, saved);
        // Only the picture under the loading panel is switched off; the panel's instance is still
        // there.
        Assert.False(LoadingPanel.Instance!.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1, ShownBackground(run));
        Assert.Equal(HomeBackdrops.Count, run.World.FindObjectOfType<BackgroundController>()!.backgrounds.Count);
    }

    /// <summary>
    /// The hour picks the entry and wraps past the end of the list: the rows fit a list of 14,
    /// where 17 gives 3 and 23 gives 9. A fixed index overrides the hour and wraps the same way, so
    /// 16 gives 2.
    /// </summary>
    [Theory]
    [InlineData(17, false, 0, 3)]
    [InlineData(5, false, 0, 5)]
    [InlineData(0, false, 0, 0)]
    [InlineData(23, false, 0, 9)]
    [InlineData(17, true, 3, 3)]
    [InlineData(9, true, 3, 3)]
    [InlineData(9, true, 16, 2)]
    public void A_later_run_shows_the_background_of_the_hour_or_the_fixed_one(int hour, bool showFixed, int fixedIndex, int expected)
    {
        // Starting in the loading scene leaves time to set the saved value before a background
        // controller exists.
        using var run = new MenuRun(SceneNames.Loading, clock: new DateTime(2026, 3, 4, hour, 10, 0));
        run.Prefs.SetInt("ToChangeBG", 0);
        var controller = run.World.FindObjectOfType<BackgroundController>();
        Assert.Null(controller);
        run.World.Scenes.LoadScene(SceneNames.HomeScene);
        run.Host.Frame();
        var built = run.World.FindObjectOfType<BackgroundController>()!;
        // Set between two frames: the first has built the scene, and the controller makes its
        // choice in the next.
        built.showFixed = showFixed;
        built.fixedIndex = fixedIndex;
        run.Host.Frame();
        Assert.Equal(expected, ShownBackground(run));
    }

    [Fact]
    public void With_five_backgrounds_five_in_the_afternoon_shows_entry_2_and_the_bg_this_time_child_is_switched_on_first()
    {
        using var run = new MenuRun(SceneNames.Loading, clock: new DateTime(2026, 3, 4, 17, 0, 0));
        run.Prefs.SetInt("ToChangeBG", 0);
        // Child 6 of the holder lies outside the controller's list of five, so seeing it on shows
        // that this value picks among the children and not from the list.
        run.Prefs.SetInt("BGThisTime", 6);
        var holder = run.World.CreateObject("Holder");
        var entries = Enumerable.Range(0, 7).Select(i => run.World.CreateObject($"B{i}", holder.transform)).ToList();
        entries.ForEach(e => e.SetActive(false));
        // The list is filled while the component is being added, before its first frame. Hour 17
        // wraps over five entries to 2.
        holder.AddComponent<BackgroundController>(b => b.backgrounds = entries.Take(5).ToList());
        run.Host.Frame();
        // Entry 2 comes from the hour and entry 6 from the saved value; the other five stay off.
        Assert.Equal([false, false, true, false, false, false, true], entries.Select(e => e.activeSelf));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1000, "1,000")]
    [InlineData(12500, "12,500")]
    [InlineData(1234567, "1,234,567")]
    public void The_coin_total_is_grouped_by_thousands(int coins, string shown)
    {
        using var run = new MenuRun(SceneNames.HomeScene, p => p.SetInt("coin", coins));
        Assert.Equal(shown, run.Text($"{Canvas}/TopBar/CoinBar/Coins"));
    }

    [Fact]
    public void Play_fades_and_opens_the_map_after_its_waits_and_a_double_press_loads_it_once()
    {
        using var run = new MenuRun(SceneNames.HomeScene);
        run.Click($"{Canvas}/PlayButton");
        // The second press comes while the first is still waiting to change scene.
        run.Click($"{Canvas}/PlayButton");
        // Still home at 0.55 seconds and on the map at 0.65, so the change falls between the two.
        run.Host.RunSeconds(0.55);
        Assert.Equal(SceneNames.HomeScene, run.ActiveScene);
        Assert.Contains("Clicked", run.Effects);
        run.Host.RunSeconds(0.1);
        Assert.Equal(SceneNames.LevelSelection, run.ActiveScene);
        var maps = run.World.FindObjectsOfType<Quillfen.Menus.Map.LevelSelection>();
        // A second load would show up as another map object, or as a change during the extra
        // second below.
        Assert.Single(maps);
        run.Host.RunSeconds(1);
        Assert.Equal(SceneNames.LevelSelection, run.ActiveScene);
    }

    [Fact]
    public void Rate_more_games_and_chat_open_their_links_a_tenth_of_a_second_after_the_press()
    {
        var settings = new GameSettings
        {
            TestMode = true,
            GooglePlayStoreLink = "https://store.example/quillfen",
            MoreGamesLink = "https://store.example/developer",
            ChatLink = "https://chat.example/quillfen",
        };
        using var run = new MenuRun(SceneNames.HomeScene, settings: settings);
        run.Click($"{Canvas}/BottomRow/RateButton");
        // The press alone opens nothing; the link follows after the wait.
        Assert.Empty(run.Opened);
        run.Host.RunSeconds(0.15);
        // Two presses within one wait must both open their links, in the order pressed.
        run.Click($"{Canvas}/BottomRow/MoreGamesButton");
        run.Click($"{Canvas}/BottomRow/ChatButton");
        run.Host.RunSeconds(0.15);
        Assert.Equal(["https://store.example/quillfen", "https://store.example/developer", "https://chat.example/quillfen"], run.Opened);
        Assert.NotEqual(LinkNotOpenedToast.Text, run.Text($"{Canvas}/Toast/Message"));
    }

    /// <summary>
    /// The first three rows are refused for their scheme, the empty link included. The last is an
    /// allowed link whose opening fails.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", false, "only http and https links are opened")]
    [InlineData("javascript:alert(1)", false, "only http and https links are opened")]
    [InlineData("", false, "only http and https links are opened")]
    [InlineData("https://chat.example/quillfen", true, "Could not open 'https://chat.example/quillfen'")]
    public void A_link_that_is_refused_or_finds_no_browser_is_logged_and_the_toast_says_so(string link, bool noBrowser, string logged)
    {
        using var run = new MenuRun(SceneNames.HomeScene);
        if (noBrowser)
        {
            // Stands in for a system with no browser: starting a process that cannot be found
            // throws this exception.
            run.World.App.LinkOpener = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        }

        // All three links are the same, so it does not matter which of them the chat button takes.
        run.World.FindObjectOfType<MainMenu>()!.links = new Quillfen.Platform.GameLinks(link, link, link);
        run.Click($"{Canvas}/BottomRow/ChatButton");
        run.Host.RunSeconds(0.15);
        Assert.Empty(run.Opened);
        Assert.True(run.World.Log.Contains(logged, LogLevel.Warning));
        Assert.Equal(LinkNotOpenedToast.Text, run.Text($"{Canvas}/Toast/Message"));
    }

    [Fact]
    public void Arriving_home_starts_the_services_and_their_banner_and_brings_the_music_to_its_home_volume()
    {
        using var run = new MenuRun(SceneNames.HomeScene, settings: new GameSettings { AdLoadSeconds = 0.5f });
        var ads = run.World.Services.Find<IAdNetwork>()!;
        Assert.True(ads.IsBannerShowing);
        // Just past the half second that an ad is set to take to load.
        run.Host.RunSeconds(0.6);
        Assert.True(ads.IsRewardedAdReady());
        // Compared to three decimals, since the volume is a fraction.
        Assert.Equal(Quillfen.Audio.AudioManager.HomeVolume, Quillfen.Audio.AudioManager.Instance!.Audio!.volume, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1323)]
    public void The_slots_later_buttons_hang_on_are_in_place_clear_of_each_other_and_of_the_fixed_buttons(int width, int height)
    {
        // A narrow, a wide and a tall window, as the layout shifts with the shape.
        using var run = new MenuRun(SceneNames.HomeScene, settings: new GameSettings { AdLoadSeconds = 0.5f }, width: width, height: height);
        // The banner lifts the bottom row, and PLAY keeps clear of it.
        Assert.True(run.Host.RunUntil(() => run.World.Services.Find<IAdNetwork>()!.IsBannerShowing, 600), "no banner came up");
        run.Host.RunSeconds(0.5);
        // The rectangles read below are only up to date once a layout has run.
        run.World.UI.LayoutAll();
        var taken = new List<(string, RectF)>();
        foreach (var fixedPart in new[] { "TopBar/CoinBar", "Title", "PlayButton", "BottomRow/RateButton", "BottomRow/MoreGamesButton", "BottomRow/ChatButton" })
        {
            var box = run.Find($"{Canvas}/{fixedPart}").GetComponent<RectTransform>()!.canvasRect;
            // Two boxes overlap only if they do so both across and down. The comparisons are
            // strict, so a box ending at 100 and another starting at 100 merely touch and pass.
            Assert.DoesNotContain(taken, t => box.x < t.Item2.xMax && t.Item2.x < box.xMax && box.y < t.Item2.yMax && t.Item2.y < box.yMax);
            taken.Add((fixedPart, box));
        }

        foreach (var slot in HomeScene.SlotPaths)
        {
            Assert.True(run.Find($"{Canvas}/{slot}").activeInHierarchy, slot);
            var rect = run.Find($"{Canvas}/{slot}").GetComponent<RectTransform>()!.canvasRect;
            foreach (var (other, box) in taken)
            {
                Assert.False(rect.x < box.xMax && box.x < rect.xMax && rect.y < box.yMax && box.y < rect.yMax, $"{slot} {rect} overlaps {other} {box}");
            }

            // Added after its own check, so each slot is compared with the fixed buttons and the
            // slots before it, but not with itself.
            taken.Add((slot, rect));
        }
    }

    [Fact]
    public void An_offer_badge_replays_its_entrance_each_time_it_is_switched_on()
    {
        using var run = new MenuRun(SceneNames.HomeScene);
        var badge = run.Find($"{Canvas}/PlayButton/LevelBadge");
        var animator = badge.GetComponent<Animator>()!;
        // Long enough for the entrance to finish and the loop to begin, so a return to the
        // entrance can be told apart.
        run.Host.RunSeconds(1);
        Assert.Equal(OfferAnimation.LoopState, animator.CurrentStateName);
        // Off and on again with no frame between, which must be enough to restart the animation.
        badge.SetActive(false);
        badge.SetActive(true);
        run.Host.Frame();
        Assert.Equal(OfferAnimation.EnterState, animator.CurrentStateName);
        Assert.Equal("<b>LEVEL 1</b>", run.Text($"{Canvas}/PlayButton/LevelBadge/Text"));
    }

    [Fact]
    public void The_play_scene_coin_header_leads_home_with_the_offer_flag_set()
    {
        using var run = new MenuRun(SceneNames.MainGame);
        run.Click("LevelCanvas/CoinHeader/HomeButton");
        // Leaving the play scene takes a short wait too, so home is looked for only after 0.65
        // seconds.
        run.Host.RunSeconds(0.65);
        Assert.Equal(SceneNames.HomeScene, run.ActiveScene);
        Assert.True(BadLogic.isShowSubcribe);
    }
}
