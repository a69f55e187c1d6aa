using Quillfen.Engine.Core;
using Quillfen.Platform.Alerts;

namespace Quillfen.Platform.Store;

/// <summary>
/// The desktop's store: the catalogue's products, a confirmation dialog per purchase (Buy completes, Cancel or
/// Escape fails) and a receipts file so restores find what was bought.
/// A purchase is granted exactly once: its receipt is written before the game is told, and the game's save is
/// flushed together with the receipt's id before the receipt is marked granted. Should the game stop in between,
/// the next start delivers the purchase again only when that save does not hold the id.
/// </summary>
public sealed class LocalStore : IStore
{
    /// <summary>Saved string: the ids of receipts whose goods are in the save, comma separated.</summary>
    public const string GrantedReceiptsKey = State.PrefKeys.StoreGrantedReceipts;

    public const string CancelledReason = "UserCancelled";
    public const string UnavailableReason = "ProductUnavailable";
    public const string RecordsUnreadableReason = "ReceiptsUnreadable";
    public const string NotRecordedReason = "ReceiptNotWritten";

    public const string RecordsUnreadableTitle = "Purchases unavailable";
    public const string NotRecordedTitle = "Purchase not completed";

    private readonly World _world;
    private readonly IAlerts _alerts;
    private readonly bool _testMode;
    private readonly ReceiptBook _book;
    private readonly HashSet<string> _awaitingConfirmation = new(StringComparer.Ordinal);
    private bool _damageReported;

    public LocalStore(World world, IAlerts alerts, bool testMode)
    {
        _world = world;
        _alerts = alerts;
        _testMode = testMode;
        _book = new ReceiptBook(world.DataDirectory is null ? null : Path.Combine(world.DataDirectory, ReceiptBook.FileName), world.Log);
    }

    public event Action<StoreProduct>? PurchaseCompleted;
    public event Action<StoreProduct, string>? PurchaseFailed;
    public event Action? RestoreCompleted;

    public bool IsInitialized => true;

    public IReadOnlyList<StoreProduct> Products => StoreCatalogue.Products;

    public ReceiptBook Receipts => _book;

    public static string ConfirmTitle(bool testMode) => testMode ? "Test purchase" : "Confirm purchase";

    public static string ConfirmMessage(StoreProduct product) =>
        $"Buy <color=#283458><b>{product.Title}</b></color> for <color=#283458><b>{product.Price}</b></color>?";

    public void Purchase(string productName)
    {
        if (StoreCatalogue.Find(productName) is not { } product)
        {
            _world.Log.LogWarning($"The store has no product '{productName}'.");
            PurchaseFailed?.Invoke(new StoreProduct(productName ?? "", productName ?? "", "", ProductKind.Consumable), UnavailableReason);
            return;
        }

        // Buying now would write a receipts file over the one that cannot be read, and the purchases it holds.
        if (!_book.Reload())
        {
            _world.Log.LogWarning($"Purchase of {product.Name} refused: the purchase records cannot be read ({_book.UnreadableReason}).");
            _alerts.Show(new AlertRequest(RecordsUnreadableTitle,
                $"Your purchase records cannot be read ({_book.UnreadableReason}), so nothing can be bought now and your " +
                "earlier purchases stay as they are. Nothing was charged.", "OK"));
            PurchaseFailed?.Invoke(product, RecordsUnreadableReason);
            return;
        }

        // A double click on a buy button asks twice before the first confirmation shows; one dialog per product
        // at a time, so a second Buy tap cannot pay for the same thing again.
        if (!_awaitingConfirmation.Add(product.Name))
        {
            _world.Log.Log($"A purchase of {product.Name} is already waiting for confirmation; the repeated request is dropped.");
            return;
        }

        var request = new AlertRequest(ConfirmTitle(_testMode), ConfirmMessage(product), "Cancel", "Buy")
        {
            Badge = _testMode ? "TEST PURCHASE \u2014 NOTHING IS CHARGED" : null,
        };
        _alerts.Show(request, pressed =>
        {
            _awaitingConfirmation.Remove(product.Name);
            if (pressed == 1)
            {
                Confirm(product);
            }
            else
            {
                _world.Log.Log($"Purchase of {product.Name} cancelled.");
                PurchaseFailed?.Invoke(product, CancelledReason);
            }
        });
    }

    public void RestorePurchases()
    {
        _world.Log.Log($"Restore: {_book.Receipts.Count} receipt(s) on file.");
        RestoreCompleted?.Invoke();
    }

    public bool IsProductOwned(string productName) =>
        StoreCatalogue.Find(productName) is { Kind: ProductKind.NonConsumable } &&
        _book.Receipts.Any(r => string.Equals(r.Product, productName, StringComparison.Ordinal));

    public string GetLocalizedPrice(string productName) => StoreCatalogue.Find(productName)?.Price ?? "";

    public void FinishPendingPurchases()
    {
        ReportDamage();
        foreach (var receipt in _book.Receipts.Where(r => !r.Granted).ToList())
        {
            _world.Log.Log($"Finishing purchase {receipt.Id} of {receipt.Product} from an earlier run.");
            Deliver(receipt);
        }
    }

    private void Confirm(StoreProduct product)
    {
        var receipt = new Receipt(Guid.NewGuid().ToString("N")[..12], product.Name, new DateTimeOffset(_world.Clock.Now), _testMode, false);
        // Goods without a receipt on disk would be gone after a restart and could not be restored: refuse instead.
        if (!_book.TryAdd(receipt, out var problem))
        {
            _world.Log.LogError($"Purchase of {product.Name} refused: its receipt could not be recorded ({problem}).");
            _alerts.Show(new AlertRequest(NotRecordedTitle,
                $"The purchase could not be recorded ({problem}), so it did not go through. Nothing was charged.", "OK"));
            PurchaseFailed?.Invoke(product, NotRecordedReason);
            return;
        }

        _world.Log.Log($"Purchase of {product.Name} confirmed (receipt {receipt.Id}).");
        Deliver(receipt);
    }

    private void Deliver(Receipt receipt)
    {
        var prefs = _world.Prefs;
        var granted = prefs.GetString(GrantedReceiptsKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (granted.Contains(receipt.Id))
        {
            // The goods reached the save before the game stopped; only the receipt's mark was missing.
            _book.MarkGranted(receipt.Id);
            return;
        }

        if (StoreCatalogue.Find(receipt.Product) is not { } product)
        {
            _world.Log.LogWarning($"Receipt {receipt.Id} names an unknown product '{receipt.Product}'; nothing to grant.");
            _book.MarkGranted(receipt.Id);
            return;
        }

        if (PurchaseCompleted is null)
        {
            _world.Log.LogWarning($"Nothing listens for purchases yet; {product.Name} stays pending.");
            return;
        }

        try
        {
            PurchaseCompleted.Invoke(product);
        }
        catch (Exception e)
        {
            _world.Log.LogException(e, $"granting {product.Name}");
            return;
        }

        prefs.SetString(GrantedReceiptsKey, string.Join(',', granted.Append(receipt.Id)));
        prefs.Save();
        // A save that failed stays pending; whichever later save lands carries the id, and the next start sees it.
        if (!prefs.IsDirty)
        {
            _book.MarkGranted(receipt.Id);
        }
    }

    private void ReportDamage()
    {
        if (_damageReported || _book.SetAsidePath is not { } aside)
        {
            return;
        }

        _damageReported = true;
        _alerts.Show(new AlertRequest("Purchase records damaged",
            $"The purchase records could not be read. {_book.Salvaged} purchase(s) were recovered; the damaged file was kept as {aside}.",
            "OK"));
    }
}
