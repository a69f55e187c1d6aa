/*
 * Checks how Text.Layout turns a string into positioned pieces: wrapping, line breaks, long words,
 * alignment, colour runs, best fit, and reuse of an earlier result. Make pins a text of a given
 * size in a scene, and Layout is called directly with a RecordingPainter as the measurer, so no
 * frame has to run. Expected numbers rest on that painter's letter width of 0.58 of the font size,
 * 5.8 at the default 10. Pieces on one line share a Y, which is how the tests tell lines apart.
 */
using System.Numerics;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class TextLayoutTests
{
    /// <summary>
    /// Piece positions count from the upper left corner of the text's own rect, so pinning it to
    /// the canvas centre does not enter into the expected values.
    /// </summary>
    private static Text Make(UiScene scene, string content, float width, float height, float size = 10f, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UiBuilder.CreateText(scene.root, "T", content, size, alignment);
        text.rectTransform.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        return text;
    }

    [Theory]
    [InlineData("12", "345")] // a number on the level map
    [InlineData("980", "1,250")] // a coin counter
    [InlineData("PLAY", "GO!")]
    public void Laying_out_a_one_word_text_anew_allocates_nothing(string first, string second)
    {
        using var scene = new UiScene();
        var text = Make(scene, first, 60f, 500f);
        var measurer = new RecordingPainter();
        // Once each way, so the text's own lists have grown to the size they need.
        text.Layout(measurer);
        text.text = second;
        text.Layout(measurer);
        // Changing the text back before measuring starts makes the first measured call a real
        // layout and not a reuse of the last result.
        text.text = first;

        var before = GC.GetAllocatedBytesForCurrentThread();
        text.Layout(measurer);
        text.text = second;
        var pieces = text.Layout(measurer);
        // Read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(second, Assert.Single(pieces).text);
    }

    /// <summary>
    /// At width 50, "aaa bbb" takes 7 × 5.8 = 40.6 and fits, while adding " ccc" makes 63.8 and
    /// wraps. Spaces at the end of a line are dropped. An empty line yields no piece, so it is left
    /// out of the comparison and shows only as a gap: b sits two line heights below a.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 50f, new[] { "aaa bbb", "ccc" })] // 10-unit font: each letter 5.8 wide
    [InlineData("aaa bbb ccc", 500f, new[] { "aaa bbb ccc" })]
    [InlineData("one\ntwo", 500f, new[] { "one", "two" })]
    [InlineData("abcdefghijklmnop", 30f, new[] { "abcdefghijklmnop" })] // a word longer than the line overflows
    [InlineData("a  \n\nb", 500f, new[] { "a", "", "b" })]
    public void Words_wrap_inside_the_rect_and_line_breaks_start_new_lines(string content, float width, string[] lines)
    {
        using var scene = new UiScene();
        var text = Make(scene, content, width, 500f);
        text.wordWrap = true;
        var pieces = text.Layout(new RecordingPainter());
        var byLine = pieces.GroupBy(p => p.position.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(p => p.text))).ToList();
        var nonEmpty = lines.Where(l => l.Length > 0).ToArray();
        Assert.Equal(nonEmpty, byLine);
        if (lines.Length > nonEmpty.Length)
        {
            // The empty line still takes its height.
            Assert.Equal(2 * 10f * TextLayout.LineHeight, pieces[^1].position.Y - pieces[0].position.Y, 3);
        }
    }

    /// <summary>
    /// The alphabet has no separator, so it is cut wherever the width ends: 50 holds 8 letters
    /// (46.4), which makes at least four lines.
    /// </summary>
    [Theory]
    [InlineData("/home/ada/.local/share/Quillfen/receipts.json", 120f)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 50f)]
    [InlineData("see /var/lib/quillfen-data/receipts.json here", 100f)]
    public void A_word_longer_than_the_line_breaks_onto_the_next_lines_where_asked_after_a_separator_if_one_fits(string content, float width)
    {
        using var scene = new UiScene();
        var text = Make(scene, content, width, 500f);
        text.breakLongWords = true;
        var painter = new RecordingPainter();
        var pieces = text.Layout(painter);
        var lines = pieces.GroupBy(p => p.position.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(p => p.text))).ToList();

        Assert.True(lines.Count > 1, $"'{content}' stayed on one line");
        Assert.All(lines, l => Assert.True(painter.MeasureText(l, 10f).X <= width + 0.01f, $"'{l}' is wider than {width}"));
        // Spaces are left out on both sides because a break at a space drops it. Every other
        // character must survive, in order.
        Assert.Equal(content.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
        if (content.Contains('/', StringComparison.Ordinal))
        {
            // The last line ends where the content ends, so it is exempt. A line without a slash
            // may be cut inside a word, when no separator fits on it.
            Assert.All(lines.SkipLast(1).Where(l => l.Contains('/', StringComparison.Ordinal)), l => Assert.Matches("[/._-]$", l));
        }
    }

    /// <summary>
    /// "abc" is 17.4 wide, leaving 82.6 to its right, or 41.3 on either side when centred.
    /// Vertically, 1 at the top and 89 at the bottom mean the 10-unit text sits in a 12-unit line
    /// with 1 to spare above and below.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 41.3f, 45f)]
    [InlineData(TextAnchor.LowerRight, 82.6f, 89f)]
    [InlineData(TextAnchor.UpperRight, 82.6f, 1f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 89f)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor alignment, float x, float y)
    {
        using var scene = new UiScene();
        var text = Make(scene, "abc", 100f, 100f, 10f, alignment);
        var piece = Assert.Single(text.Layout(new RecordingPainter()));
        Assert.Equal(x, piece.position.X, 2);
        Assert.Equal(y, piece.position.Y, 2);
    }

    [Fact]
    public void Colour_runs_become_separate_pieces_on_one_line()
    {
        using var scene = new UiScene();
        var text = Make(scene, "Get <color=yellow>50</color> coins", 1000f, 100f);
        var pieces = text.Layout(new RecordingPainter());
        Assert.Equal(new[] { "Get ", "50", " coins" }, pieces.Select(p => p.text));
        // The tag takes no width: "50" starts right after the four characters of "Get ", at 23.2.
        // A run outside the tags carries a null colour.
        Assert.Equal(4 * 5.8f, pieces[1].position.X, 2);
        Assert.NotNull(pieces[1].color);
        Assert.Null(pieces[2].color);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_and_no_further_than_the_minimum()
    {
        using var scene = new UiScene();
        var text = Make(scene, "a rather long caption for a small button", 200f, 60f, 40f);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8f;
        var painter = new RecordingPainter();
        var pieces = text.Layout(painter);
        // An upper bound of 39 proves that the size came down from 40.
        Assert.InRange(text.layoutFontSize, 8f, 39f);
        var lines = pieces.Select(p => p.position.Y).Distinct().Count();
        Assert.True(lines * text.layoutFontSize * TextLayout.LineHeight <= 60.5f);

        // At size 30 a letter is 17.4 wide, so 200 holds 11 of them and the 40-character caption
        // needs at least four lines, far over the height of 60. The size therefore stops at the
        // minimum and the text overflows.
        text.resizeTextMinSize = 30f;
        text.Layout(painter);
        Assert.Equal(30f, text.layoutFontSize);
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_or_the_rect_changes()
    {
        using var scene = new UiScene();
        var text = Make(scene, "steady words", 500f, 100f);
        var painter = new RecordingPainter();
        var first = text.Layout(painter)[0].text;
        // Same compares references: a second layout that built its strings anew would fail even
        // with equal text.
        Assert.Same(first, text.Layout(painter)[0].text);

        // "steady" is 34.8 wide and fits in 40, but both words together need 69.6, so a layout
        // kept by mistake would still show one piece.
        text.rectTransform.sizeDelta = new Vector2(40f, 100f);
        Assert.Equal(new[] { "steady", "words" }, text.Layout(painter).Select(p => p.text));
        text.text = "changed";
        Assert.Equal("changed", Assert.Single(text.Layout(painter)).text);
    }
}
