using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Tweening;

/// <summary>A headless host with a quiet log, for tween and motion tests.</summary>
internal static class TweenTestWorld
{
    public static HeadlessHost Create(int seed = 1) =>
        new(new Engine.Core.WorldOptions { Seed = seed, LogToFile = false, Log = new Logging.Logger { ConsoleEnabled = false } });
}
