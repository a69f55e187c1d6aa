namespace Quillfen.Platform.Remote;

/// <summary>Remote settings: a fetch that completes (on the main thread) with its origin, then keyed reads.</summary>
public interface IRemoteConfig
{
    event Action<ConfigOrigin>? FetchCompleted;

    void FetchConfigs(object userAttributes, object appAttributes);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");
}
