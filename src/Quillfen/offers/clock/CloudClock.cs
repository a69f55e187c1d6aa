namespace Quillfen.Offers.Clock;

/// <summary>One network time source the clock may ask, with the format its answer's time is written in.</summary>
public sealed class CloudClock
{
    public const string DefaultTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz";

    public string name = "";
    public string url = "";
    public string timeFormat = DefaultTimeFormat;

    public static CloudClock FromAddress(string address) => new() { name = address, url = address };
}
