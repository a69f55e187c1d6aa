using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;

namespace Quillfen.Tests.Fx;

internal static class FxWorld
{
    public static HeadlessHost Create(float step = HeadlessHost.DefaultStep) =>
        new(new WorldOptions { Seed = 5, LogToFile = false, Log = new Logger { ConsoleEnabled = false } }, step);
}
