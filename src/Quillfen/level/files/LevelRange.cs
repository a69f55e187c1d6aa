using System.Globalization;

namespace Quillfen.Level.Files;

/// <summary>
/// The sane span of one kind of number in a level file. Values outside it (or not finite) are refused when the file
/// is read, so nothing the physics or the camera cannot handle ever reaches a built level.
/// </summary>
public readonly record struct LevelRange(float Min, float Max, bool AboveMin = false)
{
    /// <summary>Positions, waypoints, exits and placements: metres from the level's centre on any axis.</summary>
    public static readonly LevelRange WorldExtent = new(-100f, 100f);

    /// <summary>Euler angles in degrees.</summary>
    public static readonly LevelRange Angle = new(-3600f, 3600f);

    /// <summary>Full extents of boxes (floors, walls, gates, pipes), in metres.</summary>
    public static readonly LevelRange Size = new(0f, 100f, AboveMin: true);

    /// <summary>Radii of balls and round things, in metres.</summary>
    public static readonly LevelRange Radius = new(0f, 10f, AboveMin: true);

    /// <summary>Lengths of pins and bars, in metres.</summary>
    public static readonly LevelRange Length = new(0f, 100f, AboveMin: true);

    /// <summary>Speeds, in metres (or degrees) per second.</summary>
    public static readonly LevelRange Speed = new(0f, 1000f);

    /// <summary>A shot's speed: it must move.</summary>
    public static readonly LevelRange ShotSpeed = new(0f, 1000f, AboveMin: true);

    /// <summary>Animal types: 1 to 18 have looks, cries and blood; the numbers around them are silent.</summary>
    public static readonly LevelRange AnimalType = new(0f, 99f);

    /// <summary>Delays, intervals and durations, in seconds.</summary>
    public static readonly LevelRange Seconds = new(0f, 600f);

    /// <summary>Level numbers.</summary>
    public static readonly LevelRange LevelNumber = new(1f, 9999f);

    /// <summary>Most objects a level may hold: the busiest shipped level has a few dozen.</summary>
    public const int MaxObjects = 500;

    /// <summary>Most entries in one list field (waypoints, remove lists, placements).</summary>
    public const int MaxListEntries = 200;

    /// <summary>Why <paramref name="value"/> does not fit, or null when it does.</summary>
    public string? Problem(double value)
    {
        if (!double.IsFinite(value))
        {
            return "must be a finite number";
        }

        if (AboveMin ? value <= Min : value < Min)
        {
            return AboveMin ? $"must be above {Text(Min)}" : $"must be at least {Text(Min)}";
        }

        return value > Max ? $"must be at most {Text(Max)}, not {Text(value)}" : null;
    }

    private static string Text(double value) => value.ToString("G6", CultureInfo.InvariantCulture);
}
