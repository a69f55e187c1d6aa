/*
 * Drives the prize wheel and its controller in a small in-memory world, without the game's home
 * screen around them. Each test builds a Screen with a chosen ticket count and free-spin flag,
 * starts a spin or calls a SpinResult method directly, lets the host run simulated seconds, then
 * reads Wallet, BadLogic, the preferences and the label texts. The winning slot is not fixed, so
 * spin tests compare the balance with LastPrize instead of a known amount. A last theory checks
 * the celebration table without any world.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Offers.Timers;
using Quillfen.Scenes;
using Quillfen.State;
using Quillfen.Wheel;
using Quillfen.Wheel.Mechanics;

namespace Quillfen.Tests.Wheel;

public class SpinWheelControllerTests
{
    /// <summary>
    /// Owns the test world and disposes it, so each test holds its Screen in a using declaration.
    /// The constructor stores the preferences and tickets before it adds the wheel, timer and
    /// controller, which therefore find the wanted state from the start.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public Screen(int tickets, bool freeSpin, bool clockKnown = true)
        {
            Run = new GameTestWorld();
            var prefs = Run.World.Prefs;
            prefs.SetInt(PrefKeys.IsFreeSpinDaily, freeSpin ? 1 : 0);
            prefs.SetInt(PrefKeys.IsCheckingTimee, clockKnown ? 1 : 0);
            // Tests assert absolute counts such as 3, so this relies on a new world beginning with
            // no tickets.
            Wallet.AddSpinTickets(tickets);
            var canvas = UiBuilder.CreateCanvas(Run.World);
            Toast = ToastBuilder.Build(canvas.transform);
            var root = UiBuilder.CreateRect(canvas.transform, "Wheel");
            var slots = UiBuilder.CreateRect(root.transform, "Slots");
            var spin = UiBuilder.CreateButton(root.transform, "Spin", "SPIN", new(300f, 120f), Color.white);
            // Index i holds the label of slot i + 1, the same offset that separates the
            // controller's pricetext from its one-based slot numbers.
            var labels = new Text?[10];
            for (var i = 0; i < 10; i++)
            {
                var slot = UiBuilder.CreateRect(slots.transform, $"Slot{i + 1}").gameObject.AddComponent<PrizeWheel_Reward>();
                labels[i] = UiBuilder.CreateText(slot.transform, "Label", "");
            }

            Wheel = root.gameObject.AddComponent<PrizeWheel>(w =>
            {
                w._Wheel = slots.transform;
                w._Rewards = slots.transform;
                w.SpinNormalBtn = spin;
                w.SpinTicketTxt = UiBuilder.CreateText(root.transform, "Tickets", "");
            });
            // Called by hand after the initializer has set the fields and the ten slots exist, and
            // before mRewards is indexed below.
            Wheel.SetupGame();
            var timer = Run.World.CreateObject("FreeSpin").AddComponent<TimedRewardSpin>(t => t.useCloudClock = false);
            Controller = root.gameObject.AddComponent<SpinWheelController>(c =>
            {
                c.wheel = Wheel;
                c.pricetext = labels;
                c.timedRewards = timer;
                c._freeSpin = UiBuilder.CreateText(root.transform, "Caption", "");
                c.textInfo = UiBuilder.CreateText(root.transform, "Info", "");
                c.textInfobase = UiBuilder.CreateText(root.transform, "Headline", "YOU HAVE 1 FREE SPIN");
            });
            for (var i = 0; i < 10; i++)
            {
                // A fresh variable for each pass: the handler runs long after the loop has ended,
                // when a captured i would be 10 for all ten slots.
                var k = i + 1;
                // Joins each slot to the controller's method of the same number, so a stop on
                // index 8 calls SpinResult9. The method is looked up by name only when the prize
                // falls, so renaming one breaks the tests at run time, not at compile time.
                Wheel.mRewards[i]._OnRewarded += _ => typeof(SpinWheelController).GetMethod($"SpinResult{k}")!.Invoke(Controller, null);
            }

            // One frame passes before the test body, so that assertions meet components that have
            // already run.
            Run.Host.Frame();
        }

        public GameTestWorld Run { get; }
        public PrizeWheel Wheel { get; }
        public SpinWheelController Controller { get; }
        public Quillfen.Fx.NortificationPanel Toast { get; }

        public string ToastText => Toast.transform.Find("Message")!.GetComponent<Text>()!.text;

        /// <summary>
        /// Long enough for a spin to turn, stop and pay; the tests read balances and flags straight
        /// after it.
        /// </summary>
        public void Settle() => Run.Host.RunSeconds(7);

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_copy_of_the_wheel_window_keeps_its_prices_and_labels_to_itself()
    {
        using var screen = new Screen(tickets: 2, freeSpin: false);
        var source = screen.Controller;
        // The wheel, controller and labels all sit on or under this one object, so the copy must
        // end up pointing at its own children.
        var copy = screen.Run.World.Instantiate(source.gameObject).GetComponent<SpinWheelController>()!;
        var sourceBadge = source.wheel!.SpinTicketTxt!.text;

        copy.SetRow(WheelPrices.DoubleUpAfterSpin);
        // The wallet is shared by both windows and now holds 3, but only the copy is refreshed.
        // The source's badge must therefore still show the text read before the change.
        Wallet.AddSpinTickets(1);
        copy.RefreshFace();

        Assert.Equal(WheelPrices.DoubleUpAfterSpin[0], copy.PriceOf(1));
        Assert.Equal(WheelPrices.Base[0], source.PriceOf(1));
        Assert.NotSame(source.pricetext[0], copy.pricetext[0]);
        Assert.NotEqual(source.pricetext[0]!.text, copy.pricetext[0]!.text);
        Assert.NotSame(source.wheel.SpinTicketTxt, copy.wheel!.SpinTicketTxt);
        Assert.Equal(WheelFace.Of(false, 3, null).Badge, copy.wheel.SpinTicketTxt!.text);
        Assert.Equal(sourceBadge, source.wheel.SpinTicketTxt.text);
    }

    [Fact]
    public void The_free_spin_goes_first_keeps_the_tickets_and_restarts_the_countdown()
    {
        using var screen = new Screen(tickets: 3, freeSpin: true);
        screen.Wheel.StartSpinning();
        // Checked before any frame runs, so StartSpinning itself must set the flag and lock the
        // button.
        Assert.True(BadLogic.isSpinning);
        Assert.False(screen.Wheel.SpinNormalBtn!.interactable);
        screen.Settle();

        Assert.Equal(0, screen.Run.World.Prefs.GetInt(PrefKeys.IsFreeSpinDaily));
        Assert.Equal(3, Wallet.SpinTickets);
        // The countdown lasts 3600 seconds and 7 have been run since the spin began, which leaves
        // a little slack above the lower bound of 3590.
        Assert.InRange(screen.Controller.timedRewards!.timer.TotalSeconds, 3590, 3600);
        Assert.False(BadLogic.isSpinning);
        Assert.Equal(SpinWheelController.TicketCaption, screen.Controller._freeSpin!.text);
    }

    [Fact]
    public void A_waiting_free_spin_reads_spin_now_even_while_the_next_one_counts_down()
    {
        // A first run grants the free spin while the countdown to the next one already runs.
        using var screen = new Screen(tickets: 0, freeSpin: true);
        screen.Controller.timedRewards!.ClaimReward(0);
        // Set after the claim, so that a running countdown and a waiting free spin hold at the
        // same time.
        screen.Run.World.Prefs.SetInt(PrefKeys.IsFreeSpinDaily, 1);
        screen.Run.Host.RunSeconds(1);
        Assert.Equal(SpinWheelController.SpinNow, screen.Controller.textInfo!.text);

        screen.Wheel.StartSpinning();
        screen.Settle();
        Assert.StartsWith("00h:59m:", screen.Controller.textInfo.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_a_free_spin_the_board_counts_down_to_the_next_one_whatever_the_tickets(int tickets)
    {
        using var screen = new Screen(tickets, freeSpin: false);
        // Run with 0 and with 2 tickets, to show that owning tickets does not change the headline.
        screen.Controller.UpdateBtns();
        Assert.Equal(SpinWheelController.NextFreeSpin, screen.Controller.textInfobase!.text);
    }

    [Fact]
    public void A_ticket_spin_takes_one_ticket_and_shows_the_count_and_a_slot_pays_its_price_with_its_toast()
    {
        using var screen = new Screen(tickets: 3, freeSpin: false);
        var coins = Wallet.Coins;
        screen.Wheel.StartSpinning();
        // No frame has run since the call, so the ticket goes when the spin starts, not when the
        // prize is paid: 3 becomes 2 at once.
        Assert.Equal(2, Wallet.SpinTickets);
        Assert.Equal("2", screen.Wheel.SpinTicketTxt!.text);
        screen.Run.Host.RunSeconds(6.5);

        Assert.Equal(coins + screen.Controller.LastPrize, Wallet.Coins);
        Assert.Equal("YOU HAVE RECEIVED   <color=yellow>" + screen.Controller.LastPrize.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "</color> COINS",
            screen.ToastText);
    }

    [Fact]
    public void A_spin_asked_for_again_before_the_prize_takes_no_second_ticket_and_pays_once()
    {
        using var screen = new Screen(tickets: 3, freeSpin: false);
        var coins = Wallet.Coins;
        // As at home, the prize follows the stop by a moment.
        screen.Wheel._TimeCollectReward = 0.5f;
        screen.Wheel.StartSpinning();
        screen.Run.Host.Frame();
        screen.Wheel.StartSpinning();
        Assert.Equal(2, Wallet.SpinTickets);

        // Stopped but not yet paid: a new spin now would take the place of the one still owed.
        Assert.True(screen.Run.Host.RunUntil(() => !screen.Wheel.mIsPlaying, 60 * 10));
        screen.Wheel.StartSpinning();
        screen.Settle();
        Assert.Equal(2, Wallet.SpinTickets);
        // The balance was read before the first of the three calls, so a second payment would
        // leave it above one prize.
        Assert.Equal(coins + screen.Controller.LastPrize, Wallet.Coins);
    }

    [Fact]
    public void With_neither_a_free_spin_nor_a_ticket_the_wheel_does_not_turn()
    {
        using var screen = new Screen(tickets: 0, freeSpin: false);
        screen.Wheel.StartSpinning();
        screen.Run.Host.Frame();
        Assert.False(screen.Wheel.mIsPlaying);
        Assert.False(BadLogic.isSpinning);
    }

    [Fact]
    public void Slot_nine_on_base_prices_pays_fifty_and_after_a_spin_the_prices_double_up()
    {
        using var screen = new Screen(tickets: 2, freeSpin: false);
        // Calls the result method without turning the wheel, which makes the slot, and so the
        // prize, certain.
        screen.Controller.SpinResult9();
        Assert.Equal(50, screen.Controller.LastPrize);
        Assert.Equal("YOU HAVE RECEIVED   <color=yellow>50</color> COINS", screen.ToastText);

        screen.Run.Host.RunSeconds(3.5);
        // The row changes some time after the payout, hence the wait. Slot 7 is PriceOf(7) but
        // pricetext[6].
        Assert.Equal(10000, screen.Controller.PriceOf(7));
        Assert.Equal("$10,000", screen.Controller.pricetext[6]!.text);
        screen.Controller.SpinResult7();
        Assert.Equal(10000, screen.Controller.LastPrize);
    }

    /// <summary>
    /// The pairs 299 and 300, and 999 and 1000, pin both limits as inclusive: 300 already earns
    /// sound 3 and 1000 sound 5. The rows also show that the step from sound 3 to 4 lies between
    /// 300 and 999, but not where.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 5)]
    [InlineData(299, 2, 8)]
    [InlineData(300, 3, 12)]
    [InlineData(999, 4, 15)]
    [InlineData(1000, 5, 20)]
    [InlineData(10000, 6, 25)]
    public void Bigger_prizes_sound_richer_and_burst_more_coins(int prize, int sound, int particles) =>
        Assert.Equal((sound, particles), WheelPrices.Celebration(prize));
}
