/*
 * Stands in for the network in the clock tests: each address has a queue of answers, and every Get
 * takes the next one and returns a request that is already finished.
 */
using Quillfen.Offers.Clock;

namespace Quillfen.Tests.Offers;

/// <summary>Answers clock requests from a table: a body, an error (null body), or never (no entry left).</summary>
internal sealed class ScriptedClockWeb : IClockWeb
{
    private readonly Dictionary<string, Queue<string?>> _answers = new();

    /// <summary>
    /// Every address asked for, in order, including requests that fail, so tests can count retries.
    /// </summary>
    public List<string> Requests { get; } = new();

    public ScriptedClockWeb Answer(string url, params string?[] answers)
    {
        _answers[url] = new Queue<string?>(answers);
        return this;
    }

    public ClockWebRequest Get(string url)
    {
        Requests.Add(url);
        // An unknown address and a used-up queue fail at once with the same message as a null
        // body.
        if (!_answers.TryGetValue(url, out var queue) || queue.Count == 0)
        {
            return ClockWebRequest.Failed("connection refused");
        }

        var body = queue.Dequeue();
        return body is null ? ClockWebRequest.Failed("connection refused") : Succeeded(body);
    }

    private static ClockWebRequest Succeeded(string body)
    {
        var request = new ClockWebRequest();
        request.Succeed(body);
        return request;
    }
}
