/*
 * Fetches one text answer under a single deadline and turns failures into one exception type.
 * GetStringAsync starts the deadline and calls Fetch, which follows redirects hop by hop until a
 * success status, then ReadBounded reads the body and EncodingOf picks how to decode it. The same
 * cancellation token runs through all of them, so redirects and slow bodies share one time
 * allowance.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Quillfen.Platform.Net;

/// <summary>
/// One HTTP GET that a hostile or broken server cannot stretch: a time-out over the whole exchange, at most
/// <see cref="MaxRedirects"/> redirects and only to http or https, and at most <see cref="MaxBytes"/> of body.
/// Every way it can fail is a <see cref="FetchFailedException"/> with a reason fit for the log.
/// </summary>
public sealed class BoundedHttpGet : IDisposable
{
    public const int MaxRedirects = 3;

    /// <summary>A settings or clock answer is a few hundred bytes.</summary>
    public const int MaxBytes = 32 * 1024;

    private readonly HttpClient _http;
    private readonly TimeSpan _timeout;

    public BoundedHttpGet(TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _timeout = timeout;
        // Redirects are followed here, one checked hop at a time, never by the handler.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public async Task<string> GetStringAsync(Uri address)
    {
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            // Awaiting here, rather than returning the task, keeps failures inside this try and
            // the deadline alive until the body is read.
            return await Fetch(address, deadline.Token).ConfigureAwait(false);
        }
        catch (FetchFailedException)
        {
            throw;
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new FetchFailedException($"timed out after {_timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new FetchFailedException($"{e.GetType().Name}: {e.Message}");
        }
    }

    private async Task<string> Fetch(Uri address, CancellationToken cancel)
    {
        for (var hop = 0; ; hop++)
        {
            // Checked on every pass, so a redirect target meets the same rule as the first
            // address.
            if (!IsWeb(address))
            {
                throw new FetchFailedException($"'{address}' is not an http or https address");
            }

            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            // Returns once the headers are in; the default would buffer the whole body before
            // ReadBounded could limit it.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            // A 3xx answer without a Location, such as 304, falls through to the status check and
            // fails there.
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                // Hops 0, 1 and 2 may redirect; a fourth redirect arrives at hop 3 and fails.
                if (hop >= MaxRedirects)
                {
                    throw new FetchFailedException($"more than {MaxRedirects} redirects");
                }

                // A relative Location such as "/b" keeps the scheme and host of the current
                // address.
                address = location.IsAbsoluteUri ? location : new Uri(address, location);
                continue;
            }

            if (status is < 200 or >= 300)
            {
                throw new FetchFailedException($"the server answered {status} {response.ReasonPhrase}");
            }

            return await ReadBounded(response.Content, cancel).ConfigureAwait(false);
        }
    }

    private static bool IsWeb(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    private static async Task<string> ReadBounded(HttpContent content, CancellationToken cancel)
    {
        // A missing length compares as false and passes, so the read loop below has to enforce the
        // limit too.
        if (content.Headers.ContentLength is > MaxBytes)
        {
            throw new FetchFailedException($"the answer is {content.Headers.ContentLength} bytes, more than {MaxBytes}");
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The one spare byte tells a body of exactly 32768 bytes, which is accepted, from a longer
        // one.
        var buffer = new byte[MaxBytes + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            // A single read may return only part of the body, so reading goes on until 0 marks the
            // end or the buffer is full.
            var n = await stream.ReadAsync(buffer.AsMemory(read), cancel).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        if (read > MaxBytes)
        {
            throw new FetchFailedException($"the answer is longer than {MaxBytes} bytes");
        }

        // GetString keeps a leading byte order mark, which a JSON parser would reject, so it is
        // trimmed.
        return EncodingOf(content.Headers.ContentType).GetString(buffer, 0, read).TrimStart('\uFEFF');
    }

    private static Encoding EncodingOf(MediaTypeHeaderValue? type)
    {
        try
        {
            // The charset may arrive in quotes; an unknown name throws ArgumentException and falls
            // back to UTF-8.
            return type?.CharSet is { Length: > 0 } name ? Encoding.GetEncoding(name.Trim('"')) : Encoding.UTF8;
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    public void Dispose() => _http.Dispose();
}
