using System.Text.Json;

namespace Quillfen.Engine.Scripting;

/// <summary>What one command did: its status, a message when it did not hold, and its own fields for the JSON line.</summary>
public sealed record ScriptResult(ScriptStatus Status, string? Message, Action<Utf8JsonWriter>? Details)
{
    public static ScriptResult Ok(Action<Utf8JsonWriter>? details = null) => new(ScriptStatus.Ok, null, details);

    public static ScriptResult Fail(string message, Action<Utf8JsonWriter>? details = null) => new(ScriptStatus.Failed, message, details);

    public static ScriptResult Error(string message) => new(ScriptStatus.Error, message, null);
}
