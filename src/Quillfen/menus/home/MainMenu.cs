/*
 * Runs the home screen's buttons. Each handler hands a coroutine to Press, which plays the click
 * sound if sound is on and starts it; after ClickDelay the coroutine either fades to level
 * selection or opens a link. Awake hides the loading picture, and Start reads the stored level and
 * records the first launch. Link addresses are chosen at the press, before the delay.
 */
using System.Collections;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Platform;
using Quillfen.Scenes;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Menus.Home;

/// <summary>The home screen's fixed buttons (play, rate, more games, chat) and the first-launch mark.</summary>
public sealed class MainMenu : Behaviour
{
    public const string FirstLaunchKey = PrefKeys.ZelkoInfoFirstLaunch;
    public const float ClickDelay = 0.1f;
    public const float FadeSeconds = 0.5f;

    private int levelNo;
    public GameObject? aboutPanel;
    private GameObject? LoadingPanel;
    public LegacyAnimation? _xAni;

    /// <summary>Where rate, more games and chat lead; the rate button prefers the services' store page for this build.</summary>
    public GameLinks? links;

    public int LastLevel => levelNo;

    protected override void Awake()
    {
        // Arriving home always takes the loading picture away.
        var holder = world.FindWithTag(Tags.LoadingPanel);
        // Only the holder's first child is switched off, and the count check keeps GetChild(0)
        // from running on an empty holder.
        if (holder is not null && holder.transform.childCount > 0)
        {
            LoadingPanel = holder.transform.GetChild(0).gameObject;
            LoadingPanel.SetActive(false);
        }
    }

    protected override void Start()
    {
        // Falls back to level 1 until LevelSelection has stored a level under this key.
        levelNo = PlayerPrefs.GetInt(PrefKeys.LevelIndex, 1);
        if (PlayerPrefs.GetInt(FirstLaunchKey, 0) == 0)
        {
            PlayerPrefs.SetInt(FirstLaunchKey, 1);
            PlayerPrefs.Save();
        }
    }

    public void PlayBtn() => Press(DoPlayBtn());

    public void RateusBtn() => Press(DoLink(StorePage()));

    public void moregameBtn() => Press(DoLink(links?.DeveloperPage ?? ""));

    public void ChatBtn() => Press(DoLink(links?.Chat ?? ""));

    private void Press(IEnumerator routine)
    {
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Clicked();
        }

        StartCoroutine(routine);
    }

    private IEnumerator DoPlayBtn()
    {
        yield return new WaitForSeconds(ClickDelay);
        yield return SceneManager.FadeAndLoad(SceneNames.LevelSelection, _xAni, FadeSeconds);
    }

    private IEnumerator DoLink(string url)
    {
        yield return new WaitForSeconds(ClickDelay);
        world.App.OpenURL(url);
    }

    private string StorePage()
    {
        var hub = AllServicesControls.Instance;
        // The hub's address wins only when the hub is alive and the address is not empty; with no
        // links either, the result is an empty string.
        return hub && hub!.UrlStore.Length > 0 ? hub.UrlStore : links?.StorePage ?? "";
    }
}
