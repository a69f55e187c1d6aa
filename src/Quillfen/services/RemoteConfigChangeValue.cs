using Quillfen.Engine.Core;
using Quillfen.Engine.Services;
using Quillfen.Platform.Remote;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>
/// Copies the level reward and the second store's link from the remote settings into the preference store. It lives
/// for the whole run (the first copy stays, later ones leave), so an answer that comes after the first scene is gone
/// still reaches the store.
/// </summary>
public sealed class RemoteConfigChangeValue : Behaviour
{
    public const int DefaultLevelReward = 25;

    /// <summary>The copy that lives for the run.</summary>
    public static RemoteConfigChangeValue? Instance { get => GameStatics.Run.Instances.RemoteConfigChangeValue; set => GameStatics.Run.Instances.RemoteConfigChangeValue = value; }

    /// <summary>The game's page on the second store, used when the service answers with defaults; a setting.</summary>
    public string builtInAmazonStoreLink = "";

    private IRemoteConfig? _config;

    public readonly record struct userAttributes;

    public readonly record struct appAttributes;

    protected override void Awake() => Singleton.KeepFirst(ref GameStatics.Run.Instances.RemoteConfigChangeValue, this);

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Fefghlsdsaudnch, 0) != 1)
        {
            PlayerPrefs.SetInt(PrefKeys.RewardeCoinsCompleteLevel, DefaultLevelReward);
            PlayerPrefs.SetInt(PrefKeys.Fefghlsdsaudnch, 1);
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

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ApplyRemoteSettings(ConfigOrigin origin)
    {
        switch (origin)
        {
            case ConfigOrigin.Remote:
                StoreLink(_config!.GetString("AmazonLinkStore", ""));
                PlayerPrefs.SetInt(PrefKeys.RewardeCoinsCompleteLevel, _config.GetInt("RewardedCoinWhenCompleteLevel", 0));
                break;
            case ConfigOrigin.Default:
                PlayerPrefs.SetInt(PrefKeys.RewardeCoinsCompleteLevel, DefaultLevelReward);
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

        PlayerPrefs.SetString(PrefKeys.LinkAmazonStore, link);
    }
}
