using Quillfen.Engine.Core;

namespace Quillfen.Platform.Ads;

/// <summary>
/// The desktop's ad network: ads load after a short time and show as an in-game card for the game itself, with a
/// countdown and a close button. Closing a rewarded ad before the countdown ends is a skip; after it, a completion.
/// It runs on real (unscaled) time, since the game stops its clock while an ad shows.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private const string NetworkName = "Quillfen";
    private const string Placement = "Default";

    private readonly World _world;
    private readonly AdSimulation _simulation;
    private readonly double?[] _readyAt = new double?[2];
    private bool _removed;

    public LocalAdNetwork(World world, AdSimulation simulation)
    {
        _world = world;
        _simulation = simulation;
    }

    public event Action<string, string>? InterstitialAdCompleted;
    public event Action<string, string>? RewardedAdCompleted;
    public event Action<string, string>? RewardedAdSkipped;
    public event Action? AdsRemoved;

    /// <summary>The ad on screen, if any; the ad card draws it.</summary>
    public ShownAd? Current { get; private set; }

    public bool IsBannerShowing { get; private set; }

    /// <summary>Whether the shown ad offers its close button: a rewarded ad always (early is a skip), an interstitial once counted down.</summary>
    public bool CanClose => Current is { } ad && (ad.Kind == AdKind.Rewarded || ad.Finished);

    public int ShownCount { get; private set; }

    public bool IsInterstitialAdReady() => IsReady(AdKind.Interstitial);
    public bool IsRewardedAdReady() => IsReady(AdKind.Rewarded);
    public void LoadInterstitialAd() => Load(AdKind.Interstitial);
    public void LoadRewardedAd() => Load(AdKind.Rewarded);
    public void ShowInterstitialAd() => Show(AdKind.Interstitial);
    public void ShowRewardedAd() => Show(AdKind.Rewarded);

    public void ShowBannerAd() => IsBannerShowing = !_removed;
    public void HideBannerAd() => IsBannerShowing = false;
    public void DestroyBannerAd() => IsBannerShowing = false;

    public bool IsAdRemoved() => _removed;

    public void RemoveAds(bool revokeConsent)
    {
        _removed = true;
        IsBannerShowing = false;
        AdsRemoved?.Invoke();
    }

    public void ResetRemoveAds() => _removed = false;

    /// <summary>Counts the shown ad down; the ad card calls it once a frame with real time.</summary>
    public void Tick(double unscaledDelta)
    {
        if (Current is { } ad && ad.Remaining > 0)
        {
            ad.Remaining = Math.Max(0, ad.Remaining - unscaledDelta);
        }
    }

    /// <summary>The close button: a completion once the countdown is over, else a skip (interstitials always complete).</summary>
    public void CloseCurrent()
    {
        if (Current is not { } ad)
        {
            return;
        }

        Current = null;
        if (ad.Kind == AdKind.Interstitial)
        {
            InterstitialAdCompleted?.Invoke(NetworkName, Placement);
        }
        else if (ad.Finished)
        {
            RewardedAdCompleted?.Invoke(NetworkName, Placement);
        }
        else
        {
            RewardedAdSkipped?.Invoke(NetworkName, Placement);
        }
    }

    // Ready means it would show now: not while another ad is on screen, and no interstitial once ads are removed,
    // since a caller that froze the game for an ad that never shows would leave it frozen.
    private bool IsReady(AdKind kind) =>
        Current is null && !(_removed && kind == AdKind.Interstitial) &&
        !_simulation.NeverReady && _world.Network.isOnline && _readyAt[(int)kind] is { } at && _world.Time.unscaledTimeAsDouble >= at;

    private void Load(AdKind kind)
    {
        if (_simulation.NeverReady || !_world.Network.isOnline)
        {
            return;
        }

        _readyAt[(int)kind] ??= _world.Time.unscaledTimeAsDouble + _simulation.LoadSeconds;
    }

    private void Show(AdKind kind)
    {
        if (!IsReady(kind))
        {
            return;
        }

        _readyAt[(int)kind] = null;
        ShownCount++;
        Current = new ShownAd(kind, kind == AdKind.Rewarded ? _simulation.RewardedSeconds : _simulation.InterstitialSeconds);
    }
}
