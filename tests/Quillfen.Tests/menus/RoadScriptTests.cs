/*
 * Runs the game as a separate process on the road script and requires every step to succeed, with
 * a new temporary data directory so that the player starts without saved progress.
 */
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Menus;

public class RoadScriptTests
{
    private static string RepoFile(string relative)
    {
        // Climbs from the test binaries until a folder holds the solution file, so the result does
        // not depend on the build output's depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillfen.sln")))
            {
                return Path.Combine(dir.FullName, relative);
            }
        }

        throw new FileNotFoundException($"no repository above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void A_new_player_goes_from_the_splash_through_home_and_the_map_into_level_1_and_back_home_with_a_new_hero()
    {
        var data = Directory.CreateTempSubdirectory("quillfen-road-").FullName;
        try
        {
            var run = GameProcess.Run("--headless", "--script", RepoFile("tests/scripts/road.qfs"), "--data-dir", data);
            Assert.True(run.ExitCode == 0, run.Output + run.Error);
            // Also searches the output for a failed step, besides the exit code.
            Assert.DoesNotContain("\"ok\":false", run.Output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
