/*
 * Compares what a UI object displays with the script's expected string, character by character.
 * Execute resolves the path, then the Text component, and the local Details function captures both
 * for each outcome.
 */
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>expect text PATH == TEXT</c>: the exact string of a UI text, colour tags included.</summary>
public sealed class ExpectTextCommand : ScriptCommand
{
    public ExpectTextCommand(ScriptLine line, string path, string expected)
        : base(line)
    {
        Path = path;
        Expected = expected;
    }

    public string Path { get; }
    public string Expected { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var target = Find(context, Path);
        var text = target?.GetComponent<Text>();
        // Runs when the result is written, so text.text is read at that moment. A missing object
        // and a missing Text both give a null "actual"; the error message tells them apart.
        void Details(System.Text.Json.Utf8JsonWriter json)
        {
            json.WriteString("path", Path);
            json.WriteString("expected", Expected);
            if (text is null)
            {
                json.WriteNull("actual");
            }
            else
            {
                json.WriteString("actual", text.text);
            }
        }

        if (target is null)
        {
            return ScriptResult.Fail($"there is no object '{Path}'", Details);
        }

        if (text is null)
        {
            return ScriptResult.Fail($"'{Path}' has no Text", Details);
        }

        return string.Equals(text.text, Expected, StringComparison.Ordinal)
            ? ScriptResult.Ok(Details)
            : ScriptResult.Fail($"'{Path}' reads \"{text.text}\", expected \"{Expected}\"", Details);
    }
}
