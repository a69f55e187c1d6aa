/*
 * Tests PrizeWheel on its own, without the game's home screen around it. Fixture builds a canvas
 * with disc, slots, pegs and pointer, wires them into the component, and records each finish in
 * Finished and each payout in Rewarded. Most tests start a spin through SpinToEnd, which steps
 * frames until the wheel reports its end, and then compare the two lists, the disc's angle or the
 * number of peg clicks. The odds are tested without spinning, by drawing slots directly.
 */
using Quillfen.Wheel.Mechanics;
using System.Numerics;
using Quillfen.Engine.UI;

namespace Quillfen.Tests.Wheel;

public class PrizeWheelTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(float[] weights, int pegs = 10, int seed = 7, Action<PrizeWheel>? setup = null)
        {
            Run = new GameTestWorld(seed: seed);
            var canvas = UiBuilder.CreateCanvas(Run.World);
            var root = UiBuilder.CreateRect(canvas.transform, "Wheel");
            var disc = UiBuilder.CreateRect(root.transform, "Disc");
            var rewards = UiBuilder.CreateRect(disc.transform, "Slots");
            var knots = UiBuilder.CreateRect(disc.transform, "Knots");
            for (var i = 0; i < pegs; i++)
            {
                var knot = UiBuilder.CreateRect(knots.transform, $"Knot{i}");
                knot.sizeDelta = new Vector2(24f, 24f);
                knot.anchoredPosition = new Vector2(0f, 400f);
            }

            var selector = UiBuilder.CreateRect(root.transform, "Pointer");
            selector.sizeDelta = new Vector2(40f, 90f);
            selector.anchoredPosition = new Vector2(0f, 470f);
            for (var i = 0; i < weights.Length; i++)
            {
                var slot = UiBuilder.CreateRect(rewards.transform, $"Slot{i}").gameObject.AddComponent<PrizeWheel_Reward>();
                slot.Probability = weights[i];
                // Each handler needs its own copy; capturing the loop variable would make every
                // slot report the final value of i.
                var index = i;
                slot._OnRewarded += _ => Rewarded.Add(index);
            }

            // The parts are assigned in the callback and the test's setup comes last, so it can
            // override any of them. SetupGame follows once slots, pegs and settings are all in
            // place.
            Wheel = root.gameObject.AddComponent<PrizeWheel>(w =>
            {
                w._Wheel = disc.transform;
                w._Rewards = rewards.transform;
                w._Knots = knots.transform;
                // Without pegs there is nothing for the pointer to strike, so the wheel is also
                // tested with no selector.
                w._Selector = pegs > 0 ? selector : null;
                w._OnFinishSpinning += index => Finished.Add((index, Run.World.Time.time));
                setup?.Invoke(w);
            });
            Wheel.SetupGame();
        }

        public GameTestWorld Run { get; }
        public PrizeWheel Wheel { get; }
        public List<int> Rewarded { get; } = new();
        public List<(int Index, float Time)> Finished { get; } = new();

        /// <summary>
        /// Returns the game time from the start of the spin to its last finish. It gives up after
        /// 600 frames and returns NaN, which lies in no range, so a wheel that never stops fails
        /// the caller's check instead of hanging.
        /// </summary>
        public float SpinToEnd(Action start)
        {
            var began = Run.World.Time.time;
            start();
            for (var i = 0; i < 60 * 10 && Finished.Count == 0; i++)
            {
                Run.Host.Frame();
            }

            // One more frame lets anything that follows the finish, such as a payout, happen
            // before the test looks.
            Run.Host.Frame();
            return Finished.Count == 0 ? float.NaN : Finished[^1].Time - began;
        }

        public void Dispose() => Run.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slot_wins_in_proportion_to_its_weight_whatever_the_slots_look_like(bool equalLooks)
    {
        using var wheel = new Fixture([1f, 1f, 2f], setup: w => w._Elements_EqualDistribution = equalLooks);
        var wins = new int[3];
        for (var i = 0; i < 8000; i++)
        {
            var index = -1;
            wheel.Wheel.GetRandomElement(ref index, out _);
            wins[index]++;
        }

        // Weights 1, 1 and 2 add up to 4, so the shares are 0.25, 0.25 and 0.5. Over 8000 draws
        // the spread of a share is below 0.006, which leaves the band of 0.03 wide enough for
        // chance but too narrow for wrong weights.
        Assert.InRange(wins[2] / 8000.0, 0.47, 0.53);
        Assert.InRange(wins[0] / 8000.0, 0.22, 0.28);
        var sizes = wheel.Wheel.mRewards.Cast<PrizeWheel_Reward>().Select(s => s.SizeAngle).ToArray();
        // By weight the slices take 90, 90 and 180 of 360 degrees; with equal looks each takes 120
        // while the odds above stay as they were.
        Assert.Equal(equalLooks ? [120f, 120f, 120f] : [90f, 90f, 180f], sizes);
    }

    [Theory]
    [InlineData(4, 10)]
    [InlineData(0, 10)]
    [InlineData(9, 0)]
    public void A_forced_spin_settles_with_its_slot_under_the_pointer_and_pays_that_slot(int forced, int pegs)
    {
        // Ten equal slots with ten pegs, or with none, so that the result does not depend on the
        // pegs nudging the disc into place.
        using var wheel = new Fixture(Enumerable.Repeat(1f, 10).ToArray(), pegs);
        var seconds = wheel.SpinToEnd(() => wheel.Wheel.StartSpinning(forced));

        Assert.Equal([forced], wheel.Finished.Select(f => f.Index));
        Assert.Equal(forced, wheel.Wheel.SlotUnderPointer());
        Assert.Equal([forced], wheel.Rewarded);
        // The last half degree snaps, so a spin may end a few frames before its drawn time.
        Assert.InRange(seconds, 2.8f, 4f + (pegs > 0 ? 2.05f : 0.05f));
    }

    [Fact]
    public void Centred_spins_stop_at_the_exact_middle_of_the_winning_slot()
    {
        using var wheel = new Fixture([1f, 3f, 1f, 2f], pegs: 0, setup: w => w._CenterOnElement = true);
        wheel.SpinToEnd(() => wheel.Wheel.StartSpinning(1));
        var slot = (PrizeWheel_Reward)wheel.Wheel.mRewards[1];
        var turn = wheel.Wheel._Wheel!.localEulerAngles.Z;
        // Adding the disc's turn to the slot's own angle gives where its middle now points. Delta
        // compares directions, so angles on either side of a full turn still count as close.
        Assert.InRange(Math.Abs(WheelAngles.Delta(slot.CenterAngle + turn, wheel.Wheel.PointerAngle)), 0f, 0.01f);
    }

    [Fact]
    public void Each_peg_that_passes_ticks_the_pointer_once()
    {
        using var wheel = new Fixture(Enumerable.Repeat(1f, 10).ToArray(), pegs: 10, setup: w => w._Sounds_KnotCollision =
            [Quillfen.Engine.Audio.AudioClip.Create("tick", new float[8])]);
        var ticks = 0;
        wheel.Wheel._PlayKnotSound += (_, volume) =>
        {
            ticks++;
            Assert.InRange(volume, 0.2f, 1f);
        };

        wheel.SpinToEnd(() => wheel.Wheel.StartSpinning(3));

        // At least three extra turns past ten pegs, and never more than five turns' worth.
        Assert.InRange(ticks, 30, 50);
        Assert.Equal(ticks, wheel.Wheel.KnotClicks);
    }

    /// <summary>
    /// Plays one spin to slot 3 with steps of the given length in seconds and returns how often a
    /// peg clicked. It calls World.Step instead of Host.Frame because the step length is what
    /// varies.
    /// </summary>
    private static int ClicksOfOneSpin(float frame)
    {
        using var wheel = new Fixture(Enumerable.Repeat(1f, 10).ToArray(), pegs: 10, setup: w => w._Sounds_KnotCollision =
            [Quillfen.Engine.Audio.AudioClip.Create("tick", new float[8])]);
        var clicks = 0;
        wheel.Wheel._PlayKnotSound += (_, _) => clicks++;
        wheel.Wheel.StartSpinning(3);
        for (var i = 0; i < 60 * 10 && wheel.Finished.Count == 0; i++)
        {
            wheel.Run.World.Step(frame);
        }

        // An unfinished spin would give a partial count that means nothing in a comparison.
        Assert.NotEmpty(wheel.Finished);
        return clicks;
    }

    [Theory]
    [InlineData(1f / 8f)]
    [InlineData(1f / 4f)]
    public void A_slow_frame_that_carries_the_disc_past_several_pegs_still_clicks_for_each(float frame)
    {
        // The same seed draws the same turn; only the frames that draw it differ.
        var smooth = ClicksOfOneSpin(1f / 60f);
        Assert.InRange(smooth, 30, 50);
        // At a quarter of a second per step the disc can cross several pegs at once, so counting
        // one click per frame would fall short of the smooth spin.
        Assert.Equal(smooth, ClicksOfOneSpin(frame));
    }

    [Fact]
    public void A_spin_asked_for_while_one_runs_is_ignored_and_a_negative_collect_time_pays_nothing()
    {
        using var wheel = new Fixture([1f, 1f, 1f], setup: w => w._TimeCollectReward = -1f);
        wheel.SpinToEnd(() =>
        {
            wheel.Wheel.StartSpinning(1);
            // A frame passes between the two requests so that the second arrives when the first
            // spin is under way.
            wheel.Run.Host.Frame();
            wheel.Wheel.StartSpinning(2);
        });

        Assert.Equal([1], wheel.Finished.Select(f => f.Index));
        // The spin still finishes and reports its slot; only the payout is left out.
        Assert.Empty(wheel.Rewarded);
        Assert.False(wheel.Wheel.mIsPlaying);
    }

    [Fact]
    public void A_refused_payment_starts_no_spin()
    {
        using var wheel = new Fixture([1f, 1f]);
        wheel.Wheel.PayForSpin = _ => false;
        wheel.Wheel.StartSpinning();
        wheel.Run.Host.Frame();
        Assert.False(wheel.Wheel.mIsPlaying);
    }
}
