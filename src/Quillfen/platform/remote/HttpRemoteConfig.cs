using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;

namespace Quillfen.Platform.Remote;

/// <summary>
/// Remote settings over HTTP: a GET of a JSON object from the configured address, off the frame loop and with a
/// time-out. A good answer is origin remote and is cached; a failure with a cache is origin cached; without one,
/// origin default. The completion event always comes back on the frame loop.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig
{
    private readonly World _world;
    private readonly Uri? _address;
    private readonly string? _cachePath;
    private readonly HttpClient _http;
    private readonly Logger _log;
    private RemoteValues _values = RemoteValues.Empty;

    public HttpRemoteConfig(World world, Uri? address, string? cachePath, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _world = world;
        _log = world.Log;
        _cachePath = cachePath;
        if (address is not null && address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            _log.LogWarning($"Remote settings address '{address}' is not http or https; using cached or built-in values.");
            address = null;
        }

        _address = address;
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = timeout;
    }

    public event Action<ConfigOrigin>? FetchCompleted;

    /// <summary>The answer of the last completed fetch that had one; tests and logs read it.</summary>
    public ConfigOrigin? LastOrigin { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void FetchConfigs(object userAttributes, object appAttributes)
    {
        if (_address is null || !_world.Network.isOnline)
        {
            _world.Post(() => Complete(null, _address is null ? "no address is set" : "the network is offline"));
            return;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                var body = await _http.GetStringAsync(_address).ConfigureAwait(false);
                var values = RemoteValues.Parse(body);
                _world.Post(() => CompleteRemote(values, body));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException)
            {
                var reason = e is TaskCanceledException ? "timed out" : e.Message;
                _world.Post(() => Complete(null, reason));
            }
        });
    }

    private void CompleteRemote(RemoteValues values, string body)
    {
        _values = values;
        SaveCache(body);
        Raise(ConfigOrigin.Remote);
    }

    private void Complete(RemoteValues? values, string reason)
    {
        var cached = values ?? LoadCache();
        if (cached is not null)
        {
            _log.Log($"Remote settings unavailable ({reason}); using the cached answer.");
            _values = cached;
            Raise(ConfigOrigin.Cached);
            return;
        }

        _log.Log($"Remote settings unavailable ({reason}); using built-in values.");
        _values = RemoteValues.Empty;
        Raise(ConfigOrigin.Default);
    }

    private void Raise(ConfigOrigin origin)
    {
        LastOrigin = origin;
        FetchCompleted?.Invoke(origin);
    }

    private RemoteValues? LoadCache()
    {
        if (_cachePath is null || !File.Exists(_cachePath))
        {
            return null;
        }

        try
        {
            return RemoteValues.Parse(File.ReadAllText(_cachePath));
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
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_cachePath))!);
            var temporary = _cachePath + ".tmp";
            File.WriteAllText(temporary, body);
            File.Move(temporary, _cachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"Could not cache remote settings to '{_cachePath}': {e.Message}");
        }
    }
}
