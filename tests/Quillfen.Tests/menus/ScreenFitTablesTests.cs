/*
 * Checks which panel scales a screen's ratio selects, for the home shop and for the main panel.
 * Each row goes from pixel size to ratio to both tables, whose rows differ: a ratio may have a
 * shop scale but no main panel scale.
 */
using Quillfen.Menus;
using Quillfen.State;

namespace Quillfen.Tests.Menus;

public class ScreenFitTablesTests
{
    [Theory]
    [InlineData(1080, 2340, 0.82f, 0.82f, 1f, 0.98f, 0.98f, 1f)]
    [InlineData(1080, 2460, 0.74f, 0.74f, 1f, 0.82f, 0.82f, 0.82f)]
    [InlineData(640, 1136, 1f, 1f, 1f, -1f, -1f, -1f)]
    [InlineData(768, 1024, 1f, 1f, 1f, -1f, -1f, -1f)]
    [InlineData(1080, 2640, 0.74f, 0.74f, 1f, 0.85f, 0.85f, 1f)]
    [InlineData(1080, 2400, 0.8f, 0.8f, 1f, 0.95f, 0.95f, 1f)]
    [InlineData(1080, 2160, 0.9f, 0.9f, 1f, -1f, -1f, -1f)]
    [InlineData(1080, 2040, 0.92f, 0.92f, 1f, -1f, -1f, -1f)]
    [InlineData(1080, 1848, 0.74f, 0.74f, 1f, 0.82f, 0.82f, 0.82f)] // 1.71 is only a camera ratio
    public void Screens_get_the_panel_scales_of_their_ratio(int width, int height,
        float hx, float hy, float hz, float mx, float my, float mz)
    {
        var ratio = DataManager.ScreenRatio(width, height);
        Assert.Equal(new System.Numerics.Vector3(hx, hy, hz), ScreenFitTables.HomeShopScale(ratio));
        var main = ScreenFitTables.MainPanelScale(ratio);
        // A negative mx marks a row where the main panel has no scale, as for 1080 by 2160, so
        // null is expected.
        if (mx < 0f)
        {
            Assert.Null(main);
        }
        else
        {
            Assert.Equal(new System.Numerics.Vector3(mx, my, mz), main);
        }
    }

    [Fact]
    public void An_absent_ratio_takes_the_other_rows()
    {
        // Zero matches no listed ratio, so both tables fall back to the scales that 1080 by 2460
        // also gets.
        Assert.Equal(new System.Numerics.Vector3(0.74f, 0.74f, 1f), ScreenFitTables.HomeShopScale(0f));
        Assert.Equal(new System.Numerics.Vector3(0.82f, 0.82f, 0.82f), ScreenFitTables.MainPanelScale(0f));
    }
}
