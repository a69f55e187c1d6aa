using System.Text;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>
/// Splits rich text into styled runs. Understands &lt;color=name|#hex&gt;…&lt;/color&gt; and &lt;b&gt;…&lt;/b&gt;, nested;
/// an unclosed tag lasts to the end of the text; unknown tags, bad colours and stray closing tags stay as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>Fills <paramref name="runs"/> (a run without a colour uses the text's own); <paramref name="problem"/> describes the first tag left as written because it was malformed.</summary>
    public static void Parse(string source, List<RichTextRun> runs, out string? problem)
    {
        runs.Clear();
        problem = null;
        if (!source.Contains('<'))
        {
            // No tag can open: one plain run, the text itself (most labels; nothing to copy).
            if (source.Length > 0)
            {
                runs.Add(new RichTextRun(source, null, false));
            }

            return;
        }

        var colors = new List<Color>();
        var bold = 0;
        var pending = new StringBuilder();
        var i = 0;
        while (i < source.Length)
        {
            var end = source[i] == '<' ? TagEnd(source, i) : -1;
            if (end < 0)
            {
                pending.Append(source[i]);
                i++;
                continue;
            }

            var tag = source.Substring(i + 1, end - i - 1).Trim();
            var style = Current(colors);
            var handled = true;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush(pending, style, bold > 0, runs);
                bold++;
            }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0)
            {
                Flush(pending, style, true, runs);
                bold--;
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
            {
                Flush(pending, style, bold > 0, runs);
                colors.RemoveAt(colors.Count - 1);
            }
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                var value = tag[6..].Trim().Trim('"', '\'');
                if (NamedColors.TryParse(value, out var color))
                {
                    Flush(pending, style, bold > 0, runs);
                    colors.Add(color);
                }
                else
                {
                    handled = false;
                    problem ??= $"unknown colour '{value}'";
                }
            }
            else
            {
                handled = false;
            }

            if (!handled)
            {
                pending.Append(source, i, end - i + 1);
            }

            i = end + 1;
        }

        Flush(pending, Current(colors), bold > 0, runs);
    }

    /// <summary>The index of the '&gt;' closing a tag that opens at <paramref name="start"/>, or -1.</summary>
    private static int TagEnd(string source, int start)
    {
        for (var j = start + 1; j < source.Length; j++)
        {
            if (source[j] == '>')
            {
                return j > start + 1 ? j : -1;
            }

            if (source[j] == '<' || source[j] == '\n')
            {
                return -1;
            }
        }

        return -1;
    }

    private static Color? Current(List<Color> colors) => colors.Count == 0 ? null : colors[^1];

    private static void Flush(StringBuilder pending, Color? color, bool bold, List<RichTextRun> runs)
    {
        if (pending.Length == 0)
        {
            return;
        }

        runs.Add(new RichTextRun(pending.ToString(), color, bold));
        pending.Clear();
    }
}
