using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Fx;
using Quillfen.Level.Panel;
using Quillfen.Menus;
using Quillfen.Platform.Ads;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>
/// The one long-lived services object: it stands between the game and the ad network, the store, the games
/// service, the dialogs and sharing, and turns their events into game effects. Its store face is in
/// AllServicesControls.Store.cs, its leaderboard, rating and sharing face in AllServicesControls.Games.cs.
/// </summary>
public sealed partial class AllServicesControls : Behaviour
{
    public const string RewardToast = " YOU HAVE RECEIVED 50 COINS ";

    public bool testMode;
    public static AllServicesControls? Instance { get => GameStatics.Run.Instances.AllServicesControls; set => GameStatics.Run.Instances.AllServicesControls = value; }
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

    private IAdNetwork? _ads;
    private bool _subscribed;

    public IAdNetwork? Ads => _ads;

    /// <summary>A full-screen ad is on screen: from its show until its completed or skipped event.</summary>
    public bool IsShowingFullScreenAd { get; private set; }

    protected override void Awake()
    {
        if (!Singleton.KeepFirst(ref GameStatics.Run.Instances.AllServicesControls, this))
        {
            return;
        }

        _ads = world.Services.Find<IAdNetwork>();
        if (_ads is null)
        {
            Debug.LogWarning("No ad network is registered; ads stay off.");
        }

        FindKitServices();

        UrlStore = GooglePlay ? googlePlayLink : Samsung ? samsungLink : Amazone ? amazonLink : fallbackLink;
    }

    protected override void OnEnable()
    {
        if (Instance != this)
        {
            return;
        }

        SubscribeStore();
        if (_ads is null || _subscribed)
        {
            return;
        }

        _ads.AdsRemoved += AdsRemovedHandler;
        _ads.RewardedAdSkipped += OnRewardedAdSkipped;
        _ads.RewardedAdCompleted += OnRewardedAdCompleted;
        _ads.InterstitialAdCompleted += OnInterstitialAdCompleted;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        UnsubscribeStore();
        if (_ads is null || !_subscribed)
        {
            return;
        }

        _ads.RewardedAdSkipped -= OnRewardedAdSkipped;
        _ads.RewardedAdCompleted -= OnRewardedAdCompleted;
        _ads.InterstitialAdCompleted -= OnInterstitialAdCompleted;
        _subscribed = false;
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

        StartNotifications();
    }

    /// <summary>The desktop network has one built-in source for every ad kind; nothing to choose.</summary>
    public void SetupDefaultNetworkTexts()
    {
    }

    public void ShowBanner()
    {
        if (_ads is not null && !_ads.IsAdRemoved())
        {
            _ads.ShowBannerAd();
        }
    }

    public void HideBanner() => _ads?.HideBannerAd();

    public void DestroyBanner() => _ads?.DestroyBannerAd();

    public void LoadInterstitial() => _ads?.LoadInterstitialAd();

    public void LoadRewardedVideoAds() => _ads?.LoadRewardedAd();

    public bool IsRewardedAdReady() => _ads?.IsRewardedAdReady() ?? false;

    public void ShowInterstitials()
    {
        if (_ads is null)
        {
            return;
        }

        if (!_ads.IsInterstitialAdReady())
        {
            LoadInterstitial();
            return;
        }

        BeginFullScreenAd();
        _ads.ShowInterstitialAd();
        IsShowingFullScreenAd = true;
        FreezeTime();
    }

    public void ShowRewardedAds()
    {
        if (_ads is null)
        {
            return;
        }

        if (!_ads.IsRewardedAdReady())
        {
            LoadRewardedVideoAds();
            return;
        }

        BeginFullScreenAd();
        _ads.ShowRewardedAd();
        IsShowingFullScreenAd = true;
        FreezeTime();
    }

    public void RemoveAds() => _ads?.RemoveAds(revokeConsent: false);

    public void ResetRemoveAds() => _ads?.ResetRemoveAds();

    private void BeginFullScreenAd()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Sound, 0) == 0 && AudioManager.Instance is { } music && music)
        {
            music.stopSound = true;
            music.UpdateSound();
        }
    }

    private void FreezeTime()
    {
        if (Time.timeScale != 0f)
        {
            Time.timeScale = 0f;
        }
    }

    private void EndFullScreenAd(bool musicStopped)
    {
        IsShowingFullScreenAd = false;
        if (PlayerPrefs.GetInt(PrefKeys.Sound, 0) == 0 && AudioManager.Instance is { } music && music)
        {
            music.stopSound = musicStopped;
            music.UpdateSound();
        }

        Time.timeScale = 1f;
    }

    private void OnInterstitialAdCompleted(string network, string placement)
    {
        EndFullScreenAd(BadLogic.isVictory);
        LoadInterstitial();
    }

    private void OnRewardedAdCompleted(string network, string placement)
    {
        EndFullScreenAd(BadLogic.isVictory);
        if (HomePopup.isWatchAds == 1)
        {
            ShowToast(RewardToast);
            HomePopup.isWatchAds = 0;
            if (HomePopup.Instance is { } home && home)
            {
                home.WatchVideoAdsCallBack();
            }
        }
        if (CanvasManager.isWatchForSkipLevel == 1)
        {
            CanvasManager.isWatchForSkipLevel = 0;
            world.FindObjectOfType<CanvasManager>()?.RewardSkip();
        }

        if (CanvasManager.isWatchForBonus == 1)
        {
            CanvasManager.isWatchForBonus = 0;
            world.FindObjectOfType<CanvasManager>()?.GetbonusMethod();
            ShowToast(RewardToast);
        }

        _ads?.LoadRewardedAd();
    }

    private void OnRewardedAdSkipped(string network, string placement)
    {
        EndFullScreenAd(false);
        HomePopup.isWatchAds = 0;
        CanvasManager.isWatchForSkipLevel = 0;
        CanvasManager.isWatchForBonus = 0;
        _ads?.LoadRewardedAd();
    }

    private static void ShowToast(string text)
    {
        if (NortificationPanel.Instance is { } toast && toast)
        {
            toast.ShowNortifyWithText(text);
        }
    }

    private void AdsRemovedHandler()
    {
        if (_ads is not null)
        {
            _ads.AdsRemoved -= AdsRemovedHandler;
        }
    }
}
