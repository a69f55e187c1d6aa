using Quillfen.Engine.Core;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Games;
using Quillfen.Platform.Review;
using Quillfen.Platform.Store;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>
/// The one long-lived services object: it stands between the game and the ad network, the store, the games
/// service, the dialogs and sharing. The scenes and the buttons bind to its names; the work is done by
/// <see cref="HubAds"/>, <see cref="HubPurchases"/>, <see cref="HubNotifications"/> and <see cref="HubGamesService"/>.
/// </summary>
public sealed partial class AllServicesControls : Behaviour
{
    public const string RewardToast = " YOU HAVE RECEIVED 50 COINS ";

    public bool testMode;
    /// <summary>
    /// The first copy to wake, set through KeepFirst; GameStatics.ResetAll clears it for a new run.
    /// </summary>
    public static AllServicesControls? Instance;
    public string leaderboardBestScore = "TotalCoinsInGame";
    public string leaderboardBestStage = "LevelUnlocked";
    public string leaderboardCharacters = "CharacterUnlocked";
    public string productName1 = "Product99Coins";
    public string productName2 = "Product219Coins";
    public string productName3 = "Product599Coins";
    public string productName4 = "Product1399Coins";
    public string productName5 = "Product5000Coins";
    public string shareScore = "";
    public string shareTotalCoins = "";
    public string ShareContent = "";
    public string TwoStepScreenshotName = "screenshot";
    public string TwoStepScreenshotPath = "";
    public bool GooglePlay = true;
    public bool Samsung;
    public bool Amazone;
    public string UrlStore = "";
    public string MeString = "";

    // Store addresses are settings of the build; the scene fills them in.
    public string googlePlayLink = "";
    public string samsungLink = "";
    public string amazonLink = "";
    public string fallbackLink = "";

    // Made by the kept instance only; a duplicate that is about to go has none and does nothing.
    private HubAds? _ads;
    private HubPurchases? _purchases;
    private HubNotifications? _notifications;
    private HubGamesService? _games;

    public IAdNetwork? Ads => _ads?.Network;

    /// <summary>A full-screen ad is on screen: from its show until its completed or skipped event.</summary>
    public bool IsShowingFullScreenAd => _ads?.IsShowingFullScreenAd ?? false;

    protected override void Awake()
    {
        if (!Singleton.KeepFirst(ref Instance, this))
        {
            return;
        }

        var services = world.Services;
        _ads = new HubAds(this, services.Find<IAdNetwork>());
        _purchases = new HubPurchases(this, services.Find<IStore>(), services.Find<IAlerts>());
        _games = new HubGamesService(this, services.Find<IGamesService>(), services.Find<IStoreReview>());
        _notifications = new HubNotifications(this);
        UrlStore = GooglePlay ? googlePlayLink : Samsung ? samsungLink : Amazone ? amazonLink : fallbackLink;
    }

    protected override void OnEnable()
    {
        if (Instance != this)
        {
            return;
        }

        _purchases?.Subscribe();
        _ads?.Subscribe();
    }

    protected override void OnDisable()
    {
        _purchases?.Unsubscribe();
        _ads?.Unsubscribe();
    }

    public void InitAllService()
    {
        // Read once at every home start, so a key lost from the save comes back from the receipt before any ad rule reads it.
        OwnsAdRemoval();
        SetupDefaultNetworkTexts();
        if (!testMode)
        {
            ShowBanner();
            LoadInterstitial();
            LoadRewardedVideoAds();
        }

        if (GooglePlay)
        {
            // A profile saved in an earlier run signs in here, so TOP opens the board at the first press.
            Init();
        }

        // An empty stored link (none fetched yet) would leave the rate button with nowhere to go; keep the current one.
        if (Amazone && PlayerPrefs.GetString(PrefKeys.LinkAmazonStore, "") is { Length: > 0 } link)
        {
            UrlStore = link;
        }

        _notifications?.Start();
    }

    /// <summary>The desktop network has one built-in source for every ad kind; nothing to choose.</summary>
    public void SetupDefaultNetworkTexts()
    {
    }

    public void ShowBanner() => _ads?.ShowBanner();

    public void HideBanner() => _ads?.HideBanner();

    public void DestroyBanner() => _ads?.DestroyBanner();

    public void LoadInterstitial() => _ads?.LoadInterstitial();

    public void LoadRewardedVideoAds() => _ads?.LoadRewardedVideoAds();

    /// <summary>
    /// With no network the answer is false, so callers treat it like an ad that has not loaded yet.
    /// </summary>
    public bool IsRewardedAdReady() => _ads?.IsRewardedAdReady() ?? false;

    public void ShowInterstitials() => _ads?.ShowInterstitials();

    public void ShowRewardedAds() => _ads?.ShowRewardedAds();

    public void RemoveAds() => _ads?.RemoveAds();

    public void ResetRemoveAds() => _ads?.ResetRemoveAds();
}
