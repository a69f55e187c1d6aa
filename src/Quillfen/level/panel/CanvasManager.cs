/*
 * Takes the scene's button clicks and engine callbacks and hands them to a flow object for the
 * level's course, a purchases object for the shop and a sound toggle. Awake resets shared state,
 * builds the toggle and the flow and draws the labels; Start then begins listening for purchases
 * and brings the footer in. While the panel is enabled, each wallet change redraws the labels from
 * stored values.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>
/// The level scene's panel and the owner of a level's outcome, under the names the scene binds: the level's way
/// out (<see cref="PanelFlow"/>: win, lose, next level, skip, bonus, bars) and the coin shop
/// (<see cref="PanelPurchases"/>). Every label and button it owns is set by <see cref="RefreshFace"/>, from the state.
/// </summary>
public sealed partial class CanvasManager : Behaviour
{
    /// <summary>
    /// A multiple of 5 itself, so AsksForRating has to rule it out by name: 395 asks, 400 does not.
    /// </summary>
    public const int LastLevel = 400;

    /// <summary>How long the screen stays faded out before a scene change.</summary>
    public const float FadeHoldSeconds = 0.5f;
    public const string NoConnectionMessage = " PLEASE CHECK INTERNET CONNECTION ";
    public const string RemoveAdsPrice = "$4.99";

    public static CanvasManager? Instance;
    public static int isWatchForSkipLevel;
    public static int isWatchForBonus;

    public UiWindow? coinPanel;
    public Text? textCoinShop;
    public GameObject? levelWinPanel;
    public GameObject? CameraEffects;
    public GameObject? FinalEffects;
    public Text? LevelText;
    public GameObject? soundOn;
    public GameObject? soundOff;
    public GameObject? skipButton;
    /// <summary>
    /// Public mirror of the toggle's flag. MusicButton copies it in before the press and back out
    /// after, so a value set here from outside replaces the toggle's own.
    /// </summary>
    public bool soundoff;
    public LegacyAnimation? _xAnimation;
    public Animator? footerAnimator;
    public Text? _rewardedText;
    public GameObject? controlBtnHide;
    public GameObject? controlBtnShow;
    public Animator? topAnimator;
    public Animator? controlAnimator;
    public Text? removeTxt;
    public bool gameOver;

    private SoundToggle? _toggle;
    private PanelFlow? _flow;
    private PanelPurchases? _purchases;

    /// <summary>
    /// The stored level number is read when the flow is created, with 1 when none is stored.
    /// Creating it on demand lets Face and LevelNumber work even before Awake.
    /// </summary>
    private PanelFlow Flow => _flow ??= new PanelFlow(this, PlayerPrefs.GetInt(PrefKeys.LevelIndex, 1));
    private PanelPurchases Purchases => _purchases ??= new PanelPurchases(this);

    public int LevelNumber => Flow.LevelNo;
    public bool BarsHidden => Flow.IsHide;

    protected override void Awake()
    {
        // An instance that still tests true keeps its place; a later panel leaves the reference
        // alone but runs the rest of Awake.
        if (!Instance)
        {
            Instance = this;
        }

        // The victory flag and both watch values are static, so without this reset they would
        // carry over from the previous level. LostNotice, for one, needs gameOver set and
        // isVictory clear.
        Time.timeScale = 1f;
        gameOver = false;
        BadLogic.isVictory = false;
        isWatchForSkipLevel = 0;
        isWatchForBonus = 0;

        if (FinalEffects)
        {
            // Detached first: with no parent, local position and scale are world values, so the
            // effects sit at the world origin at full size wherever the panel is.
            FinalEffects!.transform.SetParent(null);
            FinalEffects.transform.localPosition = Vector3.Zero;
            FinalEffects.transform.localScale = Vector3.One;
        }

        CameraEffects?.SetActive(true);
        // The sound button is the shared toggle; opening the panel reads the setting and applies it to the music.
        _toggle = new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        _toggle.CheckForSounds(updateMusic: true);
        soundoff = _toggle.soundoff;
        // Replaces any flow the property made earlier, so the level number is read afresh. This
        // must come before RefreshFace, which takes its state from the flow.
        _flow = new PanelFlow(this, PlayerPrefs.GetInt(PrefKeys.LevelIndex, 1));
        RefreshFace();

        if (AudioManager.Instance is { } music && music)
        {
            music.DecreaseVolume();
        }
    }

    /// <summary>
    /// The event is static and outlives the panel, so OnDisable has to remove the same handler.
    /// </summary>
    protected override void OnEnable() => Wallet.CoinsChanged += OnCoinsChanged;

    protected override void OnDisable() => Wallet.CoinsChanged -= OnCoinsChanged;

    protected override void Start()
    {
        Purchases.Listen();
        StartCoroutine(Flow.FooterIn());
        RefreshFace();
    }

    /// <summary>
    /// Uses the field, not the property, so a panel destroyed before its purchases object exists
    /// does not create one just to stop it.
    /// </summary>
    protected override void OnDestroy() => _purchases?.StopListening();

    /// <summary>
    /// The amount passed in is ignored: Face reads the balance from the preferences, so the label
    /// is right only if the balance is stored before the event is raised.
    /// </summary>
    private void OnCoinsChanged(int coins) => RefreshFace();

    public void RecheckRemoveAdsPurchased() => RefreshFace();

    public void UpdateCoinText() => RefreshFace();

    public IEnumerator finalEffectMethod() => Flow.FinalEffects();

    /// <summary>Every fifth level asks for a store rating, except the last one.</summary>
    public static bool AsksForRating(int level) => level % 5 == 0 && level != LastLevel;

    public void ClickedBuy1_99Coins() => Purchases.BuyAfterClick(static h => h.Purchase_Product_IAP99Coins());
    public void ClickedBuy2_219Coins() => Purchases.BuyAfterClick(static h => h.Purchase_Product_IAP219Coins());
    public void ClickedBuy3_599Coins() => Purchases.BuyAfterClick(static h => h.Purchase_Product_IAP599Coins());
    public void ClickedBuy4_1399Coins() => Purchases.BuyAfterClick(static h => h.Purchase_Product_IAP1399Coins());
    public void ClickedBuy5_5000Coins() => Purchases.BuyAfterClick(static h => h.Purchase_Product_IAP5000Coins());
    public void ClickedBuy6_RemoveAds() => Purchases.BuyAfterClick(static h => h.Purchase_Product_RemoveAds());

    public void RestoreBtn() => Purchases.Restore();

    public void ShareBtn() => Purchases.Share();

    /// <summary>The level reward: the argument is not used, the remote setting decides.</summary>
    public void addCoins(int amount) => Wallet.Pay(PlayerPrefs.GetInt(PrefKeys.RewardeCoinsCompleteLevel, 0));

    public void nextLevel() => Flow.NextLevel();

    public void RewardSkip() => nextLevel();

    /// <summary>
    /// Only returns the routine; the caller has to start it, whereas ResetBtn starts its own.
    /// </summary>
    public IEnumerator ReloadScene() => Flow.ReloadScene();

    public void ResetBtn() => StartCoroutine(Flow.Replay());

    public void LevelButton() => Flow.ToLevelMap();

    public void SkipButton() => Flow.Skip();

    public void bonusMethod() => Flow.AskForBonus();

    public void GetbonusMethod() => Flow.PayBonus();

    public void MusicButton()
    {
        // Covers a press that comes before Awake has built the toggle.
        _toggle ??= new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        _toggle.soundoff = soundoff;
        _toggle.MusicButton();
        soundoff = _toggle.soundoff;
    }

    public void HideUI() => StartCoroutine(Flow.HideBars());

    public void ShowUI() => StartCoroutine(Flow.ShowBars());

    public void ShowCoinPane() => Purchases.ShowCoinPane();

    public void ShopMethod() => Purchases.OpenShop();

    public void TurnOffShop() => Purchases.CloseShop();

    public void APlaySound() => PlaySound(static s => s.Show());

    internal void PlaySound(Action<SoundController> play)
    {
        // With sound off or no live controller the action is dropped silently, so callers need no
        // check of their own.
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } sound && sound)
        {
            play(sound);
        }
    }
}
