using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Scenes;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>
/// The level scene's panel and the owner of a level's outcome: the level number, sound button, bars, skip and
/// bonus, the coin shop, the win sequence, the lose sequence and the step to the next level.
/// </summary>
public sealed class CanvasManager : Behaviour
{
    public const int LastLevel = 400;

    /// <summary>How long the screen stays faded out before a scene change.</summary>
    public const float FadeHoldSeconds = 0.5f;
    public const string NoConnectionMessage = " PLEASE CHECK INTERNET CONNECTION ";
    public const string RemoveAdsPrice = "$4.99";

    public static CanvasManager? Instance { get => GameStatics.Run.Instances.CanvasManager; set => GameStatics.Run.Instances.CanvasManager = value; }
    public static int isWatchForSkipLevel { get => GameStatics.Run.Flags.isWatchForSkipLevel; set => GameStatics.Run.Flags.isWatchForSkipLevel = value; }
    public static int isWatchForBonus { get => GameStatics.Run.Flags.isWatchForBonus; set => GameStatics.Run.Flags.isWatchForBonus = value; }

    public UiWindow? coinPanel;
    public Text? textCoinShop;
    public GameObject? levelWinPanel;
    public GameObject? CameraEffects;
    public GameObject? FinalEffects;
    private int levelNo;
    public Text? LevelText;
    public GameObject? soundOn;
    public GameObject? soundOff;
    public GameObject? skipButton;
    public bool soundoff;
    public LegacyAnimation? _xAnimation;
    public Animator? footerAnimator;
    public Text? _rewardedText;
    public GameObject? controlBtnHide;
    public GameObject? controlBtnShow;
    public Animator? topAnimator;
    public Animator? controlAnimator;
    public Text? removeTxt;
    private bool isHide;
    private bool isClickedNextLevel;
    public bool gameOver;

    private SoundToggle? _toggle;

    public int LevelNumber => levelNo;
    public bool BarsHidden => isHide;

    protected override void Awake()
    {
        if (!Instance)
        {
            Instance = this;
        }

        isClickedNextLevel = false;
        Time.timeScale = 1f;
        isHide = false;
        controlBtnHide?.SetActive(true);
        controlBtnShow?.SetActive(false);
        gameOver = false;
        BadLogic.isVictory = false;
        isWatchForSkipLevel = 0;
        isWatchForBonus = 0;

        if (FinalEffects)
        {
            FinalEffects!.transform.SetParent(null);
            FinalEffects.transform.localPosition = Vector3.Zero;
            FinalEffects.transform.localScale = Vector3.One;
        }

        CameraEffects?.SetActive(true);
        // The sound button is the shared toggle; opening the panel reads the setting and applies it to the music.
        _toggle = new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        _toggle.CheckForSounds(updateMusic: true);
        soundoff = _toggle.soundoff;
        levelNo = PlayerPrefs.GetInt(PrefKeys.LevelIndex, 1);
        if (LevelText)
        {
            LevelText!.text = "LEVEL " + levelNo.ToString(CultureInfo.InvariantCulture);
        }

        if (AudioManager.Instance is { } music && music)
        {
            music.DecreaseVolume();
        }
    }

    protected override void OnEnable() => Wallet.CoinsChanged += ShowBalance;

    protected override void OnDisable() => Wallet.CoinsChanged -= ShowBalance;

    protected override void Start()
    {
        if (coinPanel is not null)
        {
            // Escape closes the shop window as its close button does; the shop state must follow.
            coinPanel.Closing += OnShopClosing;
        }

        StartCoroutine(FooterIn());
        if (_rewardedText)
        {
            _rewardedText!.text = (2 * PlayerPrefs.GetInt(PrefKeys.RewardeCoinsCompleteLevel, 0)).ToString("N0", CultureInfo.InvariantCulture);
        }

        RecheckRemoveAdsPurchased();
    }

    public void RecheckRemoveAdsPurchased()
    {
        if (!removeTxt)
        {
            return;
        }

        var owned = AllServicesControls.Instance is { } hub && hub && hub.world == world
            ? hub.OwnsAdRemoval()
            : PlayerPrefs.GetInt(PrefKeys.RemoveadsingameNow, 0) == 1;
        removeTxt!.text = owned ? "PURCHASED" : RemoveAdsPrice;
        var button = removeTxt.transform.parent?.gameObject.GetComponent<Button>();
        if (button is not null)
        {
            button.interactable = !owned;
        }
    }

