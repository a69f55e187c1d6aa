namespace Quillfen.Engine.Hosting;

public static class HostExtensions
{
    /// <summary>Runs <paramref name="frames"/> frames, stopping early when the host stops.</summary>
    public static int RunFrames(this IHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!host.Frame())
            {
                return i + 1;
            }
        }

        return frames;
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time at the host's step.</summary>
    public static int RunSeconds(this IHost host, double seconds) =>
        host.RunFrames(FramesFor(seconds, host.StepSeconds));

    /// <summary>Runs frames until the condition holds; returns false when it did not within the limit.</summary>
    public static bool RunUntil(this IHost host, Func<bool> condition, int maxFrames = 36000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            if (!host.Frame())
            {
                return condition();
            }
        }

        return condition();
    }

    public static int FramesFor(double seconds, float step) =>
        seconds <= 0 ? 0 : (int)Math.Ceiling((seconds / step) - 1e-6);
}
