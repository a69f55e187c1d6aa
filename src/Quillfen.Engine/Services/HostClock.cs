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

    public DateTime Now => _baseLocal.AddSeconds(_elapsedSeconds() - _baseElapsed);

    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime();

    /// <summary>Sets the local time; it runs on from there.</summary>
    public void Set(DateTime local)
    {
        _baseLocal = DateTime.SpecifyKind(local, DateTimeKind.Local);
        _baseElapsed = _elapsedSeconds();
    }
}
