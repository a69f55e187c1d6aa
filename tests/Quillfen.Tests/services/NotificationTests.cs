/*
 * Checks how reminders and offers are scheduled, kept across a restart, delivered and asked
 * permission for. Most tests build a bare world and take the service pair from the Services
 * helper; the overdue reminder test runs the whole home scene twice on one data folder. Time is
 * moved through the world's clock or a fixed clock, so hours pass without waiting. The permission
 * test replaces the dialogs with a fake that holds each answer back until told to give it.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Platform.Alerts;
using Quillfen.Platform.Notifications;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Tests.Services;

public class NotificationTests
{
    /// <summary>
    /// A fixed time for the tests that build the schedule themselves, so due times can be compared
    /// exactly.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The schedule is registered before the component is added, so the component can find it from
    /// its first call. The clock is passed as a function and read anew each time, so a later change
    /// of the world's clock counts.
    /// </summary>
    private static (AllServicesControls Services, LocalNotificationService Schedule) Services(GameTestWorld run)
    {
        var schedule = new LocalNotificationService(run.World.Log, run.DataDirectory, () => run.World.Clock.UtcNow);
        run.World.Services.Register<INotificationService>(schedule);
        var services = run.World.CreateObject("Services").AddComponent<AllServicesControls>();
        return (services, schedule);
    }

    /// <summary>
    /// Five calls leave three entries, one per category. Each repeat follows straight after its
    /// first call, so the expected order holds whether a replacement keeps its place or goes to the
    /// end.
    /// </summary>
    [Fact]
    public void Scheduling_again_replaces_the_waiting_notification_and_every_content_carries_the_same_user_info()
    {
        using var run = new GameTestWorld();
        var (services, schedule) = Services(run);
        services.ScheduleRepeatLocalNotification();
        services.ScheduleRepeatLocalNotification();
        services.ScheduleLocalMondayOffer();
        services.ScheduleLocalFridayOffer();
        services.ScheduleLocalFridayOffer();

        Assert.Equal(["notification.category.dailyplay", "notification.category.mondayoffer", "notification.category.fridayoffer"],
            schedule.Pending.Select(n => n.Content.CategoryId));
        Assert.All(schedule.Pending, n => Assert.Equal(
            new Dictionary<string, object> { ["string"] = "OK", ["number"] = 3, ["bool"] = true }, n.Content.UserInfo));
        Assert.Equal(3, schedule.Pending.Select(n => n.Content.Title).Distinct().Count());
        Assert.Contains(services.MeString, schedule.Pending[0].Content.Body, StringComparison.Ordinal);
        Assert.True(schedule.Pending[0].RepeatDaily);
    }

    /// <summary>
    /// The first world only schedules the offer; the second must learn of it from the data folder,
    /// since it builds a new service.
    /// </summary>
    [Fact]
    public void A_notification_due_while_the_game_was_closed_is_delivered_once_at_the_next_start()
    {
        var first = new GameTestWorld();
        Services(first).Services.ScheduleLocalNightOffer();
        using var second = first.Relaunch();
        // The clock is moved ahead before the service is built, so the saved offer is already
        // overdue when delivery starts.
        second.World.Clock.Set(DateTime.Now.AddMinutes(5));
        var (_, schedule) = Services(second);
        schedule.Initialize();
        var delivery = second.World.CreateObject("Delivery").AddComponent<NotificationDelivery>();

        // Runs far more frames than one delivery needs, so that a second delivery of the same
        // offer would show up in the list.
        for (var i = 0; i < 180; i++)
        {
            second.Host.Frame();
        }

        Assert.Equal(["Night Offer"], delivery.Delivered.Select(n => n.Title));
        Assert.Empty(schedule.Pending);
    }

    /// <summary>
    /// The stored yes lets the first start schedule the reminder without a prompt. Started at 9:00
    /// it is due at 17:00, and the second start at 18:00 finds it an hour late.
    /// </summary>
    [Fact]
    public void An_overdue_daily_reminder_is_shown_once_at_the_next_home_start_then_scheduled_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillfen-tests", Guid.NewGuid().ToString("N"));
        var morning = new DateTime(2026, 12, 22, 9, 0, 0);
        try
        {
            // The first home is disposed at the end of this block, so the second opens the folder
            // only after the first has let go of it.
            using (var first = new Quillfen.Tests.Menus.HomeWithPopups(dataDirectory: folder, clock: morning,
                prefs: p => p.SetInt("SaveforNortification", 1)))
            {
                first.Host.RunSeconds(2);
                Assert.Empty(first.World.FindObjectOfType<NotificationDelivery>()!.Delivered);
            }

            // Back nine hours later: the reminder set for eight hours after the last start is due.
            using var home = new Quillfen.Tests.Menus.HomeWithPopups(dataDirectory: folder, clock: morning.AddHours(9));
            var delivery = home.World.FindObjectOfType<NotificationDelivery>()!;
            home.Host.RunSeconds(0.5);
            var shown = Assert.Single(delivery.Delivered);
            Assert.Equal("!!!Online!!!!", shown.Title);
            Assert.Equal($" !!!Online!!!!: {shown.Body.Trim()} ", home.Toast);

            // Time goes on after the delivery to show that the rescheduled reminder does not fire
            // at once.
            home.Host.RunSeconds(3);
            Assert.Single(delivery.Delivered);
            var schedule = home.World.Services.Find<INotificationService>()!;
            var next = Assert.Single(schedule.Pending);
            Assert.True(next.RepeatDaily);
            // Seven hours and not eight leaves room for the seconds that have run since the
            // reminder was set at the start.
            Assert.True(next.DueUtc > home.World.Clock.UtcNow.AddHours(7), $"the next reminder is due at {next.DueUtc:O}");
        }
        finally
        {
            // The second home is declared inside the try, so it is disposed before this deletes
            // its folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Due at 20:00, the reminder is held back at 19:00 and given at exactly 20:00. Taking it moves
    /// it on by a day, to noon plus 8 + 24 = 32 hours.
    /// </summary>
    [Fact]
    public void A_daily_reminder_comes_back_the_next_day_after_it_is_delivered()
    {
        using var run = new GameTestWorld();
        var schedule = new LocalNotificationService(run.World.Log, null, () => Noon);
        schedule.Schedule(new NotificationContent("t", "s", "b", "c"), TimeSpan.FromHours(8), repeatDaily: true);

        Assert.Empty(schedule.TakeDue(Noon.AddHours(7)));
        Assert.Single(schedule.TakeDue(Noon.AddHours(8)));
        Assert.Equal(Noon.AddHours(32), Assert.Single(schedule.Pending).DueUtc);
    }

    [Fact]
    public void A_broken_schedule_file_is_logged_and_starts_empty()
    {
        using var run = new GameTestWorld();
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllText(Path.Combine(run.DataDirectory, LocalNotificationService.FileName), "{ not json");
        // The count is taken just before the service is built, so warnings from the world's own
        // start do not matter and the file must add exactly one.
        var warnings = run.World.Log.WarningCount;
        var schedule = new LocalNotificationService(run.World.Log, run.DataDirectory, () => Noon);
        Assert.Empty(schedule.Pending);
        Assert.Equal(warnings + 1, run.World.Log.WarningCount);
    }

    /// <summary>
    /// Button 0 is No and 1 is Yes. A stored yes asks nothing and does not start the service; No is
    /// asked twice, once for the first pair of requests and once for the third; Yes is asked once,
    /// saved, and starts the service.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, false)]
    [InlineData(0, 0, 2, 0, false)]
    [InlineData(0, 1, 1, 1, true)]
    public void The_prompt_asks_until_the_player_says_yes(int storedYes, int pressed, int expectedShown, int expectedYes, bool expectOn)
    {
        using var run = new GameTestWorld();
        var (services, schedule) = Services(run);
        run.World.Prefs.SetInt(PrefKeys.SaveforNortification, storedYes);
        var alerts = new AnsweringAlerts(pressed);
        run.World.Services.Register<IAlerts>(alerts);

        // The offer manager asks twice in a row: the second request must not queue the same question again.
        services.AcceptNortificationOffer();
        // The first question is still unanswered here, which is why the fake must not answer
        // inside Show.
        services.AcceptNortificationOffer();
        alerts.AnswerAll();
        // A later request asks again until the player has said yes.
        services.AcceptNortificationOffer();
        alerts.AnswerAll();

        Assert.Equal(expectedShown, alerts.Shown.Count);
        Assert.All(alerts.Shown, r => Assert.Equal(("Notifications", AllServicesControls.OfferPromptMessage, "No", "Yes"),
            (r.Title, r.Message, r.FirstButton, r.SecondButton)));
        Assert.Equal(expectedYes, run.World.Prefs.GetInt(PrefKeys.SaveforNortification));
        Assert.Equal(expectOn, schedule.IsInitialized);
    }

    /// <summary>Answers like the player: only once the requests shown so far are on screen, not inside the call.</summary>
    private sealed class AnsweringAlerts(int pressed) : IAlerts
    {
        /// <summary>
        /// Answers still owed, oldest first. A null entry is a request whose caller wants no
        /// answer, but it still counts as showing.
        /// </summary>
        private readonly Queue<Action<int>?> _waiting = new();

        public List<AlertRequest> Shown { get; } = new();

        public bool IsShowing => _waiting.Count > 0;

        public void Show(AlertRequest request, Action<int>? closed = null)
        {
            Shown.Add(request);
            _waiting.Enqueue(closed);
        }

        /// <summary>
        /// Each entry leaves the queue before its callback runs, so the last callback already sees
        /// IsShowing as false. A request shown from inside a callback is answered in the same loop.
        /// </summary>
        public void AnswerAll()
        {
            while (_waiting.TryDequeue(out var closed))
            {
                closed?.Invoke(pressed);
            }
        }
    }
}
