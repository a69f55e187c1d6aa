/*
 * Turns a host screenshot into a yes or no: a host that cannot draw and the exception kinds caught
 * here are logged and give false, while any other exception reaches the caller.
 */
using Quillfen.Engine.Hosting;

namespace Quillfen.Platform.Share;

/// <summary>Captures through the host: the window redraws its last frame and reads it back.</summary>
public sealed class HostScreenCapture : IScreenCapture
{
    private readonly IHost _host;

    public HostScreenCapture(IHost host) => _host = host;

    public bool TryCapture(string path)
    {
        if (!_host.CanScreenshot)
        {
            _host.World.Log.LogWarning("This run draws nothing, so no screenshot can be saved.");
            return false;
        }

        try
        {
            _host.Screenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _host.World.Log.LogError($"The screenshot '{path}' could not be saved: {e.Message}");
            return false;
        }

        // A call that did not throw is not taken as proof; the file must exist.
        return File.Exists(path);
    }
}
