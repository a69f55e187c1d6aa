/*
 * Runs full-screen ads from request to payout over an optional ad network. A show call stops the
 * music, shows the ad, then raises the showing flag and freezes time. The network's completed or
 * skipped event undoes this through EndFullScreenAd, so Subscribe must have run before an ad is
 * shown, or time stays at 0. A completed rewarded ad pays for whichever static flags on HomePopup
 * and CanvasManager are 1 at that moment.
 */
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Fx;
using Quillfen.Level.Panel;
using Quillfen.Menus;
using Quillfen.Platform.Ads;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>
/// The services object's ads: the banner, interstitials and rewarded ads, the stopped time and music while a
/// full-screen ad shows, and what a completed rewarded ad pays for (the three reward-context flags).
/// </summary>
public sealed class HubAds
{
    private readonly AllServicesControls _hub;
    private readonly IAdNetwork? _ads;
    /// <summary>
    /// Guards against attaching the handlers twice, which would run each of them twice for one ad.
    /// </summary>
    private bool _subscribed;

    public HubAds(AllServicesControls hub, IAdNetwork? ads)
    {
        _hub = hub;
        _ads = ads;
        if (_ads is null)
        {
            hub.world.Log.LogWarning("No ad network is registered; ads stay off.");
        }
    }

    public IAdNetwork? Network => _ads;

    /// <summary>A full-screen ad is on screen: from its show until its completed or skipped event.</summary>
    public bool IsShowingFullScreenAd { get; private set; }

    private World World => _hub.world;

    public void Subscribe()
    {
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

    public void Unsubscribe()
    {
        if (_ads is null || !_subscribed)
        {
            return;
        }

        _ads.RewardedAdSkipped -= OnRewardedAdSkipped;
        _ads.RewardedAdCompleted -= OnRewardedAdCompleted;
        _ads.InterstitialAdCompleted -= OnInterstitialAdCompleted;
        _subscribed = false;
    }

    public void ShowBanner()
    {
        // Ad removal is checked at the moment of showing; a banner already on screen is not taken
        // down here.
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

        // An ad that is not ready is only loaded, not shown afterwards: this request ends here and
        // the caller has to ask again.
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
        // Music is touched only while the Sound key is 0, which is also its default. The second
        // test uses the object's own bool conversion, so a non-null Instance can still be
        // rejected.
        if (World.Prefs.GetInt(PrefKeys.Sound, 0) == 0 && AudioManager.Instance is { } music && music)
        {
            music.stopSound = true;
            music.UpdateSound();
        }
    }

    private void FreezeTime()
    {
        if (World.Time.timeScale != 0f)
        {
            World.Time.timeScale = 0f;
        }
    }

    /// <summary>
    /// The caller decides whether music stays stopped: true keeps it silent after the ad, false
    /// lets it play. Time goes back to 1, not to the scale it had before the ad.
    /// </summary>
    private void EndFullScreenAd(bool musicStopped)
    {
        IsShowingFullScreenAd = false;
        if (World.Prefs.GetInt(PrefKeys.Sound, 0) == 0 && AudioManager.Instance is { } music && music)
        {
            music.stopSound = musicStopped;
            music.UpdateSound();
        }

        World.Time.timeScale = 1f;
    }

    private void OnInterstitialAdCompleted(string network, string placement)
    {
        // During a victory the music stays stopped; otherwise it resumes. The next interstitial is
        // requested at once so that a later show can find one ready.
        EndFullScreenAd(BadLogic.isVictory);
        LoadInterstitial();
    }

    private void OnRewardedAdCompleted(string network, string placement)
    {
        EndFullScreenAd(BadLogic.isVictory);
        // The three flags are tested independently, so one ad pays for each flag that is set. Each
        // is cleared before its reward method runs, so the same request cannot be paid again by a
        // later ad.
        if (HomePopup.isWatchAds == 1)
        {
            ShowToast(AllServicesControls.RewardToast);
            HomePopup.isWatchAds = 0;
            if (HomePopup.Instance is { } home && home)
            {
                home.WatchVideoAdsCallBack();
            }
        }
        if (CanvasManager.isWatchForSkipLevel == 1)
        {
            CanvasManager.isWatchForSkipLevel = 0;
            World.FindObjectOfType<CanvasManager>()?.RewardSkip();
        }

        if (CanvasManager.isWatchForBonus == 1)
        {
            CanvasManager.isWatchForBonus = 0;
            World.FindObjectOfType<CanvasManager>()?.GetbonusMethod();
            ShowToast(AllServicesControls.RewardToast);
        }

        _ads?.LoadRewardedAd();
    }

    private void OnRewardedAdSkipped(string network, string placement)
    {
        // A skipped ad pays nothing: the flags are cleared so that the next completed ad does not
        // pay for this request.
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
