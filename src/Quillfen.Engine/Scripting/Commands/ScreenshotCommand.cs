/*
 * Saves the host's picture to a file and turns an unsupported host or a failed write into an Error
 * result instead of an exception.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>screenshot FILE</c>: writes the last drawn frame to that one PNG file (window host only).</summary>
public sealed class ScreenshotCommand : ScriptCommand
{
    public ScreenshotCommand(ScriptLine line, string file)
        : base(line) => File = file;

    public string File { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        if (!context.Host.CanScreenshot)
        {
            return ScriptResult.Error("screenshot needs the window host; this run is headless and draws nothing");
        }

        // Resolved against the current directory before the write, so that the error text and the
        // "file" field both name the exact target.
        var path = System.IO.Path.GetFullPath(File);
        try
        {
            context.Host.Screenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            return ScriptResult.Error($"screenshot to '{path}' failed: {e.Message}");
        }

        return ScriptResult.Ok(json => json.WriteString("file", path));
    }
}
