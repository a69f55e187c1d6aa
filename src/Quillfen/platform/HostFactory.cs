using Quillfen.Engine.Core;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Hosting;

namespace Quillfen.Platform;

/// <summary>Builds the host the command line asked for.</summary>
public static class HostFactory
{
    /// <exception cref="InvalidOperationException">When no window can be opened (no display).</exception>
    public static IHost Create(WorldOptions options, bool headless)
    {
        if (headless)
        {
            return new HeadlessHost(options);
        }

        var world = new World(options);
        WindowHost host;
        try
        {
            host = new WindowHost(world);
        }
        catch
        {
            world.Dispose();
            throw;
        }

        host.DrawUi = world.UI.Draw;
        host.Escape += () => world.UI.CloseTopWindow();
        world.Audio.UseBackend(new RaylibAudioBackend(world.Log));
        return host;
    }
}
