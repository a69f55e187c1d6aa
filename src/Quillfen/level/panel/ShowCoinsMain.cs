using System.Collections;
using System.Globalization;
using Quillfen.Audio;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>The play scene's coin header: the coin total, a home button and a coin button that opens the shop.</summary>
public sealed class ShowCoinsMain : Behaviour
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSeconds TenthOfASecond = new(0.1f);

    public static ShowCoinsMain? Instance { get => GameStatics.Run.Instances.ShowCoinsMain; set => GameStatics.Run.Instances.ShowCoinsMain = value; }

    public LegacyAnimation? _xAnimation;
    public Text? _coinTxt;
    public GameObject? HomeObj;
    public GameObject? CoinObj;

    protected override void Start()
    {
        if (!Instance)
        {
            Instance = this;
        }

        // The event reports only changes, so the opening balance has to be fetched here.
        UpdateTxtCoinsAndZelkoToken();
    }

    protected override void OnEnable() => Wallet.CoinsChanged += ShowBalance;

    protected override void OnDisable() => Wallet.CoinsChanged -= ShowBalance;

    public void UpdateTxtCoinsAndZelkoToken() => ShowBalance(PlayerPrefs.GetInt(PrefKeys.Coin, 0));

    private void ShowBalance(int coins)
    {
        if (_coinTxt)
        {
            _coinTxt!.text = coins.ToString("n0", CultureInfo.InvariantCulture);
        }
    }

    public void HomeClicked() => StartCoroutine(DoHomeClicked());

    public void ShowCoinPanel()
    {
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Clicked();
        }

        // Raised before the panel opens, because CanvasManager ignores the window's closing while
        // this flag is down.
        BadLogic.isShowShop = true;
        if (CanvasManager.Instance is { } panel && panel)
        {
            panel.ShowCoinPane();
        }
    }

    /// <summary>Brings the home and coin buttons back when the shop closes.</summary>
    public void ShowHeaderButtons()
    {
        HomeObj?.SetActive(true);
        CoinObj?.SetActive(true);
    }

    private IEnumerator DoHomeClicked()
    {
        if (SoundCheck.IsOn(PlayerPrefs))
        {
            SoundController.Sound?.Clicked();
        }

        yield return TenthOfASecond;
        yield return SceneManager.FadeAndLoad(SceneNames.HomeScene, _xAnimation, CanvasManager.FadeHoldSeconds, static () => BadLogic.isShowSubcribe = true);
    }
}
