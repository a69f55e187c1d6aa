using Quillfen.Engine.Hosting;

namespace Quillfen.Platform.Recording;

/// <summary>Frame capture through a host that draws (the window).</summary>
public sealed class HostFrameCapture(IHost host) : IFrameCapture
{
    public void Save(string path) => host.Screenshot(path);
}
