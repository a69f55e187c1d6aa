/*
 * Tests how the time is fetched from a list of network sources and read out of their answers.
 * InitializeCloudClock runs as a coroutine, asks the sources in order and leaves its result in the
 * static members of CloudClockBuilder and in stored values, which the tests read afterwards. Run
 * starts it on a small host component and steps frames until the state leaves Initializing.
 * Scripted answers cover refusals and garbage, TryReadTime is called directly for the text
 * formats, and real loopback servers show that a slow source does not stop the frames.
 */
using System.Diagnostics;
using Quillfen.Engine.Core;
using Quillfen.Offers.Clock;
using Quillfen.State;

namespace Quillfen.Tests.Offers;

public class CloudClockTests
{
    private const string Good = """{"currentDateTime":"2026-12-22T14:05:00.123456+00:00","dayOfTheWeek":"Tuesday"}""";

    /// <summary>
    /// It has no behaviour of its own and is there because a coroutine needs a component to run on.
    /// </summary>
    private sealed class ClockRunner : Behaviour
    {
    }

    private static void Run(GameTestWorld run, IReadOnlyList<CloudClock> sources, int maxRetries = 3, int frames = 30)
    {
        var host = run.World.CreateObject("Clock").AddComponent<ClockRunner>();
        host.StartCoroutine(CloudClockBuilder.InitializeCloudClock(run.World, sources, maxRetries));
        // The loop runs no frame unless the state is already Initializing when StartCoroutine
        // returns. The frame limit ends a lookup that never finishes, and the caller's state check
        // then fails instead of hanging.
        for (var i = 0; i < frames && CloudClockBuilder.currentState == CloudClockState.Initializing; i++)
        {
            run.Host.Frame();
        }
    }

    [Fact]
    public void Refusing_and_garbage_sources_are_passed_over_until_one_answers_and_its_day_is_published()
    {
        using var run = new GameTestWorld();
        var web = new ScriptedClockWeb()
            .Answer("http://a.test/", null, null, null)
            .Answer("http://b.test/", "<html>not json</html>")
            .Answer("http://c.test/", Good);
        run.World.Services.Register<IClockWeb>(web);
        run.World.Prefs.SetInt(PrefKeys.IsCheckingTimee, 1);

        Run(run, [CloudClock.FromAddress("http://a.test/"), CloudClock.FromAddress("http://b.test/"), CloudClock.FromAddress("http://c.test/")]);

        Assert.Equal(CloudClockState.Initialized, CloudClockBuilder.currentState);
        Assert.Equal(["http://a.test/", "http://a.test/", "http://a.test/", "http://b.test/", "http://c.test/"], web.Requests);
        // The expected date goes through the same offset and local conversion, so the comparison
        // holds in any time zone.
        Assert.Equal(DateTimeOffset.Parse("2026-12-22T14:05:00.123456+00:00", System.Globalization.CultureInfo.InvariantCulture).LocalDateTime,
            CloudClockBuilder.cloudClockDate);
        Assert.Equal("Tuesday", run.World.Prefs.GetString(PrefKeys.BrenvaleDay), StringComparer.Ordinal);
        Assert.Equal(1, run.World.Prefs.GetInt(PrefKeys.IsCheckingTimee));
    }

    [Fact]
    public void When_every_source_fails_the_state_stays_failed_and_the_answer_flag_stays_down()
    {
        using var run = new GameTestWorld();
        // No address is given an answer, so every request is refused and both sources run out of
        // tries.
        run.World.Services.Register<IClockWeb>(new ScriptedClockWeb());
        run.World.Prefs.SetInt(PrefKeys.IsCheckingTimee, 1);

        Run(run, [CloudClock.FromAddress("http://a.test/"), CloudClock.FromAddress("http://b.test/")], maxRetries: 2);

        Assert.Equal(CloudClockState.FailedToInitialize, CloudClockBuilder.currentState);
        // The flag was set to 1 before the run, so 0 shows that the failure took it down. In the
        // successful run above it ends at 1.
        Assert.Equal(0, run.World.Prefs.GetInt(PrefKeys.IsCheckingTimee));
        Assert.Equal("connection refused", CloudClockBuilder.errorMessage);
    }

    /// <summary>
    /// In the first answer "14:05-00:00" has no seconds, so the device's 37 is used. In the second
    /// the empty currentDateTime is passed over for datetime, whose own 9.5 seconds give 9.
    /// </summary>
    [Theory]
    [InlineData("""{"datetime":"2026-12-22T14:05-00:00"}""", 37, 37)]
    [InlineData("""{"currentDateTime":"","datetime":"2026-12-22T14:05:09.5+00:00"}""", 37, 9)]
    public void Only_an_answer_without_seconds_takes_the_device_second(string answer, int deviceSecond, int expectedSecond)
    {
        Assert.True(CloudClockBuilder.TryReadTime(answer, CloudClock.DefaultTimeFormat, deviceSecond, out var date, out _));
        Assert.Equal(expectedSecond, date.ToUniversalTime().Second);
    }

    /// <summary>
    /// The three cases are a JSON array instead of an object, text that is no date, and a number
    /// where text is expected.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("""{"currentDateTime":"yesterday"}""")]
    [InlineData("""{"currentDateTime":42}""")]
    public void Unreadable_answers_are_refused_with_a_reason(string answer)
    {
        Assert.False(CloudClockBuilder.TryReadTime(answer, CloudClock.DefaultTimeFormat, 0, out _, out var problem));
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_source_that_never_answers_costs_no_frame_and_the_next_source_is_asked_after_its_time_out()
    {
        using var silent = new LoopbackHttpServer(() => null);
        using var good = new LoopbackHttpServer(() => Good);
        using var run = new GameTestWorld();
        // The good source must answer within the same time-out: on a busy machine (load 50) a loopback answer took over 3 s.
        run.World.Services.Register<IClockWeb>(new HttpClockWeb(run.World.Network, TimeSpan.FromSeconds(8)));
        var host = run.World.CreateObject("Clock").AddComponent<ClockRunner>();
        // With one try for each source, the silent one costs a single time-out, and its request
        // count must be 1.
        host.StartCoroutine(CloudClockBuilder.InitializeCloudClock(run.World,
            [CloudClock.FromAddress(silent.Address.ToString()), CloudClock.FromAddress(good.Address.ToString())], 1));

        var framesWhileWaiting = 0;
        var wall = Stopwatch.StartNew();
        // The time-out runs in real time, so the limit is 60 s on the wall clock and not a number
        // of frames.
        while (CloudClockBuilder.currentState == CloudClockState.Initializing && wall.Elapsed < TimeSpan.FromSeconds(60))
        {
            run.Host.Frame();
            framesWhileWaiting++;
            // The 10 ms pause leaves room for at most about 800 frames in the 8 s time-out, far
            // more than the 10 asked for below.
            Thread.Sleep(10);
        }

        Assert.True(CloudClockBuilder.currentState == CloudClockState.Initialized, CloudClockBuilder.errorMessage);
        Assert.Equal(1, silent.Requests);
        // Frames went on while the silent source held its request for the whole time-out; one that waited on
        // the network would have seen the answer within a frame or two.
        Assert.True(framesWhileWaiting > 10, $"only {framesWhileWaiting} frames ran while the clock waited");
    }
}
