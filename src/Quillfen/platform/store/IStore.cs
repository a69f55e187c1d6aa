namespace Quillfen.Platform.Store;

/// <summary>
/// In-app purchases by catalogue name. Each purchase ends in exactly one completed or failed event; each restore
/// in one restore-completed event, after which <see cref="IsProductOwned"/> answers for every product.
/// Events come on the frame loop.
/// </summary>
public interface IStore
{
    event Action<StoreProduct>? PurchaseCompleted;
    event Action<StoreProduct, string>? PurchaseFailed;
    event Action? RestoreCompleted;

    bool IsInitialized { get; }

    /// <summary>The catalogue, in its fixed order.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    void Purchase(string productName);

    void RestorePurchases();

    bool IsProductOwned(string productName);

    /// <summary>The price as shown to the player, e.g. "$0.99"; empty for an unknown product.</summary>
    string GetLocalizedPrice(string productName);

    /// <summary>
    /// Delivers purchases that were confirmed but never granted (the game stopped in between). Call once the
    /// completed-purchase handler listens.
    /// </summary>
    void FinishPendingPurchases();
}
