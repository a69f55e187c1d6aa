/*
 * Takes the home screen's button clicks and service callbacks and hands them to three helpers,
 * each made on first use with a reference back to this object. Start claims Instance, starts the
 * services, loads the sound state and then refreshes the face. From then on coin changes, sign-ins
 * and a change in video readiness each lead to another RefreshFace, so events carry no display
 * data of their own. The helpers call back into Click and Play, which both obey the stored sound
 * setting.
 */
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Platform.Games;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>
/// The home screen's popups and home-wide buttons, under the names the scene binds: the coin shop and its buy
/// buttons (<see cref="HomeShop"/>), the rewards and bursts (<see cref="HomeRewards"/>), login, leaderboard and
/// exit (<see cref="HomeAccount"/>), and sound. Every label and button it owns is set by <see cref="RefreshFace"/>.
/// </summary>
public sealed partial class HomePopup : Behaviour
{
    /// <summary>
    /// Fixed text that the builder writes on the remove-ads row; the other product rows get a
    /// StorePriceLabel instead.
    /// </summary>
    public const string RemoveAdsPrice = "$4.99";
    public const string QuitTitle = "Quit Quillfen?";
    public const string QuitMessage = "Your progress is saved. See you soon!";

    public HomePopupAssets assets = new();
    public Text? _leaderboardTxt;
    public GameObject? _restoreObj;
    public static HomePopup? Instance;
    public Text? _coinTxt;
    public Text? _coinMain;
    /// <summary>
    /// Set to 1 by HomeRewards just before it asks the hub for a rewarded ad. Being static, it
    /// outlives this object, which is why Start puts it back to 0.
    /// </summary>
    public static int isWatchAds;
    public Button? AdsBtn;
    public GameObject? MainCanvas;
    public UiWindow? _leanwindow1;
    public GameObject? soundOn;
    public GameObject? soundOff;
    /// <summary>
    /// Mirrors the flag inside SoundToggle. MusicButton copies it in before toggling and out
    /// afterwards, so a value set here from elsewhere is the one the next press starts from.
    /// </summary>
    public bool soundoff;
    public Text? removeTxt;

    /// <summary>The login button's caption: "Login", or "Profile" once a profile is signed in.</summary>
    public Text? loginTxt;

    /// <summary>The home screen's own watch-video button, shown and hidden with <see cref="AdsBtn"/>.</summary>
    public GameObject? homeVideoButton;

    /// <summary>The developer's app list, opened by the leaderboard button in the Amazon and Samsung builds.</summary>
    public string moreGamesLink = "";

    private SoundToggle? _toggle;
    private HomeShop? _shop;
    private HomeRewards? _rewards;
    private HomeAccount? _account;

    /// <summary>
    /// The helpers are made on demand rather than in Start, so a click or callback that arrives
    /// before Start still finds one.
    /// </summary>
    private HomeShop Shop => _shop ??= new HomeShop(this);
    private HomeRewards Rewards => _rewards ??= new HomeRewards(this);
    private HomeAccount Account => _account ??= new HomeAccount(this);

    /// <summary>
    /// Tests the object's own truth value as well as null, so a reference that is set but converts
    /// to false counts as no hub. Callers then need only a null check.
    /// </summary>
    private static AllServicesControls? Hub => AllServicesControls.Instance is { } hub && hub ? hub : null;

    /// <summary>
    /// False when there is no hub, the same answer as for a hub with neither flag set.
    /// </summary>
    internal bool StoreFlavourWithoutGames => Hub is { } hub && (hub.Amazone || hub.Samsung);

    protected override void Start()
    {
        // Takes over when Instance is unset, converts to false or belongs to another world. A
        // second popup in the same world leaves the first one in place.
        if (!Instance || Instance!.world != world)
        {
            Instance = this;
        }

        if (AudioManager.Instance is { } music && music)
        {
            music.NormalVolume();
        }

        isWatchAds = 0;
        Hub?.InitAllService();
        CheckForSounds();
        BadLogic.isSpinning = false;
        // Comes after the service start and the sound check, so the first refresh works from the
        // state they leave.
        RefreshFace();
    }

    protected override void OnEnable()
    {
        // Must be paired with the removal in OnDisable: Wallet's event would otherwise keep a
        // reference to this popup and go on refreshing it while disabled.
        Wallet.CoinsChanged += OnCoinsChanged;
        // A sign-in from the leaderboard button or at start renames the login button at once.
        if (world.Services.Find<IGamesService>() is { } games)
        {
            games.SignedIn += OnSignedIn;
        }
    }

    protected override void OnDisable()
    {
        Wallet.CoinsChanged -= OnCoinsChanged;
        // The service is looked up again rather than remembered. If none is registered there is
        // nothing to detach.
        if (world.Services.Find<IGamesService>() is { } games)
        {
            games.SignedIn -= OnSignedIn;
        }
    }

    // The ad network tells no one when an ad becomes ready; readiness is a cheap check, made every frame.
    protected override void Update()
    {
        // Refreshes only when readiness differs from the recorded value. RefreshFace has to bring
        // _faceVideoReady level with VideoReady, or this would refresh on every frame.
        if (VideoReady != _faceVideoReady)
        {
            RefreshFace();
        }
    }

    private void OnSignedIn(string name) => RefreshFace();

    private void OnCoinsChanged(int balance) => RefreshFace();

    public void UpdateTxtCoinInShop() => RefreshFace();

    public void RecheckRemoveAdsPurchased() => RefreshFace();

    public void PlayEffects_Coins(int x) => Rewards.CoinBurst(x);

    /// <summary>
    /// Pays HomeRewards.VideoReward, 50 coins, on each call, so it must run once per watched ad.
    /// </summary>
    public void WatchVideoAdsCallBack() => Rewards.VideoWatched();

