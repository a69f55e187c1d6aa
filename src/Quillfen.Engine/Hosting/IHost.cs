using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Hosting;

/// <summary>What runs a world frame by frame: the headless fixed-step host or the window.</summary>
public interface IHost : IDisposable
{
    World World { get; }

    /// <summary>Seconds of real time one frame advances (the window measures its own; this is its target).</summary>
    float StepSeconds { get; }

    /// <summary>Runs one frame; false once the host should stop (window closed, quit asked).</summary>
    bool Frame();

    bool CanScreenshot { get; }

    /// <summary>What lays text out for reads between frames: the window's font, or the headless estimate.</summary>
    IPainter2D TextMeasurer => EstimatingMeasurer.Instance;

    /// <summary>Writes the last drawn frame as a PNG; throws when the host draws nothing.</summary>
    void Screenshot(string path);
}
