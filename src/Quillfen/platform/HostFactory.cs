using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Platform;

/// <summary>Builds the host the command line asked for.</summary>
public static class HostFactory
{
    /// <exception cref="NotSupportedException">When the window host is asked for and this build has none.</exception>
    public static IHost Create(WorldOptions options, bool headless)
    {
        if (headless)
        {
            return new HeadlessHost(options);
        }

        // The window host joins here (new WindowHost(options)); until then, say so rather than run without a window.
        throw new NotSupportedException("this build has no window host yet; run with --headless (and --script FILE or --frames N)");
    }
}
