using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillfen.Engine.Scripting;

/// <summary>
/// Writes one JSON object per script line: line, cmd, ok, text, then error (when it did not hold), the command's
/// own fields and the frame count. No wall-clock values, so the same script prints the same lines.
/// </summary>
public sealed class ScriptOutput
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly TextWriter _writer;

    public ScriptOutput(TextWriter writer) => _writer = writer;

    public void Write(ScriptCommand command, ScriptResult result, int frame) =>
        WriteLine(command.Line, command.Verb, command.Text, result.Status == ScriptStatus.Ok, result.Message, result.Details, frame);

    public void WriteSyntaxError(ScriptSyntaxException error) =>
        WriteLine(error.Line, error.Verb, error.Text, false, error.Message, null, null);

    private void WriteLine(int line, string verb, string text, bool ok, string? message, Action<Utf8JsonWriter>? details, int? frame)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteNumber("line", line);
            json.WriteString("cmd", verb);
            json.WriteBoolean("ok", ok);
            json.WriteString("text", text);
            if (message is not null)
            {
                json.WriteString("error", message);
            }

            details?.Invoke(json);
            if (frame is { } f)
            {
                json.WriteNumber("frame", f);
            }

            json.WriteEndObject();
        }

        _writer.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
        _writer.Flush();
    }
}
