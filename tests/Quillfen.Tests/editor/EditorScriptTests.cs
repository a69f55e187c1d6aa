using Quillfen.Editor;
using Quillfen.Level.Files;
using Quillfen.Level.Layout;
using Quillfen.Level.Proving;
using Quillfen.TestSupport;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Editor;

/// <summary>The author's round trip script: a level built from nothing by script, proved, saved, played; the file it saves passes the level tests.</summary>
public sealed class EditorScriptTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillfen-editor-script", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void The_round_trip_script_holds_and_the_level_it_saves_wins_by_its_solution_loses_by_another_order_and_fits_the_screen()
    {
        var run = GameProcess.Run("--headless", "--editor", "--data-dir", _root, "--script", RepoFile.Path("tests/scripts/editor-round-trip.qfs"));
        Assert.True(run.ExitCode == 0, run.Output + run.Error);

        var saved = LevelFileReader.ReadFile(Path.Combine(_root, EditorFiles.FolderName, "meadow.json"));
        Assert.Equal(PinOrderOutcome.Won, PinOrderPlay.Play(saved, saved.Solution).Outcome);
        Assert.NotEqual(PinOrderOutcome.Won, PinOrderPlay.Play(saved, ["PinTrap", "PinBall"]).Outcome);
        Assert.Empty(LevelLayoutCheck.Faults(saved));
        // The player's own saves are untouched: the editor's test play kept its own.
        Assert.False(File.Exists(Path.Combine(_root, Engine.Preferences.PreferenceStore.FileName)));
    }
}
