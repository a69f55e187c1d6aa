using Quillfen.Engine.Services;
using Quillfen.Platform.Net;

namespace Quillfen.Offers.Clock;

/// <summary>
/// Clock requests over HTTP on a background task, through the game's bounded fetch: a time-out over the whole
/// exchange, a cap on the answer's size and redirects only to http or https. Every fault ends the request with an
/// error text; none escapes the task.
/// </summary>
public sealed class HttpClockWeb : IClockWeb
{
    public const int MaxAnswerBytes = BoundedHttpGet.MaxBytes;

    private readonly BoundedHttpGet _http;
    private readonly NetworkStatus _network;

    public HttpClockWeb(NetworkStatus network, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _network = network;
        _http = new BoundedHttpGet(timeout, handler);
    }

    public ClockWebRequest Get(string url)
    {
        if (!_network.isOnline)
        {
            return ClockWebRequest.Failed("the network is offline");
        }

        if (!AppServices.IsWebLink(url))
        {
            return ClockWebRequest.Failed($"'{url}' is not an http or https address");
        }

        var request = new ClockWebRequest();
        _ = Task.Run(async () =>
        {
            try
            {
                request.Succeed(await _http.GetStringAsync(new Uri(url)).ConfigureAwait(false));
            }
            catch (Exception e)
            {
                // The fetch turns every fault into a failure with its reason.
                request.Fail(e.Message);
            }
        });
        return request;
    }
}
