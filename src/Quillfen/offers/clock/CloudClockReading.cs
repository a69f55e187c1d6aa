namespace Quillfen.Offers.Clock;

/// <summary>What the run's network clock has read so far (see <see cref="CloudClockBuilder"/>).</summary>
public sealed class CloudClockReading
{
    public CloudClockState currentState;
    public DateTime cloudClockDate;
    public string errorMessage = "";
    public int connectionRetries;

    /// <summary>The world's real seconds at the moment cloudClockDate was read: the clock runs on from there.</summary>
    public double ReadAtSeconds;

    /// <summary>No network source is set, so the device clock is the clock.</summary>
    public bool FollowsDevice;
}
