/*
 * Checks that plays of pin orders share no state that changes their result: the same five orders
 * are played one after another and then at the same time on separate threads.
 */
using Quillfen.Level.Proving;

namespace Quillfen.Tests.Level.Proving;

public class PinOrderPlayTests
{
    // Level 10 (four pins): orders that win, lose and leave it undecided.
    private static readonly string[][] Orders =
    [
        ["PinLid", "PinTop", "PinSlope"],
        ["PinTop"],
        ["PinLid", "PinSlope", "PinTop"],
        ["PinCup", "PinLid"],
        ["PinSlope", "PinLid", "PinTop", "PinCup"],
    ];

    [Fact]
    public void Plays_side_by_side_end_as_the_same_plays_one_after_another()
    {
        var alone = Orders.Select(order => PinOrderPlay.Play(10, order)).ToArray();

        var together = new PinOrderResult[Orders.Length];
        // Holds the threads until all have arrived, so the plays really overlap. Every order needs
        // its own thread, or the barrier would never open.
        using var ready = new Barrier(Orders.Length);
        var threads = Orders.Select((order, i) => new Thread(() =>
        {
            ready.SignalAndWait();
            together[i] = PinOrderPlay.Play(10, order);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(alone, together);
        // Fixes the expected outcomes too, since two equally wrong runs would also match.
        Assert.Equal(
            [PinOrderOutcome.Won, PinOrderOutcome.Undecided, PinOrderOutcome.Lost, PinOrderOutcome.Won, PinOrderOutcome.Lost],
            alone.Select(r => r.Outcome));
    }
}
