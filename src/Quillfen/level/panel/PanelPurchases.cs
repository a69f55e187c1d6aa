using System.Collections;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>
/// The level panel's coin shop: opening and closing it (its close button and Escape alike), its buy buttons,
/// restore and share. Every buy asks the services object for a product by name.
/// </summary>
public sealed class PanelPurchases
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSeconds TenthOfASecond = new(0.1f);

    private readonly CanvasManager _panel;

    public PanelPurchases(CanvasManager panel) => _panel = panel;

    private static AllServicesControls? Hub => AllServicesControls.Instance is { } hub && hub ? hub : null;

    public void Listen()
    {
        if (_panel.coinPanel is not null)
        {
            // Escape closes the shop window as its close button does; the shop state must follow.
            _panel.coinPanel.Closing += OnShopClosing;
        }
    }

    public void StopListening()
    {
        if (_panel.coinPanel is not null)
        {
            _panel.coinPanel.Closing -= OnShopClosing;
        }
    }

    public void ShowCoinPane()
    {
        _panel.PlaySound(static s => s.Show());
        _panel.RefreshFace();
        _panel.coinPanel?.Open();
    }

    public void OpenShop()
    {
        _panel.PlaySound(static s => s.Clicked());
        BadLogic.isShowShop = true;
    }

    public void CloseShop()
    {
        NortificationPanel.Instance?.ResetNortifyAnimator();
        BadLogic.isShowShop = false;
        _panel.coinPanel?.Close();
        ShowCoinsMain.Instance?.ShowHeaderButtons();
    }

    public void Restore()
    {
        _panel.PlaySound(static s => s.Clicked());
        Hub?.RestorePurchases();
    }

    public void Share()
    {
        _panel.PlaySound(static s => s.Camera());
        Hub?.ShareScreenshot();
    }

    public void BuyAfterClick(Action<AllServicesControls> purchase)
    {
        _panel.PlaySound(static s => s.Clicked());
        _panel.StartCoroutine(DoBuy(purchase));
    }

    private IEnumerator DoBuy(Action<AllServicesControls> purchase)
    {
        _panel.PlaySound(static s => s.Clicked());
        yield return TenthOfASecond;
        if (Hub is { } hub)
        {
            purchase(hub);
        }
    }

    private void OnShopClosing(UiWindow window)
    {
        if (BadLogic.isShowShop)
        {
            CloseShop();
        }
    }
}
