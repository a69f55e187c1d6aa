/*
 * Plays one spin through the home screen's own buttons and checks that the wheel window refuses to
 * close from the start of the spin until the prize has been paid.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Tests.Menus;

namespace Quillfen.Tests.Wheel;

public class WheelWindowTests
{
    private const string Window = "HomeCanvas/WheelWindow";
    private const string Close = Window + "/Panel/CloseButton";

    [Fact]
    public void The_wheel_window_stays_open_while_it_spins_and_closes_once_the_prize_is_paid()
    {
        using var home = new HomeWithPopups();
        home.Click("HomeCanvas/LeftColumn/WheelSlot/WheelButton");
        home.Host.RunSeconds(0.5);
        // Read before the spin starts, so any later rise marks the payout.
        var coins = home.Coins;
        home.Click(Window + "/Panel/SpinButton");
        home.Host.RunSeconds(0.5);

        // Neither the close button nor Escape may hide a turning wheel: hidden, it would stop with the spin spent.
        Assert.False(home.World.Find(Close)!.GetComponent<Button>()!.interactable);
        Assert.False(home.World.UI.CloseTopWindow());
        Assert.True(home.World.Find(Window)!.activeInHierarchy);

        Assert.True(home.Host.RunUntil(() => home.Coins > coins, 60 * 15), "the spin never paid");
        // The payout is seen in the middle of the spin's last steps; one more frame lets the
        // window unlock.
        home.Host.Frame();
        Assert.True(home.World.UI.CloseTopWindow());
        // Closing takes a moment, so the window is only checked for being hidden after half a
        // second.
        home.Host.RunSeconds(0.5);
        Assert.False(home.World.Find(Window)!.activeInHierarchy);
    }
}
