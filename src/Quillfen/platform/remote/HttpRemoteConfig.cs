using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Storage;
using Quillfen.Platform.Net;

namespace Quillfen.Platform.Remote;

/// <summary>
/// Remote settings over HTTP: a GET of a JSON object from the configured address, off the frame loop, bounded in time,
/// redirects and size (<see cref="BoundedHttpGet"/>). A good answer is origin remote and is cached; any failure with a
/// cache is origin cached. A failure without a cache reports nothing, so the stored values stay as the last answer left
/// them. The completion event always comes back on the frame loop.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig
{
    /// <summary>The cached answer: no larger than an answer may be.</summary>
    public static readonly FileKind CacheKind = new("remote settings cache", BoundedHttpGet.MaxBytes, RemoteValues.MaxJsonDepth);

    private readonly World _world;
    private readonly Uri? _address;
    private readonly string? _cachePath;
    private readonly BoundedHttpGet _http;
    private readonly Logger _log;
    private RemoteValues _values = RemoteValues.Empty;

    public HttpRemoteConfig(World world, Uri? address, string? cachePath, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _world = world;
        _log = world.Log;
        _cachePath = cachePath;
        if (cachePath is not null)
        {
            AtomicFile.RemoveStaleTemporaries(cachePath, _log);
        }

        if (address is not null && address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            _log.LogWarning($"Remote settings address '{address}' is not http or https; using cached or stored values.");
            address = null;
        }

        _address = address;
        _http = new BoundedHttpGet(timeout, handler);
    }

    public event Action<ConfigOrigin>? FetchCompleted;

    /// <summary>How the last fetch ended, once it has; tests and logs read it.</summary>
    public RemoteFetchResult? LastResult { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void FetchConfigs(object userAttributes, object appAttributes)
    {
        if (_address is null || !_world.Network.isOnline)
        {
            _world.Post(() => Fail(_address is null ? "no address is set" : "the network is offline"));
            return;
        }

        var address = _address;
        _ = Task.Run(async () =>
        {
            // Whatever goes wrong in here ends the fetch as a failure on the frame loop; nothing escapes the task.
            try
            {
                var body = await _http.GetStringAsync(address).ConfigureAwait(false);
                var values = RemoteValues.Parse(body);
                _world.Post(() => CompleteRemote(values, body));
            }
            catch (FetchFailedException e)
            {
                _world.Post(() => Fail(e.Message));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _world.Post(() => Fail($"the answer is not a settings object ({e.Message})"));
            }
        });
    }

    private void CompleteRemote(RemoteValues values, string body)
    {
        _values = values;
        SaveCache(body);
        _log.Log($"Remote settings fetched from '{_address}' ({values.Count} values).");
        Finish(RemoteFetchResult.Remote);
    }

    private void Fail(string reason)
    {
        if (LoadCache() is { } cached)
        {
            _log.LogWarning($"Remote settings unavailable ({reason}); using the cached answer.");
            _values = cached;
            Finish(RemoteFetchResult.Cached);
            return;
        }

        _log.LogWarning($"Remote settings unavailable ({reason}) and none cached; the stored values stay.");
        Finish(RemoteFetchResult.NoAnswer);
    }

    private void Finish(RemoteFetchResult result)
    {
        LastResult = result;
        switch (result)
        {
            case RemoteFetchResult.Remote:
                FetchCompleted?.Invoke(ConfigOrigin.Remote);
                break;
            case RemoteFetchResult.Cached:
                FetchCompleted?.Invoke(ConfigOrigin.Cached);
                break;
        }
    }

    private RemoteValues? LoadCache()
    {
        if (_cachePath is null)
        {
            return null;
        }

        try
        {
            return RegularFile.ReadText(_cachePath, CacheKind) is { } text ? RemoteValues.Parse(text) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.LogWarning($"Cached remote settings '{_cachePath}' cannot be read ({e.Message}); ignoring them.");
            return null;
        }
    }

    private void SaveCache(string body)
    {
        if (_cachePath is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(_cachePath, System.Text.Encoding.UTF8.GetBytes(body));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"Could not cache remote settings to '{_cachePath}': {e.Message}");
        }
    }
}
