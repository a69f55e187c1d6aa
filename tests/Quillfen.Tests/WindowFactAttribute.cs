using Quillfen.Engine.Hosting;

namespace Quillfen.Tests;

/// <summary>A test that opens the real game window; skipped, with the reason, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            Skip = "needs a display: run under xvfb-run -a";
        }
    }
}
