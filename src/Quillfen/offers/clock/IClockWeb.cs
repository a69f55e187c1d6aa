namespace Quillfen.Offers.Clock;

/// <summary>Starts the clock's web requests; the desktop one goes over HTTP, tests may answer from memory.</summary>
public interface IClockWeb
{
    ClockWebRequest Get(string url);
}
