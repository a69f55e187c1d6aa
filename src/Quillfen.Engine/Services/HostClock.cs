namespace Quillfen.Engine.Services;

/// <summary>
/// The device clock as the host sees it: starts at the system time (or a time a test sets) and runs on with the
/// host's real time, so a fixed-step run sees the clock move exactly as many seconds as it simulated.
/// </summary>
public sealed class HostClock : IDeviceClock
{
    private readonly Func<double> _elapsedSeconds;
    private DateTime _baseLocal;
    private double _baseElapsed;

    public HostClock(Func<double> elapsedSeconds, DateTime? start = null)
    {
        _elapsedSeconds = elapsedSeconds;
        _baseLocal = start ?? DateTime.Now;
        _baseElapsed = elapsedSeconds();
    }

    /// <summary>The local time; a clock set at the very end (or start) of the calendar stops there rather than throwing.</summary>
    public DateTime Now
    {
        get
        {
            var seconds = _elapsedSeconds() - _baseElapsed;
            var room = (seconds >= 0 ? DateTime.MaxValue.Ticks - _baseLocal.Ticks : _baseLocal.Ticks) / (double)TimeSpan.TicksPerSecond;
            if (Math.Abs(seconds) >= room)
            {
                return DateTime.SpecifyKind(seconds >= 0 ? DateTime.MaxValue : DateTime.MinValue, _baseLocal.Kind);
            }

            return _baseLocal.AddSeconds(seconds);
        }
    }

    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime();

    /// <summary>Sets the local time; it runs on from there.</summary>
    public void Set(DateTime local)
    {
        _baseLocal = DateTime.SpecifyKind(local, DateTimeKind.Local);
        _baseElapsed = _elapsedSeconds();
    }
}
