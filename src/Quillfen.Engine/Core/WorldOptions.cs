namespace Quillfen.Engine.Core;

/// <summary>What a host decides about the world it runs.</summary>
public sealed class WorldOptions
{
    /// <summary>User data folder (preferences, logs); null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public int ScreenWidth { get; init; } = Services.ScreenInfo.DefaultWidth;
    public int ScreenHeight { get; init; } = Services.ScreenInfo.DefaultHeight;

    /// <summary>Local time the device clock starts at; null is the system time.</summary>
    public DateTime? ClockStart { get; init; }

    /// <summary>Write the log to a file in the data folder as well.</summary>
    public bool LogToFile { get; init; } = true;

    public Logging.Logger? Log { get; init; }
}
