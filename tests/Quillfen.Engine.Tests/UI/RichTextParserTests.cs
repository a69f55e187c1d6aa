/*
 * Checks how markup is cut into runs of text with a bold flag and an optional colour, and how a
 * Text component keeps those runs between reads. The table test calls the parser directly and
 * flattens its list with Describe, so a whole result compares as one string. The other test goes
 * through a scene, because bad tags are reported in the world's log.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class RichTextParserTests
{
    /// <summary>
    /// In the expected strings | separates runs, * marks bold and {RRGGBBAA} a set colour. Closing
    /// a nested colour returns to the outer one, as z shows.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", false)]
    [InlineData("a<color=red>b</color>c", "a|{FF0000FF}b|c", false)]
    [InlineData("<color=#00FF00>x<color=yellow>y</color>z</color>", "{00FF00FF}x|{FFFF00FF}y|{00FF00FF}z", false)]
    [InlineData("<color=#11223344>q</color>", "{11223344}q", false)]
    [InlineData("<COLOR=\"Orange\">o</COLOR>", "{FFA500FF}o", false)]
    [InlineData("<b>bold</b> text", "*bold| text", false)]
    [InlineData("<color=red><b>both</b></color>", "*{FF0000FF}both", false)]
    [InlineData("<i>x</i>", "<i>x</i>", false)] // unknown tag stays
    [InlineData("<color=red>open", "{FF0000FF}open", false)] // unclosed lasts to the end
    [InlineData("a</color>b", "a</color>b", false)] // stray close stays
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", true)] // bad colour stays and is reported
    [InlineData("1 < 2 > 0 <", "1 < 2 > 0 <", false)]
    [InlineData("", "", false)]
    public void Tags_split_text_into_styled_runs(string source, string expected, bool reported)
    {
        var runs = new List<RichTextRun>();
        RichTextParser.Parse(source, runs, out var problem);
        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
        Assert.Equal(reported, problem is not null);
    }

    [Fact]
    public void A_text_logs_a_bad_tag_once_and_reparses_only_when_the_text_changes()
    {
        using var scene = new UiScene();
        var text = UiBuilder.CreateText(scene.root, "T", "<color=nope>x</color>");
        var first = text.runs;
        Assert.Same(first[0].text, text.runs[0].text);
        Assert.Equal(1, scene.world.Log.Recent.Count(e => e.Message.Contains("unknown colour 'nope'")));

        text.text = "<color=blue>y</color>";
        Assert.Equal(NamedColors.TryGet("blue", out var blue) ? blue : Color.white, text.runs[0].color);
        // Switching the flag must also refresh the kept runs, although the text stays the same.
        text.supportRichText = false;
        Assert.Equal("<color=blue>y</color>", text.runs[0].text);
    }

    private static string Describe(RichTextRun run)
    {
        // A run without a colour prints no braces, which keeps it distinct from one coloured
        // white.
        var colour = run.color is { } c ? $"{{{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}{Byte(c.a):X2}}}" : "";
        return (run.bold ? "*" : "") + colour + run.text;
    }

    /// <summary>
    /// Rounds because a cast alone would cut 164.99 down to 164.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
