/*
 * Exercises scrolling by normalised position, wheel, drag and coasting, and how a drag competes
 * with a button's click. Make builds a view 1920 units tall over content of a chosen height, so
 * the scroll range is that height minus 1920. Content offset grows from 0 at the top, where the
 * normalised position is 1, to the full range at the bottom, where it is 0. Hold feeds one pointer
 * state and runs one frame, so the order of Hold calls is the gesture.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A full-screen scroll view (1920 units tall) over content of the given height.</summary>
    private static ScrollRect Make(UiScene scene, float contentHeight) => UiBuilder.CreateScrollView(scene.root, "Scroll", contentHeight);

    /// <summary>
    /// The offset is (1 - normalised) × (3840 - 1920): 0.25 gives 0.75 × 1920 = 1440. Values
    /// outside 0 to 1 end at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1920f)]
    [InlineData(0.5f, 960f)]
    [InlineData(0.25f, 1440f)]
    [InlineData(1.5f, 0f)] // clamped
    [InlineData(-2f, 1920f)]
    public void Normalised_position_and_content_offset_match(float normalised, float contentY)
    {
        using var scene = new UiScene();
        var scroll = Make(scene, 3840f);
        scroll.verticalNormalizedPosition = normalised;
        Assert.Equal(contentY, scroll.content!.anchoredPosition.Y, 2);

        scroll.content.anchoredPosition = new Vector2(0f, contentY);
        Assert.Equal(Math.Clamp(normalised, 0f, 1f), scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        using var scene = new UiScene();
        var scroll = Make(scene, 500f);
        // With 500 units of content in 1920 there is no range to divide by, so the position reads
        // as 1 and neither setter nor ScrollBy moves anything.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        scroll.verticalNormalizedPosition = 0f;
        scroll.ScrollBy(-300f);
        Assert.Equal(0f, scroll.content!.anchoredPosition.Y);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_stops_at_the_ends()
    {
        using var scene = new UiScene();
        var scroll = Make(scene, 3840f);
        scene.Hold(540f, 960f, down: false, wheel: -2f);
        Assert.Equal(2f * scroll.scrollSensitivity, scroll.content!.anchoredPosition.Y, 2);

        // Five steps back outweigh the two forward, so the offset has to stop at 0 instead of
        // going negative.
        scene.Hold(540f, 960f, down: false, wheel: 5f);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        // A popup above it takes the wheel away.
        UiBuilder.CreatePanel(scene.root, "Popup", Color.white);
        scene.Hold(540f, 960f, down: false, wheel: -2f);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_it_coasts_to_a_stop()
    {
        using var scene = new UiScene();
        // The long content leaves 38080 units of range, so the coast ends by slowing down and not
        // by hitting the end.
        var scroll = Make(scene, 40000f);
        scroll.verticalNormalizedPosition = 1f;
        scene.Hold(540f, 1500f);
        scene.Hold(540f, 1400f);
        scene.Hold(540f, 1300f);
        scene.Hold(540f, 1200f);
        Assert.True(scroll.isDragging);
        // The offset equals the whole pointer travel, 1500 - 1200, so the distance covered before
        // the press became a drag is not lost.
        Assert.Equal(300f, scroll.content!.anchoredPosition.Y, 2);

        scene.Hold(540f, 1200f, down: false);
        Assert.False(scroll.isDragging);
        var speeds = new List<float>();
        var positions = new List<float>();
        // The cap of 600 frames turns a speed that never reaches zero into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 600 && scroll.velocity.Y != 0f; i++)
        {
            scene.host.Frame();
            speeds.Add(scroll.velocity.Y);
            positions.Add(scroll.content.anchoredPosition.Y);
        }

        Assert.Equal(0f, scroll.velocity.Y);
        Assert.True(positions[^1] > 400f, $"coasted only to {positions[^1]}");
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second <= p.First), "the speed only drops");
        Assert.True(positions.Zip(positions.Skip(1)).All(p => p.Second >= p.First), "it keeps moving the same way");
    }

    [Fact]
    public void Coasting_stops_at_the_end_of_the_content()
    {
        using var scene = new UiScene();
        var scroll = Make(scene, 2200f);
        // The range is 2200 - 1920 = 280, so 80 units remain. The speed must drop to zero on
        // reaching the end, not just the offset be held there.
        scroll.content!.anchoredPosition = new Vector2(0f, 200f);
        scroll.velocity = new Vector2(0f, 5000f);
        scene.host.RunFrames(30);
        Assert.Equal(280f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.velocity.Y);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(8f, true)]
    [InlineData(120f, false)]
    public void A_button_in_a_scroll_view_clicks_on_release_unless_the_press_became_a_drag(float moved, bool clicked)
    {
        using var scene = new UiScene();
        var scroll = Make(scene, 4000f);
        var clicks = new List<string>();
        var row = scene.AddButton("Row", new Vector2(800f, 300f), clicks, scroll.content!.transform);
        // Puts the row 100 to 400 units below the content's top, with the press at 250 in its
        // middle. Even after moving 120 the pointer is at 130, still within that band, so it is
        // the drag that cancels the click.
        row.GetComponent<RectTransform>()!.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(800f, 300f));

        scene.Hold(540f, 250f);
        Assert.Empty(clicks);
        scene.Hold(540f, 250f - moved);
        scene.Hold(540f, 250f - moved, down: false);
        Assert.Equal(clicked ? new[] { "Row" } : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void A_scroll_view_without_content_logs_once_and_does_nothing()
    {
        using var scene = new UiScene();
        var scroll = Make(scene, 1000f);
        scroll.content = null;
        // The setter, ScrollBy and the wheel each meet the missing content, yet they must share a
        // single log entry.
        scroll.verticalNormalizedPosition = 0.3f;
        scroll.ScrollBy(50f);
        scene.Hold(540f, 960f, down: false, wheel: 1f);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        Assert.Equal(1, scene.world.Log.Recent.Count(e => e.Message.Contains("no content or viewport")));
    }
}
