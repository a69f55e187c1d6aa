/*
 * Guards the play screen's layout by comparing the canvas rectangles of its buttons on three
 * screen shapes. The list of paths is the whole input, so a button added to the play panel is
 * covered only once its path is added here.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Menus.Characters;
using Quillfen.Scenes;

namespace Quillfen.Tests.Level.Panel;

public class PlayHudLayoutTests
{
    private static readonly string[] Buttons =
    [
        "LevelCanvas/TopBar/SoundButton",
        "LevelCanvas/BarToggle/HideButton",
        "LevelCanvas/CoinHeader/HomeButton",
        "LevelCanvas/CoinHeader/CoinButton",
        "LevelCanvas/Controls/SkipButton",
        "LevelCanvas/" + CharacterPanelBuilder.OpenButtonName,
        "LevelCanvas/Footer/ReplayButton",
        "LevelCanvas/Footer/LevelsButton",
        "LevelCanvas/Footer/ShopButton",
    ];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1323)]
    public void No_two_buttons_of_the_play_panel_touch_once_the_bars_are_in(int width, int height)
    {
        using var play = new PlayScene(width: width, height: height);
        // The bars slide in when the level opens, and rectangles read before they settle would
        // describe the animation rather than the layout.
        play.Host.RunSeconds(3);

        var rects = Buttons.Select(path => (path, rect: play.World.Find(path)!.GetComponent<RectTransform>()!.canvasRect)).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a button with itself, which
            // would always overlap; the nine buttons make 36 pairs.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].path} {rects[i].rect} touches {rects[j].path} {rects[j].rect}");
            }
        }
    }

    /// <summary>
    /// Overlap needs both axes to cross. Buttons that share only an edge pass, because the
    /// comparisons are strict.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
