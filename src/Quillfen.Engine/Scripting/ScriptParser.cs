/*
 * Turns scenario text into command objects without executing any of them. Parse cuts the text into
 * lines and hands the non-empty ones to ParseLine, which picks a helper by the first word. The
 * helpers check the line's shape with RequireCount or RequireRest, convert values with ParseInt,
 * ParseFloat or their own checks, and build the command. A refused line leaves as a
 * ScriptSyntaxException built by Bad; ScriptRunner catches it, prints it and returns CouldNotRun.
 * Because the whole text is parsed first, a typo on the last line keeps the first line from
 * running.
 */
using System.Globalization;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.Scripting.Commands;

namespace Quillfen.Engine.Scripting;

/// <summary>Turns script text into commands; the first line it cannot understand stops the parse.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Shown in the unknown-command message. Nothing ties it to the switch in ParseLine, so a new
    /// verb has to be added in both places.
    /// </summary>
    public const string Commands = "screen, clock, network, pref, scene, run, frames, tap, click, type, key, pad, expect, wait, dump, screenshot";
    /// <summary>
    /// Inclusive limit for either side: "screen 16384 1" parses, "screen 16385 1" is refused.
    /// </summary>
    public const int MaxScreenSide = 16384;

    public static Script Parse(string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = source.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Numbers start at 1 and count blank and comment lines too, so they match a text
            // editor. The '\r' of a Windows line ending has to go here, because ScriptLine.Tail
            // keeps trailing whitespace and "expect text" would compare against it.
            var line = new ScriptLine(i + 1, lines[i].TrimEnd('\r'));
            if (!line.IsEmpty)
            {
                commands.Add(ParseLine(line));
            }
        }

        return new Script(commands);
    }

    /// <summary>
    /// Verbs match exactly, case included, so "Tap" is unknown. Verbs built here through
    /// RequireRest take the rest of the line as one value, which lets names, paths and typed text
    /// contain spaces. Word returns "" past the end, so helpers can switch on a missing word and
    /// fall to their usage error.
    /// </summary>
    public static ScriptCommand ParseLine(ScriptLine line) => line.Word(0) switch
    {
        "screen" => ParseScreen(line),
        "clock" => ParseClock(line),
        "network" => ParseNetwork(line),
        "pref" => ParsePref(line),
        "scene" => new SceneCommand(line, RequireRest(line, 1, "scene NAME")),
        "run" => ParseRun(line),
        "frames" => ParseFrames(line),
        "tap" => new TapCommand(line, RequireRest(line, 1, "tap PATH")),
        "click" => new ClickCommand(line, RequireRest(line, 1, "click PATH")),
        "type" => new TypeCommand(line, RequireRest(line, 1, "type TEXT"), Input.TextKeys.None),
        "key" => ParseKey(line),
        "pad" => ParsePad(line),
        "expect" => ParseExpect(line),
        "wait" => ParseWait(line),
        "dump" => ParseDump(line),
        "screenshot" => ParseScreenshot(line),
        var other => throw Bad(line, $"unknown command '{other}'; the commands are {Commands}"),
    };

    private static TypeCommand ParseKey(ScriptLine line)
    {
        const string usage = "key backspace|delete|left|right|up|down|home|end|enter|space|tab|shift-tab|escape";
        RequireCount(line, 2, usage);
        var name = line.Word(1);
        // One key can act in two ways, so each row pairs a text-editing key with a focus key.
        // "left" carries both, "up" has just a focus move, and "backspace" just an edit.
        var (typed, key, focus) = name switch
        {
            "backspace" => ("", Input.TextKeys.Backspace, Input.NavKeys.None),
            "delete" => ("", Input.TextKeys.Delete, Input.NavKeys.None),
            "left" => ("", Input.TextKeys.Left, Input.NavKeys.Left),
            "right" => ("", Input.TextKeys.Right, Input.NavKeys.Right),
            "up" => ("", Input.TextKeys.None, Input.NavKeys.Up),
            "down" => ("", Input.TextKeys.None, Input.NavKeys.Down),
            "home" => ("", Input.TextKeys.Home, Input.NavKeys.None),
            "end" => ("", Input.TextKeys.End, Input.NavKeys.None),
            "enter" => ("", Input.TextKeys.Enter, Input.NavKeys.Press),
            // Space types a space into a field, as the keyboard does, and presses elsewhere.
            "space" => (" ", Input.TextKeys.None, Input.NavKeys.Press),
            "tab" => ("", Input.TextKeys.None, Input.NavKeys.Next),
            "shift-tab" => ("", Input.TextKeys.None, Input.NavKeys.Previous),
            "escape" => ("", Input.TextKeys.None, Input.NavKeys.Back),
            _ => throw Bad(line, $"usage: {usage}"),
        };
        return new TypeCommand(line, typed, key, focus, name);
    }

    private static PadCommand ParsePad(ScriptLine line)
    {
        const string usage = "pad plug|unplug|up|down|left|right|stick-up|stick-down|stick-left|stick-right|bottom|right-face";
        RequireCount(line, 2, usage);
        // Three kinds of argument reach PadCommand: a plug action, a button, or a stick direction
        // as a unit vector. Y grows downwards, so "stick-up" is -UnitY, that is (0, -1).
        return line.Word(1) switch
        {
            "plug" => new PadCommand(line, PadAction.Plug),
            "unplug" => new PadCommand(line, PadAction.Unplug),
            "up" => new PadCommand(line, Input.PadButton.DpadUp),
            "down" => new PadCommand(line, Input.PadButton.DpadDown),
            "left" => new PadCommand(line, Input.PadButton.DpadLeft),
            "right" => new PadCommand(line, Input.PadButton.DpadRight),
            "bottom" => new PadCommand(line, Input.PadButton.FaceBottom),
            "right-face" => new PadCommand(line, Input.PadButton.FaceRight),
            "stick-up" => new PadCommand(line, -System.Numerics.Vector2.UnitY),
            "stick-down" => new PadCommand(line, System.Numerics.Vector2.UnitY),
            "stick-left" => new PadCommand(line, -System.Numerics.Vector2.UnitX),
            "stick-right" => new PadCommand(line, System.Numerics.Vector2.UnitX),
            _ => throw Bad(line, $"usage: {usage}"),
        };
    }

    private static ScreenCommand ParseScreen(ScriptLine line)
    {
        const string usage = "screen W H";
        RequireCount(line, 3, usage);
        var width = ParseInt(line, line.Word(1), 1, MaxScreenSide, "the width");
        var height = ParseInt(line, line.Word(2), 1, MaxScreenSide, "the height");
        return new ScreenCommand(line, width, height);
    }

    private static ClockCommand ParseClock(ScriptLine line)
    {
        RequireCount(line, 2, "clock YYYY-MM-DDTHH:MM:SS");
        // The format and the invariant culture make the result independent of the machine's
        // regional settings. A date that does not exist, such as 30 February, fails here as well.
        if (!DateTime.TryParseExact(line.Word(1), ClockCommand.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
        {
            throw Bad(line, $"'{line.Word(1)}' is not a local time like 2026-03-01T08:30:00");
        }

        return new ClockCommand(line, local);
    }

    private static NetworkCommand ParseNetwork(ScriptLine line)
    {
        RequireCount(line, 2, "network online|offline");
        return line.Word(1) switch
        {
            "online" => new NetworkCommand(line, true),
            "offline" => new NetworkCommand(line, false),
            var other => throw Bad(line, $"network takes 'online' or 'offline', not '{other}'"),
        };
    }

    private static ScriptCommand ParsePref(ScriptLine line)
    {
        // A bare "pref" gives "" for word 1 and lands in the default case, so it gets the usage
        // message.
        switch (line.Word(1))
        {
            case "set":
                return ParsePrefSet(line);
            case "delete":
                RequireCount(line, 3, "pref delete KEY");
                return new PrefDeleteCommand(line, line.Word(2));
            default:
                throw Bad(line, "usage: pref set int|float|string KEY VALUE, or pref delete KEY");
        }
    }

    private static PrefSetCommand ParsePrefSet(ScriptLine line)
    {
        var type = line.Word(2);
        if (type == "string")
        {
            // The words are pref, set, string, KEY, so four are enough: "pref set string name"
            // stores an empty text, since Rest(4) is then "". Spaces inside the text are kept,
            // those at the end of the line are dropped.
            if (line.Count < 4)
            {
                throw Bad(line, "usage: pref set string KEY TEXT (the text is the rest of the line)");
            }

            return new PrefSetCommand(line, line.Word(3), PrefValue.Of(line.Rest(4)));
        }

        // The usage names the type when it is known and lists the choices otherwise. The count is
        // checked first, so "pref set bool k" gets this usage, while "pref set bool k 1" reaches
        // the message about the type.
        var usage = $"pref set {(type is "int" or "float" ? type : "int|float|string")} KEY VALUE";
        RequireCount(line, 5, usage);
        var key = line.Word(3);
        var text = line.Word(4);
        return type switch
        {
            "int" => new PrefSetCommand(line, key, PrefValue.Of(ParseInt(line, text, int.MinValue, int.MaxValue, "the value"))),
            "float" => new PrefSetCommand(line, key, PrefValue.Of(ParseFloat(line, text))),
            _ => throw Bad(line, $"'{type}' is not a preference type; use int, float or string"),
        };
    }

    private static RunCommand ParseRun(ScriptLine line)
    {
        RequireCount(line, 2, "run SECONDS");
        var text = line.Word(1);
        // IsFinite is needed besides the range check: "NaN" parses, and both comparisons are false
        // for it, so it would pass as a duration. Fractions and exponents are accepted, and both
        // limits are inclusive.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
            !double.IsFinite(seconds) || seconds < 0 || seconds > RunCommand.MaxSeconds)
        {
            throw Bad(line, $"'{text}' is not a number of seconds from 0 to {RunCommand.MaxSeconds}");
        }

        return new RunCommand(line, seconds);
    }

    private static FramesCommand ParseFrames(ScriptLine line)
    {
        RequireCount(line, 2, "frames N");
        return new FramesCommand(line, ParseInt(line, line.Word(1), 0, FramesCommand.MaxFrames, "the frame count"));
    }

    private static ScriptCommand ParseExpect(ScriptLine line)
    {
        switch (line.Word(1))
        {
            case "pref":
                return ParseExpectPref(line);
            case "active":
                return new ExpectObjectCommand(line, ObjectState.Active, RequireRest(line, 2, "expect active PATH"));
            case "inactive":
                return new ExpectObjectCommand(line, ObjectState.Inactive, RequireRest(line, 2, "expect inactive PATH"));
            case "missing":
                return new ExpectObjectCommand(line, ObjectState.Missing, RequireRest(line, 2, "expect missing PATH"));
            case "text":
                return ParseExpectText(line);
            default:
                throw Bad(line, "usage: expect pref KEY OP VALUE | expect active|inactive|missing PATH | expect text PATH == TEXT");
        }
    }

    /// <summary>
    /// Takes two of the states "expect" knows; "wait missing PATH" is a syntax error.
    /// </summary>
    private static WaitCommand ParseWait(ScriptLine line) => line.Word(1) switch
    {
        "active" => new WaitCommand(line, ObjectState.Active, RequireRest(line, 2, "wait active PATH")),
        "inactive" => new WaitCommand(line, ObjectState.Inactive, RequireRest(line, 2, "wait inactive PATH")),
        _ => throw Bad(line, "usage: wait active|inactive PATH"),
    };

    private static ExpectPrefCommand ParseExpectPref(ScriptLine line)
    {
        // Four words compare a string with the empty string.
        if (line.Count < 4)
        {
            throw Bad(line, $"usage: expect pref KEY OP VALUE, with OP one of {Comparison.Symbols}");
        }

        if (!Comparison.TryParse(line.Word(3), out var op))
        {
            throw Bad(line, $"'{line.Word(3)}' is not an operator; use one of {Comparison.Symbols}");
        }

        // The key is a single word, while the value is the rest of the line and may hold spaces.
        // It stays text here; no type is checked while parsing.
        return new ExpectPrefCommand(line, line.Word(2), op, line.Rest(4));
    }

    private static ExpectTextCommand ParseExpectText(ScriptLine line)
    {
        // The text is every character after "== ", so a toast's own leading and trailing spaces can be checked.
        var body = line.Tail(2);
        // The first " == " splits the line, so the text may contain the operator but the path may
        // not: "A == x == y" gives path "A" and text "x == y".
        var at = body.IndexOf(" == ", StringComparison.Ordinal);
        // Covers an empty expected text with no space after the operator, as in "expect text A
        // ==". The same line followed by " #note" also comes here, because ScriptLine removes the
        // space before the comment.
        var endsWithOp = body.TrimEnd().EndsWith(" ==", StringComparison.Ordinal);
        if (at < 0 && !endsWithOp)
        {
            throw Bad(line, "usage: expect text PATH == TEXT");
        }

        // For "A == B" the operator is found at 1, so the path is body[..1] and the text starts at
        // 1 + 4 = 5, past both spaces. Without a match, the last three characters, " ==", are cut
        // off instead. The path is trimmed, the text is not.
        var path = (at >= 0 ? body[..at] : body.TrimEnd()[..^3]).Trim();
        var expected = at >= 0 ? body[(at + 4)..] : "";
        if (path.Length == 0)
        {
            throw Bad(line, "usage: expect text PATH == TEXT (the path is missing)");
        }

        return new ExpectTextCommand(line, path, expected);
    }

    private static ScriptCommand ParseDump(ScriptLine line)
    {
        switch (line.Word(1))
        {
            case "prefs":
                RequireCount(line, 2, "dump prefs");
                return new DumpPrefsCommand(line);
            case "scene":
                RequireCount(line, 2, "dump scene");
                return new DumpSceneCommand(line);
            case "object":
                return new DumpObjectCommand(line, RequireRest(line, 2, "dump object PATH"));
            default:
                throw Bad(line, "usage: dump prefs | dump object PATH | dump scene");
        }
    }

    private static ScreenshotCommand ParseScreenshot(ScriptLine line)
    {
        var file = RequireRest(line, 1, "screenshot FILE.png");
        // The extension is matched in any letter case, so "shot.PNG" passes.
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw Bad(line, $"'{file}' must be a .png file");
        }

        // The set of refused characters depends on the platform, so a name accepted on one system
        // may be refused on another.
        if (file.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            throw Bad(line, $"'{file}' is not a valid file path");
        }

        return new ScreenshotCommand(line, file);
    }

    /// <summary>
    /// The count includes the verb and must match exactly, so a surplus word is an error instead of
    /// being ignored: "frames 5 6" has three words, not two.
    /// </summary>
    private static void RequireCount(ScriptLine line, int words, string usage)
    {
        if (line.Count != words)
        {
            throw Bad(line, $"usage: {usage}");
        }
    }

    /// <summary>
    /// Returns the text from word `from` to the end with its inner spaces intact, and refuses a
    /// line that has nothing there.
    /// </summary>
    private static string RequireRest(ScriptLine line, int from, string usage)
    {
        var rest = line.Rest(from);
        return rest.Length == 0 ? throw Bad(line, $"usage: {usage}") : rest;
    }

    private static int ParseInt(ScriptLine line, string text, int min, int max, string what)
    {
        // Just digits with an optional sign are accepted, so "1.5" and "1,000" fail. A number too
        // large for an int makes TryParse return false and gets the same message as one outside
        // the inclusive range.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw Bad(line, $"{what} '{text}' is not a whole number from {min} to {max}");
        }

        return value;
    }

    private static float ParseFloat(ScriptLine line, string text)
    {
        // "NaN" and "Infinity" parse as floats, so the finite check has to refuse them separately.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Bad(line, $"the value '{text}' is not a finite number");
        }

        return value;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Bad(...)", which also
    /// works as a switch arm. The line supplies the number, verb and text that the error output
    /// prints.
    /// </summary>
    private static ScriptSyntaxException Bad(ScriptLine line, string message) => new(line, message);
}