    /// <summary>
    /// The eight day methods do the same thing: a coin sound and a burst of 5 particles. They pay
    /// no coins themselves.
    /// </summary>
    public void Day1Rewarded() => Rewards.DayRewarded();
    public void Day2Rewarded() => Rewards.DayRewarded();
    public void Day3Rewarded() => Rewards.DayRewarded();
    public void Day4Rewarded() => Rewards.DayRewarded();
    public void Day5Rewarded() => Rewards.DayRewarded();
    public void Day6Rewarded() => Rewards.DayRewarded();
    public void Day7Rewarded() => Rewards.DayRewarded();
    public void Day8Rewarded() => Rewards.DayRewarded();

    /// <summary>
    /// The offer methods only celebrate, with a sound, a burst of the given particle count and a
    /// toast. They credit nothing to the wallet.
    /// </summary>
    public void PlayEffects_Beginner() => Rewards.OfferBought(static s => s.coin2(), 15, "YOU HAVE PURCHASED BEGINNER OFFER");
    public void PlayEffects_Monday() => Rewards.OfferBought(static s => s.coin2(), 12, "YOU HAVE PURCHASED MONDAY OFFER");
    public void PlayEffects_Tuesday() => Rewards.OfferBought(static s => s.coin3(), 13, "YOU HAVE PURCHASED TUESDAY OFFER");
    public void PlayEffects_Wednesday() => Rewards.OfferBought(static s => s.coin4(), 13, "YOU HAVE PURCHASED WEDNESDAY OFFER");
    public void PlayEffects_Thursday() => Rewards.OfferBought(static s => s.coin5(), 13, "YOU HAVE PURCHASED THURSDAY OFFER");
    public void PlayEffects_Friday() => Rewards.OfferBought(static s => s.coin6(), 13, "YOU HAVE PURCHASED FRIDAY OFFER");
    public void PlayEffects_Weekend() => Rewards.OfferBought(static s => s.coin6(), 25, "YOU HAVE PURCHASED WEEKEND OFFER");
    public void PlayEffects_Night() => Rewards.OfferBought(static s => s.coin6(), 15, "YOU HAVE PURCHASED NIGHT OFFER");

    /// <summary>
    /// The hub is looked up after the 0.1-second wait, not at the click, so if there is none at
    /// that moment the purchase is dropped without a message.
    /// </summary>
    public void ClickedBuy1_99Coins() => Shop.BuyAfterDelay(static h => h.Purchase_Product_IAP99Coins());
    public void ClickedBuy2_219Coins() => Shop.BuyAfterDelay(static h => h.Purchase_Product_IAP219Coins());
    public void ClickedBuy3_599Coins() => Shop.BuyAfterDelay(static h => h.Purchase_Product_IAP599Coins());
    public void ClickedBuy4_1399Coins() => Shop.BuyAfterDelay(static h => h.Purchase_Product_IAP1399Coins());
    public void ClickedBuy5_5000Coins() => Shop.BuyAfterDelay(static h => h.Purchase_Product_IAP5000Coins());
    public void ClickedBuy6_RemoveAds() => Shop.BuyAfterDelay(static h => h.Purchase_Product_RemoveAds());
    /// <summary>
    /// Offers look up the hub and purchase within the click itself; the ticket purchases below go
    /// through the delayed path.
    /// </summary>
    public void Buy7_BeginnerOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP11_BeginnerOffer());
    public void Buy8_MondayOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP12_MondayOffer());
    public void Buy9_TuesdayOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP13_TuesdayOffer());
    public void Buy10_WednesdayOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP14_WednesdayOffer());
    public void Buy11_ThursdayOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP15_ThursdayOffer());
    public void Buy12_FridayOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP16_FridayOffer());
    public void Buy13_WeekendOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP17_WeekendOffer());
    public void Buy14_NightOffer() => Shop.BuyNow(static h => h.Purchase_Product_IAP18_NightOffer());
    public void BuySpinTicket() => Shop.BuyAfterDelay(static h => h.Purchase_Product_IAP19_BuySpinTicket());
    public void BuyScratchTicket() => Shop.BuyAfterDelay(static h => h.Purchase_Product_IAP20_BuyScratch());

    public void ShopShop() => Shop.Open();

    public void CloseShopp() => Shop.Close();

    public void RestoreBtn() => Shop.Restore();

    public void WatchVideoAds() => Rewards.WatchVideo();

    public void ClickedLoginAPI() => Account.Login();

    public void CloseLogin() => Account.CloseLogin();

    public void ShowLeaderboard() => Account.ShowLeaderboard();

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
        // Made here only if the button is pressed before CheckForSounds has built one.
        _toggle ??= new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        _toggle.soundoff = soundoff;
        _toggle.MusicButton();
        soundoff = _toggle.soundoff;
    }

    public void BravoSound() => Play(static s => s.SmallWin());

    public void APlayClickedSound() => Click();

    /// <summary>The exit button: a two-button alert, then a clean close with the save written.</summary>
    public void ExitGame() => Account.Exit();

    internal void Click() => Play(static s => s.Clicked());

    internal void Play(Action<SoundController> sound)
    {
        // The setting is read on every call, so switching sound off silences the next effect
        // without telling the helpers.
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } effects && effects)
        {
            sound(effects);
        }
    }

    private void CheckForSounds()
    {
        _toggle = new SoundToggle(PlayerPrefs, Debug, soundOn, soundOff);
        // Brings the music into line with the stored setting too; the resulting flag is then
        // copied out so that MusicButton starts from it.
        _toggle.CheckForSounds(updateMusic: true);
        soundoff = _toggle.soundoff;
    }
}
