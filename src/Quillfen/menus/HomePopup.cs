using System.Collections;
using System.Globalization;
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Platform.Games;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>
/// The home screen's popups and home-wide effects: the coin shop with every buy button, the watch-video reward,
/// login, leaderboard, sound and exit buttons, the prize particles, and the coin texts purchases refresh. It holds
/// no purchase logic: every buy button asks the services object for a product by name.
/// </summary>
public sealed class HomePopup : Behaviour
{
    public const string RemoveAdsPrice = "$4.99";
    public const string QuitTitle = "Quit Quillfen?";
    public const string QuitMessage = "Your progress is saved. See you soon!";

    public HomePopupAssets assets = new();
    public Text? _leaderboardTxt;
    public GameObject? _restoreObj;
    public static HomePopup? Instance { get => GameStatics.Run.Instances.HomePopup; set => GameStatics.Run.Instances.HomePopup = value; }
    public Text? _coinTxt;
    public Text? _coinMain;
    public static int isWatchAds { get => GameStatics.Run.Flags.isWatchAds; set => GameStatics.Run.Flags.isWatchAds = value; }
    public Button? AdsBtn;
    public GameObject? MainCanvas;
    public UiWindow? _leanwindow1;
    public GameObject? soundOn;
    public GameObject? soundOff;
    public bool soundoff;
    public Text? removeTxt;

    /// <summary>The login button's caption: "Login", or "Profile" once a profile is signed in.</summary>
    public Text? loginTxt;

    /// <summary>The home screen's own watch-video button, shown and hidden with <see cref="AdsBtn"/>.</summary>
    public GameObject? homeVideoButton;

    /// <summary>The developer's app list, opened by the leaderboard button in the Amazon and Samsung builds.</summary>
    public string moreGamesLink = "";

    private SoundToggle? _toggle;

    private static AllServicesControls? Hub => AllServicesControls.Instance is { } hub && hub ? hub : null;

    private bool StoreFlavourWithoutGames => Hub is { } hub && (hub.Amazone || hub.Samsung);

    protected override void Awake()
    {
        if (_leaderboardTxt is not null)
        {
            _leaderboardTxt.text = StoreFlavourWithoutGames ? "RATE US" : "TOP";
        }
    }

    protected override void Start()
    {
        if (!Instance || Instance!.world != world)
        {
            Instance = this;
        }

        if (AudioManager.Instance is { } music && music)
        {
            music.NormalVolume();
        }

        StartCoroutine(CheckAdsBtn());
        UpdateTxtCoinInShop();
        isWatchAds = 0;
        Hub?.InitAllService();
        CheckForSounds();
        BadLogic.isSpinning = false;
        RecheckRemoveAdsPurchased();
        RefreshLoginCaption();
    }

    protected override void OnEnable()
    {
        Wallet.CoinsChanged += ShowCoins;
        // A sign-in from the leaderboard button or at start renames the login button at once.
        if (world.Services.Find<IGamesService>() is { } games)
        {
            games.SignedIn += OnSignedIn;
        }
    }

    protected override void OnDisable()
    {
        Wallet.CoinsChanged -= ShowCoins;
        if (world.Services.Find<IGamesService>() is { } games)
        {
            games.SignedIn -= OnSignedIn;
        }
    }

    private void OnSignedIn(string name) => RefreshLoginCaption();

    public void UpdateTxtCoinInShop() => ShowCoins(PlayerPrefs.GetInt(PrefKeys.Coin, 0));

    private void ShowCoins(int balance)
    {
        var coins = balance.ToString("n0", CultureInfo.InvariantCulture);
        if (_coinTxt is not null)
        {
            _coinTxt.text = coins;
        }

        if (_coinMain is not null)
        {
            _coinMain.text = coins;
        }
    }

    public void RecheckRemoveAdsPurchased()
    {
        if (removeTxt is null)
        {
            return;
        }

        var owned = AllServicesControls.Instance is { } hub && hub && hub.world == world
            ? hub.OwnsAdRemoval()
            : PlayerPrefs.GetInt(PrefKeys.RemoveadsingameNow, 0) == 1;
        removeTxt.text = owned ? "PURCHASED" : RemoveAdsPrice;
        if (removeTxt.transform.parent?.gameObject.GetComponent<Button>() is { } button)
        {
            button.interactable = !owned;
            // The tick says "yours"; before the purchase the row wears the plain star of the other rows.
            if (button.transform.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon)
            {
                icon.sprite = owned ? UiSprite.Check : UiSprite.Star;
            }
        }
    }

