/*
 * Makes the bytes, description and optional special file for the script and response-file cases
 * that CaseFactory asks for. Both methods first decide whether the path should hold something
 * other than a plain file, then choose between fixed damage and MangleText on a good sample. They
 * draw from the caller's Random, so the order of the draws is part of what makes a case
 * repeatable.
 */
using System.Text;

namespace Quillfen.Fuzz;

/// <summary>Files named on the command line: a scenario script (--script FILE) and a response file (@FILE).</summary>
public static class CommandLineCases
{
    /// <summary>Stands for the case's data folder inside a response file; replaced when the case runs.</summary>
    public const string DataFolderMark = "{DATA}";

    /// <summary>Stands for the response file's own path, for one that names itself.</summary>
    public const string SelfMark = "{SELF}";

    private const string GoodScript = """
        # a short visit: the home screen, then the map
        screen 540 960
        pref set int coin 250
        run 5
        expect pref coin >= 0
        dump prefs
        run 1
        """;

    /// <summary>
    /// One argument stands on each line, so an option and its value take two.
    /// </summary>
    private static readonly string GoodResponse = $"--headless\n--frames\n30\n--data-dir\n{DataFolderMark}\n";

    public static (byte[] Bytes, string What, string? Special) Script(Random random, Mutator mutator)
    {
        if (NonRegularFile.Maybe(random, 4) is { } special)
        {
            return ([], $"the script as a {special}", special);
        }

        // Draws 0 to 3 give fixed damage; 4 and 5, a third of the cases, go to MangleText. Replace
        // changes nothing when its text is absent, so the sample must keep its "run 5" line for
        // draw 2.
        var (bytes, what) = random.Next(6) switch
        {
            0 => (Utf8(GoodScript + "dump scene\n" + new string('x', 2 << 20) + "\n"), "a 2 MB line"),
            1 => (Utf8(string.Concat(Enumerable.Repeat("# filler\n", 300_000)) + GoodScript), "300,000 comment lines first"),
            2 => (Utf8(GoodScript.Replace("run 5", "run 5\0\0tap \u202E/evil", StringComparison.Ordinal)), "NUL bytes and a direction mark in a line"),
            3 => (Utf8(GoodScript + "run 1e400\nframes -1\nscreen 0 0\nclock 9999-99-99T99:99:99\n"), "values out of range"),
            _ => mutator.MangleText(GoodScript),
        };
        return (bytes, what, null);
    }

    public static (byte[] Bytes, string What, string? Special) ResponseFile(Random random, Mutator mutator)
    {
        // One case in five is special, and a quarter of those go straight to a missing file, which
        // is 1 in 20 of all.
        if (random.Next(5) == 0)
        {
            var special = random.Next(4) == 0 ? NonRegularFile.Missing : NonRegularFile.Kinds[random.Next(NonRegularFile.Kinds.Length)];
            return ([], $"the response file as {(special == NonRegularFile.Missing ? "a missing file" : "a " + special)}", special);
        }

        // The self-reference comes first, so it is met before any ordinary argument. The 200,000
        // pairs make 400,000 lines, one argument each. Draw 3 needs "--frames" and "30" to stay
        // next to each other in the sample.
        var (bytes, what) = random.Next(6) switch
        {
            0 => (Utf8($"@{SelfMark}\n" + GoodResponse), "a response file that names itself"),
            1 => (Utf8(GoodResponse + string.Concat(Enumerable.Repeat("--seed\n7\n", 200_000))), "400,000 arguments"),
            2 => (Utf8(GoodResponse + "--screen\n" + new string('9', 1 << 20) + "x5\n"), "a 1 MB value"),
            3 => (Utf8(GoodResponse.Replace("--frames\n30", "--frames\n30\0--level\n-5", StringComparison.Ordinal)), "a NUL byte in an argument"),
            _ => mutator.MangleText(GoodResponse),
        };
        return (bytes, what, null);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
