/*
 * Creates a quiet headless world with a fixed seed and points the static Util.Runner at its
 * tweens, so the newest world takes over.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Fx;

namespace Quillfen.Tests.Fx;

internal static class FxWorld
{
    public static HeadlessHost Create(float step = HeadlessHost.DefaultStep)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 5, LogToFile = false, Log = new Logger { ConsoleEnabled = false } }, step);
        Util.Runner = host.World.Tweens;
        return host;
    }
}
