using Quillfen.Engine.Hosting;
using Xunit;

namespace Quillfen.TestSupport;

/// <summary>A table of cases that needs a real window; skipped, with the reason, where no display exists.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            Skip = WindowFactAttribute.NoDisplay;
        }
    }
}
