/*
 * Puts together the daily rewards popup, the calendar object behind it and the slot button that
 * opens it. Build makes the window and one card per entry of Amounts, then settles which
 * DailyRewards serves this visit, and only then makes the claim button and the view, since both
 * are bound to that object. Cards and rewards come from the same array, so card i and reward i
 * stand for the same day. A claim goes from the button to ClaimPrize, and from onClaimPrize to the
 * wallet.
 */
using Quillfen.Menus.Home;
using System.Globalization;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Timers;
using Quillfen.Platform.Alerts;
using Quillfen.State;

namespace Quillfen.Menus.Daily;

/// <summary>
/// The daily calendar's window ("DailyWindow/Panel": "Day1" … "Day7", "ClaimButton", "Status") and its button in
/// the home screen's calendar slot. A claimed day pays its coins through the wallet.
/// </summary>
internal static class HomeCalendar
{
    public const string WindowName = "DailyWindow";

    /// <summary>
    /// Coins by day, day 1 at index 0. The layout in Day holds four cards plus three: an eighth
    /// entry would land at x = 560, to the right of the centred three.
    /// </summary>
    private static readonly int[] Amounts = [50, 100, 150, 200, 300, 400, 1000];

    /// <summary>
    /// Returns the calendar in service, which on a later visit is the earlier one and not the
    /// object made here. Only the new object is given the clocks.
    /// </summary>
    public static DailyRewards Build(Transform canvas, Transform slot, List<CloudClock> clocks)
    {
        var window = UiBuilder.CreateWindow(canvas, WindowName, new Vector2(940f, 1300f), DialogStyle.Paper, DialogStyle.Dim);
        var panel = window.transform.Find("Panel")!;
        HomeWidgets.Ribbon(panel, "DAILY REWARDS", DialogStyle.Orange);
        HomeWidgets.CloseButton(panel, () => window.Close());

        var days = new List<DayCard>();
        for (var i = 0; i < Amounts.Length; i++)
        {
            days.Add(Day(panel, i));
        }

        var status = HomeWidgets.Label(panel, "Status", "", 46f, HomeWidgets.Bottom, new Vector2(0f, 275f), new Vector2(820f, 70f), DialogStyle.Soft);
        var created = canvas.world.CreateObject("DailyRewards").AddComponent<DailyRewards>(d =>
        {
            d.cloudClockList = clocks;
            d.rewards = Amounts.Select(a => new Reward("COINS", a, UiSprite.Coin)).ToList();
        });
        // The calendar lives for the whole run: a later visit's copy removes itself and the first one serves.
        var calendar = RewardsTimerBase.Find<DailyRewards>() ?? created;
        // Only a calendar made on this visit gets the handler. One found from before already has
        // its own, and a second would pay the same day twice. Days count from 1, so day 7 asks for
        // index 6.
        if (ReferenceEquals(calendar, created))
        {
            calendar.onClaimPrize += day => Wallet.Pay(calendar.GetReward(day - 1).reward);
        }

        var claim = UiBuilder.CreateButton(panel, "ClaimButton", "<b>CLAIM</b>", new Vector2(520f, 160f), DialogStyle.Green, calendar.ClaimPrize);
        claim.GetComponent<RectTransform>()!.Pin(HomeWidgets.Bottom, new Vector2(0f, 80f), new Vector2(520f, 160f));
        var face = claim.GetComponent<Image>()!;
        face.cornerRadius = 80f;
        face.outlineWidth = 8f;
        face.outlineColor = Color.white;
        claim.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 72f;
        panel.gameObject.AddComponent<DailyCalendarView>(v =>
        {
            v.calendar = calendar;
            v.days = days;
            v.claim = claim;
            v.status = status;
        });

        var open = HomeWidgets.SlotButton(slot, "DailyButton", UiSprite.Check, "DAILY", DialogStyle.Orange);
        open.onClick.AddListener(() => window.Open());
        return calendar;
    }

    private static DayCard Day(Transform panel, int index)
    {
        // Four cards on the first row, three wider ones below; the last day is the big prize.
        var row = index < 4 ? 0 : 1;
        var column = row == 0 ? index : index - 4;
        var count = row == 0 ? 4 : 3;
        var width = row == 0 ? 190f : 260f;
        // Centres the row on the panel. The first row has a pitch of 210 and gives -315, -105, 105
        // and 315; the second, at 280, gives -280, 0 and 280. Both rows come out 820 units wide,
        // so a change to one width needs a matching change to the other.
        var x = (column - ((count - 1) / 2f)) * (width + 20f);
        var card = UiBuilder.CreateImage(panel, $"Day{index + 1}", UiSprite.RoundedPanel, Color.white, new Vector2(width, 300f));
        card.cornerRadius = 30f;
        card.outlineWidth = 6f;
        card.raycastTarget = false;
        // The second row sits 330 lower, at -500, which leaves 30 units between cards 300 high.
        card.rectTransform.Pin(HomeWidgets.Top, new Vector2(x, -170f - (row * 330f)), new Vector2(width, 300f));
        var title = HomeWidgets.Label(card.transform, "Title", $"<b>DAY {index + 1}</b>", 40f, HomeWidgets.Top, new Vector2(0f, -20f), new Vector2(width - 20f, 50f), DialogStyle.Ink);
        UiBuilder.CreateImage(card.transform, "Coin", UiSprite.Coin, Color.white, new Vector2(110f, 110f))
            .rectTransform.Pin(HomeWidgets.Centre, new Vector2(0f, 10f), new Vector2(110f, 110f));
        // The invariant culture shows 1000 as 1,000 in any locale.
        HomeWidgets.Label(card.transform, "Amount", $"<b>{Amounts[index].ToString("N0", CultureInfo.InvariantCulture)}</b>", 44f,
            HomeWidgets.Bottom, new Vector2(0f, 30f), new Vector2(width - 20f, 56f), DialogStyle.GoldDeep);
        // A claimed day's coin is covered by a green tick.
        var check = UiBuilder.CreateImage(card.transform, "Claimed", UiSprite.Circle, DialogStyle.Green, new Vector2(120f, 120f));
        check.rectTransform.Pin(HomeWidgets.Centre, new Vector2(0f, 10f), new Vector2(120f, 120f));
        check.raycastTarget = false;
        UiBuilder.CreateImage(check.transform, "Tick", UiSprite.Check, Color.white, new Vector2(80f, 80f)).raycastTarget = false;
        check.gameObject.SetActive(false);
        return new DayCard(card, title, check.gameObject);
    }
}
