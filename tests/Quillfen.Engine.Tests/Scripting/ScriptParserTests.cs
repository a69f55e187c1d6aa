/*
 * Pins down the script language: which lines parse into which command, which are refused and with
 * what message, and where comments and free text begin and end. The first test calls the parser
 * alone, while the others run scripts through the harness to see the exit code, the printed JSON
 * and the effect on the world. A new command or a changed message needs matching rows in the
 * tables.
 */
using Quillfen.Engine.Scripting;
using Quillfen.Engine.Scripting.Commands;

namespace Quillfen.Engine.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Some rows mark the edges of the grammar: a frame count of zero is allowed, object paths and
    /// string values may contain spaces, and indentation or a trailing comment does not matter.
    /// </summary>
    [Theory]
    [InlineData("screen 1080 1920", typeof(ScreenCommand))]
    [InlineData("clock 2026-02-28T23:59:59", typeof(ClockCommand))]
    [InlineData("network online", typeof(NetworkCommand))]
    [InlineData("network offline", typeof(NetworkCommand))]
    [InlineData("pref set int Coins -5", typeof(PrefSetCommand))]
    [InlineData("pref set float Volume 0.25", typeof(PrefSetCommand))]
    [InlineData("pref set string Name two words", typeof(PrefSetCommand))]
    [InlineData("pref delete Coins", typeof(PrefDeleteCommand))]
    [InlineData("scene HomeScene", typeof(SceneCommand))]
    [InlineData("run 1.5", typeof(RunCommand))]
    [InlineData("frames 0", typeof(FramesCommand))]
    [InlineData("tap Level/Pin 1", typeof(TapCommand))]
    [InlineData("click Canvas/Play Button", typeof(ClickCommand))]
    [InlineData("expect pref Coins >= 10", typeof(ExpectPrefCommand))]
    [InlineData("expect active Canvas/Panel", typeof(ExpectObjectCommand))]
    [InlineData("expect inactive Canvas/Panel", typeof(ExpectObjectCommand))]
    [InlineData("expect missing Canvas/Panel", typeof(ExpectObjectCommand))]
    [InlineData("expect text Canvas/Coins == 1 250", typeof(ExpectTextCommand))]
    [InlineData("dump prefs", typeof(DumpPrefsCommand))]
    [InlineData("dump object Main Camera", typeof(DumpObjectCommand))]
    [InlineData("dump scene", typeof(DumpSceneCommand))]
    [InlineData("screenshot out/home.png", typeof(ScreenshotCommand))]
    [InlineData("  frames 3   # wait a little", typeof(FramesCommand))]
    public void Every_command_parses(string text, Type expected)
    {
        var script = ScriptParser.Parse(text);

        var command = Assert.Single(script.Commands);
        // IsType demands the exact class, so a command of a derived type would fail.
        Assert.IsType(expected, command);
        // Line numbers count from 1.
        Assert.Equal(1, command.Line);
    }

    /// <summary>
    /// The second value is only a fragment of the message, so the wording around it may change. The
    /// rows cover unknown words, missing or extra arguments, and values of the right shape but out
    /// of range, such as 30 February or a width of 0.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("screen 0 960", "the width '0'")]
    [InlineData("screen 540", "usage: screen W H")]
    [InlineData("screen 540 abc", "the height 'abc'")]
    [InlineData("clock 2026-02-30T10:00:00", "not a local time")]
    [InlineData("clock tomorrow", "not a local time")]
    [InlineData("network maybe", "'online' or 'offline'")]
    [InlineData("pref set bool Sound 1", "'bool' is not a preference type")]
    [InlineData("pref set int Coins 1.5", "the value '1.5'")]
    [InlineData("pref set int Coins", "usage: pref set int KEY VALUE")]
    [InlineData("pref set float Volume NaN", "not a finite number")]
    [InlineData("pref set string", "usage: pref set string KEY TEXT")]
    [InlineData("pref remove Coins", "usage: pref set")]
    [InlineData("scene", "usage: scene NAME")]
    [InlineData("run -1", "not a number of seconds")]
    [InlineData("run soon", "not a number of seconds")]
    [InlineData("frames 2.5", "the frame count '2.5'")]
    [InlineData("tap", "usage: tap PATH")]
    [InlineData("click", "usage: click PATH")]
    [InlineData("expect pref Coins = 3", "'=' is not an operator")]
    [InlineData("expect pref Coins", "usage: expect pref KEY OP VALUE")]
    [InlineData("expect visible Canvas", "usage: expect pref")]
    [InlineData("expect text Canvas/Label", "usage: expect text PATH == TEXT")]
    [InlineData("dump everything", "usage: dump prefs")]
    [InlineData("dump prefs now", "usage: dump prefs")]
    [InlineData("screenshot shot.bmp", "must be a .png file")]
    public void A_bad_line_stops_the_script_before_anything_runs_with_exit_2_and_its_line_number(string bad, string message)
    {
        using var harness = new ScriptHarness();

        // The bad line is the fourth: a comment, a valid command and a blank line come before it,
        // which shows that skipped lines are still counted.
        var exit = harness.Run($"# a header\npref set int Coins 1\n\n{bad}\nframes 10\n");

        Assert.Equal(ScriptRunner.CouldNotRun, exit);
        var line = Assert.Single(harness.Lines);
        Assert.Equal(4, line.GetProperty("line").GetInt32());
        Assert.False(line.GetProperty("ok").GetBoolean());
        Assert.Contains(message, line.GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.True(harness.Log.Contains("Script line 4:"));
        Assert.False(harness.World.Prefs.HasKey("Coins"));
        Assert.Equal(0, harness.World.Time.frameCount);
    }

    /// <summary>
    /// A # opens a comment only at the start of a word, so "Pip#2" keeps it, and \# writes a
    /// literal one. Spaces around the text are trimmed, while those inside it stay as typed.
    /// </summary>
    [Theory]
    [InlineData("pref set string Name Pip # a comment", "Pip")]
    [InlineData("pref set string Name Pip#2", "Pip#2")]
    [InlineData(@"pref set string Name Level \#5", "Level #5")]
    [InlineData("pref set string Name   spaced   out  ", "spaced   out")]
    public void Comments_start_at_a_word_and_text_runs_to_the_end_of_the_line(string text, string stored)
    {
        using var harness = new ScriptHarness();

        Assert.Equal(ScriptRunner.Passed, harness.Run(text));

        // Reads the stored value from the world itself, so the check does not depend on how the
        // runner prints it.
        Assert.Equal(stored, harness.World.Prefs.GetString("Name"));
    }
}
