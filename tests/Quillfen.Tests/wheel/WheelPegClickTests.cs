using Quillfen.Engine.Hosting;
using Quillfen.Wheel.Mechanics;

namespace Quillfen.Tests.Wheel;

public class WheelPegClickTests
{
    /// <summary>Times a peg came into the pointer's reach while the disc turned forward from one turn to another.</summary>
    private static int PegsPassed(PrizeWheel wheel, double from, double to)
    {
        var passed = 0;
        foreach (var knot in wheel.mKnots)
        {
            var angle = Math.Atan2(knot.anchoredPosition.Y, knot.anchoredPosition.X) * 180.0 / Math.PI;
            var reach = angle - wheel.PointerAngle + wheel.mWheelMaxAngleForKnot;
            passed += (int)(Math.Floor((reach + to) / 360.0) - Math.Floor((reach + from) / 360.0));
        }

        return passed;
    }

    [Fact]
    public void The_pointer_clicks_once_for_every_peg_that_passes_it_in_a_spin_at_home()
    {
        using var home = new WheelAtHome();
        home.Open();
        var disc = home.Wheel._Wheel!;
        var coins = home.Home.Coins;
        double start = disc.localEulerAngles.Z, turned = start, furthest = start;
        var last = disc.localEulerAngles.Z;
        home.Spin();
        for (var frame = 0; frame < 60 * 15 && home.Home.Coins == coins; frame++)
        {
            // Follow the disc through whole turns from its frame-to-frame steps.
            var now = disc.localEulerAngles.Z;
            turned += WheelAngles.Delta(last, now);
            last = now;
            furthest = Math.Max(furthest, turned);
            home.Home.Host.Frame();
        }

        Assert.True(home.Home.Coins > coins, "the spin never paid");
        var passed = PegsPassed(home.Wheel, start, furthest);
        // Ten pegs, three or four extra turns and the way to the winner.
        Assert.InRange(passed, 30, 50);
        Assert.Equal(passed, home.PegClicks);
    }
}
