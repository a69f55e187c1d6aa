using System.Net;

namespace Quillfen.Tests;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request with one body (or never, to test time-outs).</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    /// <param name="headers">Extra response headers, such as a redirect's Location.</param>
    /// <param name="endless">Send the body over and over, chunked and with no length, until the client hangs up.</param>
    public LoopbackHttpServer(Func<string?> answer, int status = 200, IReadOnlyDictionary<string, string>? headers = null, bool endless = false)
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = Random.Shared.Next(20000, 60000);
            Address = new Uri($"http://127.0.0.1:{port}/settings.json");
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
            }
        }

        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }

                Requests++;
                var body = answer();
                if (body is null)
                {
                    // Hold the request open: the client's time-out has to end it.
                    continue;
                }

                context.Response.StatusCode = status;
                foreach (var (name, value) in headers ?? new Dictionary<string, string>())
                {
                    context.Response.Headers[name] = value;
                }

                var bytes = System.Text.Encoding.UTF8.GetBytes(body);
                try
                {
                    if (endless)
                    {
                        context.Response.SendChunked = true;
                    }
                    else
                    {
                        // A stated length: left unset, an empty redirect body went out with a stray chunk end that
                        // the next request on the kept-alive connection read as its status line ("0").
                        context.Response.ContentLength64 = bytes.Length;
                    }

                    // Endless is bounded all the same (64 MB), so a client without a limit cannot hang the test run.
                    long sent = 0;
                    do
                    {
                        await context.Response.OutputStream.WriteAsync(bytes);
                        sent += bytes.Length;
                    }
                    while (endless && sent < (64L << 20) && !_stop.IsCancellationRequested);

                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
                {
                    // The client hung up early (a refused, oversized answer); serve the next request.
                }
            }
        });
    }

    public Uri Address { get; private set; } = null!;
    public int Requests { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
