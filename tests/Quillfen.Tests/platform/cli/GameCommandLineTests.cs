/*
 * Checks how command-line words become LaunchOptions and how bad input is turned away. Parse
 * returns the options with an empty error list, or null with messages that name the bad value. Run
 * takes the launch step as a callback, so the tests can see that a refused line gives exit code 2
 * and never reaches it.
 */
using Quillfen.Platform.Cli;

namespace Quillfen.Tests.Platform.Cli;

public class GameCommandLineTests
{
    /// <summary>
    /// The test assembly's own path serves as a script because it is sure to exist; a missing
    /// script is refused at parsing. Its content does not matter, since these tests only parse the
    /// line.
    /// </summary>
    private static readonly string ExistingScript = typeof(GameCommandLineTests).Assembly.Location;

    [Fact]
    public void Every_option_reaches_the_launch_options()
    {
        // The seed of -4 also shows that a value starting with a hyphen is taken as a value and
        // not as another option.
        var options = new GameCommandLine().Parse(
            ["--headless", "--frames", "12", "--data-dir", "saves", "--scene", "MainGame", "--screen", "720x1280", "--seed", "-4", "--level", "7"],
            out var errors);

        Assert.Empty(errors);
        // The whole object is compared, so an option that was not given must also keep its
        // default.
        Assert.Equal(new LaunchOptions
        {
            Headless = true,
            Frames = 12,
            DataDirectory = "saves",
            Scene = "MainGame",
            Screen = new ScreenSize(720, 1280),
            Seed = -4,
            Level = 7,
        }, options);
    }

    [Fact]
    public void A_script_path_is_made_absolute()
    {
        var options = new GameCommandLine().Parse(["--headless", "--script", ExistingScript], out var errors);

        Assert.Empty(errors);
        Assert.Equal(Path.GetFullPath(ExistingScript), options!.ScriptPath);
        // A script is enough for a headless run, so the frame count stays null instead of getting
        // a default.
        Assert.Null(options.Frames);
    }

    /// <summary>
    /// Each line holds one mistake, with valid options around it where needed: '--frames 5' goes
    /// with a blank data folder, for example. The text is a fragment that at least one error must
    /// contain, so other errors may stand beside it.
    /// </summary>
    [Theory]
    [InlineData("--screen 0x5", "width and height must be from 1 to")]
    [InlineData("--screen abc", "'abc' is not a screen size")]
    [InlineData("--screen 540x", "'540x' is not a screen size")]
    [InlineData("--screen 540x960x2", "is not a screen size")]
    [InlineData("--screen 20000x960", "width and height must be from 1 to")]
    [InlineData("--frames -1", "--frames needs a whole number of 0 or more, got '-1'")]
    [InlineData("--frames ten", "--frames needs a whole number of 0 or more, got 'ten'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, got '1.5'")]
    [InlineData("--level 0", "--level needs a whole number of 1 or more")]
    [InlineData("--frames 5 --scene", "--scene")]
    [InlineData("--frames 5 --data-dir \" \"", "--data-dir needs a folder")]
    [InlineData("--script /no/such/script.qfs", "/no/such/script.qfs")]
    [InlineData("--frames 1 --wings", "--wings")]
    [InlineData("--headless", "--headless needs --script FILE or --frames N")]
    [InlineData("--level 3 --scene HomeScene --frames 1", "--level starts the scene 'MainGame'")]
    [InlineData("--editor --level 3", "--editor opens the level editor; it cannot be combined with --level or --scene")]
    [InlineData("--editor mine.json --scene HomeScene", "--editor opens the level editor")]
    public void Bad_values_are_named_in_the_error(string line, string message)
    {
        // The library's splitter honours quotes, so the quoted blank after --data-dir arrives as a
        // single space; a plain split on spaces would lose that value.
        var args = System.CommandLine.Parsing.CommandLineParser.SplitCommandLine(line).ToArray();

        var options = new GameCommandLine().Parse(args, out var errors);

        Assert.Null(options);
        Assert.Contains(errors, e => e.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// The file name is optional, so the Editor flag tells '--editor' alone from no editor at all;
    /// EditorFile is null in both.
    /// </summary>
    [Theory]
    [InlineData("--editor", true, null)]
    [InlineData("--editor mine.json", true, "mine.json")]
    [InlineData("--frames 1", false, null)]
    public void The_editor_opens_on_a_new_level_or_the_file_named(string line, bool editor, string? file)
    {
        var options = new GameCommandLine().Parse(System.CommandLine.Parsing.CommandLineParser.SplitCommandLine(line).ToArray(), out var errors);

        Assert.Empty(errors);
        Assert.Equal(editor, options!.Editor);
        Assert.Equal(file, options.EditorFile);
    }

    [Fact]
    public void Script_and_frames_together_are_refused()
    {
        new GameCommandLine().Parse(["--script", ExistingScript, "--frames", "3"], out var errors);

        Assert.Contains(errors, e => e.Contains("cannot be used together", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_command_line_exits_2_with_the_message_and_launches_nothing()
    {
        using var error = new StringWriter();
        var launched = false;

        // The callback would return 0, so an exit code of 2 can only come from the refusal.
        var exit = new GameCommandLine().Run(["--screen", "0x5", "--frames", "1"], error, _ =>
        {
            launched = true;
            return 0;
        });

        Assert.Equal(2, exit);
        Assert.False(launched);
        Assert.Contains("quillfen: --screen '0x5'", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_response_file_argument_is_refused_unread_and_an_at_sign_in_a_value_stays_a_value()
    {
        using var error = new StringWriter();
        var launched = false;

        // No such file exists: reading it would have failed differently from the refusal.
        var exit = new GameCommandLine().Run(["--headless", "@no-such-file.rsp", "--frames", "1"], error, _ =>
        {
            launched = true;
            return 0;
        });

        Assert.Equal(2, exit);
        Assert.False(launched);
        // The full output is compared, so the refusal must be the only message.
        Assert.Equal($"quillfen: {GameCommandLine.ResponseFileRefusal("@no-such-file.rsp")}", error.ToString().Trim());
        // An @ word is refused when it stands as an argument by itself; after --data-dir it is
        // that option's value and passes through unchanged.
        var options = new GameCommandLine().Parse(["--headless", "--frames", "1", "--data-dir", "@saves"], out var errors);
        Assert.Empty(errors);
        Assert.Equal("@saves", options!.DataDirectory);
    }
}
