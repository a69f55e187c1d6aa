using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Rendering;

/// <summary>One window for every case: opening a window per case costs more than the cases themselves.</summary>
public sealed class ShapeWindow : IDisposable
{
    private WindowHost? _host;

    // Opened on first use, so a run without a display (every case skipped) never tries.
    public WindowHost Host => _host ??= new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);

    /// <summary>Removes what the last case built, so each case starts from an empty world.</summary>
    public World Clear()
    {
        foreach (var root in Host.World.Roots.ToArray())
        {
            Host.World.Destroy(root.gameObject);
        }

        Host.Frame();
        return Host.World;
    }

    public void Dispose() => _host?.Dispose();
}
