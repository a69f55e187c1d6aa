namespace Quillfen.Tests.Level.Layout;

/// <summary>
/// Every level file, at the narrowest and the widest screen the camera fit supports and at the window's own
/// size (the HUD sits differently there than at either end): handles visible, clear of the HUD and taken by the
/// tap ray; balls, hazards, animals, characters, gates, pipes and walls in view and clear of the HUD; every pickup in
/// view, and no pickup taken before a pin is pulled.
/// </summary>
public class LevelLayoutTests
{
    /// <summary>2.45 (the tallest ratio the camera fit knows), 1.33 (the widest) and the window's 1.78.</summary>
    internal static readonly LayoutScreen[] Screens =
    [
        new("narrowest screen 540x1323 (2.45)", 540, 1323),
        new("widest screen 720x960 (1.33)", 720, 960),
        new("the window's own 540x960 (1.78)", 540, 960),
    ];

    public static TheoryData<int> Levels() => LevelSolutionTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_reads_well_at_the_extreme_screen_ratios_and_the_window_s_own(int number)
    {
        var faults = Screens.SelectMany(screen => LevelLayoutCheck.Faults(number, screen)).ToList();
        Assert.True(faults.Count == 0, "Layout faults:\n" + string.Join("\n", faults));
    }
}
