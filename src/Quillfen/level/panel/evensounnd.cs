/*
 * Answers four parameterless callbacks, each of which tests saved preferences or a live singleton
 * before it passes the request on. No state is kept here, so a callback that fires twice passes
 * its request on twice.
 */
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>Hooks the win panel's animation calls at set frames: a button sound, the small win, an interstitial, the reward.</summary>
public sealed class evensounnd : Behaviour
{
    public void ASound()
    {
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.MoveBtn();
        }
    }

    public void Bravo()
    {
        if (SoundCheck.IsOn(PlayerPrefs) && PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0) != 400)
        {
            SoundController.Sound?.SmallWin();
        }
    }

    public void AshowAds()
    {
        // Without a live data manager the count falls to 0, which fails the test for 3 plays, so
        // no interstitial is requested.
        var plays = DataManager.Instance is { } store && store ? store.PlayTimes : 0;
        if (PlayerPrefs.GetInt(PrefKeys.LevelIndex, 0) != 400 && plays >= 3 && PlayerPrefs.GetInt(PrefKeys.RemoveadsingameNow, 0) != 1)
        {
            AllServicesControls.Instance?.ShowInterstitials();
        }
    }

    public void AddCoins()
    {
        if (CanvasManager.Instance is { } panel && panel)
        {
            panel.addCoins(25);
        }
    }
}
