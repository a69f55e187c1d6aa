using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Rendering;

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
