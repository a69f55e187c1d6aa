/*
 * Passes the same StepSeconds to its world on each Frame call instead of measuring time, so 60
 * frames at the default step advance about one second.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Hosting;

/// <summary>Runs the world with no window at a fixed step; the same inputs give the same run.</summary>
public sealed class HeadlessHost : IHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(WorldOptions? options = null, float step = DefaultStep)
    {
        // Checked before the world is built, so a rejected step leaves no world undisposed.
        if (step <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(step), "The step must be positive.");
        }

        World = new World(options);
        StepSeconds = step;
    }

    public HeadlessHost(World world, float step = DefaultStep)
    {
        World = world;
        StepSeconds = step;
    }

    public World World { get; }
    public float StepSeconds { get; }
    public bool CanScreenshot => false;

    public bool Frame()
    {
        World.Step(StepSeconds);
        // Read after the step, so the frame in which a quit is requested still completes.
        return !World.App.QuitRequested;
    }

    public void Screenshot(string path) =>
        throw new NotSupportedException("The headless host draws nothing; run with the window to take screenshots.");

    /// <summary>
    /// Also disposes a world the caller passed in, so the host owns it from construction.
    /// </summary>
    public void Dispose() => World.Dispose();
}
