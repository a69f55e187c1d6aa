/*
 * Plays level 7 by its own solution and compares the hero before and after its trip through the
 * pipe. The level file is read separately because the expected exit position comes from it.
 */
using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level.Pins;

public class PipeTravelTests
{
    [Fact]
    public void A_hero_that_goes_through_a_pipe_comes_out_at_its_own_size_and_wins_at_the_exit_side()
    {
        var level = LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(7)));
        var exit = level.Find("Pipe")!.Exit;
        using var run = new LevelPlaythrough(7);
        var before = run.Hero.transform.localScale;

        Assert.Equal(LevelOutcome.Won, run.Play(level.Solution));
        // The hero gets three more seconds after the win, so scale and position are checked once
        // it has moved on from the exit.
        run.RunOn(3f);

        Assert.True(Vector3.Distance(before, run.Hero.transform.localScale) < 0.05f, $"scale {run.Hero.transform.localScale}, was {before}");
        Assert.True(run.Hero.transform.localPosition.X > exit.X, $"hero at {run.Hero.transform.localPosition}, pipe exit at {exit}");
        Assert.Equal(exit.Y, run.Hero.transform.localPosition.Y, 0.01f);
    }
}
