namespace Quillfen.Tests.Platform;

/// <summary>A test that needs a disk of its own (<see cref="ConfinedDisk"/>); reported as skipped, with the reason, where none can be made.</summary>
public sealed class ConfinedDiskFactAttribute : FactAttribute
{
    public const string Unavailable = "This machine cannot mount a private tmpfs (unshare -Urm: Linux user namespaces are off)";

    public ConfinedDiskFactAttribute()
    {
        if (!ConfinedDisk.Available)
        {
            Skip = Unavailable;
        }
    }
}

/// <summary>A table of cases that needs a disk of its own; skipped, with the reason, where none can be made.</summary>
public sealed class ConfinedDiskTheoryAttribute : TheoryAttribute
{
    public ConfinedDiskTheoryAttribute()
    {
        if (!ConfinedDisk.Available)
        {
            Skip = ConfinedDiskFactAttribute.Unavailable;
        }
    }
}
