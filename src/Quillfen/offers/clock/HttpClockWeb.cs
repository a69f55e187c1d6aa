using Quillfen.Engine.Services;

namespace Quillfen.Offers.Clock;

/// <summary>
/// Clock requests over HTTP on a background task, with a time-out, a cap on the answer's size and redirects only
/// to http or https. Every fault ends the request with an error text; none escapes the task.
/// </summary>
public sealed class HttpClockWeb : IClockWeb
{
    public const int MaxAnswerBytes = 32 * 1024;
    private const int MaxRedirects = 3;

    private readonly HttpClient _http;
    private readonly NetworkStatus _network;

    public HttpClockWeb(NetworkStatus network, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _network = network;
        _http = new HttpClient(handler ?? new HttpClientHandler { AllowAutoRedirect = false }) { Timeout = timeout };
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
                request.Succeed(await Fetch(new Uri(url)).ConfigureAwait(false));
            }
            catch (TaskCanceledException)
            {
                request.Fail("timed out");
            }
            catch (Exception e)
            {
                request.Fail(e.Message);
            }
        });
        return request;
    }

    private async Task<string> Fetch(Uri address)
    {
        for (var hop = 0; ; hop++)
        {
            using var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                var next = location.IsAbsoluteUri ? location : new Uri(address, location);
                if (hop >= MaxRedirects || !AppServices.IsWebLink(next.OriginalString))
                {
                    throw new HttpRequestException($"refused redirect to '{next}'");
                }

                address = next;
                continue;
            }

            response.EnsureSuccessStatusCode();
            return await ReadCapped(response.Content).ConfigureAwait(false);
        }
    }

    private static async Task<string> ReadCapped(HttpContent content)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes)
        {
            throw new HttpRequestException($"answer larger than {MaxAnswerBytes} bytes");
        }

        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        var total = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(total)).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > MaxAnswerBytes)
            {
                throw new HttpRequestException($"answer larger than {MaxAnswerBytes} bytes");
            }
        }

        return System.Text.Encoding.UTF8.GetString(buffer, 0, total);
    }
}
