namespace Quillfen.Platform.Ads;

/// <summary>The full-screen ad on show: what kind, and how much of its run is left.</summary>
public sealed class ShownAd
{
    internal ShownAd(AdKind kind, double duration)
    {
        Kind = kind;
        Duration = duration;
        Remaining = duration;
    }

    public AdKind Kind { get; }
    public double Duration { get; }
    public double Remaining { get; internal set; }

    /// <summary>The countdown is over: closing now completes the ad.</summary>
    public bool Finished => Remaining <= 0;

    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, Remaining));
}
