/*
 * Feeds a simulated pad to a GamepadReader and checks the navigation key each read returns. The
 * reader keeps state between reads, which is how it tells a new press from a held button and times
 * the repeats of a held stick. Tests about timing therefore reuse one reader over many reads,
 * while the stick direction test takes a fresh one for its single read.
 */
using System.Numerics;
using Quillfen.Engine.Input;

namespace Quillfen.Engine.Tests.Input;

public class GamepadReaderTests
{
    /// <summary>
    /// Seconds passed to each read, as at 60 frames a second; the frame numbers expected of the
    /// repeats rest on it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_pad_plugged_in_after_start_is_read_and_each_press_counts_once()
    {
        var pad = new SimulatedGamepad();
        var reader = new GamepadReader();
        // The button is already down while the pad is unplugged: that read gives None, and the
        // first read after plugging in reports the press.
        pad.Hold(PadButton.FaceBottom);
        Assert.Equal(NavKeys.None, reader.Read(pad, Frame));

        pad.plugged = true;
        Assert.Equal(NavKeys.Press, reader.Read(pad, Frame));
        // Held on: no second press, however long.
        for (var i = 0; i < 120; i++)
        {
            Assert.Equal(NavKeys.None, reader.Read(pad, Frame));
        }

        pad.Release(PadButton.FaceBottom);
        Assert.Equal(NavKeys.None, reader.Read(pad, Frame));
        pad.Hold(PadButton.FaceBottom);
        Assert.Equal(NavKeys.Press, reader.Read(pad, Frame));
    }

    [Theory]
    [InlineData(PadButton.DpadUp, NavKeys.Up)]
    [InlineData(PadButton.DpadDown, NavKeys.Down)]
    [InlineData(PadButton.DpadLeft, NavKeys.Left)]
    [InlineData(PadButton.DpadRight, NavKeys.Right)]
    [InlineData(PadButton.FaceBottom, NavKeys.Press)]
    [InlineData(PadButton.FaceRight, NavKeys.Back)]
    public void Each_button_means_its_key(PadButton button, NavKeys expected)
    {
        var pad = new SimulatedGamepad { plugged = true };
        var reader = new GamepadReader();
        pad.Hold(button);
        Assert.Equal(expected, reader.Read(pad, Frame));
    }

    /// <summary>
    /// The larger of the two sizes picks the axis, and negative y is up: (-0.7, 0.69) goes Left
    /// because 0.7 beats 0.69. At (0.3, 0.4) neither axis is past 0.5, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.2f, NavKeys.Right)]
    [InlineData(-0.3f, -0.8f, NavKeys.Up)]
    [InlineData(0.1f, 0.6f, NavKeys.Down)]
    [InlineData(-0.7f, 0.69f, NavKeys.Left)]
    [InlineData(0.3f, 0.4f, NavKeys.None)]
    public void The_stick_moves_the_stronger_way_past_half_travel(float x, float y, NavKeys expected)
    {
        var pad = new SimulatedGamepad { plugged = true, stick = new Vector2(x, y) };
        Assert.Equal(expected, new GamepadReader().Read(pad, Frame));
    }

    [Fact]
    public void A_stick_held_over_moves_again_after_a_pause_then_steadily()
    {
        var pad = new SimulatedGamepad { plugged = true, stick = new Vector2(0f, 1f) };
        var reader = new GamepadReader();
        var moves = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            if (reader.Read(pad, Frame) == NavKeys.Down)
            {
                moves.Add(frame);
            }
        }

        // At once, after the 0.4 s pause (frame 24), then every 0.15 s (9 frames, a tenth when sums of sixtieths round).
        Assert.Equal(new[] { 0, 24 }, moves.Take(2));
        // With steps of 9 frames the moves fall on 0, 24, 33, 42 and 51, and the next would be
        // frame 60, just past the loop.
        Assert.Equal(5, moves.Count);
        // Pairs each move from the third on with the one before it, giving three gaps to check.
        Assert.All(moves.Skip(2).Zip(moves.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 9, 10));
    }
}
