/*
 * Declares the game's options and turns an argument array into LaunchOptions or into error
 * messages. The constructor attaches the checks of single options and then, on the root command,
 * the check of options that exclude each other, so both kinds of error end up in the same
 * ParseResult. Parse hands options or errors back to its caller, while Run prints the errors,
 * answers help and version, or calls the launch delegate. Both look for an "@" token first, and
 * ToOptions must only see a result without errors.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quillfen.Platform.Cli;

/// <summary>The game's command line. Bad values print a clear message and exit 2.</summary>
public sealed class GameCommandLine
{
    /// <summary>
    /// ProveCommand returns this code too, for a level file it cannot read or prove.
    /// </summary>
    public const int UsageError = 2;

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, at a fixed step of 1/60 s." };
    /// <summary>
    /// Typed as a file so that ToOptions can pass on the full path, resolved against the folder the
    /// game was started from; the other paths are passed on as typed.
    /// </summary>
    private readonly Option<FileInfo> _script = new("--script") { Description = "Run a scenario script and exit with its result.", HelpName = "FILE" };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "User data folder for saves, settings overrides and the log.", HelpName = "DIR" };
    private readonly Option<string?> _scene = new("--scene") { Description = "Load this scene after start-up.", HelpName = "NAME" };
    private readonly Option<ScreenSize?> _screen = new("--screen") { Description = "Game view size in pixels.", HelpName = "WxH" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed of the random source (scripts default to 1).", HelpName = "N" };
    /// <summary>
    /// Nullable so that an absent option stays distinct from a given zero: "--frames 0" yields 0,
    /// no option yields null.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames") { Description = "Run N frames, then exit.", HelpName = "N" };
    private readonly Option<int?> _level = new("--level") { Description = "Start in the main game on level N.", HelpName = "N" };

    private readonly Option<string?> _prove = new("--prove")
    {
        Description = "Play every order of the pins of one level file headless, check its layout, print one JSON line and exit (0 ok, 1 not ok, 2 unreadable).",
        HelpName = "FILE",
    };

    /// <summary>
    /// The folder may be left out, so a null value is ambiguous: ToOptions asks whether the option
    /// itself was given to tell a bare "--record-frames" from none.
    /// </summary>
    private readonly Option<string?> _recordFrames = new("--record-frames")
    {
        Description = "Save every drawn frame as a PNG, the clock stepping 1/25 s a frame (folder default: ScreenshotFolder in the user data folder).",
        HelpName = "FOLDER",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string?> _editor = new("--editor")
    {
        Description = "Open the level editor, on FILE (a level file, or a name in the user data folder's levels/) or a new level.",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public GameCommandLine()
    {
        // A missing script file is refused while parsing. The file of --prove gets no such check
        // here; ProveCommand reports it when reading fails.
        _script.AcceptExistingOnly();
        _dataDir.Validators.Add(r => RequireText(r, "--data-dir", "a folder"));
        _scene.Validators.Add(r => RequireText(r, "--scene", "a scene name"));
        _prove.Validators.Add(r => RequireText(r, "--prove", "a level file"));
        _screen.CustomParser = ParseScreen;
        // The last argument is the smallest value accepted. int.MinValue lets every int through
        // and also picks the error wording without a lower bound.
        _seed.CustomParser = r => ParseInt(r, "--seed", int.MinValue);
        _frames.CustomParser = r => ParseInt(r, "--frames", 0);
        _level.CustomParser = r => ParseInt(r, "--level", 1);

        Root = new RootCommand("Quillfen, a 3D casual puzzle game.")
        {
            _headless, _script, _dataDir, _scene, _screen, _seed, _frames, _level, _recordFrames, _editor, _prove,
        };
        Root.Validators.Add(CheckCombination);
    }

    public RootCommand Root { get; }

    // Nothing needs response files, and "@FILE" would read whatever the path names (a FIFO, /dev/zero) before any check.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>The one line that refuses an "@FILE" argument.</summary>
    public static string ResponseFileRefusal(string token) =>
        $"'{token}' is not read: response files (@FILE) are turned off; give the options on the command line.";

    /// <summary>Parses the arguments; null with <paramref name="errors"/> filled when they are bad.</summary>
    public LaunchOptions? Parse(string[] args, out IReadOnlyList<string> errors)
    {
        var result = Root.Parse(args, Configuration);
        errors = ResponseFileToken(result) is { } token ? [ResponseFileRefusal(token)] : result.Errors.Select(e => e.Message).ToArray();
        return errors.Count > 0 ? null : ToOptions(result);
    }

    /// <summary>Parses, then runs <paramref name="launch"/>; help and version are answered here.</summary>
    public int Run(string[] args, TextWriter error, Func<LaunchOptions, int> launch)
    {
        var result = Root.Parse(args, Configuration);
        if (ResponseFileToken(result) is { } token)
        {
            error.WriteLine($"quillfen: {ResponseFileRefusal(token)}");
            return UsageError;
        }

        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine($"quillfen: {e.Message}");
            }

            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        // Root is given no action of its own, so once errors are ruled out an action here comes
        // from a built-in option such as --help or --version. Giving Root an action would make
        // every start end here and never reach launch.
        if (result.Action is not null)
        {
            return result.Invoke();
        }

        return launch(ToOptions(result));
    }

    private static string? ResponseFileToken(ParseResult result) =>
        result.UnmatchedTokens.FirstOrDefault(t => t.StartsWith('@'));

    /// <summary>
    /// Needs a result without errors, because reading an option that failed to parse throws.
    /// Options with an optional value have three cases: no --record-frames gives null, a bare one
    /// gives the default folder, and "--record-frames shots" gives "shots". Likewise a bare
    /// --editor sets Editor and leaves EditorFile null, which means a new level.
    /// </summary>
    private LaunchOptions ToOptions(ParseResult result) => new()
    {
        Headless = result.GetValue(_headless),
        ScriptPath = result.GetValue(_script)?.FullName,
        DataDirectory = result.GetValue(_dataDir),
        Scene = result.GetValue(_scene),
        Screen = result.GetValue(_screen),
        Seed = result.GetValue(_seed),
        Frames = result.GetValue(_frames),
        Level = result.GetValue(_level),
        ProvePath = result.GetValue(_prove),
        RecordFrames = result.GetResult(_recordFrames) is null ? null : result.GetValue(_recordFrames) ?? Recording.ExampleClass.DefaultFolder,
        Editor = result.GetResult(_editor) is not null,
        EditorFile = result.GetResult(_editor) is null ? null : result.GetValue(_editor),
    };

    /// <summary>
    /// Runs as part of parsing and does not stop at the first conflict, so one command line can
    /// collect several errors. GetResult tells whether an option was given, even when its value is
    /// bad.
    /// </summary>
    private void CheckCombination(CommandResult result)
    {
        var hasScript = result.GetResult(_script) is not null;
        var hasFrames = result.GetResult(_frames) is not null;
        if (hasScript && hasFrames)
        {
            result.AddError("--script and --frames cannot be used together: a script says how many frames it runs.");
        }

        // Reads the value and not just the presence, because "--headless false" gives the option
        // yet asks for a window.
        if (ValueOrDefault(result, _headless) && !hasScript && !hasFrames)
        {
            result.AddError("--headless needs --script FILE or --frames N: without a window nothing else would end the run.");
        }

        if (result.GetResult(_recordFrames) is not null && ValueOrDefault(result, _headless))
        {
            result.AddError("--record-frames saves the frames the window draws; a --headless run draws none. Leave out --headless (under xvfb-run if there is no display).");
        }

        if (result.GetResult(_editor) is not null && (result.GetResult(_level) is not null || result.GetResult(_scene) is not null))
        {
            result.AddError("--editor opens the level editor; it cannot be combined with --level or --scene.");
        }

        if (result.GetResult(_prove) is not null)
        {
            // Collects the names of all other options given, so "--prove a.json --seed 3" is
            // refused with "--seed" in the message.
            var others = result.Children.OfType<OptionResult>().Where(o => o.Option != _prove).Select(o => o.Option.Name).ToList();
            if (others.Count > 0)
            {
                result.AddError($"--prove FILE runs alone: it cannot be combined with {string.Join(", ", others)}.");
            }
        }

        // Naming the main game's scene next to --level is redundant but allowed; only a different
        // scene conflicts.
        var scene = ValueOrDefault(result, _scene);
        if (result.GetResult(_level) is not null && scene is not null && scene != Scenes.SceneNames.MainGame)
        {
            result.AddError($"--level starts the scene '{Scenes.SceneNames.MainGame}'; it cannot be combined with --scene {scene}.");
        }
    }

    // An option that already failed to parse throws on reading; its own error is reported instead.
    private static T? ValueOrDefault<T>(CommandResult result, Option<T> option)
    {
        try
        {
            return result.GetValue(option);
        }
        catch (InvalidOperationException)
        {
            // False or null makes the calling check treat the option as not given.
            return default;
        }
    }

    private static ScreenSize? ParseScreen(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (ScreenSize.TryParse(text, out var size, out var message))
        {
            return size;
        }

        // TryParse's message is worded to follow the option's name and has no full stop of its
        // own.
        result.AddError($"--screen {message}.");
        return null;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, in the same way under any system language;
    /// spaces, separators and decimals are refused. Too large a number fails like any other bad
    /// text. For --level the minimum is 1, so "0" parses but fails the range test and gives
    /// "--level needs a whole number of 1 or more, got '0'."
    /// </summary>
    private static int? ParseInt(ArgumentResult result, string name, int min)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
        {
            return value;
        }

        result.AddError(min == int.MinValue
            ? $"{name} needs a whole number, got '{text}'."
            : $"{name} needs a whole number of {min} or more, got '{text}'.");
        // Null alone would read as an absent option; the error added above is what makes the parse
        // fail.
        return null;
    }

    /// <summary>
    /// Catches a value that is present but blank, as in --scene "", which would otherwise reach
    /// LaunchOptions as a non-null name.
    /// </summary>
    private static void RequireText(OptionResult result, string name, string what)
    {
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
        {
            result.AddError($"{name} needs {what}.");
        }
    }
}
