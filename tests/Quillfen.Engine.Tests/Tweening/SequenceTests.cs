/*
 * Checks how a sequence places its children on a shared timeline and what happens to them on kill,
 * loop, refusal and object death. Each test makes its own host, builds the sequence and then steps
 * frames by hand, at 60 frames a second, so times translate directly into frame numbers. The
 * expected numbers below all follow from that rate.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Tweening;

namespace Quillfen.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Appended_items_run_one_after_another_and_joined_ones_alongside()
    {
        using var host = TweenTestWorld.Create();
        var tweens = host.World.Tweens;
        var log = new List<(string What, int Frame)>();
        int Frame() => host.World.Time.frameCount;
        var sequence = tweens.Sequence()
            .Append(tweens.Timer(0.5f).OnStart(() => log.Add(("a+", Frame()))).OnComplete(() => log.Add(("a-", Frame()))))
            .Join(tweens.Timer(0.25f).OnComplete(() => log.Add(("j-", Frame()))))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add(("cb", Frame())))
            .Append(tweens.Timer(0.5f).OnStart(() => log.Add(("b+", Frame()))))
            .Insert(0.1f, tweens.Timer(0.1f).OnComplete(() => log.Add(("i-", Frame()))))
            .OnComplete(() => log.Add(("seq", Frame())));

        // 0.5 for the first timer, 0.25 for the interval and 0.5 for the last timer. The joined
        // and inserted timers end at 0.25 s and 0.2 s, inside that span, so they add nothing.
        Assert.Equal(1.25f, sequence.Duration, 4);
        host.RunSeconds(2);
        // Seconds times 60 gives the frames: the inserted timer ends at 0.1 + 0.1 = 0.2 s, frame
        // 12, and the callback falls at 0.75 s, frame 45. OrderBy is stable, so the two entries at
        // frame 45 keep their logged order, and the callback must come before the start of the
        // next timer.
        Assert.Equal(
            new[] { ("a+", 1), ("j-", 15), ("i-", 12), ("a-", 30), ("cb", 45), ("b+", 45), ("seq", 75) }.OrderBy(e => e.Item2),
            log.OrderBy(e => e.Frame));
        Assert.False(sequence.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 3, 3)]
    public void Killing_a_sequence_stops_or_completes_its_children(bool complete, int childCompletes, int expectedStarted)
    {
        using var host = TweenTestWorld.Create();
        var tweens = host.World.Tweens;
        var completed = 0;
        var started = 0;
        var sequence = tweens.Sequence();
        for (var i = 0; i < 3; i++)
        {
            sequence.Append(tweens.Timer(1f).OnStart(() => started++).OnComplete(() => completed++));
        }

        // Ten frames in, only the first of the three one-second timers has started. Killing with
        // complete also starts and completes the two that never ran, hence 3 and 3.
        host.RunFrames(10);
        sequence.Kill(complete);
        // Longer than the whole sequence, so a child that survived the kill would have time to
        // change the counts.
        host.RunSeconds(4);
        Assert.Equal(childCompletes, completed);
        Assert.Equal(expectedStarted, started);
        Assert.Equal(complete, sequence.IsComplete);
    }

    [Fact]
    public void A_looping_sequence_replays_its_children_from_their_start()
    {
        using var host = TweenTestWorld.Create();
        var tweens = host.World.Tweens;
        var value = 0f;
        var rounds = 0;
        tweens.Sequence()
            .Append(tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => rounds++)
            .SetLoops(3);
        // 45 frames are 0.75 s: one full loop of 0.5 s and half of the second. A child that was
        // not rewound would still read 1 here.
        host.RunFrames(45);
        Assert.Equal(0.5f, value, 3);
        host.RunSeconds(2);
        Assert.Equal(3, rounds);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_that_already_runs_is_not_taken_into_a_sequence()
    {
        using var host = TweenTestWorld.Create();
        var tweens = host.World.Tweens;
        var running = tweens.Timer(1f);
        // Lets the timer start on its own first; it is this running state that makes Append refuse
        // it, log a message and leave the sequence empty.
        host.RunFrames(2);
        var sequence = tweens.Sequence().Append(running);
        Assert.Equal(0, sequence.Count);
        Assert.Null(running.Parent);
        Assert.True(host.World.Log.Contains("cannot join"));
    }

    [Fact]
    public void A_child_whose_object_dies_drops_out_while_the_sequence_keeps_its_timing()
    {
        using var host = TweenTestWorld.Create();
        var tweens = host.World.Tweens;
        var box = host.World.CreateObject("Box");
        var done = -1;
        var mover = tweens.LocalMove(box.transform, new System.Numerics.Vector3(5f, 0f, 0f), 1f);
        var sequence = tweens.Sequence().Append(mover).Append(tweens.Timer(0.5f))
            .OnComplete(() => done = host.World.Time.frameCount);
        host.RunFrames(30);
        host.World.Destroy(box);
        // Frame 90 in total, exactly 1 s + 0.5 s. The dead mover keeps its one-second slot, so the
        // sequence finishes neither early nor late, while the mover itself ends without counting
        // as complete.
        host.RunFrames(60);
        Assert.False(mover.IsActive);
        Assert.False(mover.IsComplete);
        Assert.Equal(90, done);
        Assert.True(sequence.IsComplete);
    }
}
