using System.Globalization;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Platform.Alerts;

namespace Quillfen.Menus.Daily;

/// <summary>One day's card of the calendar window.</summary>
internal sealed record DayCard(Image Card, Text Title, GameObject Claimed);

/// <summary>Shows the calendar's state: claimed days ticked, today's day lit, the claim button and the time left.</summary>
internal sealed class DailyCalendarView : Behaviour
{
    public DailyRewards? calendar;
    public List<DayCard> days = new();
    public Button? claim;
    public Text? status;

    public const string CheckingText = "Checking the date…";
    public const string NoDateText = "THE DATE COULD NOT BE CHECKED";

    private (bool Initialized, bool Failed, int Available, int Last, long Second)? _shown;

    protected override void Update()
    {
        if (calendar is null || !calendar)
        {
            return;
        }

        var available = calendar.availableReward;
        var last = calendar.lastReward;
        var left = Positive(calendar.GetTimeDifference());
        // The window is read every frame but changes at most once a second: build its texts only then.
        var state = (calendar.isInitialized, calendar.isErrorConnect, available, last, left.Ticks / TimeSpan.TicksPerSecond);
        if (_shown == state)
        {
            return;
        }

        _shown = state;
        for (var i = 0; i < days.Count; i++)
        {
            var day = i + 1;
            var today = day == available;
            days[i].Card.outlineColor = today ? DialogStyle.Green : DialogStyle.Grey.WithAlpha(0.5f);
            days[i].Card.color = today ? Color.FromBytes(230, 255, 226) : Color.white;
            days[i].Claimed.SetActive(day <= last && !today);
        }

        if (claim)
        {
            claim!.interactable = available >= 1;
        }

        if (status is null)
        {
            return;
        }

        // Once every clock source has failed the check is over: say so instead of checking for ever.
        status.text = !calendar.isInitialized
            ? calendar.isErrorConnect ? NoDateText : CheckingText
            : available >= 1
                ? $"DAY {available} IS READY!"
                : "NEXT REWARD IN " + Offers.Timers.CountdownText.Format(left);
    }

    private static TimeSpan Positive(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;
}
