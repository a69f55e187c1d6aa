using Quillfen.Engine.Core;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Services;
using Quillfen.Platform.Share;

namespace Quillfen.Platform;

/// <summary>Builds the host the command line asked for.</summary>
public static class HostFactory
{
    /// <exception cref="InvalidOperationException">When no window can be opened (no display).</exception>
    public static IHost Create(WorldOptions options, bool headless)
    {
        if (headless)
        {
            var headlessHost = new HeadlessHost(options);
            headlessHost.World.Input.BackHandler = () => EscapeKey.Press(headlessHost.World);
            headlessHost.World.Services.Register<IScreenCapture>(new HostScreenCapture(headlessHost));
            return headlessHost;
        }

        // The world (its saves read) is made while the window opens. One that makes its own logger, or is given a
        // size it refuses, is made first: the window speaks to the log from the start, and opens at the world's size.
        var parallel = options.Log is not null && options.ScreenWidth > 0 && options.ScreenHeight > 0;
        var making = parallel ? Task.Run(() => new World(options)) : Task.FromResult(new World(options));
        WindowHost host;
        try
        {
            host = new WindowHost(making, options.Log ?? making.Result.Log, options.ScreenWidth, options.ScreenHeight);
        }
        catch
        {
            Task.WaitAny(making);
            if (making.IsCompletedSuccessfully)
            {
                making.Result.Dispose();
            }

            throw;
        }

        var world = host.World;
        host.DrawUi = world.UI.Draw;
        // An idle menu rests instead of filling the same pixels sixty times a second.
        host.SkipUnchangedFrames = true;
        // Escape and the pad's right face button both come through the input step as Back.
        world.Input.BackHandler = () => EscapeKey.Press(world);
        world.Audio.UseBackend(new RaylibAudioBackend(world.Log));
        world.Services.Register<IClipboard>(new RaylibClipboard());
        world.Services.Register<IScreenCapture>(new HostScreenCapture(host));
        return host;
    }
}
