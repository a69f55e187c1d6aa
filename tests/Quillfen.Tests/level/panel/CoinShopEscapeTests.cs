/*
 * Opens the coin shop from the play scene's coin button, closes it through the UI's
 * close-top-window call, then taps a pin. BadLogic.isShowShop and the shop object's active state
 * must agree at both stages.
 */
using Quillfen.Engine.Hosting;
using Quillfen.State;

namespace Quillfen.Tests.Level.Panel;

public class CoinShopEscapeTests
{
    [Fact]
    public void Closing_the_coin_shop_with_escape_lets_pins_take_taps_again()
    {
        using var run = new PlayScene(1);

        Assert.True(run.World.Find("LevelCanvas/CoinHeader/CoinButton")!.GetComponent<Engine.UI.Button>()!.Click());
        run.Host.RunSeconds(0.5);
        Assert.True(BadLogic.isShowShop);
        Assert.True(run.World.Find("LevelCanvas/CoinShop")!.activeSelf);

        Assert.True(run.World.UI.CloseTopWindow());
        run.Host.RunSeconds(0.5);

        Assert.False(BadLogic.isShowShop);
        Assert.False(run.World.Find("LevelCanvas/CoinShop")!.activeSelf);
        // The pin's move flag shows that the tap got through: a shop flag left set or a window
        // still on top would be caught here.
        run.World.Input.QueueTap(run.World.Find("Levels/Level001/Pin1")!);
        run.Host.Frame();
        Assert.True(run.World.Find("Levels/Level001/Pin1")!.GetComponent<Quillfen.Level.Pins.pinScript>()!.move);
    }
}
