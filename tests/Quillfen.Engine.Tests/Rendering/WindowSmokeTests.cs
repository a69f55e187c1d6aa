/*
 * Runs the whole path from world to screen in a real window and checks the saved screenshots pixel
 * by pixel. The first test compares the diorama with the positions its camera projects and the
 * canvas layout gives; the second widens the window and checks the bars, the pointer mapping and a
 * UI layer that throws. Both build a host, run some frames, take a screenshot and load it back
 * through Raylib. The helpers at the end read, compare and count the pixels.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Raylib_cs;
using Xunit.Abstractions;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests(ITestOutputHelper output)
{
    private static readonly Color Magenta = new(1f, 0f, 1f);

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", name);

    [WindowFact]
    public void The_diorama_and_its_ui_are_drawn_where_the_camera_and_canvas_put_them()
    {
        // Raylib has one window per process, so the host must be disposed before another test
        // opens its own.
        using var host = new WindowHost(new WorldOptions { LogToFile = false, Seed = 1 });
        var camera = Diorama.Build(host.World);
        host.DrawUi = DioramaUi.Draw;
        host.RunFrames(4);

        var path = ShotPath("diorama.png");
        host.Screenshot(path);
        output.WriteLine($"screenshot: {path}");
        Assert.True(File.Exists(path));

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);

            // The sky: the top edge is the camera's background colour.
            AssertNear(camera.backgroundColor, Pixel(image, 30, 2), "sky top");

            // Shapes land where the camera projects them: red on the left, blue on the right.
            var red = camera.WorldToScreenPoint(host.World.Find("Red Ball")!.transform.position);
            var blue = camera.WorldToScreenPoint(host.World.Find("Blue Ball")!.transform.position);
            // The view is 540 wide, so 270 is its middle.
            Assert.True(red.X < 270f && blue.X > 270f, $"projected red {red}, blue {blue}");
            var redPixel = Pixel(image, (int)red.X, (int)red.Y);
            var bluePixel = Pixel(image, (int)blue.X, (int)blue.Y);
            // Compares channels with a margin instead of matching RedBall exactly, because light
            // and gloss change the shade across the ball.
            Assert.True(redPixel.r > redPixel.b + 0.3f && redPixel.r > redPixel.g + 0.3f, $"red ball pixel {redPixel}");
            Assert.True(bluePixel.b > bluePixel.r + 0.3f, $"blue ball pixel {bluePixel}");

            // The play button sits where the canvas puts it (canvas 1080 wide on a 540 view: half scale).
            var button = DioramaUi.PlayButton;
            // The sample is at ((290 + 440) / 2, (1580 + 130) / 2) = (365, 855). An offset of 130
            // lies below the highlight, which stops at 85, so the plain green is expected.
            AssertNear(DioramaUi.PlayGreen, Pixel(image, (int)((button.x + 440f) / 2f), (int)((button.y + 130f) / 2f)), "play button");

            // Guards against a blank or flat frame, which would hold only a few colours.
            Assert.True(DistinctColours(image) > 2000, "a drawn frame has many shades");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_wider_window_letterboxes_the_view_and_maps_the_pointer_into_game_pixels()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false });
        Diorama.Build(host.World);
        // A failing UI layer is logged; the overlay above it still draws.
        host.DrawUi = _ => throw new InvalidOperationException("broken panel");
        host.DrawOverlay = p => p.FillRect(new Quillfen.Engine.Rendering.RectF(0f, 0f, 100f, 100f), Magenta);
        Raylib.SetWindowSize(800, 960);
        host.RunFrames(4);
        var view = host.View;
        // The height still fits at full scale, so the spare width is split evenly: (800 - 540) / 2
        // = 130.
        Assert.Equal(new Quillfen.Engine.Rendering.RectF(130f, 0f, 540f, 960f), view);

        // The pointer in window pixels reaches the game in game-screen pixels.
        Raylib.SetMousePosition(130 + 135, 240);
        // The new pointer position reaches the game's input only when frames run. The 130 pixels
        // of the left bar are taken off, which leaves 135.
        host.RunFrames(2);
        Assert.Equal(new Vector2(135f, 240f), host.World.Input.mousePosition);

        var path = ShotPath("letterbox.png");
        host.Screenshot(path);
        var image = Raylib.LoadImage(path);
        try
        {
            AssertNear(Color.black, Pixel(image, 40, 480), "left bar");
            AssertNear(Color.black, Pixel(image, 760, 480), "right bar");
            Assert.True(Pixel(image, 400, 20).b > 0.5f, "sky inside the view");
            // The overlay's 100 canvas units cover 50 pixels at half scale, so a point 20 pixels
            // into the view is well inside it.
            AssertNear(Magenta, Pixel(image, 130 + 20, 20), "overlay at the canvas corner");
            // The panel throws whenever it is drawn, over several frames, yet exactly one entry
            // may appear in the log.
            Assert.Single(host.World.Log.Recent, entry => entry.Message.Contains("broken panel"));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Color Pixel(Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// Takes the largest difference in red, green or blue and leaves alpha out. The default
    /// tolerance is about 20 steps of 255.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, string what, float tolerance = 0.08f)
    {
        var off = MathF.Max(MathF.Abs(expected.r - actual.r), MathF.Max(MathF.Abs(expected.g - actual.g), MathF.Abs(expected.b - actual.b)));
        Assert.True(off <= tolerance, $"{what}: expected about {expected}, got {actual}");
    }

    /// <summary>
    /// Looks at every second pixel in both directions, a quarter of the image, and packs the three
    /// channels into one number so the set can tell colours apart.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
            }
        }

        return seen.Count;
    }
}
