/*
 * Checks on several screen shapes that the play scene's two tall popups fit between the screen
 * edges and the ad banner. Each case brings the banner up, opens one popup from its real button,
 * lets it settle and compares rectangles that all come from canvasRect, so they share one
 * coordinate space. The Popups table supplies the paths, which keeps the theory rows down to a key
 * and a size.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Menus.Characters;
using Quillfen.Scenes;

namespace Quillfen.Tests.Level.Panel;

public class CoinShopFitTests
{
    private const string Shop = "LevelCanvas/CoinShop/Panel";
    private const string Characters = "LevelCanvas/CharacterSelect/CharacterPanel/Panel";

    /// <summary>The play scene's tall popups: the button that opens each, its panel and the parts that must stay clear of the banner.</summary>
    private static readonly Dictionary<string, (string Open, string Panel, string[] Bottom)> Popups = new()
    {
        ["shop"] = ("LevelCanvas/Footer/ShopButton", Shop, ["RestoreButton", "ShareButton", "RemoveAds"]),
        ["characters"] = ("LevelCanvas/" + CharacterPanelBuilder.OpenButtonName, Characters,
            ["Cards/Card10/Locked/PricePlate", "Cards/Card11/Locked/PricePlate", "Cards/Card12/Locked/PricePlate"]),
    };

    [Theory]
    [InlineData("shop", 540, 960)]
    [InlineData("shop", 720, 960)]
    [InlineData("shop", 540, 1323)]
    [InlineData("shop", 960, 960)]
    [InlineData("characters", 540, 960)]
    [InlineData("characters", 720, 960)]
    [InlineData("characters", 540, 1323)]
    [InlineData("characters", 960, 960)]
    public void A_popup_keeps_its_title_on_screen_and_its_bottom_row_above_the_banner(string popup, int width, int height)
    {
        var (open, path, bottom) = Popups[popup];
        using var play = new PlayScene(width: width, height: height);
        // The banner has to be up before anything is measured, or the overlap checks would pass
        // without proving anything.
        Assert.True(play.Host.RunUntil(() => play.Ads.IsBannerShowing, 600), "no banner came up");
        play.Click(open);
        play.Host.RunSeconds(1);

        var screen = Rect(play, "LevelCanvas");
        var banner = Rect(play, "AdCard/Banner");
        var panel = Rect(play, path);
        var ribbon = Rect(play, path + "/Ribbon");
        const float air = 20f;
        // The title ribbon carries the vertical check and the panel the sideways one. On a canvas
        // running from 0 to 960, a ribbon must lie within 20 to 940.
        Assert.True(ribbon.y >= screen.y + air && ribbon.yMax <= screen.yMax - air, $"the title {ribbon} touches an edge of {screen}");
        Assert.True(panel.x >= screen.x + air && panel.xMax <= screen.xMax - air, $"the panel {panel} leaves {screen}");
        // Named parts are checked before the whole panel so that a failure says which button or
        // price plate is covered.
        foreach (var part in bottom)
        {
            var rect = Rect(play, $"{path}/{part}");
            Assert.False(Overlap(rect, banner), $"{part} {rect} is under the banner {banner}");
        }

        Assert.False(Overlap(panel, banner), $"the panel {panel} reaches the banner {banner}");
    }

    private static RectF Rect(PlayScene play, string path) => play.World.Find(path)!.GetComponent<RectTransform>()!.canvasRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
