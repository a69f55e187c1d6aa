/*
 * Plays the road.qfs script in a separate headless game process, on a new temporary data folder so
 * that no earlier save is met.
 */
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Menus;

public class RoadScriptTests
{
    [Fact]
    public void A_new_player_goes_from_the_splash_through_home_and_the_map_into_level_1_and_back_home_with_a_new_hero()
    {
        var data = Directory.CreateTempSubdirectory("quillfen-road-").FullName;
        try
        {
            var run = GameProcess.Run("--headless", "--script", RepoFile.Path("tests/scripts/road.qfs"), "--data-dir", data);
            Assert.True(run.ExitCode == 0, run.Output + run.Error);
            // Steps report their own result in the output, so it is searched as well.
            Assert.DoesNotContain("\"ok\":false", run.Output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
