using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Platform.Remote;

namespace Quillfen.Services;

/// <summary>Copies the level reward and the second store's link from the remote settings into the preference store.</summary>
public sealed class RemoteConfigChangeValue : Behaviour
{
    public const int DefaultLevelReward = 25;

    /// <summary>The game's page on the second store, used when the service answers with defaults; a setting.</summary>
    public string builtInAmazonStoreLink = "";

    private IRemoteConfig? _config;

    public readonly record struct userAttributes;

    public readonly record struct appAttributes;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt("fefghlsdsaudnch", 0) != 1)
        {
            PlayerPrefs.SetInt("rewardeCoinsCompleteLevel", DefaultLevelReward);
            PlayerPrefs.SetInt("fefghlsdsaudnch", 1);
        }

        _config = world.Services.Find<IRemoteConfig>();
        if (_config is null)
        {
            Debug.LogWarning("No remote settings service; the level reward keeps its stored value.");
            return;
        }

        _config.FetchCompleted += ApplyRemoteSettings;
        _config.FetchConfigs(new userAttributes(), new appAttributes());
    }

    protected override void OnDestroy()
    {
        if (_config is not null)
        {
            _config.FetchCompleted -= ApplyRemoteSettings;
        }
    }

    private void ApplyRemoteSettings(ConfigOrigin origin)
    {
        switch (origin)
        {
            case ConfigOrigin.Remote:
                StoreLink(_config!.GetString("AmazonLinkStore", ""));
                PlayerPrefs.SetInt("rewardeCoinsCompleteLevel", _config.GetInt("RewardedCoinWhenCompleteLevel", 0));
                break;
            case ConfigOrigin.Default:
                PlayerPrefs.SetInt("rewardeCoinsCompleteLevel", DefaultLevelReward);
                StoreLink(builtInAmazonStoreLink);
                break;
        }
    }

    private void StoreLink(string link)
    {
        // The link is opened later; only web links may be stored, an empty one clears it.
        if (link.Length > 0 && !AppServices.IsWebLink(link))
        {
            Debug.LogWarning($"Refused the store link '{link}' from the remote settings: it is not an http or https link.");
            return;
        }

        PlayerPrefs.SetString("linkAmazonStore", link);
    }
}
