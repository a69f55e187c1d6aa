using System.Numerics;
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.Scripting;

/// <summary><c>dump object</c> tells a script where a UI element and a text's glyphs land in game-view pixels.</summary>
public class ScreenRectDumpTests
{
    // A 400 × 200 unit badge, its top left 100 units in from the canvas's top left, with a one-word label.
    private static void BuildBadge(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world);
        var badge = UiBuilder.CreatePanel(canvas.transform, "Badge", Color.white).rectTransform;
        badge.Pin(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(400f, 200f));
        UiBuilder.CreateText(badge.transform, "Label", "PLAY", 50f, TextAnchor.MiddleLeft);
    }

    [Theory]
    [InlineData(540, 960, 0.5)]
    [InlineData(1080, 1920, 1.0)]
    // Wider than 9:16: the canvas matches width and height halfway in log space.
    [InlineData(720, 960, 0.57735)]
    public void Screen_rect_is_the_laid_out_rect_in_game_view_pixels_from_the_top_left(int width, int height, double perUnit)
    {
        using var harness = new ScriptHarness(new WorldOptions { ScreenWidth = width, ScreenHeight = height });
        harness.World.Scenes.Register("Badge", BuildBadge);

        harness.Run("scene Badge\ndump object Canvas/Badge\n");

        var rect = Rect(harness.Lines[1].GetProperty("object"), "screenRect");
        Assert.Equal([100 * perUnit, 100 * perUnit, 400 * perUnit, 200 * perUnit], rect, new Near(0.15));
    }

    [Fact]
    public void Text_rect_bounds_the_glyphs_not_the_slot()
    {
        using var harness = new ScriptHarness();
        harness.World.Scenes.Register("Badge", BuildBadge);

        harness.Run("scene Badge\ndump object Canvas/Badge/Label\n");

        var label = harness.Lines[1].GetProperty("object");
        Assert.Equal([50.0, 50.0, 200.0, 100.0], Rect(label, "screenRect"), new Near(0.15));
        // Left-aligned and centred upright: the glyphs start at the slot's left edge, as wide as the headless
        // measure of "PLAY" at 50 units, one font size tall, in the middle of the slot.
        var glyphs = Rect(label, "textRect");
        var expectedWidth = TextMetrics.Estimate("PLAY", 50f).X * 0.5;
        Assert.Equal([50.0, 100.0 - 12.5, expectedWidth, 25.0], glyphs, new Near(0.15));
    }

    [Fact]
    public void An_empty_text_has_no_glyph_rect_and_an_object_without_a_rect_has_neither()
    {
        using var harness = new ScriptHarness();
        harness.World.Scenes.Register("Badge", world =>
        {
            BuildBadge(world);
            world.Find("Canvas/Badge/Label")!.GetComponent<Text>()!.text = "";
            world.CreateObject("Chest");
        });

        harness.Run("scene Badge\ndump object Canvas/Badge/Label\ndump object Chest\n");

        Assert.Equal(JsonValueKind.Null, harness.Lines[1].GetProperty("object").GetProperty("textRect").ValueKind);
        var chest = harness.Lines[2].GetProperty("object");
        Assert.False(chest.TryGetProperty("screenRect", out _));
        Assert.False(chest.TryGetProperty("textRect", out _));
    }

    private static double[] Rect(JsonElement report, string name) =>
        report.GetProperty(name).EnumerateArray().Select(v => v.GetDouble()).ToArray();

    private sealed class Near(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance;
        public int GetHashCode(double value) => 0;
    }
}
