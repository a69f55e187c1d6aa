using Quillfen.Level.Files;
using Quillfen.Level.Layout;

namespace Quillfen.Tests.Level.Layout;

/// <summary>
/// Every level file, at the narrowest and the widest screen the camera fit supports and at the window's own
/// size (the HUD sits differently there than at either end): handles visible, clear of the HUD and taken by the
/// tap ray; balls, hazards, animals, characters, gates, pipes and walls in view and clear of the HUD; every pickup in
/// view, and no pickup taken before a pin is pulled.
/// </summary>
public class LevelLayoutTests
{
    public static TheoryData<int> Levels() => LevelSolutionTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_reads_well_at_the_extreme_screen_ratios_and_the_window_s_own(int number)
    {
        var level = LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number)));
        var faults = LevelLayoutCheck.Faults(level);
        Assert.True(faults.Count == 0, "Layout faults:\n" + string.Join("\n", faults));
    }
}
