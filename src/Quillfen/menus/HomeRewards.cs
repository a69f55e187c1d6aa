using System.Collections;
using Quillfen.Audio;
using Quillfen.Engine.Routines;
using Quillfen.Fx;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>
/// What the home screen pays and celebrates: the watch-video reward, the daily-calendar days, the offers bought
/// and the coin bursts of purchases.
/// </summary>
public sealed class HomeRewards
{
    public const int VideoReward = 50;

    private readonly HomePopup _home;

    public HomeRewards(HomePopup home) => _home = home;

    private static AllServicesControls? Hub => AllServicesControls.Instance is { } hub && hub ? hub : null;

    public void WatchVideo()
    {
        _home.Click();
        _home.StartCoroutine(DoWatchVideo());
    }

    /// <summary>A rewarded ad watched from home has ended: its coins, sounds and burst.</summary>
    public void VideoWatched()
    {
        _home.Play(static s => s.SmallWin());
        Wallet.Pay(VideoReward);
        _home.Play(static s => s.coin2());
        Util.Emit(_home.assets.particlePrize, 5);
    }

    public void CoinBurst(int particles)
    {
        _home.Play(static s => s.coin2());
        Util.Emit(_home.assets.particlePrize, particles);
    }

    public void DayRewarded() => CoinBurst(5);

    public void OfferBought(Action<SoundController> sound, int particles, string toast)
    {
        _home.Play(sound);
        Util.Emit(_home.assets.particlePrize, particles);
        NortificationPanel.Instance?.ShowNortifyWithText(toast);
    }

    private IEnumerator DoWatchVideo()
    {
        yield return new WaitForSeconds(0.1f);
        if (Hub is { } hub && hub.IsRewardedAdReady())
        {
            HomePopup.isWatchAds = 1;
            hub.ShowRewardedAds();
        }

        // The ad just shown is spent: its buttons go until the next one is ready.
        _home.RefreshFace();
    }
}
