/*
 * Holds the scene's panels, timers and texts, and ties each timer to its text for as long as the
 * manager is enabled. OnEnable swaps in the run's surviving timers, resets the texts and
 * subscribes; a timer that reports a good set-up then gets an OfferCountdown.Tick coroutine. Start
 * launches the three routines that open the offers. OnDisable undoes the subscriptions, because
 * the timers can outlive this object. CaptureDate supplies the weekday and hour the offer rules
 * compare.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.Offers.Timers;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Offers.Manager;

/// <summary>
/// Decides which sale offer the home screen shows: the beginner offer first, then the offer of the day, the
/// weekend and the night offer, each with a countdown text that runs every frame and a small item on the home
/// screen once its panel is closed.
/// </summary>
public sealed partial class OfferManagerInGame : Behaviour
{
    public const string AvailableText = "Available";

    /// <summary>
    /// Sixteen hours, the span from 08:00 to midnight. While this manager is alive,
    /// OfferTimer.LoadedLength uses it in place of a timer's own maxTime, except where
    /// LengthFromManager is false.
    /// </summary>
    public float totalSeconds = 57600;
    public static OfferManagerInGame? Instance { get => GameStatics.Run.Instances.OfferManagerInGame; set => GameStatics.Run.Instances.OfferManagerInGame = value; }

    public UiWindow? WeekendOfferPanel, BeginnerOfferPanel, MondayOfferPanel, TuesdayOfferPanel, WednesdayOfferPanel,
        ThursdayOfferPanel, FridayOfferPanel, NightOfferPanel;

    /// <summary>
    /// Set by CaptureDate alone and 0 before it; mins and seconds can be older than hours.
    /// </summary>
    private int hours, mins, seconds;

    /// <summary>
    /// The scene's copies at first; OnEnable may replace them with timers kept from an earlier
    /// visit.
    /// </summary>
    public TimedRewardsWeekend? timedWeekend;
    public TimedRewardsNighOffer? timedNight;
    public TimedRewardsMonday? timedMonday;
    public TimedTuesday? timedTuesday;
    public TimedWednesdayOffer? timedWednesday;
    public TimedThursdayOffer? timedThursday;
    public TimedFridayOffer? timedFriday;
    public TimedBeginnerOffer? timedBegginer;

    public Text? textInfoWeekend, textInfoNight, textInfoMonday, textInfoTuesday, textInfoWednesday, textInfoThursday,
        textInfoFriday, textInfoBeginner;

    /// <summary>
    /// Tick switches these on while time is left and does not switch them off.
    /// </summary>
    public GameObject? textInfoWeekend1, textInfoNight1, textInfoMonday1, textInfoTuesday1, textInfoWednesday1,
        textInfoThursday1, textInfoFriday1, textInfoBeginner1;

    public GameObject? weekendObj, nightObj, mondayObj, tuesdayObj, wednesdayObj, thursdayObj, fridayObj, begginerObj;
    /// <summary>
    /// The items HideItems switches off; one missing here would stay on beside the next.
    /// </summary>
    public GameObject[] _obj = [];

    /// <summary>
    /// Offer coroutines wait on this before showing their item.
    /// </summary>
    private bool isCloseOfferPanel;
    /// <summary>
    /// Keeps each handler, since removing a lambda from an event takes the same delegate that was
    /// added.
    /// </summary>
    private readonly List<Subscription> _subscriptions = new();

    /// <summary>Hours, minutes and seconds of the last date capture; tests read it.</summary>
    public (int Hours, int Minutes, int Seconds) CapturedTime => (hours, mins, seconds);

    public bool IsClosed => isCloseOfferPanel;

    protected override void Awake()
    {
        // The first live manager keeps the place; a second one does not push it out.
        if (Instance is null || !Instance)
        {
            Instance = this;
        }
    }

    protected override void OnEnable()
    {
        // Has to come before Subscribe, or handlers would hang on copies that are about to remove
        // themselves.
        AdoptSurvivingTimers();
        // Done before Subscribe, which may start a countdown that writes these texts. A timer with
        // no time left keeps this text, as Tick writes nothing until it has counted.
        foreach (var text in Texts())
        {
            if (text)
            {
                text!.text = AvailableText;
            }
        }

        Subscribe(timedWeekend, textInfoWeekend, textInfoWeekend1);
        Subscribe(timedNight, textInfoNight, textInfoNight1);
        Subscribe(timedMonday, textInfoMonday, textInfoMonday1);
        Subscribe(timedTuesday, textInfoTuesday, textInfoTuesday1);
        Subscribe(timedWednesday, textInfoWednesday, textInfoWednesday1);
        Subscribe(timedThursday, textInfoThursday, textInfoThursday1);
        Subscribe(timedFriday, textInfoFriday, textInfoFriday1);
        Subscribe(timedBegginer, textInfoBeginner, textInfoBeginner1);
        if (timedBegginer)
        {
            timedBegginer!.onCanClaim += OnCanClaim;
            // The countdown ran out while the player was elsewhere: it told no one, so ask it.
            if (timedBegginer.hasReportedInitialize && timedBegginer.canClaim && PlayerPrefs.GetInt(PrefKeys.OverTimeBeginner, 0) != 1)
            {
                OnCanClaim();
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var subscription in _subscriptions)
        {
            // A timer may have been destroyed before this manager.
            if (subscription.Timer)
            {
                subscription.Timer.onInitialize -= subscription.Handler;
            }
        }

        // The next OnEnable subscribes anew, so old entries must not remain.
        _subscriptions.Clear();
        if (timedBegginer)
        {
            timedBegginer!.onCanClaim -= OnCanClaim;
        }
    }

    protected override void Start()
    {
        // Asks again, as the manager that held the place during Awake may be gone by now.
        if (Instance is null || !Instance)
        {
            Instance = this;
        }

        // Cleared before the coroutines start, as they would take a leftover true for a closed
        // panel.
        isCloseOfferPanel = false;
        StartCoroutine(CheckTitle());
        StartCoroutine(BeginnerCheck());
        StartCoroutine(NormalOfferCheck());
    }

    protected override void OnDestroy()
    {
        // Only the holder gives up the place, so a second manager's end does not clear the first.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    // Timers live for the whole run, so a later visit's own copies remove themselves: use the run's timers.
    private void AdoptSurvivingTimers()
    {
        timedWeekend = Adopt(timedWeekend);
        timedNight = Adopt(timedNight);
        timedMonday = Adopt(timedMonday);
        timedTuesday = Adopt(timedTuesday);
        timedWednesday = Adopt(timedWednesday);
        timedThursday = Adopt(timedThursday);
        timedFriday = Adopt(timedFriday);
        timedBegginer = Adopt(timedBegginer);
    }

    /// <summary>
    /// Looks up the run's timer by exact class and id, with id 0 when the scene has none, and falls
    /// back to the scene's own.
    /// </summary>
    private static T? Adopt<T>(T? own) where T : OfferTimer =>
        RewardsTimerBase.Find<T>(own is null ? 0 : own.instanceId) ?? own;

    private void Subscribe(OfferTimer? timer, Text? text, GameObject? shown)
    {
        if (!timer)
        {
            return;
        }

        Action<bool, string> handler = (error, _) =>
        {
            // After a failed set-up no countdown starts and the text stays as OnEnable left it.
            if (!error && isActiveAndEnabled)
            {
                StartCoroutine(OfferCountdown.Tick(timer!, text, shown));
            }
        };
        timer!.onInitialize += handler;
        _subscriptions.Add(new Subscription(timer, handler));
        // A timer that set itself up on an earlier visit will not report again.
        if (timer.hasReportedInitialize && !timer.lastInitializeFailed)
        {
            StartCoroutine(OfferCountdown.Tick(timer, text, shown));
        }
    }

    private IEnumerable<Text?> Texts() =>
        [textInfoWeekend, textInfoNight, textInfoMonday, textInfoTuesday, textInfoWednesday, textInfoThursday, textInfoFriday, textInfoBeginner];

    /// <summary>
    /// Shared with OfferTimer.InitializeTimer, which stores the weekday under the same key. The
    /// names are the English ones of DayOfWeek, whatever the device's language.
    /// </summary>
    private string Day => PlayerPrefs.GetString(PrefKeys.BrenvaleDay, "");

    /// <summary>
    /// Reads the device clock, not the network one. At 14:05:09 without minutes, hours becomes 14
    /// while mins and seconds stay as they were.
    /// </summary>
    private void CaptureDate(bool withMinutes)
    {
        var now = DeviceClock.Now;
        PlayerPrefs.SetString(PrefKeys.BrenvaleDay, now.DayOfWeek.ToString());
        hours = now.Hour;
        if (withMinutes)
        {
            mins = now.Minute;
            seconds = now.Second;
        }
    }

    private sealed record Subscription(OfferTimer Timer, Action<bool, string> Handler);
}
