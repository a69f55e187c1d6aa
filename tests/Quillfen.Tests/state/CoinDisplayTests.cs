/*
 * Checks that coin labels in a level and in the home shop follow Wallet's balance without being
 * refreshed by whoever pays.
 */
using Quillfen.State;

namespace Quillfen.Tests.State;

public class CoinDisplayTests
{
    [Fact]
    public void Every_coin_label_follows_the_wallet_and_a_removed_one_stops_listening()
    {
        using var level = new Quillfen.Tests.Level.LevelFixture(Quillfen.Tests.Level.HeroLevel.Floor());
        level.Frames(1);

        Wallet.Pay(1234);
        Assert.Equal(("1,234", "1,234"), (level.HeaderLabel.text, level.ShopLabel.text));

        var header = level.World.Find("CoinHeader")!;
        level.World.Destroy(header);
        // The frame lets the destruction take effect. The removed header then keeps "1,234" while
        // the shop label moves on to 1234 − 34 = 1,200.
        level.Frames(1);
        Assert.True(Wallet.TrySpend(34));

        Assert.Equal(("1,234", "1,200"), (level.HeaderLabel.text, level.ShopLabel.text));
    }

    [Fact]
    public void The_home_shop_balance_follows_the_wallet_without_a_refresh_by_the_payer()
    {
        using var home = new Quillfen.Tests.Menus.HomeWithPopups();

        Wallet.Pay(1500);

        Assert.Equal("1,500", home.Popup._coinTxt!.text);
    }
}
