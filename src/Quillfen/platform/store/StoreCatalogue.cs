/*
 * Holds the fixed product list and finds entries in it by exact name. LocalStore goes through Find
 * for purchases, prices, ownership and the delivery of receipts, so a name missing here cannot be
 * bought or granted.
 */
namespace Quillfen.Platform.Store;

/// <summary>The sixteen products the game sells, in catalogue order, with their prices.</summary>
public static class StoreCatalogue
{
    public const string RemoveAds = "RemoveAds";

    /// <summary>
    /// Names are written into receipts: after a rename, a pending receipt with the old name is
    /// marked granted with only a warning logged. RemoveAds is the only non-consumable, so it is
    /// the only product IsProductOwned can confirm. Prices are display text.
    /// </summary>
    public static readonly IReadOnlyList<StoreProduct> Products =
    [
        new("Product99Coins", "500 Coins", "$0.99", ProductKind.Consumable),
        new("Product219Coins", "1,000 Coins", "$2.19", ProductKind.Consumable),
        new("Product599Coins", "3,000 Coins", "$5.99", ProductKind.Consumable),
        new("Product1399Coins", "7,000 Coins", "$13.99", ProductKind.Consumable),
        new("Product5000Coins", "20,000 Coins", "$49.99", ProductKind.Consumable),
        new(RemoveAds, "Remove Ads", "$4.99", ProductKind.NonConsumable),
        new("BeginnerOffer", "Beginner Offer", "$1.99", ProductKind.Consumable),
        new("MondayOffer", "Monday Offer", "$2.99", ProductKind.Consumable),
        new("TuesdayOffer", "Tuesday Offer", "$3.99", ProductKind.Consumable),
        new("WednesdayOffer", "Wednesday Offer", "$9.99", ProductKind.Consumable),
        new("ThursdayOffer", "Thursday Offer", "$4.99", ProductKind.Consumable),
        new("FridayOffer", "Friday Offer", "$3.99", ProductKind.Consumable),
        new("WeekendOffer", "Weekend Offer", "$11.99", ProductKind.Consumable),
        new("NightOffer", "Night Offer", "$7.99", ProductKind.Consumable),
        new("SpinTicket", "1 Spin Ticket", "$0.99", ProductKind.Consumable),
        new("ScratchTicket", "1 Scratch Ticket", "$0.99", ProductKind.Consumable),
    ];

    /// <summary>
    /// The comparison is ordinal, so "removeads" finds nothing, and null gives null.
    /// </summary>
    public static StoreProduct? Find(string? name)
    {
        foreach (var product in Products)
        {
            if (string.Equals(product.Name, name, StringComparison.Ordinal))
            {
                return product;
            }
        }

        return null;
    }
}
