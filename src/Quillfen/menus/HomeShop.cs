using System.Collections;
using Quillfen.Engine.Routines;
using Quillfen.Services;

namespace Quillfen.Menus;

/// <summary>
/// The home coin shop: opening and closing it, restoring purchases, and every buy button, each of which asks
/// the services object for a product by name (the services object grants it).
/// </summary>
public sealed class HomeShop
{
    private readonly HomePopup _home;

    public HomeShop(HomePopup home) => _home = home;

    private static AllServicesControls? Hub => AllServicesControls.Instance is { } hub && hub ? hub : null;

    public void Open()
    {
        _home.Click();
        _home._leanwindow1?.Open();
        _home.RefreshFace();
    }

    public void Close()
    {
        _home.Click();
        _home._leanwindow1?.Close();
        _home.MainCanvas?.SetActive(true);
    }

    public void Restore()
    {
        _home.Click();
        Hub?.RestorePurchases();
    }

    /// <summary>The shop rows: a click, then the purchase a tenth of a second later.</summary>
    public void BuyAfterDelay(Action<AllServicesControls> purchase)
    {
        _home.Click();
        _home.StartCoroutine(DoBuy(purchase));
    }

    /// <summary>The offer panels' buttons buy at once.</summary>
    public void BuyNow(Action<AllServicesControls> purchase)
    {
        _home.Click();
        if (Hub is { } hub)
        {
            purchase(hub);
        }
    }

    private IEnumerator DoBuy(Action<AllServicesControls> purchase)
    {
        _home.Click();
        yield return new WaitForSeconds(0.1f);
        if (Hub is { } hub)
        {
            purchase(hub);
        }
    }
}
