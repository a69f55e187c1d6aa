/*
 * Compares the shipped icon files with what the painting code produces now, so a change to the
 * picture without new files fails with the command that repaints them. The PNG and ICO tests
 * decode to RGBA bytes and compare through MaxDifference, while others look at freshly painted
 * pixels for hue and opacity. One test reads the desktop entry as plain lines.
 */
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public class AppIconTests
{
    private static string Shipped(string name) => RepoFile.Path(Path.Combine("src", "Quillfen", "content", "icon", name));

    // One step per channel is allowed: another processor's rounding of the same arithmetic, not a stale file.
    private static int MaxDifference(byte[] painted, byte[] shipped)
    {
        // Checked before the loop, which runs over the painted bytes only: a shorter file would
        // throw there and a longer one would have its tail ignored.
        Assert.Equal(painted.Length, shipped.Length);
        var most = 0;
        for (var i = 0; i < painted.Length; i++)
        {
            most = Math.Max(most, Math.Abs(painted[i] - shipped[i]));
        }

        return most;
    }

    private const string Repaint = "repaint them with: dotnet run --project tools/Quillfen.Icon";

    [Fact]
    public void The_shipped_png_is_the_picture_the_code_paints()
    {
        var decoded = AppIconImage.DecodePng(File.ReadAllBytes(Shipped(AppIconFiles.PngName)));
        Assert.NotNull(decoded);
        Assert.Equal((AppIcon.PngSize, AppIcon.PngSize), (decoded.Value.Width, decoded.Value.Height));
        Assert.True(MaxDifference(AppIcon.Paint(AppIcon.PngSize), decoded.Value.Rgba) <= 1, $"quillfen.png is stale; {Repaint}");
    }

    [Fact]
    public void The_shipped_ico_holds_every_size_the_code_paints()
    {
        var images = IcoFile.Read(File.ReadAllBytes(Shipped(AppIconFiles.IcoName)));
        Assert.NotNull(images);
        // Compares order as well as content, so the images must be stored in the order of
        // IcoSizes.
        Assert.Equal(AppIcon.IcoSizes, images.Select(i => i.Size));
        foreach (var (size, png) in images)
        {
            var decoded = AppIconImage.DecodePng(png);
            Assert.NotNull(decoded);
            // The size given in the ICO directory must agree with the size inside the PNG itself.
            Assert.Equal((size, size), (decoded.Value.Width, decoded.Value.Height));
            Assert.True(MaxDifference(AppIcon.Paint(size), decoded.Value.Rgba) <= 1, $"the {size} px image in quillfen.ico is stale; {Repaint}");
        }
    }

    [Fact]
    public void The_desktop_entry_names_the_executable_and_the_icon()
    {
        var lines = File.ReadAllLines(Shipped("quillfen.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Exec=Quillfen", lines);
        // The entry carries the icon's name without its extension; taking it from PngName makes a
        // renamed PNG fail here until the entry follows.
        Assert.Contains($"Icon={Path.GetFileNameWithoutExtension(AppIconFiles.PngName)}", lines);
        Assert.Contains("Name=Quillfen", lines);
    }

    // Where the picture's parts sit on the 256 px icon: a see-through corner, the sky tile, the gold pin's
    // handle and shaft, the red ball. Hue tests rather than exact values so a retouch need not rewrite them.
    [Theory]
    [InlineData(2, 2, "clear")]
    [InlineData(253, 253, "clear")]
    [InlineData(30, 128, "sky")]
    [InlineData(78, 45, "gold")]
    [InlineData(119, 155, "gold")]
    [InlineData(180, 170, "red")]
    public void The_icon_shows_a_gold_pin_and_a_red_ball_on_a_sky_tile(int x, int y, string part)
    {
        var pixels = AppIcon.Paint(AppIcon.PngSize);
        // Pixels lie row by row, four bytes each: at 256 px, the point (30, 128) starts at (128 *
        // 256 + 30) * 4 = 131192.
        var i = (y * AppIcon.PngSize + x) * 4;
        var (r, g, b, a) = (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        var seen = $"({r}, {g}, {b}, {a}) at {x},{y}";
        switch (part)
        {
            case "clear":
                Assert.True(a == 0, seen);
                break;
            case "sky":
                Assert.True(a == 255 && b > r + 40, seen);
                break;
            case "gold":
                Assert.True(a == 255 && r > 150 && g > 90 && r > b + 100, seen);
                break;
            case "red":
                Assert.True(a == 255 && r > g + 80 && r > b + 40, seen);
                break;
        }
    }

    [Fact]
    public void Small_sizes_are_the_same_picture_not_a_blank()
    {
        var pixels = AppIcon.Paint(16);
        var opaque = 0;
        // Starts at the first pixel's alpha byte and steps from alpha to alpha.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            opaque += pixels[i] == 255 ? 1 : 0;
        }

        // A 16 px icon has 256 pixels, so that is the natural ceiling; the lower bound leaves room
        // for clear corners and soft edges.
        Assert.InRange(opaque, 150, 256);
    }
}
