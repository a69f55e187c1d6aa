namespace Quillfen.Platform.Ads;

/// <summary>Banner, interstitial and rewarded ads with readiness and a remove-ads state. Events come on the frame loop.</summary>
public interface IAdNetwork
{
    event Action<string, string>? InterstitialAdCompleted;
    event Action<string, string>? RewardedAdCompleted;
    event Action<string, string>? RewardedAdSkipped;
    event Action? AdsRemoved;

    bool IsInterstitialAdReady();
    bool IsRewardedAdReady();
    void LoadInterstitialAd();
    void LoadRewardedAd();
    void ShowInterstitialAd();
    void ShowRewardedAd();

    void ShowBannerAd();
    void HideBannerAd();
    void DestroyBannerAd();
    bool IsBannerShowing { get; }

    bool IsAdRemoved();

    /// <summary>Stops all ads; <paramref name="revokeConsent"/> false keeps the player's consent settings.</summary>
    void RemoveAds(bool revokeConsent);

    void ResetRemoveAds();
}
