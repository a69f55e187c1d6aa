namespace Quillfen.Platform.Ads;

/// <summary>How the local ad network behaves: load time, how long each ad must run, and an always-offline switch.</summary>
public sealed record AdSimulation
{
    public double LoadSeconds { get; init; } = 1.5;
    public double InterstitialSeconds { get; init; } = 3;
    public double RewardedSeconds { get; init; } = 5;

    /// <summary>Ads never become ready, as on a device without a connection.</summary>
    public bool NeverReady { get; init; }
}
