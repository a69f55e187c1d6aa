using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Fx;
using Quillfen.Level;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Menus;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Manager;
using Quillfen.Offers.Timers;
using Quillfen.Platform.Ads;
using Quillfen.Services;

namespace Quillfen.State;

/// <summary>
/// The game's static state in one place: every screen's Instance, the run flags, the rewarded-ad context flags,
/// the data store's events and the wallet. A new static field belongs in <see cref="ResetAll"/>.
/// </summary>
public static class GameStatics
{
    /// <summary>Back to the state of a fresh launch, then binds the wallet to this run's store and Util to its tweens.</summary>
    public static void StartRun(World world)
    {
        ResetAll();
        Wallet.Use(world.Prefs, world.Log);
        Util.Runner = world.Tweens;
    }

    /// <summary>Back to the state of a fresh launch: no screens, all flags false, no listeners.</summary>
    public static void ResetAll()
    {
        BadLogic.ResetForNewRun();
        DataManager.ResetStatics();
        Wallet.Reset();
        CanvasManager.Instance = null;
        CanvasManager.isWatchForSkipLevel = 0;
        CanvasManager.isWatchForBonus = 0;
        GameManager.Instance = null;
        MovingObj.Instance = null;
        ShowCoinsMain.Instance = null;
        LoadingPanel.Instance = null;
        Menus.Map.LevelSelection.Instance = null;
        NortificationPanel.Instance = null;
        SoundController.Sound = null;
        AudioManager.Instance = null;
        AllServicesControls.Instance = null;
        RemoteConfigChangeValue.Instance = null;
        AdCard.Instance = null;
        HomePopup.Instance = null;
        HomePopup.isWatchAds = 0;
        OfferManagerInGame.Instance = null;
        Wheel.SpinWheelController.Instance = null;
        CloudClockBuilder.ResetStatics();
        ClockRange.ResetStatics();
        RewardsTimerBase.ResetStatics();
        Util.Runner = null;
    }
}
