/*
 * Checks that a rewarded ad covers the level in a real window. The test runs the game on level 1
 * with a script that clicks the skip button and takes a screenshot, then reads one pixel from the
 * picture. The temporary folder with script and picture is deleted in Dispose.
 */
using Quillfen.Tests.Platform;
using Raylib_cs;

namespace Quillfen.Tests.Services;

public sealed class AdCardWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-ad-shot-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_window_draws_a_rewarded_ad_as_a_full_screen_card_over_the_level()
    {
        var shot = Path.Combine(_folder, "rewarded.png");
        var script = Path.Combine(_folder, "ad.qfs");
        File.WriteAllText(script, $"run 2.5\nclick LevelCanvas/Controls/SkipButton\nrun 1\nscreenshot {shot}\n");

        var run = GameProcess.Run("--level", "1", "--script", script);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        var image = Raylib.LoadImage(shot);
        try
        {
            // Mid-left, where the level shows bright sky and hills, the card's deep night backdrop covers it.
            var c = Raylib.GetImageColor(image, 20, image.Height / 2);
            // Dark and more blue than red passes, such as (20, 25, 60); a bright sky such as (120,
            // 190, 240) fails on red.
            Assert.True(c.R < 90 && c.G < 90 && c.B > c.R, $"expected the card's backdrop, found {c.R},{c.G},{c.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
