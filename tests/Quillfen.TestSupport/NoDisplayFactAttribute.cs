using Quillfen.Engine.Hosting;
using Xunit;

namespace Quillfen.TestSupport;

/// <summary>A test of what happens without a display; skipped where one exists (the window tests run there).</summary>
public sealed class NoDisplayFactAttribute : FactAttribute
{
    public NoDisplayFactAttribute()
    {
        if (WindowHost.IsDisplayAvailable)
        {
            Skip = "A display is available here; this checks the behaviour without one.";
        }
    }
}
