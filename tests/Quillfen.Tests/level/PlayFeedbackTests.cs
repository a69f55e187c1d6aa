/*
 * Opens the play scene on level 1 and checks its feedback on two events: a payment into the wallet
 * and the ball landing on the gate block. Each test builds its own PlayScene, acts through Wallet
 * or a tap queued on Pin1, then steps the headless host by frames or seconds. Results are read
 * from the static CoinFlight.Current and Wallet, or from the Squash on the block's Look child. The
 * scene has to be open before CoinFlight.Current is read.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;
using Quillfen.Level.Build;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.State;

namespace Quillfen.Tests.Level;

/// <summary>The play scene's feel: coins fly to the counter, the block squashes when the ball lands.</summary>
public class PlayFeedbackTests
{
    /// <summary>
    /// Small payments send one coin for each coin paid; 25 is held to MaxCoinsPerFlight.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(25, CoinFlight.MaxCoinsPerFlight)]
    public void Coins_paid_fly_to_the_counter_and_are_gone_once_they_land(int paid, int flying)
    {
        using var play = new PlayScene(1);
        var flight = CoinFlight.Current!;
        var counter = play.World.Find("LevelCanvas/CoinHeader/CoinButton")!.transform;

        Wallet.Pay(paid);
        Assert.Equal(flying, flight.InFlight);

        // Coins leave one stagger apart, so the wait is one flight plus a stagger for each coin,
        // with half a second to spare.
        play.Host.RunSeconds(CoinFlight.FlightSeconds + (CoinFlight.StaggerSeconds * flying) + 0.5);
        Assert.Equal(0, flight.InFlight);
        Assert.Equal(Vector3.One, counter.localScale);
    }

    [Fact]
    public void The_first_coins_paid_in_play_cost_no_more_than_later_ones_the_coins_that_fly_are_made_with_the_panel()
    {
        using var play = new PlayScene(1);
        var flight = CoinFlight.Current!;
        play.Host.RunFrames(240);

        var first = Pay();
        var again = Pay();

        // A coin built in play costs some 700 B; the first pay may cost a few bytes of bookkeeping more.
        Assert.True(first < again + 200, $"the first pay cost {first} B, the next {again} B");

        long Pay()
        {
            // The counter covers this thread alone, and the second read comes before the host
            // runs, so frames spent flying are not in the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            flight.FromWorld(new Vector3(0f, 2f, 0f));
            Wallet.Pay(CoinFlight.MaxCoinsPerFlight);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Lets this batch land before the next Pay, so both measurements start with no coin in
            // the air.
            play.Host.RunSeconds(CoinFlight.FlightSeconds + (CoinFlight.StaggerSeconds * CoinFlight.MaxCoinsPerFlight) + 0.5);
            Assert.Equal(0, flight.InFlight);
            return bytes;
        }
    }

    [Fact]
    public void Spending_coins_sends_nothing_flying()
    {
        using var play = new PlayScene(1);
        Wallet.Pay(100);
        // The payment's own coins must be down first, or InFlight would not tell what spending
        // did.
        play.Host.RunSeconds(2);

        Assert.True(Wallet.TrySpend(40));
        Assert.Equal(0, CoinFlight.Current!.InFlight);
    }

    [Fact]
    public void Picked_up_coins_and_the_level_reward_all_fly_while_the_counter_text_follows_the_balance()
    {
        using var play = new PlayScene(1);
        var flight = CoinFlight.Current!;
        var flights = 0;
        var wasFlying = false;
        play.World.Input.QueueTap(play.World.Find("Levels/Level001/Pin1")!);
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            play.Host.RunFrames(1);
            // Counts the frames where InFlight leaves zero: 0, 3, 1, 0, 2 gives two flights.
            // Batches that overlap count as one, hence the single-frame steps.
            if (flight.InFlight > 0 && !wasFlying)
            {
                flights++;
            }

            wasFlying = flight.InFlight > 0;
        }

        // Two coins on the way and the reward on the win card: at least two separate flights.
        Assert.True(flights >= 2, $"{flights} flights");
        Assert.Equal(27, Wallet.Coins);
        Assert.Equal("27", play.World.Find("LevelCanvas/CoinHeader/CoinButton/Coins")!.GetComponent<Quillfen.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void The_block_squashes_when_the_ball_lands_on_it_and_settles_back_while_its_collider_keeps_its_size()
    {
        using var play = new PlayScene(1);
        var gate = play.World.Find("Levels/Level001/Gate")!;
        var look = gate.transform.Find("Look")!;
        var squash = look.gameObject.GetComponent<Squash>()!;
        var collider = gate.GetComponent<BoxCollider>()!.size;
        play.World.Input.QueueTap(play.World.Find("Levels/Level001/Pin1")!);

        // Stops as soon as the gate starts to move, while the squash is still playing and its
        // scale can be caught below 0.9.
        Assert.True(play.Host.RunUntil(() => gate.GetComponent<MovingObj>()!.move, 300));
        Assert.True(squash.Playing);
        Assert.True(look.localScale.Y < 0.9f, $"scale {look.localScale}");
        Assert.Equal(collider, gate.GetComponent<BoxCollider>()!.size);

        play.Host.RunSeconds(Squash.Seconds + 0.1);
        Assert.False(squash.Playing);
        Assert.True(Vector3.Distance(Vector3.One, look.localScale) < 0.01f, $"scale {look.localScale}");
    }
}