    public void PlayEffects_Coins(int x)
    {
        Play(static s => s.coin2());
        Util.Emit(assets.particlePrize, x);
    }

    public void WatchVideoAdsCallBack()
    {
        Play(static s => s.SmallWin());
        Wallet.Pay(50);
        Play(static s => s.coin2());
        Util.Emit(assets.particlePrize, 5);
    }

    public void Day1Rewarded() => DayRewarded();
    public void Day2Rewarded() => DayRewarded();
    public void Day3Rewarded() => DayRewarded();
    public void Day4Rewarded() => DayRewarded();
    public void Day5Rewarded() => DayRewarded();
    public void Day6Rewarded() => DayRewarded();
    public void Day7Rewarded() => DayRewarded();
    public void Day8Rewarded() => DayRewarded();

    public void PlayEffects_Beginner() => OfferEffects(static s => s.coin2(), 15, "YOU HAVE PURCHASED BEGINNER OFFER");
    public void PlayEffects_Monday() => OfferEffects(static s => s.coin2(), 12, "YOU HAVE PURCHASED MONDAY OFFER");
    public void PlayEffects_Tuesday() => OfferEffects(static s => s.coin3(), 13, "YOU HAVE PURCHASED TUESDAY OFFER");
    public void PlayEffects_Wednesday() => OfferEffects(static s => s.coin4(), 13, "YOU HAVE PURCHASED WEDNESDAY OFFER");
    public void PlayEffects_Thursday() => OfferEffects(static s => s.coin5(), 13, "YOU HAVE PURCHASED THURSDAY OFFER");
    public void PlayEffects_Friday() => OfferEffects(static s => s.coin6(), 13, "YOU HAVE PURCHASED FRIDAY OFFER");
    public void PlayEffects_Weekend() => OfferEffects(static s => s.coin6(), 25, "YOU HAVE PURCHASED WEEKEND OFFER");
    public void PlayEffects_Night() => OfferEffects(static s => s.coin6(), 15, "YOU HAVE PURCHASED NIGHT OFFER");

    public void ClickedBuy1_99Coins() => BuyAfterDelay(static h => h.Purchase_Product_IAP99Coins());
    public void ClickedBuy2_219Coins() => BuyAfterDelay(static h => h.Purchase_Product_IAP219Coins());
    public void ClickedBuy3_599Coins() => BuyAfterDelay(static h => h.Purchase_Product_IAP599Coins());
    public void ClickedBuy4_1399Coins() => BuyAfterDelay(static h => h.Purchase_Product_IAP1399Coins());
    public void ClickedBuy5_5000Coins() => BuyAfterDelay(static h => h.Purchase_Product_IAP5000Coins());
    public void ClickedBuy6_RemoveAds() => BuyAfterDelay(static h => h.Purchase_Product_RemoveAds());
    public void Buy7_BeginnerOffer() => BuyNow(static h => h.Purchase_Product_IAP11_BeginnerOffer());
    public void Buy8_MondayOffer() => BuyNow(static h => h.Purchase_Product_IAP12_MondayOffer());
    public void Buy9_TuesdayOffer() => BuyNow(static h => h.Purchase_Product_IAP13_TuesdayOffer());
    public void Buy10_WednesdayOffer() => BuyNow(static h => h.Purchase_Product_IAP14_WednesdayOffer());
    public void Buy11_ThursdayOffer() => BuyNow(static h => h.Purchase_Product_IAP15_ThursdayOffer());
    public void Buy12_FridayOffer() => BuyNow(static h => h.Purchase_Product_IAP16_FridayOffer());
    public void Buy13_WeekendOffer() => BuyNow(static h => h.Purchase_Product_IAP17_WeekendOffer());
    public void Buy14_NightOffer() => BuyNow(static h => h.Purchase_Product_IAP18_NightOffer());
    public void BuySpinTicket() => BuyAfterDelay(static h => h.Purchase_Product_IAP19_BuySpinTicket());
    public void BuyScratchTicket() => BuyAfterDelay(static h => h.Purchase_Product_IAP20_BuyScratch());

    public void ShopShop()
    {
        Click();
        _leanwindow1?.Open();
        if (AdsBtn is not null)
        {
            AdsBtn.interactable = Hub?.IsRewardedAdReady() ?? false;
        }
    }

    public void CloseShopp()
    {
        Click();
        _leanwindow1?.Close();
        MainCanvas?.SetActive(true);
    }

    public void RestoreBtn()
    {
        Click();
        Hub?.RestorePurchases();
    }

    public void WatchVideoAds()
    {
        Click();
        StartCoroutine(DoWachingAds());
    }

