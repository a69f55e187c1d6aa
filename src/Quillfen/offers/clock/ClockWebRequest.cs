namespace Quillfen.Offers.Clock;

/// <summary>One GET in flight. The clock polls <see cref="isDone"/> once a frame; nothing here ever blocks a frame.</summary>
public sealed class ClockWebRequest
{
    private volatile bool _done;

    public bool isDone => _done;

    /// <summary>Empty when the request succeeded.</summary>
    public string error { get; private set; } = "";

    public string text { get; private set; } = "";

    internal void Succeed(string body)
    {
        text = body;
        _done = true;
    }

    internal void Fail(string reason)
    {
        error = reason.Length == 0 ? "request failed" : reason;
        _done = true;
    }

    public static ClockWebRequest Failed(string reason)
    {
        var request = new ClockWebRequest();
        request.Fail(reason);
        return request;
    }
}
