/*
 * Runs short scripts through a ScriptHarness and checks the exit code, the JSON lines printed and
 * the state left in the world. Most tests get their harness from WithHome, which registers
 * BuildHome under "Home"; the objects come into being once a script runs `scene Home`, so that
 * line precedes any that names them. Each command prints one JSON line, so harness.Lines[n]
 * belongs to the script's command n, counted from zero. Passed means every line held, Failed that
 * a check did not hold, and CouldNotRun that a line stopped the script.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Scripting;
using Quillfen.Engine.Tests.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Eleven commands, hence the eleven output lines asserted below. Coins starts at 3 and the one
    /// click adds 1, so the check for 4 holds only if the click reached the button.
    /// </summary>
    private const string Flow = """
        pref set int Coins 3
        scene Home
        expect active Canvas/Play
        click Canvas/Play
        expect pref Coins == 4
        tap Chest
        frames 2
        run 0.1
        dump object Chest
        dump scene
        dump prefs
        """;

    /// <summary>A small scene: a play button that adds a coin, a chest that records taps, a hidden panel.</summary>
    private static void BuildHome(World world)
    {
        // Creation order is part of the fixture: the dump test expects the roots as Canvas, Chest
        // and the canvas children as Play, Locked, Title, Toast, Panel. A new object here changes
        // those lists.
        var canvas = world.CreateObject("Canvas");
        var play = world.CreateObject("Play", canvas.transform);
        var button = play.AddComponent<Button>();
        button.onClick.AddListener(() => world.Prefs.SetInt("Coins", world.Prefs.GetInt("Coins") + 1));
        var locked = world.CreateObject("Locked", canvas.transform).AddComponent<Button>();
        // Active but not interactable, so a click on it must fail for that reason alone.
        locked.interactable = false;
        // The markup is part of the text: comparing with plain "Quillfen" has to fail, and
        // comparing with the tagged string has to hold.
        world.CreateObject("Title", canvas.transform).AddComponent<Text>(t => t.text = "<color=yellow>Quillfen</color>");
        // One space at each end, which the separator cases at the end of the class depend on.
        world.CreateObject("Toast", canvas.transform).AddComponent<Text>(t => t.text = " NOT ENOUGH COINS ");
        // Starts inactive but can still be found by path, which serves the inactive checks, the
        // refused clicks and taps, and the wait test.
        world.CreateObject("Panel", canvas.transform).SetActive(false);
        world.CreateObject("Chest").AddComponent<Probe>(p => p.label = "chest");
    }

    /// <summary>
    /// Only registers the scene, so a test can add setup lines or further scenes before anything is
    /// built. The caller owns the harness and disposes it.
    /// </summary>
    private static ScriptHarness WithHome()
    {
        var harness = new ScriptHarness();
        harness.World.Scenes.Register("Home", BuildHome);
        return harness;
    }

    /// <summary>
    /// Two separate harnesses share no prefs or scene, so equal output means the lines depend on
    /// the script alone. A real-time stamp or a random id in any report would break this.
    /// </summary>
    [Fact]
    public void The_same_script_twice_prints_the_same_lines()
    {
        using var first = WithHome();
        using var second = WithHome();

        Assert.Equal(ScriptRunner.Passed, first.Run(Flow));
        Assert.Equal(ScriptRunner.Passed, second.Run(Flow));

        Assert.Equal(11, first.Lines.Count);
        Assert.Equal(first.Output, second.Output);
    }

    [Fact]
    public void Wait_runs_frames_until_work_on_another_thread_shows_its_object()
    {
        using var harness = WithHome();
        // Stays set once signalled, so a frame that polls it late still sees the result.
        var ready = new ManualResetEventSlim();
        harness.World.Scenes.Register("Busy", world =>
        {
            BuildHome(world);
            var panel = world.Find("Canvas/Panel")!;
            // Another thread finishes; the frame that sees it shows the panel, as a worker's result is shown.
            world.CreateObject("Watcher").AddComponent<Probe>(p => p.routineOnStart = _ => ShowWhen(ready, panel));
            // The 200 ms pass in real time, not in frames, so the wait begins while the panel is
            // still hidden. The task only sets the event; the panel is touched by the routine,
            // never from this thread.
            _ = Task.Run(async () =>
            {
                await Task.Delay(200);
                ready.Set();
            });
        });

        var exit = harness.Run("scene Busy\nwait active Canvas/Panel\nexpect active Canvas/Panel\n");

        Assert.Equal(ScriptRunner.Passed, exit);
        Assert.True(harness.Lines[1].GetProperty("frames").GetInt32() > 0);
    }

    /// <summary>
    /// Polls the event as a routine, then activates the panel from within the world's frames.
    /// </summary>
    private static System.Collections.IEnumerator ShowWhen(ManualResetEventSlim ready, GameObject panel)
    {
        yield return new Routines.WaitUntil(() => ready.IsSet);
        panel.SetActive(true);
    }

    [Fact]
    public void A_failed_expect_exits_1_and_the_rest_of_the_script_still_runs()
    {
        using var harness = WithHome();

        var exit = harness.Run("""
            scene Home
            expect active Canvas/Panel
            expect text Canvas/Title == Quillfen
            pref set int Coins 9
            expect pref Coins == 9
            """);

        Assert.Equal(ScriptRunner.Failed, exit);
        var oks = harness.Lines.Select(l => l.GetProperty("ok").GetBoolean()).ToArray();
        // In script order: the scene loads, the hidden panel is not active, the title differs by
        // its markup, and the last two lines hold although two checks before them failed.
        Assert.Equal([true, false, false, true, true], oks);
        Assert.Equal("inactive", harness.Lines[1].GetProperty("actual").GetString());
        Assert.Equal("<color=yellow>Quillfen</color>", harness.Lines[2].GetProperty("actual").GetString());
        Assert.Equal(9, harness.World.Prefs.GetInt("Coins"));
    }

    /// <summary>
    /// A missing object is not the same as an inactive one: Canvas/Door satisfies `missing` but
    /// fails `inactive`. Canvas/Play has no Text, so its object name does not count as its text.
    /// </summary>
    [Theory]
    [InlineData("expect active Canvas/Play", true)]
    [InlineData("expect inactive Canvas/Panel", true)]
    [InlineData("expect missing Canvas/Door", true)]
    [InlineData("expect missing Canvas/Play", false)]
    [InlineData("expect inactive Canvas/Door", false)]
    [InlineData("expect text Canvas/Title == <color=yellow>Quillfen</color>", true)]
    [InlineData("expect text Canvas/Play == Play", false)]
    [InlineData("click Canvas/Locked", false)]
    [InlineData("click Canvas/Panel", false)]
    [InlineData("click Canvas/Door", false)]
    [InlineData("tap Canvas/Panel", false)]
    [InlineData("tap Nowhere", false)]
    [InlineData("dump object Nowhere", false)]
    public void Object_lines_hold_or_fail_by_the_state_of_the_scene(string line, bool holds)
    {
        using var harness = WithHome();

        var exit = harness.Run($"scene Home\n{line}\n");

        // An absent or hidden target gives Failed, not CouldNotRun, so it counts as a check that
        // did not hold and does not stop the script.
        Assert.Equal(holds ? ScriptRunner.Passed : ScriptRunner.Failed, exit);
    }

    [Fact]
    public void Tap_delivers_OnTap_to_the_object_and_click_calls_the_button()
    {
        using var harness = WithHome();

        // Coins is set to 0 first, so the two clicks must bring it to exactly 2.
        var exit = harness.Run("pref set int Coins 0\nscene Home\ntap Chest\nclick Canvas/Play\nclick Canvas/Play\n");

        Assert.Equal(ScriptRunner.Passed, exit);
        var chest = harness.World.Find("Chest")!.GetComponent<Probe>()!;
        // Counts entries equal to this one, so other journal entries do not matter but a second
        // tap delivery would fail. The "chest" prefix is the label set in BuildHome.
        Assert.Single(chest.journal, "chest.OnTap");
        Assert.Equal(2, harness.World.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void Setup_lines_take_effect_before_the_game_starts()
    {
        using var harness = new ScriptHarness();
        (int, int, bool, int, DateTime)? seenAtStart = null;
        // Takes its snapshot at the moment the runner calls it, so a setup line applied later
        // would show up as an old value. If it is never called, seenAtStart stays null and the
        // comparison fails.
        void Start()
        {
            var w = harness.World;
            seenAtStart = (w.Screen.width, w.Screen.height, w.Network.isOnline, w.Prefs.GetInt("Coins"), w.Clock.Now);
        }

        // Parsed here rather than through harness.Run, because the test needs the script's
        // StartScreen and has to pass its own start callback.
        var script = ScriptParser.Parse("screen 720 1280\nnetwork offline\nclock 2026-05-04T10:00:00\npref set int Coins 40\nframes 1\n");
        var exit = new ScriptRunner(TextWriter.Null).Run(script, harness.Host, Start);

        Assert.Equal(ScriptRunner.Passed, exit);
        Assert.Equal((720, 1280), script.StartScreen);
        Assert.Equal((720, 1280, false, 40, new DateTime(2026, 5, 4, 10, 0, 0)), seenAtStart);
    }

    [Fact]
    public void The_clock_runs_on_with_the_steps_the_script_runs()
    {
        using var harness = new ScriptHarness();

        var exit = harness.Run("clock 2026-12-31T23:59:58\nrun 3\n");

        Assert.Equal(ScriptRunner.Passed, exit);
        // Three seconds at 60 steps each make 180 frames.
        Assert.Equal(180, harness.Lines[1].GetProperty("frames").GetInt32());
        var now = harness.World.Clock.Now;
        // Cuts off the part below a second: 23:59:58 plus 3 s must land within 00:00:01 of the new
        // year, whatever fraction the clock carries.
        Assert.Equal(new DateTime(2027, 1, 1, 0, 0, 1), now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)));
    }

    [Theory]
    [InlineData("scene Nowhere", "scene 'Nowhere' is not registered")]
    [InlineData("screenshot home.png", "screenshot needs the window host")]
    public void A_line_that_cannot_run_exits_2_and_stops_there(string line, string message)
    {
        using var harness = WithHome();

        var exit = harness.Run($"scene Home\n{line}\npref set int Coins 1\n");

        Assert.Equal(ScriptRunner.CouldNotRun, exit);
        Assert.Equal(2, harness.Lines.Count);
        // Script lines are numbered from 1, while the harness list is indexed from 0.
        Assert.Equal(2, harness.Lines[1].GetProperty("line").GetInt32());
        Assert.Contains(message, harness.Lines[1].GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.True(harness.Log.Contains("Script line 2 could not run"));
        Assert.False(harness.World.Prefs.HasKey("Coins"));
    }

    [Fact]
    public void Dumps_show_the_prefs_the_object_and_the_scene_tree()
    {
        using var harness = WithHome();

        harness.Run("pref set float Volume 0.5\nscene Home\ndump prefs\ndump object Canvas/Title\ndump scene\n");

        var prefs = harness.Lines[2].GetProperty("prefs").GetProperty("Volume");
        Assert.Equal("float", prefs.GetProperty("type").GetString());
        Assert.Equal(0.5, prefs.GetProperty("value").GetDouble());
        var title = harness.Lines[3].GetProperty("object");
        Assert.Equal("Canvas/Title", title.GetProperty("path").GetString());
        // BuildHome adds only the Text, yet the dump must list a RectTransform as well, after it.
        Assert.Equal(["Text", "RectTransform"], title.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        var scene = harness.Lines[4];
        Assert.Equal("Home", scene.GetProperty("scene").GetString());
        var roots = scene.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString());
        Assert.Equal(["Canvas", "Chest"], roots);
        // Takes the direct children of the first root, Canvas. The hidden Panel must be listed
        // too, marked False.
        var canvasChildren = scene.GetProperty("objects")[0].GetProperty("children").EnumerateArray()
            .Select(o => $"{o.GetProperty("name").GetString()}:{o.GetProperty("active").GetBoolean()}");
        Assert.Equal(["Play:True", "Locked:True", "Title:True", "Toast:True", "Panel:False"], canvasChildren);
    }

    [Fact]
    public void Dump_object_shows_the_local_rotation_and_scale()
    {
        using var harness = WithHome();
        harness.World.Scenes.Register("Tilted", w =>
        {
            var chest = w.CreateObject("Chest").transform;
            chest.localEulerAngles = new System.Numerics.Vector3(0f, 0f, 90f);
            chest.localScale = new System.Numerics.Vector3(2f, 0.5f, 1f);
        });

        harness.Run("scene Tilted\ndump object Chest\n");

        var chest = harness.Lines[1].GetProperty("object");
        // Rounds to three decimals so that small float errors in the rotation do not fail the
        // comparison.
        double[] Vector(string name) => chest.GetProperty(name).EnumerateArray().Select(v => Math.Round(v.GetDouble(), 3)).ToArray();
        Assert.Equal([0.0, 0.0, 90.0], Vector("localEulerAngles"));
        Assert.Equal([2.0, 0.5, 1.0], Vector("localScale"));
    }

    /// <summary>
    /// Exactly one space after `==` belongs to the separator, so two are needed to expect a text
    /// that starts with one. Before a trailing `#` comment one space likewise goes with the
    /// comment: of the two there, the first is the toast's. The last case fails only for lack of
    /// that final space.
    /// </summary>
    [Theory]
    [InlineData("expect text Canvas/Toast ==  NOT ENOUGH COINS ", true)]
    [InlineData("expect text Canvas/Toast ==  NOT ENOUGH COINS  # the spaces are the toast's", true)]
    [InlineData("expect text Canvas/Toast == NOT ENOUGH COINS", false)]
    [InlineData("expect text Canvas/Toast ==  NOT ENOUGH COINS", false)]
    public void Expect_text_keeps_every_character_after_the_separator_spaces_included(string line, bool holds)
    {
        using var harness = WithHome();

        var exit = harness.Run($"scene Home\n{line}\n");

        Assert.Equal(holds ? ScriptRunner.Passed : ScriptRunner.Failed, exit);
    }
}
