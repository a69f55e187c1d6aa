/*
 * Builds the offer panels, their timers and their home screen entries from one table, and hands
 * them to a single manager. Build is the entry point: it makes a panel and an entry for each table
 * row, then creates the manager and gives it a timer, panel, texts and entry for each offer. The
 * panels come first, so their closing handlers reach the manager through a callback that yields
 * null until it exists. After that, buying, closing and reopening run through the listeners
 * attached here.
 */
using Quillfen.Offers.Manager;
using System.Globalization;
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Menus;
using Quillfen.Menus.Home;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Timers;
using Quillfen.Platform.Alerts;
using Quillfen.Services;

namespace Quillfen.Offers;

/// <summary>
/// The eight offer panels ("BeginnerOfferPanel" … "NightOfferPanel", each with "Panel/BuyButton",
/// "Panel/CloseButton" and "Panel/Countdown"), their timers, the offer manager, and the offer items that take
/// the home screen's offer slot once a panel is closed.
/// </summary>
internal static class HomeOffers
{
    /// <summary>
    /// Key is the stem of the panel and entry names, the entry's caption and the lookup key in
    /// Build, so renaming one means changing the matching lookups too. Coins and Tickets only feed
    /// the panel's texts and Product only the price label; the purchase itself goes through Buy,
    /// which receives none of them, so the values must be kept in step by hand.
    /// </summary>
    private sealed record Offer(string Key, string Title, int Coins, int Tickets, string Product, Color Color, Action<HomePopup> Buy);

    /// <summary>
    /// A new row gets its panel and entry from the loop in Build, but its timer and manager fields
    /// are assigned there by name and need lines of their own.
    /// </summary>
    private static readonly Offer[] Offers =
    [
        new("Beginner", "BEGINNER OFFER", 20000, 0, "BeginnerOffer", DialogStyle.Green, static h => h.Buy7_BeginnerOffer()),
        new("Monday", "MONDAY OFFER", 10000, 1, "MondayOffer", DialogStyle.Blue, static h => h.Buy8_MondayOffer()),
        new("Tuesday", "TUESDAY OFFER", 12000, 2, "TuesdayOffer", DialogStyle.Orange, static h => h.Buy9_TuesdayOffer()),
        new("Wednesday", "WEDNESDAY OFFER", 40000, 3, "WednesdayOffer", DialogStyle.Purple, static h => h.Buy10_WednesdayOffer()),
        new("Thursday", "THURSDAY OFFER", 15000, 0, "ThursdayOffer", DialogStyle.Red, static h => h.Buy11_ThursdayOffer()),
        new("Friday", "FRIDAY OFFER", 10000, 4, "FridayOffer", Color.FromBytes(61, 190, 200), static h => h.Buy12_FridayOffer()),
        new("Weekend", "WEEKEND OFFER", 50000, 5, "WeekendOffer", Color.FromBytes(255, 95, 174), static h => h.Buy13_WeekendOffer()),
        new("Night", "NIGHT OFFER", 30000, 6, "NightOffer", Color.FromBytes(70, 80, 170), static h => h.Buy14_NightOffer()),
    ];

    /// <summary>
    /// Running is the "ENDS IN" caption beside the countdown, and Item is the home screen entry
    /// that reopens the panel.
    /// </summary>
    private sealed record Built(UiWindow Panel, Text Countdown, GameObject Running, GameObject Item);

