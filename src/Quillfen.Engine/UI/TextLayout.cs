using System.Numerics;
using System.Text;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>Breaks styled runs into lines inside a box: explicit line breaks, word wrap, alignment, optional shrink to fit.</summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    private readonly record struct Word(string text, float width, Color? color, bool bold, bool space);

    // Working lists kept between layouts, so laying a text out allocates only its pieces (the UI runs on one thread
    // per world; tests run worlds on several).
    [ThreadStatic]
    private static Scratch? t_scratch;

    /// <summary>Fills <paramref name="pieces"/> and returns the font size used (smaller than asked when shrinking to fit).</summary>
    public static float Build(IReadOnlyList<RichTextRun> runs, IPainter2D painter, Vector2 box, float fontSize, float lineSpacing,
        TextAnchor alignment, bool wrap, bool shrinkToFit, float minSize, List<TextPiece> pieces, bool breakLongWords = false)
    {
        var size = fontSize;
        var scratch = t_scratch ??= new Scratch();
        var lines = scratch.Lines;
        while (true)
        {
            BreakLines(runs, painter, box.X, size, wrap, breakLongWords, scratch);
            var fits = (lines.Count * size * LineHeight * lineSpacing) <= box.Y + 0.5f && WidestLine(lines) <= box.X + 0.5f;
            if (!shrinkToFit || fits || size <= minSize)
            {
                break;
            }

            size = MathF.Max(minSize, size - MathF.Max(1f, size * 0.05f));
        }

        Place(lines, box, size, lineSpacing, alignment, pieces, scratch.Merged);
        scratch.ReleaseLines();
        return size;
    }

    private static void BreakLines(IReadOnlyList<RichTextRun> runs, IPainter2D painter, float width, float size, bool wrap, bool breakLongWords,
        Scratch scratch)
    {
        scratch.ReleaseLines();
        var lines = scratch.Lines;
        var line = scratch.NewLine();
        var lineWidth = 0f;
        var wrapped = false;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.text;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    lines.Add(line);
                    line = scratch.NewLine();
                    lineWidth = 0f;
                    wrapped = false;
                    i++;
                    continue;
                }

                var space = text[i] is ' ' or '\t';
                var start = i;
                while (i < text.Length && text[i] != '\n' && (text[i] is ' ' or '\t') == space)
                {
                    i++;
                }

                if (space && wrapped && line.Count == 0)
                {
                    continue;
                }

                var piece = text[start..i];
                var pieceWidth = painter.MeasureText(piece, size).X;
                if (!space && wrap && breakLongWords && pieceWidth > width && width > 0f)
                {
                    // A word longer than the line (a file path) is broken, after a separator where one fits,
                    // rather than run out of the box or shrink the whole text to nothing.
                    if (line.Count > 0)
                    {
                        TrimTrailingSpace(line);
                        lines.Add(line);
                        line = scratch.NewLine();
                        lineWidth = 0f;
                    }

                    while (pieceWidth > width)
                    {
                        var cut = FittingPrefix(piece, painter, size, width);
                        line.Add(new Word(piece[..cut], painter.MeasureText(piece[..cut], size).X, run.color, run.bold, false));
                        lines.Add(line);
                        line = scratch.NewLine();
                        piece = piece[cut..];
                        pieceWidth = painter.MeasureText(piece, size).X;
                    }

                    wrapped = true;
                }

                if (!space && wrap && line.Count > 0 && lineWidth + pieceWidth > width)
                {
                    TrimTrailingSpace(line);
                    lines.Add(line);
                    line = scratch.NewLine();
                    lineWidth = 0f;
                    wrapped = true;
                }

                line.Add(new Word(piece, pieceWidth, run.color, run.bold, space));
                lineWidth += pieceWidth;
            }
        }

        lines.Add(line);
    }

    // The longest start of the word that fits the width, ending after a path separator when there is one; at least one letter.
    private static int FittingPrefix(string word, IPainter2D painter, float size, float width)
    {
        var fits = 1;
        while (fits < word.Length && painter.MeasureText(word[..(fits + 1)], size).X <= width)
        {
            fits++;
        }

        for (var i = fits; i > fits / 2; i--)
        {
            if (word[i - 1] is '/' or '\\' or '_' or '-' or '.')
            {
                return i;
            }
        }

        return fits;
    }

    private static void TrimTrailingSpace(List<Word> line)
    {
        while (line.Count > 0 && line[^1].space)
        {
            line.RemoveAt(line.Count - 1);
        }
    }

    private static float WidestLine(List<List<Word>> lines)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, LineWidth(line));
        }

        return widest;
    }

    private static float LineWidth(List<Word> line)
    {
        var sum = 0f;
        foreach (var word in line)
        {
            sum += word.width;
        }

        return sum;
    }

    private static void Place(List<List<Word>> lines, Vector2 box, float size, float lineSpacing, TextAnchor alignment, List<TextPiece> pieces, StringBuilder merged)
    {
        pieces.Clear();
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var lineHeight = size * LineHeight * lineSpacing;
        var top = (box.Y - (lines.Count * lineHeight)) * (row * 0.5f);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            TrimTrailingSpace(line);
            var x = (box.X - LineWidth(line)) * (column * 0.5f);
            var y = top + (l * lineHeight) + ((lineHeight - size) / 2f);
            var i = 0;
            while (i < line.Count)
            {
                var first = line[i];
                var start = x;
                var from = i;
                merged.Clear();
                while (i < line.Count && line[i].color == first.color && line[i].bold == first.bold)
                {
                    merged.Append(line[i].text);
                    x += line[i].width;
                    i++;
                }

                // A piece of one word is that word's text as it is.
                var text = i - from == 1 ? first.text : merged.ToString();
                pieces.Add(new TextPiece(text, new Vector2(start, y), first.color, first.bold));
            }
        }
    }

    private sealed class Scratch
    {
        private readonly Stack<List<Word>> _spare = new();

        public List<List<Word>> Lines { get; } = new();

        public StringBuilder Merged { get; } = new();

        public List<Word> NewLine() => _spare.Count > 0 ? _spare.Pop() : new List<Word>();

        /// <summary>Empties the lines and keeps their lists for the next layout.</summary>
        public void ReleaseLines()
        {
            foreach (var line in Lines)
            {
                line.Clear();
                _spare.Push(line);
            }

            Lines.Clear();
        }
    }
}
