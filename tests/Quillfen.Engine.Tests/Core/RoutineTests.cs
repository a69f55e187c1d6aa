/*
 * Tests how coroutines are scheduled: which clock a wait follows, where in the frame it resumes,
 * and what ends a routine early. Setup supplies a host and an empty Runner to own the routines,
 * and the private iterators are small scripts whose side effects the tests read between frames. A
 * routine runs up to its first yield inside StartCoroutine, and the expected counts rely on that.
 */
using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Routines;

namespace Quillfen.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
    }

    private static (HeadlessHost Host, Runner Runner) Setup()
    {
        var host = new HeadlessHost();
        var runner = host.World.CreateObject("R").AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void Game_time_wait_stands_still_at_time_scale_zero_while_real_time_goes_on()
    {
        var (host, runner) = Setup();
        using var _ = host;
        bool gameDone = false, realDone = false;
        runner.StartCoroutine(Wait(new WaitForSeconds(1f), () => gameDone = true));
        runner.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), () => realDone = true));
        // Both waits have begun when time stops. The next 1.5 s finish the real-time wait alone,
        // and 1.05 s at normal scale then cover the game-time second with a little to spare.
        host.World.Time.timeScale = 0f;
        host.RunSeconds(1.5);
        Assert.True(realDone);
        Assert.False(gameDone);
        host.World.Time.timeScale = 1f;
        host.RunSeconds(1.05);
        Assert.True(gameDone);
    }

    [Fact]
    public void Every_wait_kind_resumes_at_its_point_of_the_frame()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var log = new List<string>();
        var flag = false;
        runner.StartCoroutine(Sequence(log, () => flag));
        Assert.Equal(new[] { "begin" }, log);
        host.Frame();
        Assert.Equal(new[] { "begin", "next-frame", "end-of-frame" }, log);
        host.RunFrames(3);
        Assert.Equal(3, log.Count);
        flag = true;
        // One frame is enough for the last three entries, because the nested routine finishes
        // without waiting.
        host.Frame();
        Assert.Equal(new[] { "begin", "next-frame", "end-of-frame", "until", "nested", "awaited" }, log);
    }

    [Fact]
    public void Destroying_or_deactivating_the_object_ends_its_routines()
    {
        var (host, runner) = Setup();
        using var _ = host;
        var ticks = 0;
        runner.StartCoroutine(Forever(() => ticks++));
        host.RunFrames(3);
        // One tick inside StartCoroutine and one in each of three frames make four.
        Assert.Equal(4, ticks);
        // Reactivating the object does not revive its routines, so the count stays at four.
        runner.gameObject.SetActive(false);
        runner.gameObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(4, ticks);

        runner.StartCoroutine(Forever(() => ticks++));
        // The new routine has ticked once already. Destruction waits for the frame, in which it
        // ticks again, so the total goes from four to six.
        host.World.Destroy(runner.gameObject);
        host.RunFrames(3);
        Assert.Equal(6, ticks);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Sequence(List<string> log, Func<bool> flag)
    {
        log.Add("begin");
        yield return null;
        log.Add("next-frame");
        yield return WaitForEndOfFrame.Instance;
        log.Add("end-of-frame");
        yield return new WaitUntil(flag);
        log.Add("until");
        yield return Nested(log);
        log.Add("awaited");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        // A yield statement is what makes this an iterator, even though it hands back no value.
        yield break;
    }
}
