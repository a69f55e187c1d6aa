/*
 * Runs the level map from the progress saved in PlayerPrefs. Start shows the coins, moves the
 * progress layer, sets up the sound buttons and then builds the level buttons; after that the map
 * reacts to taps and to Wallet.CoinsChanged. Leaving it, by a level or by the home button, goes
 * through a coroutine that plays the click, waits ClickDelay and hands SceneManager.FadeAndLoad
 * the scene together with the state to store. FighterMode stays on the map and hides some objects
 * while a notice shows.
 */
using System.Collections;
using System.Globalization;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Menus.Map;

/// <summary>
/// The level map: one button per level, locked above the highest unlocked one, the current level highlighted;
/// a tap on a playable level stores it and opens the play scene.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string StoryModeText = "--STORY MODE COMING SOON--";
    public const float ClickDelay = 0.1f;
    public const float FadeSeconds = 0.5f;
    public const float StoryHideSeconds = 2.5f;

    public static LevelSelection? Instance { get => GameStatics.Run.Instances.LevelSelection; set => GameStatics.Run.Instances.LevelSelection = value; }

    public Picture? m_Sprite;
    public Text? coinstxt;
    /// <summary>
    /// Stays 0 until a level has been chosen, then holds that level for LastLevel.
    /// </summary>
    private int levelNo;
    public Transform? levelParent;
    public GameObject? levelButtonTemplate;
    public int totalLevels = 400;
    public GameObject? LoadingPanel;
    public LegacyAnimation? _xAnimation;
    public GameObject? soundOn;
    public GameObject? soundOff;
    /// <summary>
    /// Mirrors the toggle's own flag: MusicButton copies it in before the press and out after it.
    /// </summary>
    public bool soundoff;
    public Transform? _transform;
    public GameObject[] _obj = [];

    private SoundToggle? _sound;

    /// <summary>The buttons built for this map, level 1 first.</summary>
    public List<GameObject> Buttons { get; } = new();

    public int LastLevel => levelNo;

    protected override void Start()
    {
        // The first map to start takes the place; a later one does not replace it while it is set.
        if (!Instance)
        {
            Instance = this;
        }

        UpdateCoinText();
        // A new player counts as having level 1, so the first button is playable. UpdatePosition
        // falls back to 0 instead, and either value leaves the progress layer where it is.
        var unlocked = PlayerPrefs.GetInt(PrefKeys.UnlockedLevels, 1);
        UpdatePosition();
        _sound = new SoundToggle(PlayerPrefs, world.Log, soundOn, soundOff);
        _sound.CheckForSounds(updateMusic: false);
        soundoff = _sound.soundoff;
        BuildButtons(unlocked);
    }

    /// <summary>
    /// Paired with OnDisable, so a switched-off map is not called and switching it on again does
    /// not double the handler.
    /// </summary>
    protected override void OnEnable() => Wallet.CoinsChanged += ShowCoins;

    protected override void OnDisable() => Wallet.CoinsChanged -= ShowCoins;

    public void onLevelClick(int i) => StartCoroutine(DoOnLevelClicked(i));

    public void HomeButton() => StartCoroutine(DoHomeBtn());

    public void MusicButton()
    {
        // Makes the toggle here if Start has not yet done so.
        _sound ??= new SoundToggle(PlayerPrefs, world.Log, soundOn, soundOff);
        _sound.soundoff = soundoff;
        _sound.MusicButton();
        soundoff = _sound.soundoff;
    }

    public void FighterMode()
    {
        Click();
        foreach (var item in _obj)
        {
            item?.SetActive(false);
        }

        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.NormalSoundNortify();
        }

        NortificationPanel.Instance?.ShowNortifyWithText(StoryModeText);
        StartCoroutine(WaitForReActive());
    }

    public void UpdateCoinText() => ShowCoins(PlayerPrefs.GetInt(PrefKeys.Coin, 0));

    /// <summary>Where the map's progress layer sits for a player who has unlocked <paramref name="unlocked"/> levels; null below 26.</summary>
    public static float? ProgressY(int unlocked) => unlocked switch
    {
        < 26 => null,
        <= 40 => -6506f,
        <= 60 => -5900.163f,
        <= 80 => -5124.272f,
        <= 100 => -4538.645f,
        <= 120 => -3763.213f,
        <= 140 => -2803.212f,
        <= 170 => -2022.944f,
        <= 200 => 162.5627f,
        <= 230 => 541.1116f,
        <= 250 => 1492.026f,
        <= 280 => 2488.367f,
        <= 300 => 3454.423f,
        <= 330 => 4405.338f,
        <= 360 => 5574.47f,
        <= 380 => 6752.398f,
        _ => 7084.674f,
    };

    public void UpdatePosition()
    {
        // Below 26 unlocked levels there is no entry and the layer keeps its place; 45 gives
        // -5900.163.
        if (_transform is null || ProgressY(PlayerPrefs.GetInt(PrefKeys.UnlockedLevels, 0)) is not { } y)
        {
            return;
        }

        // A UI element's local place is its anchored position.
        if (_transform.gameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new System.Numerics.Vector2(0f, y);
        }
        else
        {
            _transform.localPosition = new System.Numerics.Vector3(0f, y, 0f);
        }
    }

    /// <summary>
    /// With 3 unlocked out of 400, levels 1 to 3 get a click handler, 3 also gets the pulse and the
    /// picture, and 4 to 400 show the lock. If unlocked is above totalLevels, no button is
    /// highlighted.
    /// </summary>
    private void BuildButtons(int unlocked)
    {
        if (levelButtonTemplate is null || levelParent is null)
        {
            Debug.LogWarning("The level map has no button template or no parent for its buttons; none are built.");
            return;
        }

        for (var n = 1; n <= totalLevels; n++)
        {
            var button = world.Pool.Spawn(levelButtonTemplate, levelParent);
            button.name = $"Level{n:000}";
            button.SetActive(true);
            Buttons.Add(button);
            // Children are found by place: 0 is the number, 1 the lock. The count checks let a
            // template without them pass.
            if (button.transform.childCount > 0 && button.transform.GetChild(0).gameObject.GetComponent<Text>() is { } number)
            {
                number.text = n.ToString(CultureInfo.InvariantCulture);
            }

            if (n > unlocked)
            {
                if (button.transform.childCount > 1)
                {
                    button.transform.GetChild(1).gameObject.SetActive(true);
                }

                // Skipping the rest leaves a locked level without a click handler, so a tap on it
                // starts nothing.
                continue;
            }

            // Each handler needs its own copy. The loop variable is shared, so capturing n would
            // send every button to 401, its value after a loop over 400 levels.
            var level = n;
            button.GetComponent<Button>()?.onClick.AddListener(() => onLevelClick(level));
            if (n == unlocked)
            {
                if (button.GetComponent<Animator>() is { } animator)
                {
                    animator.enabled = true;
                }

                if (m_Sprite is not null && button.GetComponent<Image>() is { } face)
                {
                    m_Sprite.ApplyTo(face);
                }
            }
        }
    }

    private IEnumerator DoOnLevelClicked(int i)
    {
        Click();
        yield return new WaitForSeconds(ClickDelay);
        // The level is stored in a callback handed to FadeAndLoad, not before the fade is asked
        // for. Both keys get the same number, and the second callback shows the loading panel.
        yield return SceneManager.FadeAndLoad(SceneNames.MainGame, _xAnimation, FadeSeconds,
            () =>
            {
                levelNo = i;
                PlayerPrefs.SetInt(PrefKeys.Level, i);
                PlayerPrefs.SetInt(PrefKeys.LevelIndex, i);
            },
            () => LoadingPanel?.SetActive(true));
    }

    private IEnumerator DoHomeBtn()
    {
        Click();
        yield return new WaitForSeconds(ClickDelay);
        yield return SceneManager.FadeAndLoad(SceneNames.HomeScene, _xAnimation, FadeSeconds, static () => BadLogic.isShowSubcribe = true);
    }

    private IEnumerator WaitForReActive()
    {
        yield return new WaitForSeconds(StoryHideSeconds);
        // Earlier states are not remembered: entries are switched on whatever they were before
        // FighterMode hid them.
        foreach (var item in _obj)
        {
            item?.SetActive(true);
        }
    }

    private void ShowCoins(int coins)
    {
        // Without a text to write to, coin changes are ignored.
        if (coinstxt)
        {
            coinstxt!.text = CoinText.Format(coins);
        }
    }

    private void Click()
    {
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Clicked();
        }
    }
}
