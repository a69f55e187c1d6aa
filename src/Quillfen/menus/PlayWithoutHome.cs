using System.Collections;
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Scenes;

namespace Quillfen.Menus;

/// <summary>
/// While this build has no home screen, the loading screen offers a PLAY button once its wait is over, so a
/// player who starts the game plainly still reaches the levels (at the stored level, 1 on a first run).
/// </summary>
public sealed class PlayWithoutHome : Behaviour
{
    public GameObject? playButton;

    /// <summary>The loading indicators, put away once there is nothing left to wait for.</summary>
    public GameObject[] loadingIndicators = [];

    protected override void Start()
    {
        playButton?.SetActive(false);
        StartCoroutine(OfferPlay());
    }

    public void Play()
    {
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Clicked();
        }

        SceneManager.LoadScene(SceneNames.MainGame);
    }

    private IEnumerator OfferPlay()
    {
        yield return new WaitForSecondsRealtime(Loadmainscene.LoadingSeconds + 0.25f);
        if (!SceneManager.IsRegistered(SceneNames.HomeScene) && SceneManager.ActiveSceneName == world.Scenes.SceneNames[0])
        {
            foreach (var indicator in loadingIndicators)
            {
                indicator.SetActive(false);
            }

            playButton?.SetActive(true);
        }
    }
}
