using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Offers.Clock;

/// <summary>
/// The network clock, read once a run: tries each source in order, a few times each, and publishes the weekday
/// and time of day in the preference store. The frame loop never waits on it: the routine polls its request
/// once a frame.
/// </summary>
public static partial class CloudClockBuilder
{
    public static CloudClockState currentState { get => Reading.currentState; set => Reading.currentState = value; }

    public static DateTime cloudClockDate { get => Reading.cloudClockDate; set => Reading.cloudClockDate = value; }

    public static string errorMessage { get => Reading.errorMessage; set => Reading.errorMessage = value; }

    public static int connectionRetries { get => Reading.connectionRetries; set => Reading.connectionRetries = value; }

    /// <summary>No network source is set, so the device clock is the clock: timers follow it as it moves.</summary>
    public static bool FollowsDevice => Reading.FollowsDevice;

    private static CloudClockReading Reading => GameStatics.Run.CloudClock;

    /// <summary>
    /// The clock's time now, whoever asks and whether or not any screen ticked since: the device clock when it is
    /// the clock, else the network answer run on by the real time since it came. Before an answer, the device's.
    /// </summary>
    public static DateTime CurrentTime(World world)
    {
        if (FollowsDevice || currentState != CloudClockState.Initialized)
        {
            return ClockRange.Clamp(world.Clock.Now, world.Log);
        }

        var since = ClockRange.Seconds(world.Time.unscaledTimeAsDouble - Reading.ReadAtSeconds);
        return ClockRange.Clamp(ClockRange.Add(cloudClockDate, since), world.Log);
    }

    public static IEnumerator InitializeCloudClock(World world, IReadOnlyList<CloudClock> cloudClockList, int maxRetries)
    {
        var prefs = world.Prefs;
        var log = world.Log;
        var web = world.Services.Find<IClockWeb>();
        prefs.SetInt(PrefKeys.IsCheckingTimee, 0);
        currentState = CloudClockState.Initializing;
        if (cloudClockList.Count == 0)
        {
            // No source is set: the device clock is the answer, so the offers and the wheel still run.
            log.Log("No network clock sources are set; the offers and the wheel use the device clock.");
            cloudClockDate = ClockRange.Clamp(world.Clock.Now, log);
            Reading.ReadAtSeconds = world.Time.unscaledTimeAsDouble;
            Reading.FollowsDevice = true;
            Publish(prefs, cloudClockDate);
            currentState = CloudClockState.Initialized;
            yield break;
        }

        foreach (var source in cloudClockList)
        {
            if (currentState == CloudClockState.Initialized)
            {
                yield break;
            }

            connectionRetries = 0;
            var response = "";
            while (connectionRetries < maxRetries)
            {
                var request = web is null ? ClockWebRequest.Failed("no clock connection is set up") : web.Get(source.url);
                while (!request.isDone)
                {
                    yield return null;
                }

                if (request.error.Length == 0)
                {
                    response = request.text;
                    break;
                }

                connectionRetries++;
                log.LogWarning("Error Loading Cloud Clock " + source.url + ". Retrying connection " + connectionRetries);
                errorMessage = request.error;
            }

            var date = default(DateTime);
            var problem = "";
            if (response.Length != 0 && !TryReadTime(response, source.timeFormat, world.Clock.Now.Second, out date, out problem))
            {
                errorMessage = problem;
            }

            if (response.Length == 0 || problem.Length != 0)
            {
                // Still initialising: a timer waiting on the clock must not give up while a later source may answer.
                log.LogError("Error Loading Cloud Clock: " + source.url + " Error:" + errorMessage);
                continue;
            }

            cloudClockDate = ClockRange.Clamp(date, log);
            Reading.ReadAtSeconds = world.Time.unscaledTimeAsDouble;
            Publish(prefs, cloudClockDate);
            currentState = CloudClockState.Initialized;
        }

        if (currentState != CloudClockState.Initialized)
        {
            currentState = CloudClockState.FailedToInitialize;
        }
    }

    /// <summary>
    /// The answer's time, as the player's local time. Sources that give only minutes get the device's second
    /// of the minute added, as the answer cannot carry it; an answer that already has seconds is taken as it is.
    /// </summary>
    public static bool TryReadTime(string answer, string timeFormat, int deviceSecond, out DateTime date, out string problem)
    {
        date = default;
        var record = ClockResponse.Parse(answer);
        if (record is null)
        {
            problem = "the answer is not a JSON object";
            return false;
        }

        var text = record.TimeText;
        if (!DateTimeOffset.TryParseExact(text, timeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            && !DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out parsed))
        {
            problem = $"the answer's time '{Shorten(text)}' cannot be read";
            return false;
        }

        date = parsed.LocalDateTime;
        if (!HasSeconds().IsMatch(text))
        {
            date = ClockRange.Add(date, TimeSpan.FromSeconds(deviceSecond));
        }

        problem = "";
        return true;
    }

    private static void Publish(Engine.Preferences.PreferenceStore prefs, DateTime date)
    {
        prefs.SetString(PrefKeys.BrenvaleDay, date.DayOfWeek.ToString());
        prefs.SetString(PrefKeys.BrenvaleHours, date.Hour.ToString(CultureInfo.InvariantCulture));
        prefs.SetString(PrefKeys.BrenvaleMins, date.Minute.ToString(CultureInfo.InvariantCulture));
        prefs.SetString(PrefKeys.BrenvaleSeconds, date.Second.ToString(CultureInfo.InvariantCulture));
        prefs.SetInt(PrefKeys.IsCheckingTimee, 1);
        prefs.Save();
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    [GeneratedRegex(@"\d{1,2}:\d{2}:\d{2}")]
    private static partial Regex HasSeconds();
}
