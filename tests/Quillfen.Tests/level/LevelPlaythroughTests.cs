using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>The pace tests replay a level in one game by reloading its scene: a replay must play as a fresh game does.</summary>
public class LevelPlaythroughTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(34)]
    [InlineData(92)]
    public void A_restarted_play_ends_as_a_fresh_one_at_the_same_moment(int number)
    {
        var solution = LevelFileReader.ReadFile(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number))).Solution;
        var pace = new TapPace(3f, 2.5f);
        using var fresh = new LevelPlaythrough(number);
        var first = fresh.Play(solution, pace);
        var firstSeconds = fresh.Seconds;

        using var reused = new LevelPlaythrough(number);
        reused.Play(solution.Reverse().ToList(), TapPace.Steady);
        reused.Restart();
        var again = reused.Play(solution, pace);

        Assert.Equal(LevelOutcome.Won, first);
        Assert.Equal(first, again);
        Assert.Equal(firstSeconds, reused.Seconds, 0.05f);
    }
}
