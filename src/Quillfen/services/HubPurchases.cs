using System.Collections;
using Quillfen.Engine.Routines;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Store;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>
/// The services object's store: purchases by catalogue name, their grants, restores, prices, the record of ad
/// removal and the one- and two-button dialogs.
/// </summary>
public sealed class HubPurchases
{
    private readonly AllServicesControls _hub;
    private readonly IStore? _store;
    private readonly IAlerts? _alerts;
    private readonly PurchaseGrants _grants;
    private bool _subscribed;

    public HubPurchases(AllServicesControls hub, IStore? store, IAlerts? alerts)
    {
        _hub = hub;
        _store = store;
        _alerts = alerts;
        _grants = new PurchaseGrants(hub);
    }

    public IStore? Store => _store;

    private Engine.Logging.Logger Log => _hub.world.Log;

    private Engine.Preferences.PreferenceStore Prefs => _hub.world.Prefs;

    public void Purchase(string productName)
    {
        if (_store is null)
        {
            Log.LogWarning($"No store is registered; {productName} cannot be bought.");
            return;
        }

        if (AlreadyOwned(productName))
        {
            return;
        }

        _store.Purchase(productName);
    }

    public void RestorePurchases()
    {
        if (_store is null)
        {
            Log.LogWarning("No store is registered; nothing to restore.");
            return;
        }

        _store.RestorePurchases();
    }

    public string GetLocalizedPrice(string productName) => _store?.GetLocalizedPrice(productName) ?? "";

    /// <summary>A one- or two-button dialog; without a dialog service the answer is the first button.</summary>
    public void ShowAlert(string title, string message, string firstButton, string? secondButton, Action<int>? closed, bool secondIsPositive)
    {
        if (_alerts is null)
        {
            Log.LogWarning($"No dialogs are registered; '{title}' is not shown.");
            closed?.Invoke(0);
            return;
        }

        _alerts.Show(new AlertRequest(title, message, firstButton, secondButton) { SecondIsPositive = secondIsPositive }, closed);
    }

    /// <summary>
    /// Ad removal is owned when either record says so: the preference key or a receipt on file. A receipt without
    /// the key (a save reset or restored from an older copy) writes the key again, so the interstitial rule and
    /// the shops agree with what the player paid for.
    /// </summary>
    public bool OwnsAdRemoval()
    {
        if (Prefs.GetInt(PrefKeys.RemoveadsingameNow, 0) == 1)
        {
            return true;
        }

        if (_store is null || !_store.IsProductOwned(StoreCatalogue.RemoveAds))
        {
            return false;
        }

        Log.Log("Ad removal is on a receipt but not in the save; the save is told again.");
        Prefs.SetInt(PrefKeys.RemoveadsingameNow, 1);
        Prefs.Save();
        return true;
    }

    public void Subscribe()
    {
        if (_store is null || _subscribed)
        {
            return;
        }

        _store.PurchaseCompleted += OnPurchaseCompleted;
        _store.PurchaseFailed += OnPurchaseFailed;
        _store.RestoreCompleted += OnRestoreCompleted;
        _subscribed = true;
        // A purchase confirmed in a run that stopped before its grant is granted now, once.
        _store.FinishPendingPurchases();
    }

    public void Unsubscribe()
    {
        if (_store is null || !_subscribed)
        {
            return;
        }

        _store.PurchaseCompleted -= OnPurchaseCompleted;
        _store.PurchaseFailed -= OnPurchaseFailed;
        _store.RestoreCompleted -= OnRestoreCompleted;
        _subscribed = false;
    }

    /// <summary>True when the product is ad removal and it is already owned: it is not sold a second time.</summary>
    private bool AlreadyOwned(string productName)
    {
        if (productName != StoreCatalogue.RemoveAds || !OwnsAdRemoval())
        {
            return false;
        }

        Log.Log("Ad removal is already owned; no second purchase is started.");
        _grants.RefreshRemoveAdsButtons();
        return true;
    }

    private void OnPurchaseCompleted(StoreProduct product)
    {
        if (!_hub.ownedProducts.Contains(product))
        {
            _hub.ownedProducts.Add(product);
        }

        if (string.IsNullOrEmpty(product.Name))
        {
            return;
        }

        _grants.Grant(product.Name);
    }

    private void OnPurchaseFailed(StoreProduct product, string failureReason) =>
        Log.Log($"Purchase of {product.Name} did not complete: {failureReason}.");

    private void OnRestoreCompleted() => _hub.StartCoroutine(RestoreCheck());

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
            if (_store.IsProductOwned(product.Name) && !_hub.ownedProducts.Contains(product))
            {
                _hub.ownedProducts.Add(product);
            }
        }

        if (_store.IsProductOwned(StoreCatalogue.RemoveAds))
        {
            _hub.RemoveAds();
            Prefs.SetInt(PrefKeys.RemoveadsingameNow, 1);
            Prefs.Save();
            _hub.ShowAlert(AllServicesControls.RestoreTitle, AllServicesControls.RestoreMessage, "OK");
            _grants.RefreshRemoveAdsButtons();
        }
    }
}
