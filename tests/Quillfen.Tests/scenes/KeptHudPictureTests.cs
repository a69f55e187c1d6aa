using Quillfen.Engine.Hosting;
using Quillfen.Level.Files;
using Raylib_cs;

namespace Quillfen.Tests.Scenes;

/// <summary>
/// The busiest level's HUD, kept as a picture while it stands still, looks as it does drawn directly: in play and
/// under the win card, at the window's size and at the canvas's own.
/// </summary>
[Collection(GameWindow.Name)]
public class KeptHudPictureTests
{
    private const int Busiest = 96;

    [WindowTheory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 3)]
    [InlineData(1080, 1920, 3)]
    public void The_kept_hud_looks_like_the_hud_drawn_directly(int width, int height, int pinsPulled)
    {
        using var game = new WindowedGame(level: Busiest, width: width, height: height);
        Raylib.SetWindowSize(width, height);
        game.Frame(120);
        var level = game.World.Services.Find<LevelLibrary>()!.Load(Busiest)!;
        var root = game.World.Find($"Levels/Level{Busiest:000}")!;
        foreach (var pin in level.Solution.Take(pinsPulled))
        {
            game.World.Input.QueueTap(root.transform.Find(pin)!.gameObject);
            game.Frame(60);
        }

        // Long enough for the win card and its coins to settle.
        game.Frame(pinsPulled > 0 ? 240 : 5);
        var kept = Shot(game.Host, keep: true);
        var direct = Shot(game.Host, keep: false);
        Assert.True(game.Host.Painter.KeptLayerRedraws > 0, "the HUD was never kept");

        var off = 0;
        var worst = 0;
        for (var i = 0; i < direct.Length; i++)
        {
            var step = Math.Max(Math.Abs(direct[i].R - kept[i].R), Math.Max(Math.Abs(direct[i].G - kept[i].G), Math.Abs(direct[i].B - kept[i].B)));
            worst = Math.Max(worst, step);
            off += step > 2 ? 1 : 0;
        }

        // One more rounding of the blend moves a pixel by 1 or 2 of 255 at most.
        Assert.True(off <= direct.Length / 10_000, $"{off} pixels differ by more than 2, up to {worst}");
    }

    private static Raylib_cs.Color[] Shot(WindowHost host, bool keep)
    {
        host.Painter.KeepLayers = keep;
        var path = Path.Combine(Path.GetTempPath(), "quillfen-kept-hud", Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // Twice: the first picture of a layer that stood still is drawn, the second shown.
            host.Screenshot(path);
            host.Screenshot(path);
            return Quillfen.TestSupport.PngPixels.Read(path);
        }
        finally
        {
            File.Delete(path);
            host.Painter.KeepLayers = true;
        }
    }
}