    public static OfferManagerInGame Build(Transform canvas, Transform slot, List<CloudClock> clocks)
    {
        var world = canvas.world;
        var built = new Dictionary<string, Built>(StringComparer.Ordinal);
        var items = UiBuilder.CreateRect(slot, "OfferItems");
        items.Stretch();
        // The lambda below captures this variable, not its present null, so panels built before
        // the manager still find it when they close later.
        OfferManagerInGame? manager = null;
        foreach (var offer in Offers)
        {
            built[offer.Key] = Panel(canvas, items.transform, offer, () => manager);
        }

        // Gives each timer an object of its own, named after its type, and passes the same clock
        // list to all of them.
        T Timer<T>() where T : OfferTimer, new() =>
            world.CreateObject(typeof(T).Name).AddComponent<T>(t => t.cloudClockList = clocks);

        manager = world.CreateObject("OfferManager").AddComponent<OfferManagerInGame>(m =>
        {
            m.timedBegginer = Timer<TimedBeginnerOffer>();
            m.timedMonday = Timer<TimedRewardsMonday>();
            m.timedTuesday = Timer<TimedTuesday>();
            m.timedWednesday = Timer<TimedWednesdayOffer>();
            m.timedThursday = Timer<TimedThursdayOffer>();
            m.timedFriday = Timer<TimedFridayOffer>();
            m.timedWeekend = Timer<TimedRewardsWeekend>();
            m.timedNight = Timer<TimedRewardsNighOffer>();
            (m.BeginnerOfferPanel, m.textInfoBeginner, m.textInfoBeginner1, m.begginerObj) = Parts(built["Beginner"]);
            (m.MondayOfferPanel, m.textInfoMonday, m.textInfoMonday1, m.mondayObj) = Parts(built["Monday"]);
            (m.TuesdayOfferPanel, m.textInfoTuesday, m.textInfoTuesday1, m.tuesdayObj) = Parts(built["Tuesday"]);
            (m.WednesdayOfferPanel, m.textInfoWednesday, m.textInfoWednesday1, m.wednesdayObj) = Parts(built["Wednesday"]);
            (m.ThursdayOfferPanel, m.textInfoThursday, m.textInfoThursday1, m.thursdayObj) = Parts(built["Thursday"]);
            (m.FridayOfferPanel, m.textInfoFriday, m.textInfoFriday1, m.fridayObj) = Parts(built["Friday"]);
            (m.WeekendOfferPanel, m.textInfoWeekend, m.textInfoWeekend1, m.weekendObj) = Parts(built["Weekend"]);
            (m.NightOfferPanel, m.textInfoNight, m.textInfoNight1, m.nightObj) = Parts(built["Night"]);
            // Each entry reaches the manager twice: through its offer's own field above, and here
            // as part of the whole set.
            m._obj = built.Values.Select(b => b.Item).ToArray();
        });

        // The beginner countdown starts with the player's first press on its panel, buy or close.
        var beginner = built["Beginner"].Panel;
        // The path must match the names given in Panel; a renamed button would make Find come back
        // empty and break the build of the screen here.
        beginner.transform.Find("Panel/BuyButton")!.GetComponent<Button>()!.onClick.AddListener(manager.ClickFirstimeBeginner);
        beginner.Closing += _ => manager.ClickFirstimeBeginner();
        return manager;
    }

    /// <summary>
    /// The order must match the assignments in Build. Running and Item are both GameObject, so
    /// swapping them would still compile but exchange caption and entry.
    /// </summary>
    private static (UiWindow, Text, GameObject, GameObject) Parts(Built b) => (b.Panel, b.Countdown, b.Running, b.Item);

