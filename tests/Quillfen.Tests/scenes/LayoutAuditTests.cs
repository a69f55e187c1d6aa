/*
 * Proves the checks of LayoutAudit one at a time on a canvas holding just a button and a caption.
 * A row of Faults gives a fault name, which selects the change made by Build, and a fragment of
 * the message the audit must then produce; an empty fragment means it must find nothing.
 * HeadlessHost and EstimatingMeasurer stand in for the window and its font, so text is measured by
 * estimate and the sizes in Build leave clear margins.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Tests.Scenes;

/// <summary>Each check of the layout audit, on a small screen that has exactly one fault of its kind, and on one with none.</summary>
public class LayoutAuditTests
{
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// The first string must match a case label in Build exactly. An unmatched name leaves the
    /// clean screen, and its row then fails because nothing is found. The second string must follow
    /// the wording in LayoutAudit, including the 11 of MinReadablePixels.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "clear", "" },
        { "text leaves its slot", "leaves its slot" },
        { "text cut by the list", "is cut by its scroll view" },
        { "text too small", "below 11 px" },
        { "two texts overlap", "overlaps text" },
        { "text on a foreign button", "lies on button" },
        { "badge over a label", "is covered by" },
        { "button under a panel", "lies under" },
        { "toast over a button", "covers button" },
        { "rows in two sizes", "drawn at sizes" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_audit_names_the_one_fault_the_screen_has(string fault, string expected)
    {
        using var host = new HeadlessHost(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960, LogToFile = false, Seed = 1 });
        var world = host.World;
        world.Log.ConsoleEnabled = false;
        Build(world, fault);
        host.Frame();

        var found = LayoutAudit.Faults(world, EstimatingMeasurer.Instance);

        if (expected.Length == 0)
        {
            Assert.Empty(found);
        }
        else
        {
            // Several messages of the expected kind are accepted, but one of another kind fails
            // the test, so each change in Build must avoid side effects.
            Assert.True(found.Count > 0 && found.All(f => f.Contains(expected, StringComparison.Ordinal)), $"{fault}:\n{string.Join("\n", found)}");
        }
    }

    // A screen with a button, its label and a caption well apart; each fault changes one thing.
    private static void Build(World world, string fault)
    {
        var canvas = UiBuilder.CreateCanvas(world).transform;
        var button = UiBuilder.CreateButton(canvas, "Play", "PLAY", new Vector2(400f, 160f), Color.green);
        // The button spans 120 to 280 in y and the caption -350 to -250, which leaves 370 units
        // between them.
        Place(button.GetComponent<RectTransform>()!, 0f, 200f, 400f, 160f);
        var caption = UiBuilder.CreateText(canvas, "Caption", "Pull the pin", 60f);
        Place(caption.rectTransform, 0f, -300f, 800f, 100f);
        switch (fault)
        {
            case "text leaves its slot":
                // Without word wrap the words run out of the narrowed slot instead of breaking
                // onto a second line.
                caption.rectTransform.sizeDelta = new Vector2(200f, 100f);
                caption.wordWrap = false;
                break;
            case "text cut by the list":
                var list = UiBuilder.CreateScrollView(canvas, "List", 600f);
                Place(list.GetComponent<RectTransform>()!, 0f, -600f, 800f, 150f);
                var row = UiBuilder.CreateText(list.content!.transform, "Row", "Row one", 60f);
                // The row begins 110 units down and is 80 tall, so it reaches 190 in a list 150
                // high. The edge must cut through the words: a row wholly outside would count as
                // not shown.
                row.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 80f));
                break;
            case "text too small":
                // 16 units come out below 11 pixels as long as the canvas scale is under about
                // 0.69.
                caption.fontSize = 16f;
                break;
            case "two texts overlap":
                // The words must differ from the caption's, because the audit takes two texts with
                // the same words for a drop shadow.
                Place(UiBuilder.CreateText(canvas, "Other", "Save the day", 60f).rectTransform, 0f, -320f, 800f, 100f);
                break;
            case "text on a foreign button":
                // Its words reach into the button's left end, clear of the button's own label.
                Place(caption.rectTransform, -380f, 200f, 800f, 100f);
                break;
            case "badge over a label":
                // The badge is drawn after the label and covers its middle. It must not enclose
                // the label's whole rectangle, or the audit would treat the label as hidden and
                // report nothing. It takes no taps, so the button stays reachable.
                var badge = UiBuilder.CreateImage(button.transform, "Badge", UiSprite.RoundedPanel, Color.red, new Vector2(120f, 80f));
                badge.raycastTarget = false;
                badge.rectTransform.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 80f));
                break;
            case "button under a panel":
                var panel = UiBuilder.CreatePanel(canvas, "Banner", Cream);
                // The banner spans 110 to 170 and covers the lowest 50 units of the button. The
                // audit's lowest row of taps, at about 147, hits it; the next, at about 173,
                // passes above. The label must stay clear, or a second kind of fault would appear.
                Place(panel.rectTransform, 0f, 140f, 1080f, 60f);
                break;
            case "toast over a button":
                // The audit knows a toast by the object name. An alpha of 0.85 is below the 0.95
                // at which it takes things underneath as hidden, and with no raycast target the
                // button is not reported as lying under it.
                var toast = UiBuilder.CreateImage(canvas, "Toast", UiSprite.RoundedPanel, Color.black.WithAlpha(0.85f), new Vector2(960f, 150f));
                toast.raycastTarget = false;
                Place(toast.rectTransform, 0f, 200f, 960f, 150f);
                break;
            case "rows in two sizes":
                var rows = UiBuilder.CreateScrollView(canvas, "List", 600f);
                Place(rows.GetComponent<RectTransform>()!, 0f, -650f, 800f, 300f);
                for (var i = 0; i < 2; i++)
                {
                    var item = UiBuilder.CreateRect(rows.content!.transform, $"Row{i}");
                    item.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -i * 140f), new Vector2(700f, 120f));
                    // Both texts are named Caption and share a grandparent, which is how the audit
                    // groups the rows of a list. Best fit without wrapping shrinks the longer one,
                    // so the drawn sizes differ although both ask for 50.
                    var words = UiBuilder.CreateText(item.transform, "Caption", i == 0 ? "Short" : "A much longer caption here", 50f);
                    words.resizeTextForBestFit = true;
                    words.wordWrap = false;
                }

                break;
        }
    }

    // Centred horizontally, y up from the canvas centre.
    private static void Place(RectTransform rect, float x, float y, float width, float height) =>
        rect.Pin(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
}
