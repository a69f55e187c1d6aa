/*
 * Checks which UI element takes a tap at a screen point, and whether that tap clicks, is swallowed
 * or falls through to the scene. Each test builds its own UiScene; where buttons are involved they
 * write their names into a clicks list, which shows who clicked and in what order. Taps go through
 * scene.Tap, or straight to the world's UiTapHandler when its answer matters: true means the UI
 * took the tap, even if nothing clicked. Buttons added later lie above earlier ones at the same
 * place.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class UiTapTests
{
    /// <summary>
    /// Large enough that the offsets of 150 and 80 tapped below stay within its half-size of 200 by
    /// 100, and small enough that a tap at (100, 100) misses it.
    /// </summary>
    private static readonly Vector2 Size = new(400f, 200f);

    [Fact]
    public void A_tap_clicks_the_topmost_button_only()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.AddButton("Lower", Size, clicks);
        scene.AddButton("Upper", Size, clicks);

        scene.Tap(540f, 960f);
        Assert.Equal(new[] { "Upper" }, clicks);

        // Its label is not a target: the tap still reaches the button behind it.
        scene.Tap(540f + 150f, 960f + 80f);
        Assert.Equal(new[] { "Upper", "Upper" }, clicks);
    }

    /// <summary>
    /// With equal orders the canvas created later wins, so 0 and 0 gives Second. Otherwise the
    /// higher order wins whatever the creation order: 5 beats 0, and 0 beats -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(0, -1, "First")]
    public void Canvases_take_taps_by_sorting_order_then_creation(int firstOrder, int secondOrder, string expected)
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.canvas.sortingOrder = firstOrder;
        scene.AddButton("First", Size, clicks);
        var second = UiBuilder.CreateCanvas(scene.world, "Second", secondOrder);
        scene.AddButton("Second", Size, clicks, second.transform);

        scene.Tap(540f, 960f);
        Assert.Equal(new[] { expected }, clicks);
    }

    [Theory]
    // A group on the upper button: blocksRaycasts, interactable → who clicks
    [InlineData(true, true, "Upper")]
    [InlineData(false, true, "Lower")]
    [InlineData(true, false, "")] // swallowed by the locked button, nothing clicks
    [InlineData(false, false, "Lower")]
    public void A_canvas_group_can_let_taps_through_or_lock_its_buttons(bool blocks, bool interactable, string expected)
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.AddButton("Lower", Size, clicks);
        var upper = scene.AddButton("Upper", Size, clicks);
        var group = upper.gameObject.AddComponent<CanvasGroup>();
        // Without blocking, the tap passes the upper button and reaches Lower whatever
        // interactable says. A group that blocks but is not interactable still stops the tap, so
        // Lower must not click either.
        group.blocksRaycasts = blocks;
        group.interactable = interactable;

        scene.Tap(540f, 960f);
        // Joining the names lets an empty list match the empty expectation, while a double click
        // would show up as UpperUpper.
        Assert.Equal(expected, string.Concat(clicks));
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_tap_without_clicking()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.AddButton("Lower", Size, clicks);
        var upper = scene.AddButton("Upper", Size, clicks);
        upper.interactable = false;

        // The handler answers true although nothing clicks, so a locked button still shields both
        // Lower and the scene behind the UI.
        Assert.True(scene.world.Input.UiTapHandler!(UiScene.Screen(540f, 960f)));
        scene.Tap(540f, 960f);
        Assert.Empty(clicks);
        // Click obeys the same flag when called from code, and its result tells whether the click
        // went through.
        Assert.False(upper.Click());

        upper.interactable = true;
        Assert.True(upper.Click());
        Assert.Equal(new[] { "Upper" }, clicks);
    }

    [Theory]
    [InlineData("panel", true)] // a panel background keeps the tap from the 3D scene
    [InlineData("clear panel", true)]
    [InlineData("text only", false)]
    [InlineData("panel not a target", false)]
    [InlineData("inactive panel", false)]
    [InlineData("nothing", false)]
    public void Only_raycast_targets_keep_a_tap_from_the_scene(string setup, bool taken)
    {
        using var scene = new UiScene();
        switch (setup)
        {
            case "panel":
                UiBuilder.CreatePanel(scene.root, "P", Color.white);
                break;
            // Alpha plays no part in the hit test: a fully clear panel takes the tap just as a
            // white one does.
            case "clear panel":
                UiBuilder.CreatePanel(scene.root, "P", Color.clear);
                break;
            case "text only":
                UiBuilder.CreateText(scene.root, "T", "Level 3");
                break;
            case "panel not a target":
                UiBuilder.CreatePanel(scene.root, "P", Color.white).raycastTarget = false;
                break;
            case "inactive panel":
                UiBuilder.CreatePanel(scene.root, "P", Color.white).gameObject.SetActive(false);
                break;
            // The "nothing" case leaves the canvas bare, which shows that a canvas alone does not
            // take taps.
            default:
                break;
        }

        Assert.Equal(taken, scene.world.Input.UiTapHandler!(UiScene.Screen(300f, 300f)));
    }

    [Fact]
    public void A_tap_outside_every_element_falls_through_and_a_hidden_canvas_takes_nothing()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        scene.AddButton("B", Size, clicks);
        var handler = scene.world.Input.UiTapHandler!;
        Assert.False(handler(UiScene.Screen(100f, 100f)));
        Assert.True(handler(UiScene.Screen(540f, 960f)));

        // The same delegate took this point just before, so it must look at the canvas state on
        // each call.
        scene.canvas.enabled = false;
        Assert.False(handler(UiScene.Screen(540f, 960f)));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var button = scene.AddButton("B", Size, clicks);
        // The throwing listener must neither undo the recorded click nor let its exception escape
        // from Tap.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        scene.Tap(540f, 960f);
        Assert.Equal(new[] { "B" }, clicks);
        Assert.True(scene.world.Log.Contains("boom"));
    }

    [Fact]
    public void Pressing_a_button_with_the_pointer_clicks_it_once_and_shows_it_pressed_while_held()
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var button = scene.AddButton("B", Size, clicks);
        scene.Hold(540f, 960f);
        Assert.Equal(new[] { "B" }, clicks);
        Assert.True(button.isPressed);
        // Staying down is no new press, and letting go only clears isPressed, so the list keeps
        // the single entry made on the press.
        scene.Hold(540f, 960f);
        scene.Hold(540f, 960f, down: false);
        Assert.Equal(new[] { "B" }, clicks);
        Assert.False(button.isPressed);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_scripted_tap_on_a_button_object_clicks_it_when_interactable(bool interactable, int expected)
    {
        using var scene = new UiScene();
        var clicks = new List<string>();
        var button = scene.AddButton("B", Size, clicks);
        button.interactable = interactable;
        // A queued tap names its object instead of a screen point and waits for the next frame, so
        // Frame has to run before the count is read.
        scene.world.Input.QueueTap(button.gameObject);
        scene.host.Frame();
        Assert.Equal(expected, clicks.Count);
    }
}