    public void ClickedLoginAPI()
    {
        Click();
        StartCoroutine(DoClickLogin());
    }

    public void CloseLogin()
    {
        Click();
        MainCanvas?.SetActive(true);
    }

    public void ShowLeaderboard()
    {
        Click();
        if (StoreFlavourWithoutGames)
        {
            world.App.OpenURL(moreGamesLink);
            Debug.Log("__________________More game Clicked");
            return;
        }

        StartCoroutine(DoShowLeaderboard());
    }

    public void StoryClicked()
    {
        Click();
        ShowLeaderboard();
    }

    public void PvpClicked()
    {
        Click();
        Debug.Log("__________________Clicked PVP btn");
    }

    public void MusicButton()
    {
        _toggle ??= new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        _toggle.soundoff = soundoff;
        _toggle.MusicButton();
        soundoff = _toggle.soundoff;
    }

    public void BravoSound() => Play(static s => s.SmallWin());

    public void APlayClickedSound() => Click();

    /// <summary>The exit button: a two-button alert, then a clean close with the save written.</summary>
    public void ExitGame()
    {
        Click();
        if (Hub is { } hub)
        {
            hub.ShowAlert(QuitTitle, QuitMessage, "Stay", "Quit", pressed =>
            {
                if (pressed == 1)
                {
                    Quit();
                }
            }, secondIsPositive: false);
            return;
        }

        Quit();
    }

    private void Quit()
    {
        PlayerPrefs.Save();
        world.App.Quit();
    }

    private void RefreshLoginCaption()
    {
        if (loginTxt is not null)
        {
            loginTxt.text = "<b>" + (PlayerPrefs.GetInt(PrefKeys.Isloginnabcd, 0) == 1 ? "Profile" : "Login") + "</b>";
        }
    }

    private void CheckForSounds()
    {
        _toggle = new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        _toggle.CheckForSounds(updateMusic: true);
        soundoff = _toggle.soundoff;
    }

    private IEnumerator CheckAdsBtn()
    {
        while (true)
        {
            yield return new WaitForSeconds(2f);
            var ready = Hub?.IsRewardedAdReady() ?? false;
            AdsBtn?.gameObject.SetActive(ready);
            // The shop may have opened before the ad was ready; once it is, its button takes presses again.
            if (AdsBtn is not null && ready)
            {
                AdsBtn.interactable = true;
            }

            homeVideoButton?.SetActive(ready);
        }
    }

    private IEnumerator DoWachingAds()
    {
        yield return new WaitForSeconds(0.1f);
        if (Hub is { } hub && hub.IsRewardedAdReady())
        {
            isWatchAds = 1;
            hub.ShowRewardedAds();
        }
    }

    private IEnumerator DoClickLogin()
    {
        yield return new WaitForSeconds(0.1f);
        MainCanvas?.SetActive(false);
        if (Hub is not { Games: { } games } hub)
        {
            MainCanvas?.SetActive(true);
            yield break;
        }

        hub.ShowLogin();
        // However the popup closes (Login, Cancel, Escape), the home layer comes back.
        yield return new WaitWhile(() => games.IsAskingForName);
        MainCanvas?.SetActive(true);
        RefreshLoginCaption();
    }

    private IEnumerator DoShowLeaderboard()
    {
        yield return new WaitForSeconds(0.1f);
        Hub?.ShowLeaderboardUI();
        Debug.Log("_______________________________________________________________Clicked Leaderboard!!");
    }

    private void BuyAfterDelay(Action<AllServicesControls> purchase)
    {
        Click();
        StartCoroutine(DoBuy(purchase));
    }

    private IEnumerator DoBuy(Action<AllServicesControls> purchase)
    {
        Click();
        yield return new WaitForSeconds(0.1f);
        if (Hub is { } hub)
        {
            purchase(hub);
        }
    }

    private void BuyNow(Action<AllServicesControls> purchase)
    {
        Click();
        if (Hub is { } hub)
        {
            purchase(hub);
        }
    }

    private void DayRewarded()
    {
        Play(static s => s.coin2());
        Util.Emit(assets.particlePrize, 5);
    }

    private void OfferEffects(Action<SoundController> sound, int particles, string toast)
    {
        Play(sound);
        Util.Emit(assets.particlePrize, particles);
        NortificationPanel.Instance?.ShowNortifyWithText(toast);
    }

    private void Click() => Play(static s => s.Clicked());

    private void Play(Action<SoundController> sound)
    {
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } effects && effects)
        {
            sound(effects);
        }
    }
}
