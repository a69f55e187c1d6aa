using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Offers.Clock;
using Quillfen.State;

namespace Quillfen.Offers.Timers;

/// <summary>
/// What every countdown of the meta-game shares: its current time from the network clock (or the device), a
/// running <see cref="now"/>, and one timer per class and <see cref="instanceId"/> for the whole run when
/// <see cref="isSingleton"/> is set (a later copy removes itself). <see cref="now"/> is read from the clock
/// each time, so it runs on while no screen ticks the timer and needs no refresh after a pause.
/// </summary>
public abstract class RewardsTimerBase : Behaviour
{
    // The run's one timer per class and id.
    private static Dictionary<(Type, int), RewardsTimerBase> Survivors => GameStatics.Run.TimerSurvivors;

    public int instanceId;
    public bool isSingleton = true;
    public List<CloudClock> cloudClockList = new();
    public bool useCloudClock = true;
    public string errorMessage = "";
    public bool isErrorConnect;
    public int maxRetries = 3;
    public bool isInitialized;

    /// <summary>The running current time: the cloud clock's (or the device's) time at this moment, once set up.</summary>
    public DateTime now
    {
        get
        {
            if (!isInitialized)
            {
                return default;
            }

            return useCloudClock ? CloudClockBuilder.CurrentTime(world) : ClockRange.Clamp(DeviceClock.Now, world.Log);
        }
    }

    /// <summary>Raised once the timer has set itself up: (error, errorMessage).</summary>
    public event Action<bool, string>? onInitialize;

    /// <summary>True once <see cref="onInitialize"/> has been raised, so a late listener can catch up.</summary>
    public bool hasReportedInitialize { get; private set; }

    public bool lastInitializeFailed { get; private set; }

    /// <summary>The run's timer of this class and id, if one is alive.</summary>
    public static T? Find<T>(int instanceId = 0) where T : RewardsTimerBase =>
        Survivors.TryGetValue((typeof(T), instanceId), out var timer) && timer ? (T)timer : null;

    protected override void Awake()
    {
        if (!isSingleton)
        {
            return;
        }

        var key = (GetType(), instanceId);
        if (Survivors.TryGetValue(key, out var first) && first && first.world == world && !ReferenceEquals(first, this))
        {
            gameObject.SetActive(false);
            world.Destroy(gameObject);
            return;
        }

        Survivors[key] = this;
        world.DontDestroyOnLoad(transform.root.gameObject);
    }

    /// <summary>Sets <see cref="now"/> from the network clock (started here when nobody has yet) or the device.</summary>
    protected IEnumerator InitializeDate()
    {
        if (!useCloudClock)
        {
            isInitialized = true;
            yield break;
        }

        if (CloudClockBuilder.currentState == CloudClockState.NotInitialized)
        {
            yield return StartCoroutine(CloudClockBuilder.InitializeCloudClock(world, cloudClockList, maxRetries));
        }

        while (CloudClockBuilder.currentState == CloudClockState.Initializing)
        {
            yield return null;
        }

        if (CloudClockBuilder.currentState == CloudClockState.Initialized)
        {
            isInitialized = true;
        }
        else
        {
            isErrorConnect = true;
            errorMessage = CloudClockBuilder.errorMessage;
        }
    }

    protected void RaiseInitialize(bool error, string message)
    {
        hasReportedInitialize = true;
        lastInitializeFailed = error;
        onInitialize?.Invoke(error, message);
    }

    protected override void OnDestroy()
    {
        var key = (GetType(), instanceId);
        if (Survivors.TryGetValue(key, out var first) && ReferenceEquals(first, this))
        {
            Survivors.Remove(key);
        }
    }
}
