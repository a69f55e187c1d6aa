using System.Globalization;

namespace Quillfen.Tests.Level;

/// <summary>How a player taps through a level: a first look before the first pin, then a gap between pins.</summary>
public readonly record struct TapPace(float FirstLookSeconds, float GapSeconds)
{
    /// <summary>A pin a second, from the first second on: the pace the solutions were written at.</summary>
    public static readonly TapPace Steady = new(1f, 1f);

    /// <summary>
    /// Human paces: a quick and a long first look, with taps a second, two and a half and four seconds apart.
    /// Nobody taps much faster than a second apart while watching the balls fall.
    /// </summary>
    public static readonly TapPace[] Human =
    [
        Steady,
        new(1f, 2.5f),
        new(1f, 4f),
        new(3f, 1f),
        new(3f, 2.5f),
        new(3f, 4f),
    ];

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"first tap at {FirstLookSeconds} s, then {GapSeconds} s apart");
}
