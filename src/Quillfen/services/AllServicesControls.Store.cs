using System.Collections;
using Quillfen.Engine.Routines;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Store;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>The services object's store face: purchases by catalogue name, their grants, restores and prices.</summary>
public sealed partial class AllServicesControls
{
    public const string RestoreTitle = "Success";
    public const string RestoreMessage = "You just restored remove ads package!";

    public List<StoreProduct> ownedProducts = new();

    private IStore? _store;
    private IAlerts? _alerts;
    private PurchaseGrants? _grants;
    private bool _storeSubscribed;

    public IStore? Store => _store;

    public void Purchase_Product_IAP99Coins() => Purchase("Product99Coins");
    public void Purchase_Product_IAP219Coins() => Purchase("Product219Coins");
    public void Purchase_Product_IAP599Coins() => Purchase("Product599Coins");
    public void Purchase_Product_IAP1399Coins() => Purchase("Product1399Coins");
    public void Purchase_Product_IAP5000Coins() => Purchase("Product5000Coins");
    public void Purchase_Product_RemoveAds() => Purchase(StoreCatalogue.RemoveAds);
    public void Purchase_Product_IAP11_BeginnerOffer() => Purchase("BeginnerOffer");
    public void Purchase_Product_IAP12_MondayOffer() => Purchase("MondayOffer");
    public void Purchase_Product_IAP13_TuesdayOffer() => Purchase("TuesdayOffer");
    public void Purchase_Product_IAP14_WednesdayOffer() => Purchase("WednesdayOffer");
    public void Purchase_Product_IAP15_ThursdayOffer() => Purchase("ThursdayOffer");
    public void Purchase_Product_IAP16_FridayOffer() => Purchase("FridayOffer");
    public void Purchase_Product_IAP17_WeekendOffer() => Purchase("WeekendOffer");
    public void Purchase_Product_IAP18_NightOffer() => Purchase("NightOffer");
    public void Purchase_Product_IAP19_BuySpinTicket() => Purchase("SpinTicket");
    public void Purchase_Product_IAP20_BuyScratch() => Purchase("ScratchTicket");

    public void RestorePurchases()
    {
        if (_store is null)
        {
            Debug.LogWarning("No store is registered; nothing to restore.");
            return;
        }

        _store.RestorePurchases();
    }

    public string GetLocalizedPriceIAP(string productNameIAP) => _store?.GetLocalizedPrice(productNameIAP) ?? "";

    /// <summary>A one- or two-button dialog; without a dialog service the answer is the first button.</summary>
    public void ShowAlert(string title, string message, string firstButton, string? secondButton = null, Action<int>? closed = null,
        bool secondIsPositive = true)
    {
        if (_alerts is null)
        {
            Debug.LogWarning($"No dialogs are registered; '{title}' is not shown.");
            closed?.Invoke(0);
            return;
        }

        _alerts.Show(new AlertRequest(title, message, firstButton, secondButton) { SecondIsPositive = secondIsPositive }, closed);
    }

    private void FindKitServices()
    {
        _store = world.Services.Find<IStore>();
        _alerts = world.Services.Find<IAlerts>();
        _grants = new PurchaseGrants(this);
        FindGamesServices();
    }

    private void Purchase(string productName)
    {
        if (_store is null)
        {
            Debug.LogWarning($"No store is registered; {productName} cannot be bought.");
            return;
        }

        if (AlreadyOwned(productName))
        {
            return;
        }

        _store.Purchase(productName);
    }

    private void SubscribeStore()
    {
        if (_store is null || _storeSubscribed)
        {
            return;
        }

        _store.PurchaseCompleted += OnPurchaseCompleted;
        _store.PurchaseFailed += OnPurchaseFailed;
        _store.RestoreCompleted += OnRestoreCompleted;
        _storeSubscribed = true;
        // A purchase confirmed in a run that stopped before its grant is granted now, once.
        _store.FinishPendingPurchases();
    }

    private void UnsubscribeStore()
    {
        if (_store is null || !_storeSubscribed)
        {
            return;
        }

        _store.PurchaseCompleted -= OnPurchaseCompleted;
        _store.PurchaseFailed -= OnPurchaseFailed;
        _store.RestoreCompleted -= OnRestoreCompleted;
        _storeSubscribed = false;
    }

    private void OnPurchaseCompleted(StoreProduct product)
    {
        if (!ownedProducts.Contains(product))
        {
            ownedProducts.Add(product);
        }

        if (string.IsNullOrEmpty(product.Name))
        {
            return;
        }

        _grants?.Grant(product.Name);
    }

    private void OnPurchaseFailed(StoreProduct product, string failureReason) =>
        Debug.Log($"Purchase of {product.Name} did not complete: {failureReason}.");

    private void OnRestoreCompleted() => StartCoroutine(RestoreCheck());

    private IEnumerator RestoreCheck()
    {
        if (_store is null)
        {
            yield break;
        }

        if (!_store.IsInitialized)
        {
            yield return new WaitForSeconds(0.5f);
        }

        var catalogue = _store.Products;
        if (catalogue.Count == 0)
        {
            yield break;
        }

        foreach (var product in catalogue)
        {
            if (_store.IsProductOwned(product.Name) && !ownedProducts.Contains(product))
            {
                ownedProducts.Add(product);
            }
        }

        if (_store.IsProductOwned(StoreCatalogue.RemoveAds))
        {
            RemoveAds();
            PlayerPrefs.SetInt(PrefKeys.RemoveadsingameNow, 1);
            PlayerPrefs.Save();
            ShowAlert(RestoreTitle, RestoreMessage, "OK");
            _grants?.RefreshRemoveAdsButtons();
        }
    }
}