    public IEnumerator finalEffectMethod()
    {
        controlAnimator?.SetTrigger("Off");
        footerAnimator?.SetTrigger("Off");
        BadLogic.isVictory = true;
        skipButton?.SetActive(false);
        if (AudioManager.Instance is { } music && music)
        {
            music.stopSound = true;
            music.UpdateSound();
        }

        PlaySound(static s => s.WinLevel());
        FinalEffects?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        levelWinPanel?.SetActive(true);
        yield return new WaitForSeconds(3f);
        yield return new WaitUntil(static () => BadLogic.isVictory);
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } sound && sound)
        {
            if (sound.audiosource is { } source)
            {
                source.loop = true;
            }

            sound.Dancing();
        }

        yield return new WaitForSeconds(0.5f);
        if (AsksForRating(PlayerPrefs.GetInt(PrefKeys.LevelIndex, 1)) && AllServicesControls.Instance is { } hub && hub)
        {
            hub.RequestRating();
        }
    }

    /// <summary>Every fifth level asks for a store rating, except the last one.</summary>
    public static bool AsksForRating(int level) => level % 5 == 0 && level != LastLevel;

    public void ClickedBuy1_99Coins() => BuyAfterClick(static h => h.Purchase_Product_IAP99Coins());
    public void ClickedBuy2_219Coins() => BuyAfterClick(static h => h.Purchase_Product_IAP219Coins());
    public void ClickedBuy3_599Coins() => BuyAfterClick(static h => h.Purchase_Product_IAP599Coins());
    public void ClickedBuy4_1399Coins() => BuyAfterClick(static h => h.Purchase_Product_IAP1399Coins());
    public void ClickedBuy5_5000Coins() => BuyAfterClick(static h => h.Purchase_Product_IAP5000Coins());
    public void ClickedBuy6_RemoveAds() => BuyAfterClick(static h => h.Purchase_Product_RemoveAds());

    public void RestoreBtn()
    {
        PlaySound(static s => s.Clicked());
        Hub?.RestorePurchases();
    }

    public void ShareBtn()
    {
        PlaySound(static s => s.Camera());
        Hub?.ShareScreenshot();
    }

    private static AllServicesControls? Hub => AllServicesControls.Instance is { } hub && hub ? hub : null;

    private void BuyAfterClick(Action<AllServicesControls> purchase)
    {
        PlaySound(static s => s.Clicked());
        StartCoroutine(DoBuy(purchase));
    }

    private IEnumerator DoBuy(Action<AllServicesControls> purchase)
    {
        PlaySound(static s => s.Clicked());
        yield return new WaitForSeconds(0.1f);
        if (Hub is { } hub)
        {
            purchase(hub);
        }
    }

    /// <summary>The level reward: the argument is not used, the remote setting decides.</summary>
    public void addCoins(int amount) => Wallet.Pay(PlayerPrefs.GetInt(PrefKeys.RewardeCoinsCompleteLevel, 0));

    public void nextLevel()
    {
        if (!isClickedNextLevel)
        {
            StartCoroutine(NextLevelRoutine());
        }
    }

    public void RewardSkip() => nextLevel();

    public IEnumerator ReloadScene()
    {
        gameOver = true;
        yield return new WaitForSeconds(4f);
        gameOver = false;
        yield return SceneManager.FadeAndLoad(SceneNames.MainGame, _xAnimation, FadeHoldSeconds);
    }

    public void ResetBtn() => StartCoroutine(Replay());

    public void LevelButton()
    {
        PlaySound(static s => s.Clicked());
        StartCoroutine(SceneManager.FadeAndLoad(SceneNames.LevelSelection, _xAnimation, 0f));
    }

    public void SkipButton()
    {
        if (!RewardedAdReady())
        {
            RefuseForNoAd();
            return;
        }

        PlaySound(static s => s.Clicked());
        StartCoroutine(SkipRoutine());
    }

    public void bonusMethod()
    {
        if (!RewardedAdReady())
        {
            RefuseForNoAd();
            return;
        }

        PlaySound(static s => s.Clicked());
        isWatchForBonus = 1;
        AllServicesControls.Instance?.ShowRewardedAds();
    }

    public void GetbonusMethod()
    {
        PlaySound(static s => s.Success());
        Wallet.Pay(2 * PlayerPrefs.GetInt(PrefKeys.RewardeCoinsCompleteLevel, 0));
    }

    public void MusicButton()
    {
        _toggle ??= new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        _toggle.soundoff = soundoff;
        _toggle.MusicButton();
        soundoff = _toggle.soundoff;
    }

    public void HideUI() => StartCoroutine(HideBars());

    public void ShowUI() => StartCoroutine(ShowBars());

    public void ShowCoinPane()
    {
        PlaySound(static s => s.Show());
        UpdateCoinText();
        coinPanel?.Open();
    }

    public void ShopMethod()
    {
        PlaySound(static s => s.Clicked());
        BadLogic.isShowShop = true;
    }

    public void TurnOffShop()
    {
        NortificationPanel.Instance?.ResetNortifyAnimator();
        BadLogic.isShowShop = false;
        coinPanel?.Close();
        ShowCoinsMain.Instance?.ShowHeaderButtons();
    }

    protected override void OnDestroy()
    {
        if (coinPanel is not null)
        {
            coinPanel.Closing -= OnShopClosing;
        }
    }

    private void OnShopClosing(UiWindow window)
    {
        if (BadLogic.isShowShop)
        {
            TurnOffShop();
        }
    }

    public void UpdateCoinText() => ShowBalance(PlayerPrefs.GetInt(PrefKeys.Coin, 0));

    private void ShowBalance(int coins)
    {
        if (textCoinShop)
        {
            textCoinShop!.text = coins.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    public void APlaySound() => PlaySound(static s => s.Show());

    private IEnumerator FooterIn()
    {
        yield return new WaitUntil(() => !gameOver);
        yield return new WaitForSeconds(2f);
        footerAnimator?.SetTrigger("On");
        controlAnimator?.SetTrigger("On");
    }

    private IEnumerator NextLevelRoutine()
    {
        PlaySound(static s => s.Clicked());
        isClickedNextLevel = true;
        yield return new WaitForSeconds(0.1f);
        BadLogic.isVictory = false;
        var next = Saturating.Add(levelNo, 1);
        levelNo = next > LastLevel || next < 1 ? 1 : next;
        PlayerPrefs.SetInt(PrefKeys.Level, Saturating.Add(PlayerPrefs.GetInt(PrefKeys.Level, 0), 1));
        if (levelNo >= PlayerPrefs.GetInt(PrefKeys.UnlockedLevels, 2))
        {
            PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, levelNo);
        }

        PlayerPrefs.SetInt(PrefKeys.LevelIndex, levelNo);
        if (SoundController.Sound is { } sound && sound)
        {
            sound.none();
            if (sound.audiosource is { } source)
            {
                source.loop = false;
                source.Stop();
            }
        }

        yield return SceneManager.FadeAndLoad(SceneNames.MainGame, _xAnimation, FadeHoldSeconds);
    }

    private IEnumerator Replay()
    {
        PlaySound(static s => s.Clicked());
        gameOver = false;
        yield return SceneManager.FadeAndLoad(SceneNames.MainGame, _xAnimation, FadeHoldSeconds);
    }

    private IEnumerator SkipRoutine()
    {
        yield return new WaitForSeconds(0.1f);
        isWatchForSkipLevel = 1;
        AllServicesControls.Instance?.ShowRewardedAds();
        controlAnimator?.SetTrigger("Off");
        footerAnimator?.SetTrigger("Off");

        // An ad closed early, or one no longer ready, leaves the level in play: its controls come back.
        yield return new WaitUntil(static () => AllServicesControls.Instance is not { IsShowingFullScreenAd: true });
        if (!isClickedNextLevel && !BadLogic.isVictory && !gameOver)
        {
            footerAnimator?.SetTrigger("On");
            controlAnimator?.SetTrigger("On");
        }
    }

    private IEnumerator HideBars()
    {
        PlaySound(static s => s.Clicked());
        SetInteractable(controlBtnHide, false);
        topAnimator?.SetTrigger("Hide");
        footerAnimator?.SetTrigger("Hide");
        yield return new WaitForSeconds(0.5f);
        controlBtnHide?.SetActive(false);
        controlBtnShow?.SetActive(true);
        SetInteractable(controlBtnHide, true);
        isHide = true;
    }

    private IEnumerator ShowBars()
    {
        PlaySound(static s => s.Clicked());
        SetInteractable(controlBtnShow, false);
        topAnimator?.SetTrigger("Show");
        footerAnimator?.SetTrigger("On");
        yield return new WaitForSeconds(0.5f);
        controlBtnHide?.SetActive(true);
        controlBtnShow?.SetActive(false);
        SetInteractable(controlBtnShow, true);
        isHide = false;
    }

    private bool RewardedAdReady() => AllServicesControls.Instance is { } hub && hub && hub.IsRewardedAdReady();

    private void RefuseForNoAd()
    {
        PlaySound(static s => s.Lock());
        NortificationPanel.Instance?.ShowNortifyWithText(NoConnectionMessage);
    }

    private static void SetInteractable(GameObject? target, bool interactable)
    {
        if (target?.GetComponent<Button>() is { } button)
        {
            button.interactable = interactable;
        }
    }

    private void PlaySound(Action<SoundController> play)
    {
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } sound && sound)
        {
            play(sound);
        }
    }
}
