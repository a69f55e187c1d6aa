/*
 * Plays one scenario script in a headless game process and judges it by the exit code. The script
 * and the game's saves share a temporary folder, which Dispose deletes after the test.
 */
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Offers;

/// <summary>The free spin's hour passes with the wheel shut and the player on the map, driven by the scenario runner.</summary>
public sealed class FreeSpinAwayScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-away-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_free_spin_used_at_ten_spins_again_after_half_an_hour_at_home_and_half_an_hour_on_the_map()
    {
        var path = Path.Combine(_folder, "away.qfs");
        // The spin falls a few seconds after 10:00 and the return to the home scene at 11:00:30,
        // so a little more than an hour lies between them, split by the scene change near 10:30.
        // The preference reads 0 once the free spin is used and must read 1 on return, before the
        // second spin takes it back to 0.
        File.WriteAllText(path, """
            clock 2026-12-22T10:00:00
            run 6
            click HomeCanvas/LeftColumn/WheelSlot/WheelButton
            run 1.5
            click HomeCanvas/WheelWindow/Panel/SpinButton
            run 8
            expect pref isFreeSpinDaily == 0
            click HomeCanvas/WheelWindow/Panel/CloseButton
            run 1
            clock 2026-12-22T10:30:20
            run 2
            scene LevelSelection
            run 2
            clock 2026-12-22T11:00:30
            run 2
            scene HomeScene
            run 3
            click HomeCanvas/LeftColumn/WheelSlot/WheelButton
            run 1.5
            expect pref isFreeSpinDaily == 1
            expect text HomeCanvas/WheelWindow/Panel/Info/Countdown == SPIN NOW
            expect text HomeCanvas/WheelWindow/Panel/Tickets/Caption == FREE SPIN
            click HomeCanvas/WheelWindow/Panel/SpinButton
            run 8
            expect pref isFreeSpinDaily == 0
            """);

        var run = GameProcess.Run("--headless", "--data-dir", _folder, "--script", path);

        // The game's output and errors become the failure message, since the exit code alone does
        // not tell which step failed.
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
    }
}
