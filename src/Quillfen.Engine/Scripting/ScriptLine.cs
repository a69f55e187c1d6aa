namespace Quillfen.Engine.Scripting;

/// <summary>
/// One script line split into words. A '#' that starts a word begins a comment; "\#" is a literal '#'.
/// The text is kept so a command can take the rest of the line as one value (names and texts with spaces).
/// </summary>
public sealed class ScriptLine
{
    private readonly List<(int Start, int Length)> _words = new();
    private readonly string _untrimmed;
    private readonly int _lead;

    public ScriptLine(int number, string raw)
    {
        Number = number;
        var kept = StripComment(raw, out var hadComment);
        // A comment's '#' follows one whitespace that only separates it; every character before that is kept.
        _untrimmed = hadComment && kept.Length > 0 ? kept[..^1] : kept;
        Text = kept.Trim();
        _lead = kept.Length - kept.TrimStart().Length;
        for (var i = 0; i < Text.Length;)
        {
            if (char.IsWhiteSpace(Text[i]))
            {
                i++;
                continue;
            }

            var start = i;
            while (i < Text.Length && !char.IsWhiteSpace(Text[i]))
            {
                i++;
            }

            _words.Add((start, i - start));
        }
    }

    public int Number { get; }

    /// <summary>The line without its comment, trimmed.</summary>
    public string Text { get; }

    public int Count => _words.Count;

    public bool IsEmpty => _words.Count == 0;

    public string Word(int index) => index < _words.Count ? Text.Substring(_words[index].Start, _words[index].Length) : "";

    /// <summary>Everything from word <paramref name="index"/> to the end of the line, or "" when there is nothing.</summary>
    public string Rest(int index) => index < _words.Count ? Text[_words[index].Start..] : "";

    /// <summary>Like <see cref="Rest"/>, but spaces at the end of the line are kept.</summary>
    public string Tail(int index) => index < _words.Count ? _untrimmed[(_lead + _words[index].Start)..] : "";

    private static string StripComment(string raw, out bool hadComment)
    {
        hadComment = false;
        var kept = new System.Text.StringBuilder(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c == '\\' && i + 1 < raw.Length && raw[i + 1] == '#')
            {
                kept.Append('#');
                i++;
                continue;
            }

            if (c == '#' && (i == 0 || char.IsWhiteSpace(raw[i - 1])))
            {
                hadComment = i > 0;
                break;
            }

            kept.Append(c);
        }

        return kept.ToString();
    }
}