    private static Built Panel(Transform canvas, Transform items, Offer offer, Func<OfferManagerInGame?> manager)
    {
        var window = UiBuilder.CreateWindow(canvas, offer.Key + "OfferPanel", new Vector2(900f, 1200f), DialogStyle.Paper, DialogStyle.Dim);
        var panel = window.transform.Find("Panel")!;
        HomeWidgets.Ribbon(panel, offer.Title, offer.Color);
        HomeWidgets.CloseButton(panel, () => window.Close());
        // Escape and the close button both count as closing the offer.
        window.Closing += _ => manager()?.AAA();

        var sale = UiBuilder.CreateImage(panel, "Sale", UiSprite.RoundedPanel, offer.Color.WithAlpha(0.16f), new Vector2(760f, 560f));
        sale.cornerRadius = 40f;
        // The card is decoration, so it takes no part in pointer hits.
        sale.raycastTarget = false;
        sale.rectTransform.Pin(HomeWidgets.Top, new Vector2(0f, -130f), new Vector2(760f, 560f));
        // Centres run from -180 to 180 in steps of 90, so the 150-wide coins overlap by 60; even
        // ones sit at -40 and odd ones at -70, giving a zigzag.
        for (var c = 0; c < 5; c++)
        {
            UiBuilder.CreateImage(sale.transform, $"Coin{c}", UiSprite.Coin, Color.white, new Vector2(150f, 150f))
                .rectTransform.Pin(HomeWidgets.Top, new Vector2(-180f + (c * 90f), -40f - ((c % 2) * 30f)), new Vector2(150f, 150f));
        }

        // The invariant culture keeps the grouping the same on every device: 20000 reads "20,000
        // COINS".
        HomeWidgets.Label(sale.transform, "Coins", $"<b>{offer.Coins.ToString("N0", CultureInfo.InvariantCulture)} COINS</b>", 84f,
            HomeWidgets.Top, new Vector2(0f, -250f), new Vector2(700f, 110f), DialogStyle.Ink);
        // One ticket gives "+ 1 SPIN TICKET" and two give "+ 2 SPIN TICKETS". Without tickets,
        // Beginner shows "STARTER PACK" and Thursday "BEST VALUE".
        var extra = offer.Tickets > 0
            ? $"+ {offer.Tickets} SPIN TICKET{(offer.Tickets > 1 ? "S" : "")}"
            : offer.Key == "Beginner" ? "STARTER PACK" : "BEST VALUE";
        HomeWidgets.Label(sale.transform, "Extra", $"<b>{extra}</b>", 56f, HomeWidgets.Top, new Vector2(0f, -380f), new Vector2(700f, 80f), offer.Color);

        var timerRow = UiBuilder.CreateRect(panel, "Timer");
        timerRow.Pin(HomeWidgets.Bottom, new Vector2(0f, 290f), new Vector2(760f, 90f));
        var running = HomeWidgets.Label(timerRow.transform, "EndsIn", "ENDS IN", 44f, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(240f, 70f), DialogStyle.Soft).gameObject;
        // Hidden at first because the countdown starts on AvailableText, which is no running time
        // for "ENDS IN" to introduce.
        running.SetActive(false);
        var countdown = HomeWidgets.Label(timerRow.transform, "Countdown", OfferManagerInGame.AvailableText, 56f,
            new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(440f, 80f), DialogStyle.Red);

        // The popup is looked up at the press, not while building, so it need not exist yet;
        // without one, this handler does nothing.
        var buy = UiBuilder.CreateButton(panel, "BuyButton", "", new Vector2(600f, 170f), DialogStyle.Green, () =>
        {
            if (HomePopup.Instance is { } popup && popup)
            {
                offer.Buy(popup);
            }
        });
        buy.GetComponent<RectTransform>()!.Pin(HomeWidgets.Bottom, new Vector2(0f, 70f), new Vector2(600f, 170f));
        var face = buy.GetComponent<Image>()!;
        // Half the button's height of 170, which rounds its ends fully.
        face.cornerRadius = 85f;
        face.outlineWidth = 8f;
        face.outlineColor = Color.white;
        var price = HomeWidgets.Label(buy.transform, "Price", "", 72f, HomeWidgets.Centre, Vector2.Zero, new Vector2(540f, 130f), Color.white);
        // The price text starts empty, and this component receives it along with the product name.
        buy.gameObject.AddComponent<StorePriceLabel>(l =>
        {
            l.productName = offer.Product;
            l.price = price;
        });

        return new Built(window, countdown, running, Item(items, offer, window));
    }

    /// <summary>The offer's entry on the home screen: a badge that pulses and opens its panel again.</summary>
    private static GameObject Item(Transform items, Offer offer, UiWindow window)
    {
        var item = HomeWidgets.SlotButton(items, offer.Key + "Item", UiSprite.Coin, offer.Key.ToUpperInvariant(), offer.Color);
        item.onClick.AddListener(() => window.Open());
        // Kept in a local because the badge motion added next needs this same animator.
        var animator = item.gameObject.AddComponent<Animator>(a => a.runtimeAnimatorController = OfferAnimation.CreateController());
        item.gameObject.AddComponent<OfferBadgeMotion>(m => m.animator = animator);
        item.gameObject.AddComponent<OfferAnimation>();
        // Starts inactive, so building the entry does not yet put an offer in the slot.
        item.gameObject.SetActive(false);
        return item.gameObject;
    }
}
