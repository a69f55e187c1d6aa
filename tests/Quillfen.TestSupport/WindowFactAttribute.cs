using Quillfen.Engine.Hosting;
using Xunit;

namespace Quillfen.TestSupport;

/// <summary>A test that needs a real window; reported as skipped, with the reason, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "No display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test";

    public WindowFactAttribute()
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            Skip = NoDisplay;
        }
    }
}
