/*
 * Checks which camera step a screen size leads to, going through DataManager.ScreenRatio first so
 * that the rounding of the ratio is tested together with the table. Taller screens widen the view
 * and shorter ones enlarge the backdrop; no row does both. Small differences count: 1640 by 2360
 * is about 1.44 and expects 1.1, while 1668 by 2388 is about 1.43 and expects 1.12.
 */
using Quillfen.Level;
using Quillfen.State;

namespace Quillfen.Tests.Level;

public class CameraFitTableTests
{
    [Theory]
    [InlineData(1080, 2646, 15f, 1f)]
    [InlineData(1080, 2640, 15f, 1f)]
    [InlineData(1080, 2400, 10f, 1f)]
    [InlineData(1080, 2376, 9f, 1f)]
    [InlineData(1080, 2340, 8f, 1f)]
    [InlineData(1170, 2532, 8f, 1f)]
    [InlineData(1080, 2280, 7f, 1f)]
    [InlineData(1080, 2244, 7f, 1f)]
    [InlineData(1080, 2220, 7f, 1f)]
    [InlineData(1080, 2160, 6f, 1f)]
    [InlineData(1080, 2040, 3f, 1f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1848, 0f, 1.03f)]
    [InlineData(1200, 2000, 0f, 1.05f)]
    [InlineData(800, 1280, 0f, 1.05f)]
    [InlineData(1080, 1620, 0f, 1.08f)]
    [InlineData(1640, 2360, 0f, 1.1f)]
    [InlineData(1668, 2388, 0f, 1.12f)]
    [InlineData(768, 1024, 0f, 1.15f)]
    [InlineData(1080, 1912, 15f, 1f)] // 1.77 is not in the table
    [InlineData(1080, 2520, 15f, 1f)]
    public void Each_screen_gets_the_step_of_its_stored_ratio(int width, int height, float widen, float backdrop)
    {
        var step = CameraFitTable.For(DataManager.ScreenRatio(width, height));
        Assert.Equal(widen, step.FieldOfViewIncrease);
        Assert.Equal(backdrop, step.BackdropScale);
    }

    [Fact]
    public void An_absent_ratio_widens_the_most()
    {
        // A ratio of zero gets the same widening of 15 as a ratio missing from the table, such as
        // 1.77.
        Assert.Equal(CameraFitStep.Widen(15f), CameraFitTable.For(0f));
    }
}
