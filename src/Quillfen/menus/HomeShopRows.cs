/*
 * Describes the home shop as one ordered table, which HomePopupBuilder reads to create a button
 * per row and later to attach each row's purchase handler. Order is layout: it sets the position
 * from top to bottom and, for the first five rows, the coin icon.
 */
namespace Quillfen.Menus;

/// <summary>The home shop's rows, top to bottom: object name, product, caption, and the handler that buys it.</summary>
public static class HomeShopRows
{
    /// <summary>
    /// Names must be unique, because the builder finds each row's button by name. The product
    /// string goes to the price label, and "RemoveAds" is compared literally to pick that row's own
    /// look. Amounts in captions are plain display text. The handlers capture nothing and receive
    /// the popup as an argument.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Product, string Caption, Action<HomePopup> Buy)> All =
    [
        ("Pack1", "Product99Coins", "<b>500</b> coins", static h => h.ClickedBuy1_99Coins()),
        ("Pack2", "Product219Coins", "<b>1,000</b> coins", static h => h.ClickedBuy2_219Coins()),
        ("Pack3", "Product599Coins", "<b>3,000</b> coins", static h => h.ClickedBuy3_599Coins()),
        ("Pack4", "Product1399Coins", "<b>7,000</b> coins", static h => h.ClickedBuy4_1399Coins()),
        ("Pack5", "Product5000Coins", "<b>20,000</b> coins", static h => h.ClickedBuy5_5000Coins()),
        ("RemoveAds", "RemoveAds", "<b>Remove ads</b>", static h => h.ClickedBuy6_RemoveAds()),
        ("BeginnerOffer", "BeginnerOffer", "<b>Beginner</b>  20,000 coins", static h => h.Buy7_BeginnerOffer()),
        ("MondayOffer", "MondayOffer", "<b>Monday</b>  10,000 + 1 spin", static h => h.Buy8_MondayOffer()),
        ("TuesdayOffer", "TuesdayOffer", "<b>Tuesday</b>  12,000 + 2 spins", static h => h.Buy9_TuesdayOffer()),
        ("WednesdayOffer", "WednesdayOffer", "<b>Wednesday</b>  40,000 + 3 spins", static h => h.Buy10_WednesdayOffer()),
        ("ThursdayOffer", "ThursdayOffer", "<b>Thursday</b>  15,000 coins", static h => h.Buy11_ThursdayOffer()),
        ("FridayOffer", "FridayOffer", "<b>Friday</b>  10,000 + 4 spins", static h => h.Buy12_FridayOffer()),
        ("WeekendOffer", "WeekendOffer", "<b>Weekend</b>  50,000 + 5 spins", static h => h.Buy13_WeekendOffer()),
        ("NightOffer", "NightOffer", "<b>Night</b>  30,000 + 6 spins", static h => h.Buy14_NightOffer()),
        ("SpinTicket", "SpinTicket", "<b>1</b> spin ticket", static h => h.BuySpinTicket()),
        ("ScratchTicket", "ScratchTicket", "<b>1</b> scratch ticket", static h => h.BuyScratchTicket()),
    ];
}
