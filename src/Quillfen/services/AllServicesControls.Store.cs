/*
 * Gives the buttons one parameterless method per product and passes the matching catalogue name to
 * HubPurchases. That helper exists only after Awake on the kept instance, so elsewhere purchases
 * and restores do nothing and prices come back empty. Completed purchases return through the
 * store's events, not from these calls.
 */
using Quillfen.Platform.Store;

namespace Quillfen.Services;

/// <summary>The services object's store names: purchases by catalogue name, restores, prices, ad removal, dialogs.</summary>
public sealed partial class AllServicesControls
{
    /// <summary>
    /// Used only when a restore finds ad removal owned; a restore that finds other products shows
    /// no dialog.
    /// </summary>
    public const string RestoreTitle = "Success";
    public const string RestoreMessage = "You just restored remove ads package!";

    /// <summary>
    /// Filled by HubPurchases after a completed purchase or a restore, which check Contains first
    /// so a product is not listed twice.
    /// </summary>
    public List<StoreProduct> ownedProducts = new();

    public IStore? Store => _purchases?.Store;

    public void Purchase_Product_IAP99Coins() => Purchase("Product99Coins");
    public void Purchase_Product_IAP219Coins() => Purchase("Product219Coins");
    public void Purchase_Product_IAP599Coins() => Purchase("Product599Coins");
    public void Purchase_Product_IAP1399Coins() => Purchase("Product1399Coins");
    public void Purchase_Product_IAP5000Coins() => Purchase("Product5000Coins");
    /// <summary>
    /// Uses the shared catalogue constant because HubPurchases compares against it to refuse a
    /// second sale; a different string would bypass that check.
    /// </summary>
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

    public void RestorePurchases() => _purchases?.RestorePurchases();

    /// <summary>
    /// Returns an empty string when there is no helper or no store, so callers need no null check.
    /// </summary>
    public string GetLocalizedPriceIAP(string productNameIAP) => _purchases?.GetLocalizedPrice(productNameIAP) ?? "";

    /// <summary>Ad removal is owned when the saved key or a receipt on file says so; see <see cref="HubPurchases.OwnsAdRemoval"/>.</summary>
    public bool OwnsAdRemoval() => _purchases?.OwnsAdRemoval() ?? PlayerPrefs.GetInt(State.PrefKeys.RemoveadsingameNow, 0) == 1;

    /// <summary>A one- or two-button dialog; without a dialog service the answer is the first button.</summary>
    public void ShowAlert(string title, string message, string firstButton, string? secondButton = null, Action<int>? closed = null,
        bool secondIsPositive = true) =>
        _purchases?.ShowAlert(title, message, firstButton, secondButton, closed, secondIsPositive);

    private void Purchase(string productName) => _purchases?.Purchase(productName);
}
