/*
 * Draws whole scenes into a RecordingPainter and checks the order, clipping, tint, size and place
 * of the resulting calls. Each test builds its elements with UiBuilder, calls World.UI.Draw
 * directly without running a frame, then reads the recorded list. The recorded rects are in canvas
 * units, not screen pixels, so they compare with the same numbers as the layout tests.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class UiDrawTests
{
    /// <summary>
    /// A PaintCall does not name its element, so the tests tell panels apart by these colours.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void Elements_draw_in_hierarchy_order_and_canvases_by_sorting_order()
    {
        using var scene = new UiScene();
        // This canvas is made first but has sorting order 10, so its blue panel must come last. On
        // the other canvas a parent draws before its child, and the child before the next sibling.
        var top = UiBuilder.CreateCanvas(scene.world, "Top", 10);
        UiBuilder.CreatePanel(top.transform, "OnTop", Blue);
        var a = UiBuilder.CreatePanel(scene.root, "A", Red);
        UiBuilder.CreatePanel(a.transform, "A1", Green);
        UiBuilder.CreatePanel(scene.root, "B", Color.white);
        UiBuilder.CreatePanel(scene.root, "Hidden", Color.black).gameObject.SetActive(false);

        var painter = new RecordingPainter();
        scene.world.UI.Draw(painter);
        Assert.Equal(new[] { Red, Green, Color.white, Blue }, painter.Draws.Select(c => c.color));
    }

    [Fact]
    public void A_scroll_view_clips_its_content_to_the_viewport()
    {
        using var scene = new UiScene();
        var frame = UiBuilder.CreateRect(scene.root, "Frame");
        frame.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 800f));
        var scroll = UiBuilder.CreateScrollView(frame.transform, "Scroll", 2000f);
        UiBuilder.CreatePanel(scroll.content!.transform, "Row", Red);
        UiBuilder.CreatePanel(scene.root, "After", Green);

        var painter = new RecordingPainter();
        scene.world.UI.Draw(painter);
        // Swaps each rounded rect for its panel's name and leaves clip calls as they are, so one
        // list shows both what was drawn and what was inside the clip.
        var kinds = painter.calls.Select(c => c.kind == "FillRoundedRect" ? c.color == Red ? "Row" : "After" : c.kind).ToList();
        // The viewport itself is clear, so it draws nothing.
        Assert.Equal(new[] { "PushClip", "Row", "PopClip", "After" }, kinds);
        // The first call is the PushClip. A centred 600 × 800 frame starts at (1080 - 600) / 2 =
        // 240 and (1920 - 800) / 2 = 560.
        RectTransformTests.AssertRect(new RectF(240f, 560f, 600f, 800f), painter.calls[0].rect);
        Assert.Equal(0, painter.clipDepth);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void A_culling_mask_skips_rows_wholly_outside_it_but_keeps_rows_at_its_edge(bool cull, int drawn)
    {
        using var scene = new UiScene();
        var frame = UiBuilder.CreateRect(scene.root, "Frame");
        frame.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 800f));
        var scroll = UiBuilder.CreateScrollView(frame.transform, "Scroll", 3000f);
        var mask = scroll.viewport!.gameObject.GetComponent<RectMask>()!;
        // With culling off, the rows outside are still sent to the painter and left to the clip,
        // hence three draws.
        mask.cullOutside = cull;
        mask.cullMargin = 50f;
        // Rows from the content's top: inside, just past the bottom edge (within the margin), far below.
        foreach (var (name, y) in new[] { ("Inside", -100f), ("Edge", -830f), ("Far", -2500f) })
        {
            var row = UiBuilder.CreateImage(scroll.content!.transform, name, UiSprite.Rect, Red, new Vector2(200f, 40f));
            // Pinned by its top edge, the Edge row spans 830 to 870 below the top of an 800-unit
            // viewport. It starts past the bottom but within the 50-unit margin, so it survives
            // culling; Far, at 2500, does not.
            row.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(200f, 40f));
        }

        var painter = new RecordingPainter();
        scene.world.UI.Draw(painter);
        Assert.Equal(drawn, painter.Draws.Count(c => c.color == Red));
    }

    [Fact]
    public void Group_alpha_and_button_states_tint_what_lies_below()
    {
        using var scene = new UiScene();
        var group = UiBuilder.CreateRect(scene.root, "Group").gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var button = UiBuilder.CreateButton(group.transform, "B", "Go", new Vector2(300f, 100f), Red);
        var painter = new RecordingPainter();

        scene.world.UI.Draw(painter);
        var panel = painter.calls.First(c => c.kind == "FillRoundedRect");
        var label = painter.calls.First(c => c.kind == "DrawText");
        // The group's alpha multiplies that of everything drawn beneath it: the opaque face and
        // the label both end at 0.5.
        Assert.Equal(Red.WithAlpha(0.5f), panel.color);
        Assert.Equal(0.5f, label.color.a);

        button.interactable = false;
        // Without clearing, First would find the face from the previous draw.
        painter.calls.Clear();
        scene.world.UI.Draw(painter);
        // The disabled tint multiplies the face colour, and its alpha is multiplied by the group's
        // 0.5 as well, so both effects stack.
        Assert.Equal(Red * button.disabledColor.WithAlpha(button.disabledColor.a * 0.5f), painter.calls.First(c => c.kind == "FillRoundedRect").color);

        group.alpha = 0f;
        painter.calls.Clear();
        scene.world.UI.Draw(painter);
        // At alpha 0 the subtree is skipped altogether; transparent calls would fail here.
        Assert.Empty(painter.calls);
    }

    [Fact]
    public void Rich_text_draws_each_colour_run_and_scales_with_its_element()
    {
        using var scene = new UiScene();
        var text = UiBuilder.CreateText(scene.root, "T", "Get <color=yellow>50</color>", 40f, TextAnchor.UpperLeft);
        text.color = Color.white;
        text.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var painter = new RecordingPainter();
        scene.world.UI.Draw(painter);

        var calls = painter.calls.Where(c => c.kind == "DrawText").ToList();
        Assert.Equal(new[] { "Get ", "50" }, calls.Select(c => c.text));
        Assert.Equal(Color.white, calls[0].color);
        Assert.True(NamedColors.TryGet("yellow", out var yellow));
        Assert.Equal(yellow, calls[1].color);
        // The painter receives the scaled size, 40 × 0.5 = 20, since it is told nothing of the
        // element's scale.
        Assert.All(calls, c => Assert.Equal(20f, c.size, 3));
        // The half-size text sits in the half-size rect, which is centred on the screen.
        Assert.Equal(270f, calls[0].rect.x, 2);
        // Four characters at 40 × 0.58 × 0.5 = 11.6 units each put the second run at 270 + 46.4 =
        // 316.4.
        Assert.Equal(calls[0].rect.x + (4 * 40f * TextMetrics.AverageAdvance * 0.5f), calls[1].rect.x, 2);
    }

    [Fact]
    public void Icons_draw_inside_their_square_and_every_sprite_draws_something()
    {
        using var scene = new UiScene();
        var image = UiBuilder.CreateImage(scene.root, "Icon", UiSprite.Coin, Color.white, new Vector2(200f, 100f));
        // The image covers 440, 910, 200, 100; an icon uses the largest centred square in it, 100
        // units wide from x 490.
        var square = new RectF(490f, 910f, 100f, 100f);
        foreach (var sprite in Enum.GetValues<UiSprite>())
        {
            image.sprite = sprite;
            // A new painter for each sprite keeps one that draws nothing from passing on an
            // earlier one's calls.
            var painter = new RecordingPainter();
            scene.world.UI.Draw(painter);
            Assert.NotEmpty(painter.Draws);
            // Relies on the enum's order: values up to Circle are exempt from the square, and
            // those after it are held to it with 8 units of slack. Reordering UiSprite changes
            // which ones are checked.
            if (sprite > UiSprite.Circle)
            {
                Assert.All(painter.Draws, c => Assert.True(
                    c.rect.x >= square.x - 8f && c.rect.xMax <= square.xMax + 8f && c.rect.y >= square.y - 8f && c.rect.yMax <= square.yMax + 8f,
                    $"{sprite} drew {c.kind} at {c.rect}"));
            }
        }
    }

    /// <summary>
    /// Horizontal keeps the left quarter, 200 × 0.25 = 50. Vertical keeps the bottom quarter, so
    /// the top moves down to 910 + 75 = 985. None ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 440f, 910f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0.25f, 440f, 985f, 200f, 25f)]
    [InlineData(FillMethod.None, 0.25f, 440f, 910f, 200f, 100f)]
    public void Fill_amount_cuts_a_panel(FillMethod method, float amount, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var image = UiBuilder.CreateImage(scene.root, "Bar", UiSprite.Rect, Color.white, new Vector2(200f, 100f));
        image.fillMethod = method;
        image.fillAmount = amount;
        var painter = new RecordingPainter();
        scene.world.UI.Draw(painter);
        // Single also demands that the cut panel is painted in one call.
        RectTransformTests.AssertRect(new RectF(x, y, w, h), Assert.Single(painter.calls).rect);
    }
}
