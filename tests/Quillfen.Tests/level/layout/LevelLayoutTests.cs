namespace Quillfen.Tests.Level.Layout;

/// <summary>
/// Every level file, at the narrowest and the widest screen the camera fit supports: handles visible, tappable
/// and clear of the HUD; the hero, the rescued character and every pickup in view.
/// </summary>
public class LevelLayoutTests
{
    /// <summary>2.45 (the tallest ratio the camera fit knows) and 1.33 (the widest).</summary>
    internal static readonly LayoutScreen[] Extremes =
    [
        new("narrowest screen 540x1323 (2.45)", 540, 1323),
        new("widest screen 720x960 (1.33)", 720, 960),
    ];

    public static TheoryData<int> Levels() => LevelSolutionTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_reads_well_at_both_extreme_screen_ratios(int number)
    {
        var faults = Extremes.SelectMany(screen => LevelLayoutCheck.Faults(number, screen)).ToList();
        Assert.True(faults.Count == 0, "Layout faults:\n" + string.Join("\n", faults));
    }
}
