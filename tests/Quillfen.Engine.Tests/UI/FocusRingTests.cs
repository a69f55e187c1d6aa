/*
 * Drives the keyboard focus ring through a UiScene and checks which button holds focus, what gets
 * clicked and when the ring is drawn. At places buttons that add their name to a shared clicks
 * list, Grid arranges five of them, and Press sends one key, runs frames and returns the focused
 * name. The first focus key only brings the ring up, on the first button in reading order, so
 * tests that move or click press one key beforehand.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Input;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class FocusRingTests
{
    private static readonly Vector2 Size = new(200f, 120f);

    /// <summary>
    /// Positions are offsets from the middle of the canvas with y pointing up, so a larger y is
    /// higher on screen.
    /// </summary>
    private static Button At(UiScene scene, string name, float x, float y, List<string> clicks, Transform? parent = null)
    {
        var button = scene.AddButton(name, Size, clicks, parent);
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(x, y);
        return button;
    }

    /// <summary>Presses focus keys as a person does: one key, then a few frames.</summary>
    private static string? Press(UiScene scene, NavKeys keys)
    {
        // The key is only queued here; the frames that follow let the UI act on it before the
        // focus is read.
        scene.world.Input.QueueNavigation(keys);
        scene.host.RunFrames(6);
        return scene.world.UI.focus.focused?.name;
    }

    // A 2 × 2 grid plus one button below, made out of reading order; rows not quite level (y up).
    private static UiScene Grid(List<string> clicks)
    {
        var scene = new UiScene();
        At(scene, "BottomRow", 0f, -400f, clicks);
        // Ten units higher than TopLeft, though both belong to one row. Sorting by exact y would
        // put this button first and break the reading order.
        At(scene, "TopRight", 250f, 300f, clicks);
        At(scene, "MidLeft", -250f, 0f, clicks);
        At(scene, "TopLeft", -250f, 290f, clicks);
        At(scene, "MidRight", 250f, -10f, clicks);
        return scene;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_shift_tab_walks_back()
    {
        var clicks = new List<string>();
        using var scene = Grid(clicks);
        var seen = new List<string?> { Press(scene, NavKeys.Next) };
        // Five more presses after the first visit the other four buttons and wrap from BottomRow
        // to TopLeft. Shift-tab then wraps the other way.
        for (var i = 0; i < 5; i++)
        {
            seen.Add(Press(scene, NavKeys.Next));
        }

        Assert.Equal(new[] { "TopLeft", "TopRight", "MidLeft", "MidRight", "BottomRow", "TopLeft" }, seen);
        Assert.Equal("BottomRow", Press(scene, NavKeys.Previous));
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Nothing lies left of TopLeft, so focus stays. Up stays as well, although TopRight is 10
    /// units higher: that small offset does not make it a button above.
    /// </summary>
    [Theory]
    [InlineData(NavKeys.Right, "TopRight")]
    [InlineData(NavKeys.Down, "MidLeft")]
    [InlineData(NavKeys.Left, "TopLeft")]
    [InlineData(NavKeys.Up, "TopLeft")]
    public void An_arrow_from_the_top_left_goes_to_the_nearest_button_that_way(NavKeys arrow, string expected)
    {
        var clicks = new List<string>();
        using var scene = Grid(clicks);
        Assert.Equal("TopLeft", Press(scene, NavKeys.Next));
        Assert.Equal(expected, Press(scene, arrow));
    }

    [Fact]
    public void The_first_key_only_shows_the_ring_and_press_then_clicks_the_focused_button_once()
    {
        var clicks = new List<string>();
        using var scene = Grid(clicks);
        var painter = new RecordingPainter();
        // Drawn before any key, to show that the ring is absent at first. InnerColor is what tells
        // the ring apart from the other painter calls.
        scene.world.UI.Draw(painter);
        Assert.DoesNotContain(painter.calls, c => c.color == FocusRing.InnerColor);

        // Even the press key only reveals the ring when it comes first, so nothing may be clicked
        // yet.
        Press(scene, NavKeys.Press);
        Assert.Empty(clicks);
        // The painter keeps adding to its calls, so it is emptied before each new drawing is
        // examined.
        painter.calls.Clear();
        scene.world.UI.Draw(painter);
        var ring = Assert.Single(painter.calls, c => c.kind == "StrokeRoundedRect" && c.color == FocusRing.InnerColor);
        // Around TopLeft: centred on it (canvas 540 - 250, 960 - 290), larger than it.
        Assert.Equal(290f, ring.rect.center.X, 1f);
        Assert.Equal(670f, ring.rect.center.Y, 1f);
        Assert.True(ring.rect.width > Size.X && ring.rect.height > Size.Y);

        Press(scene, NavKeys.Press);
        Assert.Equal(new[] { "TopLeft" }, clicks);

        // A tap hides the ring until the next focus key.
        scene.Tap(10f, 10f);
        painter.calls.Clear();
        scene.world.UI.Draw(painter);
        Assert.DoesNotContain(painter.calls, c => c.color == FocusRing.InnerColor);
    }

    [Fact]
    public void Locked_hidden_and_covered_buttons_take_no_focus()
    {
        // Each button but Open is ruled out for one reason, so a failure names the rule that
        // broke.
        var clicks = new List<string>();
        using var scene = new UiScene();
        At(scene, "Open", -300f, 0f, clicks);
        At(scene, "Locked", -100f, 0f, clicks).interactable = false;
        At(scene, "Hidden", 100f, 0f, clicks).gameObject.SetActive(false);
        At(scene, "Covered", 300f, 0f, clicks);
        // A panel drawn over the last one swallows taps there, so keys must not reach it either.
        var cover = UiBuilder.CreatePanel(scene.root, "Cover", Color.black);
        // Same centre as Covered but 260 × 200 against its 200 × 120, so no edge of the button
        // shows.
        cover.GetComponent<RectTransform>()!.Pin(new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(260f, 200f));
        var grouped = At(scene, "InLockedGroup", 0f, 300f, clicks);
        // The button itself stays interactable; only the group on its object locks it.
        grouped.gameObject.AddComponent<CanvasGroup>().interactable = false;
        scene.host.Frame();

        Assert.Equal(new[] { "Open" }, scene.world.UI.focus.Candidates().Select(c => c.gameObject.name));
    }

    [Fact]
    public void A_popup_takes_the_ring_first_and_on_closing_gives_it_back_beneath()
    {
        var clicks = new List<string>();
        using var scene = Grid(clicks);
        Press(scene, NavKeys.Next);
        // Focus is moved off the default first button, so that getting it back later cannot be
        // confused with starting over at TopLeft.
        Assert.Equal("TopRight", Press(scene, NavKeys.Next));

        var window = UiBuilder.CreateWindow(scene.root, "Popup", new Vector2(800f, 600f), Color.white);
        At(scene, "Yes", -150f, 0f, clicks, window.transform.Find("Panel") ?? window.transform);
        At(scene, "No", 150f, 0f, clicks, window.transform.Find("Panel") ?? window.transform);
        window.Open();
        scene.host.RunSeconds(0.5);

        // While the popup is open the grid's buttons are no candidates at all, and Yes takes the
        // focus without a further key.
        Assert.Equal(new[] { "Yes", "No" }, scene.world.UI.focus.Candidates().Select(c => c.gameObject.name));
        Assert.Equal("Yes", scene.world.UI.focus.focused?.name);
        Assert.Equal("No", Press(scene, NavKeys.Right));
        // Tab wraps from No to Yes inside the popup and does not leave it for the grid.
        Assert.Equal("Yes", Press(scene, NavKeys.Next));
        Press(scene, NavKeys.Press);
        Assert.Equal(new[] { "Yes" }, clicks);

        // Back closes the popup (no game handler here) and the ring is where it was beneath.
        Press(scene, NavKeys.Back);
        scene.host.RunSeconds(0.5);
        Assert.False(window.isOpen);
        Assert.Equal("TopRight", scene.world.UI.focus.focused?.name);
        Press(scene, NavKeys.Press);
        // One press was enough after closing: the ring was already showing on TopRight, so the key
        // clicked instead of only revealing it.
        Assert.Equal(new[] { "Yes", "TopRight" }, clicks);
    }

    [Fact]
    public void A_text_field_with_the_keyboard_keeps_the_arrows_and_enter()
    {
        var clicks = new List<string>();
        using var scene = Grid(clicks);
        Press(scene, NavKeys.Next);
        var field = UiBuilder.CreateRect(scene.root, "Field").gameObject.AddComponent<InputField>();
        field.ActivateInputField();
        // Without the active field this arrow would move to TopRight, as in the arrow test above.
        Assert.Equal("TopLeft", Press(scene, NavKeys.Right));
        Press(scene, NavKeys.Press);
        Assert.Empty(clicks);
        // Tab is not kept by the field, so it still moves the focus on from TopLeft.
        Assert.Equal("TopRight", Press(scene, NavKeys.Next));
    }
}
