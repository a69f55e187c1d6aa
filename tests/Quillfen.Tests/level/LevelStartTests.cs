/*
 * Opens the play scene at chosen levels and checks what a start settles: which child of the level
 * holder is active, the play counter, the camera's field of view, the backdrop scale and the
 * hero's look. Most tests build a PlayScene, read its state and dispose it. Two call
 * LevelController.ChildIndexFor directly with a seeded RandomSource, and Replay builds its own
 * host over a temporary level folder. Child indices count from 0 while level numbers count from 1,
 * so level 67 sits at child 66.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Services;
using Quillfen.Level;

namespace Quillfen.Tests.Level;

public class LevelStartTests
{
    /// <summary>
    /// Comparing the whole array with one element also fails when a second level object is left
    /// active, not just when the wrong one shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(67, 66)]
    [InlineData(120, 119)]
    public void A_fixed_level_shows_its_own_level_object_only(int level, int child)
    {
        using var play = new PlayScene(level);

        Assert.Equal([child], play.ShownLevels);
    }

    /// <summary>
    /// The seed makes each draw repeatable, yet only the range is asserted, so a change in how
    /// random numbers are consumed does not break the test. InRange includes both ends, which
    /// leaves out children 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(121, 1)]
    [InlineData(250, 2)]
    [InlineData(400, 3)]
    public void A_level_above_120_shows_one_prepared_level_but_never_the_first_three(int level, int seed)
    {
        using var play = new PlayScene(level, seed: seed);

        var shown = Assert.Single(play.ShownLevels);
        Assert.InRange(shown, 3, 120);
    }

    /// <summary>
    /// With byFile set, 121 maps to child 120 by the same minus-one rule as a fixed level; without
    /// it, 121 would go through the random draw.
    /// </summary>
    [Theory]
    [InlineData(121, 120)]
    [InlineData(5, 4)]
    public void A_level_file_asked_for_by_number_is_shown_whatever_the_replay_draw_would_pick(int file, int child)
    {
        // Tools and tests reach file 121 this way; players meet it only through the draw above 120.
        using var play = new PlayScene(file, byFile: true);

        Assert.Equal([child], play.ShownLevels);
    }

    [Fact]
    public void Draws_for_levels_above_120_cover_3_to_120_and_nothing_else()
    {
        var random = new RandomSource(11);
        // The index walks the levels from 121 to 400 over and over, and the predicate accepts
        // every candidate, so this measures the bare range of the draw.
        var draws = Enumerable.Range(0, 20000).Select(i => LevelController.ChildIndexFor(121 + (i % 280), random, _ => true)).ToArray();

        Assert.Equal(3, draws.Min());
        Assert.Equal(120, draws.Max());
        // From 3 to 120 inclusive there are 120 - 3 + 1 = 118 values. With the minimum and maximum
        // already pinned, 118 distinct results mean there is no gap between them.
        Assert.Equal(118, draws.Distinct().Count());
    }

    [Fact]
    public void Draws_above_120_land_only_on_levels_that_load_and_on_each_of_them()
    {
        var random = new RandomSource(5);
        int[] playable = [3, 40, 77, 120];
        // The predicate speaks in child indices, the same numbering as the result, so the set of
        // draws can be compared with the playable list itself.
        var draws = Enumerable.Range(0, 400).Select(_ => LevelController.ChildIndexFor(121, random, playable.Contains)).ToHashSet();

        Assert.Equal(playable.Order(), draws.Order());
        // Level 120 is still a fixed level: it gives 119 even though the predicate rejects
        // everything, so a level that cannot load is not swapped for another below the draw.
        Assert.Equal(119, LevelController.ChildIndexFor(120, random, _ => false));
    }

    [Theory]
    [InlineData(121)]
    [InlineData(260)]
    [InlineData(400)]
    public void A_level_above_120_always_opens_a_shipped_level_and_never_the_not_available_notice(int level)
    {
        // Twelve seeds per level give the draw many chances to hit a bad level; each scene is
        // disposed before the next one opens.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var play = new PlayScene(level, seed: seed);

            var shown = Assert.Single(play.ShownLevels);
            // The child index is turned back into a one-based, three-digit name: child 5 is found
            // as Levels/Level006.
            var content = play.World.Find($"Levels/Level{shown + 1:000}")!.GetComponent<LevelContent>()!;
            Assert.True(content.IsAvailable, $"seed {seed}: level {shown + 1} did not build");
            Assert.False(play.World.Find("LevelCanvas/LevelUnavailable")!.activeSelf, $"seed {seed}: notice shown for level {shown + 1}");
        }
    }

    [Fact]
    public void With_only_broken_and_missing_files_above_3_a_replay_says_which_level_it_could_not_open()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-replay-").FullName;
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, Quillfen.Level.Files.LevelLibrary.Folder);
            // One real level file makes child 5 the only playable candidate in the folder.
            File.Copy(Path.Combine(shipped, "level006.json"), Path.Combine(folder, "level006.json"));
            // This file exists but cannot be parsed, so a draw that only looked for the file's
            // presence could pick child 8 and fail the test.
            File.WriteAllText(Path.Combine(folder, "level009.json"), "{ not json");
            foreach (var seed in new[] { 1, 2, 3, 4, 5 })
            {
                var (child, notice) = Replay(folder, seed);
                Assert.Equal(5, child);
                Assert.False(notice);
            }

            // Only the broken file is left now, so no candidate loads and the notice has to come
            // up; which child is active no longer matters.
            File.Delete(Path.Combine(folder, "level006.json"));
            var (_, shownNotice) = Replay(folder, seed: 1);
            Assert.True(shownNotice);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Opens level 150 on the level files of <paramref name="folder"/>: the child shown and whether the notice is up.</summary>
    private static (int Child, bool Notice) Replay(string folder, int seed)
    {
        // This method builds its host by hand instead of through PlayScene, so it clears the
        // static state itself before a new world is made.
        GameTestWorld.ResetStatics();
        var log = new Logger { ConsoleEnabled = false };
        using var host = new HeadlessHost(new WorldOptions { Seed = seed, Log = log });
        Quillfen.Platform.GameServices.Register(host.World, new Quillfen.Platform.Settings.GameSettings());
        // The library is tied to the given folder and registered before the scenes start, so that
        // it is in place when the level is chosen.
        host.World.Services.Register(new Quillfen.Level.Files.LevelLibrary(log, folder));
        var scenes = new Quillfen.Scenes.GameScenes(startLevel: 150);
        scenes.Register(host.World);
        scenes.Start(host.World);
        host.RunFrames(2);
        var holder = host.World.Find("Levels")!.transform;
        // Single throws unless exactly one child is active, so none or two showing fails the
        // calling test here.
        var shown = Enumerable.Range(0, holder.childCount).Single(i => holder.GetChild(i).gameObject.activeSelf);
        return (shown, host.World.Find("LevelCanvas/LevelUnavailable")!.activeSelf);
    }

    /// <summary>
    /// By the minus-one rule level 0 would be child -1, which does not exist. The start has to
    /// survive that with nothing active and leave a warning rather than throw.
    /// </summary>
    [Fact]
    public void Level_zero_shows_no_level_object_and_says_so_in_the_log()
    {
        using var play = new PlayScene(0);

        Assert.Empty(play.ShownLevels);
        Assert.True(play.World.Log.Contains("Level index 0", LogLevel.Warning));
    }

    [Fact]
    public void Every_start_of_the_play_scene_counts_one_play_reloads_included()
    {
        using var play = new PlayScene(1);
        // Read after the first start, so the baseline already holds that play and just the two
        // reloads are measured against it.
        var first = play.World.Prefs.GetInt("timePlays", -1);

        play.Reload();
        Assert.Equal(first + 1, play.World.Prefs.GetInt("timePlays", -1));
        play.Reload();
        Assert.Equal(first + 2, play.World.Prefs.GetInt("timePlays", -1));
        Assert.Same(play.Manager, GameManager.Instance);
    }

    [Fact]
    public void The_first_start_of_a_fresh_player_counts_one_play()
    {
        // The default of -1 tells a key that was not written apart from a stored count.
        using var play = new PlayScene(1);

        Assert.Equal(1, play.World.Prefs.GetInt("timePlays", -1));
    }

    /// <summary>
    /// The ratio is height over width to two decimals, and the additions go on top of 53 degrees.
    /// 960 / 540 gives 1.78 and adds nothing, while 1912 / 1080 gives 1.77 and gets the full 15: a
    /// ratio close to a listed one is not matched to it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 53f)] // 1.78 keeps the view
    [InlineData(1080, 2160, 59f)] // 2.0 adds 6
    [InlineData(1080, 1912, 68f)] // 1.77 is not listed: adds 15
    [InlineData(1080, 2640, 68f)] // 2.44 adds 15
    [InlineData(1080, 2040, 56f)] // 1.89 adds 3
    public void The_play_camera_is_fitted_to_the_screen_ratio(int width, int height, float fieldOfView)
    {
        using var play = new PlayScene(1, width: width, height: height);

        Assert.Equal(fieldOfView, play.Manager.cam!.fieldOfView, 0.001f);
        Assert.Equal(fieldOfView, play.Manager.CameraValue, 0.001f);
    }

    /// <summary>
    /// Skipping the loading scene leaves "scrensize" unwritten. The missing value is treated like
    /// an unlisted ratio: 53 + 15 = 68.
    /// </summary>
    [Fact]
    public void Without_a_stored_ratio_the_camera_widens_the_most()
    {
        using var play = new PlayScene(1, withLoading: false);

        Assert.False(play.World.Prefs.HasKey("scrensize"));
        Assert.Equal(68f, play.Manager.cam!.fieldOfView, 0.001f);
    }

    /// <summary>
    /// The base scale is 6.2 at level 67 and 8.5 at 68, then grows in proportion to the view. At a
    /// ratio of 2.0 the view is 59 instead of 53, so 6.2 becomes about 6.9 and the layers still
    /// fill the wider picture.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 67, 6.2f)]
    [InlineData(540, 960, 68, 8.5f)]
    [InlineData(1080, 2160, 67, 6.2f * 59f / 53f)]
    [InlineData(1080, 2160, 300, 8.5f * 59f / 53f)]
    public void The_backdrop_layers_are_scaled_by_level_and_fitted_view(int width, int height, int level, float scale)
    {
        using var play = new PlayScene(level, width: width, height: height, seed: 5);

        var layers = play.Manager._background!.transform;
        Assert.True(layers.childCount >= 5);
        for (var i = 0; i < 5; i++)
        {
            var s = layers.GetChild(i).localScale;
            Assert.Equal(scale, s.X, 0.0001f);
            // Building a vector from X alone checks that the scale is uniform on all three axes.
            Assert.Equal(new Vector3(s.X), s);
        }
    }

    /// <summary>
    /// A stored value of 7 shows child 8, one further on. The new value is written while the scene
    /// runs and is read back after a reload, which must also switch the earlier look off.
    /// </summary>
    [Fact]
    public void The_level_s_hero_shows_the_selected_look_on_every_start()
    {
        using var play = new PlayScene(1);
        Assert.Equal([1], ShownLooks(play));

        play.World.Prefs.SetInt("SeLectCharacter", 7);
        play.Reload();

        Assert.Equal([8], ShownLooks(play));
    }

    private static int[] ShownLooks(PlayScene play)
    {
        var looks = play.Manager.selectCharacters!.transform;
        // Guards against reading looks that hang on some other object than the current hero, for
        // instance after a reload.
        Assert.Same(play.Manager.Player!.transform, looks.parent);
        return Enumerable.Range(0, looks.childCount).Where(i => looks.GetChild(i).gameObject.activeSelf).ToArray();
    }
}
