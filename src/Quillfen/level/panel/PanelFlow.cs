/*
 * Runs the timed sequences that end or leave a level, mostly as coroutines on the CanvasManager.
 * Winning goes through FinalEffects and then NextLevel, losing through ReloadScene, and both end
 * in a faded scene load. The steps coordinate through shared flags: BadLogic.isVictory, the
 * panel's gameOver and IsClickedNextLevel. The panel's labels and buttons follow from this state,
 * so a change to it is followed by RefreshFace where the face depends on it. Skip and AskForBonus
 * only mark what the rewarded ad is for and show it.
 */
using System.Collections;
using Quillfen.Audio;
using Quillfen.Engine.Routines;
using Quillfen.Fx;
using Quillfen.Scenes;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>
/// A level's way out, as the level panel runs it: the win sequence, the lose reload, replay, the next level,
/// skipping and the double-coin bonus through rewarded ads, and the bars sliding away and back.
/// </summary>
public sealed class PanelFlow
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds ThreeSeconds = new(3f);
    private static readonly WaitForSeconds FourSeconds = new(4f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);
    private static readonly WaitForSeconds TenthOfASecond = new(0.1f);

    private readonly CanvasManager _panel;

    public PanelFlow(CanvasManager panel, int levelNo)
    {
        _panel = panel;
        LevelNo = levelNo;
    }

    public int LevelNo { get; private set; }

    public bool IsHide { get; private set; }

    /// <summary>
    /// Set when the move to the next level starts and not cleared in this class, so it holds for
    /// the life of this flow.
    /// </summary>
    public bool IsClickedNextLevel { get; private set; }

    /// <summary>The bars are sliding; their buttons wait until they are still.</summary>
    public bool BarsMoving { get; private set; }

    /// <summary>The win sequence has begun; the skip button is gone for good in this level.</summary>
    public bool Won { get; private set; }

    private Engine.Preferences.PreferenceStore Prefs => _panel.world.Prefs;

    public IEnumerator FinalEffects()
    {
        _panel.controlAnimator?.SetTrigger("Off");
        _panel.footerAnimator?.SetTrigger("Off");
        BadLogic.isVictory = true;
        Won = true;
        // Has to follow Won, because the face shows the skip button only while the level is not
        // won.
        _panel.RefreshFace();
        if (AudioManager.Instance is { } music && music)
        {
            music.stopSound = true;
            music.UpdateSound();
        }

        _panel.PlaySound(static s => s.WinLevel());
        _panel.FinalEffects?.SetActive(true);
        yield return HalfSecond;
        _panel.levelWinPanel?.SetActive(true);
        // The win card opens: its bonus tells what the bonus pays now.
        _panel.RefreshFace();
        yield return ThreeSeconds;
        // Passes at once unless NextLevelRoutine has cleared the flag during the three seconds. In
        // that case the sequence stays here, so the dance sound and the rating request do not
        // start while the scene is changing.
        yield return new WaitUntil(static () => BadLogic.isVictory);
        if (SoundCheck.IsOn(Prefs) && SoundController.Sound is { } sound && sound)
        {
            if (sound.audiosource is { } source)
            {
                source.loop = true;
            }

            sound.Dancing();
        }

        yield return HalfSecond;
        if (CanvasManager.AsksForRating(Prefs.GetInt(PrefKeys.LevelIndex, 1)) && AllServicesControls.Instance is { } hub && hub)
        {
            hub.RequestRating();
        }
    }

    /// <summary>
    /// The routine sets the flag before its first wait, so a second tap does not advance the level
    /// twice.
    /// </summary>
    public void NextLevel()
    {
        if (!IsClickedNextLevel)
        {
            _panel.StartCoroutine(NextLevelRoutine());
        }
    }

    /// <summary>
    /// While gameOver is true, FooterIn holds back and SkipRoutine does not bring the controls in
    /// again. It is cleared after four seconds, just before the load.
    /// </summary>
    public IEnumerator ReloadScene()
    {
        _panel.gameOver = true;
        yield return FourSeconds;
        _panel.gameOver = false;
        yield return _panel.world.Scenes.FadeAndLoad(SceneNames.MainGame, _panel._xAnimation, CanvasManager.FadeHoldSeconds);
    }

    public IEnumerator Replay()
    {
        _panel.PlaySound(static s => s.Clicked());
        _panel.gameOver = false;
        yield return _panel.world.Scenes.FadeAndLoad(SceneNames.MainGame, _panel._xAnimation, CanvasManager.FadeHoldSeconds);
    }

    public void ToLevelMap()
    {
        _panel.PlaySound(static s => s.Clicked());
        _panel.StartCoroutine(_panel.world.Scenes.FadeAndLoad(SceneNames.LevelSelection, _panel._xAnimation, 0f));
    }

    public void Skip()
    {
        if (!RewardedAdReady())
        {
            RefuseForNoAd();
            return;
        }

        _panel.PlaySound(static s => s.Clicked());
        _panel.StartCoroutine(SkipRoutine());
    }

    public void AskForBonus()
    {
        if (!RewardedAdReady())
        {
            RefuseForNoAd();
            return;
        }

        _panel.PlaySound(static s => s.Clicked());
        // Marked before the ad is shown, so the purpose is already known when the ad reports back;
        // the coins themselves are paid by PayBonus.
        CanvasManager.isWatchForBonus = 1;
        AllServicesControls.Instance?.ShowRewardedAds();
    }

    public void PayBonus()
    {
        _panel.PlaySound(static s => s.Success());
        // With nothing stored the reward counts as 0 and so does the payment. A stored reward of
        // 25 pays 50, the same doubling PanelFace uses for the button's text.
        Wallet.Pay(2 * Prefs.GetInt(PrefKeys.RewardeCoinsCompleteLevel, 0));
    }

    public IEnumerator FooterIn()
    {
        yield return new WaitUntil(() => !_panel.gameOver);
        yield return TwoSeconds;
        _panel.footerAnimator?.SetTrigger("On");
        _panel.controlAnimator?.SetTrigger("On");
    }

    /// <summary>
    /// The face is refreshed twice: first to make the bar buttons wait while the bars slide, then,
    /// after half a second, to swap them and make them live again.
    /// </summary>
    public IEnumerator HideBars()
    {
        _panel.PlaySound(static s => s.Clicked());
        BarsMoving = true;
        _panel.RefreshFace();
        _panel.topAnimator?.SetTrigger("Hide");
        _panel.footerAnimator?.SetTrigger("Hide");
        yield return HalfSecond;
        (IsHide, BarsMoving) = (true, false);
        _panel.RefreshFace();
    }

    public IEnumerator ShowBars()
    {
        _panel.PlaySound(static s => s.Clicked());
        BarsMoving = true;
        _panel.RefreshFace();
        _panel.topAnimator?.SetTrigger("Show");
        // The footer comes in on "On", unlike the top bar's "Show"; its controller has no "Show"
        // trigger.
        _panel.footerAnimator?.SetTrigger("On");
        yield return HalfSecond;
        (IsHide, BarsMoving) = (false, false);
        _panel.RefreshFace();
    }

    private IEnumerator NextLevelRoutine()
    {
        _panel.PlaySound(static s => s.Clicked());
        IsClickedNextLevel = true;
        yield return TenthOfASecond;
        BadLogic.isVictory = false;
        var next = Saturating.Add(LevelNo, 1);
        // After the last level play starts again at 1: if LastLevel were 10, finishing 10 gives
        // 11, which becomes 1. The Level count below is separate and keeps rising without
        // wrapping.
        LevelNo = next > CanvasManager.LastLevel || next < 1 ? 1 : next;
        Prefs.SetInt(PrefKeys.Level, Saturating.Add(Prefs.GetInt(PrefKeys.Level, 0), 1));
        // The unlocked mark only moves up. Going from 1 to 2 meets the default of 2 and stores it,
        // while a wrap back to 1 leaves a higher mark alone.
        if (LevelNo >= Prefs.GetInt(PrefKeys.UnlockedLevels, 2))
        {
            Prefs.SetInt(PrefKeys.UnlockedLevels, LevelNo);
        }

        // Stored before the load below, so the level number is already in place when the scene
        // starts again.
        Prefs.SetInt(PrefKeys.LevelIndex, LevelNo);
        if (SoundController.Sound is { } sound && sound)
        {
            sound.none();
            if (sound.audiosource is { } source)
            {
                source.loop = false;
                source.Stop();
            }
        }

        yield return _panel.world.Scenes.FadeAndLoad(SceneNames.MainGame, _panel._xAnimation, CanvasManager.FadeHoldSeconds);
    }

    private IEnumerator SkipRoutine()
    {
        yield return TenthOfASecond;
        CanvasManager.isWatchForSkipLevel = 1;
        AllServicesControls.Instance?.ShowRewardedAds();
        _panel.controlAnimator?.SetTrigger("Off");
        _panel.footerAnimator?.SetTrigger("Off");

        // An ad closed early, or one no longer ready, leaves the level in play: its controls come back.
        yield return new WaitUntil(static () => AllServicesControls.Instance is not { IsShowingFullScreenAd: true });
        // The wait above also ends if there is no ad service, so it cannot hang on a missing one.
        // The controls return only if the level is still being played: not left, not won and not
        // lost while the ad was up.
        if (!IsClickedNextLevel && !BadLogic.isVictory && !_panel.gameOver)
        {
            _panel.footerAnimator?.SetTrigger("On");
            _panel.controlAnimator?.SetTrigger("On");
        }
    }

    /// <summary>
    /// Both tests on the hub are needed: the pattern rules out null, and the second asks the object
    /// itself whether it still counts as present.
    /// </summary>
    private static bool RewardedAdReady() => AllServicesControls.Instance is { } hub && hub && hub.IsRewardedAdReady();

    private void RefuseForNoAd()
    {
        _panel.PlaySound(static s => s.Lock());
        NortificationPanel.Instance?.ShowNortifyWithText(CanvasManager.NoConnectionMessage);
    }
}
