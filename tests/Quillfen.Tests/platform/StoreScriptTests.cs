/*
 * Plays a script from the repository through the headless game and judges it by the exit code and
 * the JSON lines it prints.
 */
namespace Quillfen.Tests.Platform;

public class StoreScriptTests
{
    /// <summary>
    /// Climbs from the test output folder towards the root until a parent holds tests/scripts with
    /// that file, so the build's depth does not matter.
    /// </summary>
    private static string Shipped(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "tests", "scripts", name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException(name);
    }

    [Fact]
    public void The_home_shop_and_login_script_buys_cancels_types_a_name_and_opens_the_leaderboard()
    {
        var run = GameProcess.Run("--headless", "--script", Shipped("home-shop-and-login.qfs"));
        // Assert.True is used so that a failure shows the whole output of the game.
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.Contains("\"typed\":\"ia\"", run.Output, StringComparison.Ordinal);
        // One failed step anywhere in the script is enough to fail the test.
        Assert.DoesNotContain("\"ok\":false", run.Output, StringComparison.Ordinal);
    }
}
