namespace Quillfen.Level.Proving;

/// <summary>How a player taps: the look before the first pull, and the time between pulls.</summary>
public sealed record PinPace(float FirstLookSeconds, float SpacingSeconds)
{
    /// <summary>A pull a second, the first a second in: the pace the level tests and the curve use.</summary>
    public static readonly PinPace Steady = new(1f, 1f);

    /// <summary>
    /// The paces a person plays at: a quick and a long first look, then pulls a second, two and a half and four
    /// seconds apart. The solution must win at every one.
    /// </summary>
    public static readonly IReadOnlyList<PinPace> Human =
    [
        Steady, new(1f, 2.5f), new(1f, 4f), new(3f, 1f), new(3f, 2.5f), new(3f, 4f),
    ];

    /// <summary>How long a play may run after the last pull before it counts as undecided.</summary>
    public const float TimeLimitSeconds = 40f;
}
