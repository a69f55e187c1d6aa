namespace Quillfen.Platform.Settings;

/// <summary>
/// Settings read from settings.json beside the executable, with overrides from settings.json in the user data folder.
/// Every field has its default here; JSON names are the camelCase of the property names.
/// </summary>
public sealed record GameSettings
{
    /// <summary>Address of the remote settings document; empty means none is fetched and the defaults stand.</summary>
    public string RemoteSettingsUrl { get; init; } = "";

    /// <summary>Network clock sources, tried in order; none means the device clock alone.</summary>
    public string[] ClockSources { get; init; } = [];

    /// <summary>Time-out of each remote settings or network clock request.</summary>
    public float NetworkTimeoutSeconds { get; init; } = 5f;

    public string GooglePlayStoreLink { get; init; } = "https://example.com/quillfen/store/google-play";
    public string SamsungStoreLink { get; init; } = "https://example.com/quillfen/store/samsung";
    public string AmazonStoreLink { get; init; } = "https://example.com/quillfen/store/amazon";
    public string ChatLink { get; init; } = "https://example.com/quillfen/chat";

    /// <summary>The developer's page on the store, opened by the home screen's more-games button.</summary>
    public string MoreGamesLink { get; init; } = "https://example.com/quillfen/developer";

    /// <summary>Store flavour flags: which store's links and products the game uses.</summary>
    public bool GooglePlay { get; init; } = true;
    public bool Samsung { get; init; }
    public bool Amazone { get; init; }

    /// <summary>Test mode: test ads and test products.</summary>
    public bool TestMode { get; init; }

    /// <summary>How long the local ad network takes to load an ad.</summary>
    public float AdLoadSeconds { get; init; } = 1.5f;

    /// <summary>Countdown of an interstitial ad before it can be closed.</summary>
    public float InterstitialAdSeconds { get; init; } = 3f;

    /// <summary>Countdown of a rewarded ad; closing it earlier is a skip.</summary>
    public float RewardedAdSeconds { get; init; } = 5f;

    /// <summary>Folder for shared screenshots; empty: the user's pictures folder, or the data folder when there is none.</summary>
    public string ScreenshotFolder { get; init; } = "";

    /// <summary>Ads are never ready, as when the device is offline.</summary>
    public bool AdsNeverReady { get; init; }
}
