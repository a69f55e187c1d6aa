/*
 * Brings the home screen's wheel to one of five moments and compares the four texts shown there
 * with the expected ones. The moment first selects the saved state the game starts from, then the
 * clicks and waiting that lead to it.
 */
using Quillfen.Engine.Hosting;
using Quillfen.State;

namespace Quillfen.Tests.Wheel;

/// <summary>The wheel's caption, ticket badge, headline and countdown always tell the same state.</summary>
public class WheelFaceTests
{
    public enum Moment
    {
        CountdownEndsWithTheWindowOpen,
        DuringTheFreeSpin,
        JustAfterThePrizeWithNoTicketLeft,
        DuringATicketSpin,
        TicketBought,
    }

    [Theory]
    [InlineData(Moment.CountdownEndsWithTheWindowOpen, "FREE SPIN", "1", "YOU HAVE 1 FREE SPIN", "SPIN NOW")]
    [InlineData(Moment.DuringTheFreeSpin, "SPIN TICKET", "0", "NEXT FREE SPIN IN", "00h:59m:5")]
    [InlineData(Moment.JustAfterThePrizeWithNoTicketLeft, "SPIN TICKET", "0", "NEXT FREE SPIN IN", "00h:59m:5")]
    [InlineData(Moment.DuringATicketSpin, "SPIN TICKET", "1", "NEXT FREE SPIN IN", "00h:3")]
    [InlineData(Moment.TicketBought, "SPIN TICKET", "1", "NEXT FREE SPIN IN", "00h:3")]
    public void The_face_follows_the_state_at_every_moment_of_the_wheel(Moment moment, string caption, string badge, string headline, string countdown)
    {
        // The countdown lasts an hour. Started 3590 seconds ago it has 10 left, which the 12
        // seconds run below use up; started 25 minutes ago it has 35 minutes left.
        using var wheel = new WheelAtHome(moment switch
        {
            Moment.CountdownEndsWithTheWindowOpen => WheelAtHome.Returning(freeSpin: false, tickets: 0, now => now.AddSeconds(-3590)),
            Moment.DuringATicketSpin => WheelAtHome.Returning(freeSpin: false, tickets: 2, now => now.AddMinutes(-25)),
            Moment.TicketBought => WheelAtHome.Returning(freeSpin: false, tickets: 0, now => now.AddMinutes(-25)),
            _ => WheelAtHome.Returning(freeSpin: true, tickets: 0),
        });
        wheel.Open();
        var coins = wheel.Home.Coins;
        switch (moment)
        {
            case Moment.CountdownEndsWithTheWindowOpen:
                // Proves that the free spin was not there on opening, so the change must happen
                // while the window is open.
                Assert.Equal("SPIN TICKET", wheel.Face.Caption);
                wheel.Home.Host.RunSeconds(12);
                break;
            case Moment.DuringTheFreeSpin:
            case Moment.DuringATicketSpin:
                wheel.Spin();
                wheel.Home.Host.RunSeconds(1);
                Assert.True(BadLogic.isSpinning);
                break;
            case Moment.JustAfterThePrizeWithNoTicketLeft:
                wheel.Spin();
                Assert.True(wheel.RunUntilPaid(coins), "the spin never paid");
                wheel.Home.Host.Frame();
                break;
            case Moment.TicketBought:
                wheel.Spin();
                wheel.Home.Host.RunSeconds(0.2);
                // Asking to spin with nothing to spend brings up an alert, and its second button
                // leads to the one ticket expected on the badge.
                wheel.Home.Click("Dialogs/Alert/Panel/SecondButton");
                wheel.Home.Host.RunSeconds(0.5);
                break;
        }

        var face = wheel.Face;
        Assert.Equal((caption, badge, headline), (face.Caption, face.Badge, face.Headline));
        // Only a prefix is compared because seconds pass during the run. "00h:59m:5" accepts 59:50
        // to 59:59, so the countdown must have restarted within about ten seconds.
        Assert.StartsWith(countdown, face.Countdown);
    }
}
