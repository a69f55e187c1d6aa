/*
 * Opens the coin shop in a play scene at several screen sizes and compares the canvas rectangles
 * of its parts with the screen and the ad banner. The banner must be showing before anything is
 * measured, as its place is what the shop has to leave free.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Tests.Level;

public class CoinShopFitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1323)]
    [InlineData(960, 960)]
    public void The_coin_shop_keeps_its_title_on_screen_and_its_buttons_above_the_banner(int width, int height)
    {
        using var play = new PlayScene(width: width, height: height);
        Assert.True(play.Host.RunUntil(() => play.Ads.IsBannerShowing, 600), "no banner came up");
        play.Click("LevelCanvas/Footer/ShopButton");
        // Gives the shop a second to open before its rectangles are read.
        play.Host.RunSeconds(1);

        var screen = Rect(play, "LevelCanvas");
        var banner = Rect(play, "AdCard/Banner");
        var panel = Rect(play, "LevelCanvas/CoinShop/Panel");
        var ribbon = Rect(play, "LevelCanvas/CoinShop/Panel/Ribbon");
        // The margin, in canvas units, kept at the top and bottom of the title and at the sides of
        // the panel.
        const float air = 20f;
        Assert.True(ribbon.y >= screen.y + air && ribbon.yMax <= screen.yMax - air, $"the title {ribbon} touches an edge of {screen}");
        Assert.True(panel.x >= screen.x + air && panel.xMax <= screen.xMax - air, $"the panel {panel} leaves {screen}");
        foreach (var button in new[] { "RestoreButton", "ShareButton", "RemoveAds" })
        {
            var rect = Rect(play, $"LevelCanvas/CoinShop/Panel/{button}");
            Assert.False(Overlap(rect, banner), $"{button} {rect} is under the banner {banner}");
        }

        Assert.False(Overlap(panel, banner), $"the panel {panel} reaches the banner {banner}");
    }

    private static RectF Rect(PlayScene play, string path) => play.World.Find(path)!.GetComponent<RectTransform>()!.canvasRect;

    /// <summary>
    /// Rectangles that only share an edge do not overlap: with a.yMax and b.y both 100, 100 &lt;
    /// 100 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
