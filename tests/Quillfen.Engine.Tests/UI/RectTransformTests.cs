/*
 * Pins down how anchors, pivot, offsets, scale and rotation turn into a rect on the canvas, and
 * how the canvas gets its size from the screen. The tests build elements under a UiScene, whose
 * default screen gives a canvas of 1080 × 1920 units, and compare canvasRect through AssertRect.
 * Anchors and anchored positions count y upwards, while the canvas rects count y downwards from
 * the top, so the expected numbers flip between the two.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the parent's span between the anchors plus sizeDelta: stretched with -80 gives
    /// 1080 - 80 = 1000 wide. For the centred row moved by (100, 200), the pivot lands at x 540 +
    /// 100 = 640 and y 960 - 200 = 760 from the top; taking off half of 200 × 100 gives 540, 710.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → canvas rect (y down)
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)] // stretched
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -80f, -80f, 40f, 40f, 1000f, 1840f)] // stretched, inset
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)] // centred
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 200f, 200f, 100f, 540f, 710f, 200f, 100f)] // centred, moved right and up
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 40f, -40f, 200f, 100f, 40f, 40f, 200f, 100f)] // top-left corner
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -40f, 40f, 200f, 100f, 840f, 1780f, 200f, 100f)] // bottom-right corner
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 150f, 0f, 0f, 1080f, 150f)] // top bar
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 200f, 100f, 540f, 860f, 200f, 100f)] // pivot at its bottom left
    public void Anchors_and_pivot_place_the_rect_in_its_parent(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var element = UiBuilder.CreateRect(scene.root, "E");
        element.anchorMin = new Vector2(minX, minY);
        element.anchorMax = new Vector2(maxX, maxY);
        element.pivot = new Vector2(pivotX, pivotY);
        element.anchoredPosition = new Vector2(posX, posY);
        element.sizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new RectF(x, y, w, h), element.canvasRect);
    }

    [Fact]
    public void Nested_elements_lay_out_inside_their_parents()
    {
        using var scene = new UiScene();
        var panel = UiBuilder.CreateRect(scene.root, "Panel");
        panel.Pin(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(400f, 300f));
        var inner = UiBuilder.CreateRect(panel.transform, "Inner");
        inner.Stretch(10f);
        var corner = UiBuilder.CreateRect(inner.transform, "Corner");
        corner.Pin(new Vector2(1f, 0f), Vector2.Zero, new Vector2(50f, 50f));

        // The panel covers 40, 40, 400, 300. An inset of 10 on each side gives the inner rect,
        // whose bottom right is at (430, 330), so the 50-unit corner starts at (380, 280).
        AssertRect(new RectF(50f, 50f, 380f, 280f), inner.canvasRect);
        AssertRect(new RectF(380f, 280f, 50f, 50f), corner.canvasRect);

        // The per-frame pass agrees with the on-demand reads.
        panel.anchoredPosition = new Vector2(140f, -40f);
        // LaidOutBounds is read after this pass. Just the panel moved, 100 to the right, and the
        // grandchild has to follow it from 380 to 480.
        scene.world.UI.LayoutAll();
        AssertRect(new RectF(480f, 280f, 50f, 50f), corner.LaidOutBounds);
    }

    [Fact]
    public void Scale_and_rotation_apply_about_the_pivot_for_drawing_and_taps()
    {
        using var scene = new UiScene();
        var element = UiBuilder.CreateRect(scene.root, "E");
        element.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        element.transform.localScale = new Vector3(2f, 2f, 1f);
        // The pivot stays at (540, 960) while 200 × 100 doubles, so the left edge is 540 - 200 =
        // 340 and the top 960 - 100 = 860.
        AssertRect(new RectF(340f, 860f, 400f, 200f), element.canvasRect);

        element.transform.localScale = Vector3.One;
        element.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        AssertRect(new RectF(490f, 860f, 100f, 200f), element.canvasRect);
        // The two points tell the turned shape from the unturned one: (540, 880) lies inside just
        // the tall turned rect, and (620, 960) inside just the wide unturned one.
        Assert.True(element.ContainsCanvasPoint(new Vector2(540f, 880f)));
        Assert.False(element.ContainsCanvasPoint(new Vector2(620f, 960f)));
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_keep_the_anchors()
    {
        using var scene = new UiScene();
        var element = UiBuilder.CreateRect(scene.root, "E");
        element.offsetMin = new Vector2(10f, 20f);
        element.offsetMax = new Vector2(-30f, -40f);
        Assert.Equal(new Vector2(10f, 20f), element.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), element.offsetMax);
        // Width is 1080 - 10 - 30 and height 1920 - 20 - 40. The top edge is 40 because offsetMax
        // measures from the upper right corner.
        AssertRect(new RectF(10f, 40f, 1040f, 1860f), element.canvasRect);

        element.anchorMin = Vector2.Zero;
        element.anchorMax = new Vector2(0.5f, 1f);
        // The anchors now span half the width, 540 units, so a width of 300 has to come from a
        // negative size delta and not from moved anchors.
        element.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        element.SetSizeWithCurrentAnchors(RectAxis.Vertical, 500f);
        Assert.Equal(300f, element.rect.width, 3);
        Assert.Equal(500f, element.rect.height, 3);
        Assert.Equal(new Vector2(0f, 0f), element.anchorMin);
    }

    /// <summary>
    /// A 600 × 960 screen is 0.5556 of the reference width and 0.5 of its height. Match 0 divides
    /// by the first, match 1 by the second, and 0.5 by their geometric mean, 0.527, which gives 600
    /// / 0.527 = 1138.4.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 0f, 1080f, 1920f)]
    [InlineData(600, 960, 1f, 1200f, 1920f)] // match height: wider screen shows more width
    [InlineData(600, 960, 0f, 1080f, 1728f)] // match width
    [InlineData(600, 960, 0.5f, 1138.42f, 1821.47f)] // blended in log space
    public void The_canvas_scales_with_the_screen(int screenWidth, int screenHeight, float match, float width, float height)
    {
        using var scene = new UiScene(screenWidth, screenHeight);
        scene.canvas.matchWidthOrHeight = match;
        Assert.Equal(width, scene.canvas.size.X, 1);
        Assert.Equal(height, scene.canvas.size.Y, 1);
        var full = UiBuilder.CreateRect(scene.root, "Full");
        AssertRect(new RectF(0f, 0f, width, height), full.canvasRect);
    }

    [Fact]
    public void A_bad_reference_resolution_is_logged_and_replaced()
    {
        using var scene = new UiScene();
        scene.canvas.referenceResolution = new Vector2(0f, 1920f);
        Assert.Equal(new Vector2(1080f, 1920f), scene.canvas.size);
        Assert.True(scene.world.Log.Contains("reference resolution"));
    }

    /// <summary>
    /// Compares to two decimals, since float layout sums are rarely exact. UiDrawTests uses it too.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
