/*
 * Builds the editor's whole panel canvas once, in code, from the helpers in EditorWidgets. Build
 * makes the two columns and the status bar, fills them from top to bottom, adds the dialogs and
 * the proof panel, and last attaches the EditorController that receives the widgets. Positions are
 * fixed offsets from a parent's top left corner, so a block that changes height means moving those
 * below it. Object names matter as well: EditorPaths spells out paths made of them.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;
using static Quillfen.Editor.EditorWidgets;

namespace Quillfen.Editor;

/// <summary>
/// The editor's panels: on the left the toolbar, the level's number, title and solution, and the palette; on the
/// right the inspector and the list of pieces; the status line between them at the bottom; the two dialogs over all.
/// Both columns sit outside what a player's screen shows when the editor runs at its wide default size.
/// </summary>
public static class EditorPanelsBuilder
{
    public const float ColumnWidth = 460f;
    /// <summary>
    /// Leaves a margin of 10 on each side: 460 - 20 = 440.
    /// </summary>
    public const float Inner = ColumnWidth - 20f;

    public static void Build(World world, EditorSession session)
    {
        var canvas = UiBuilder.CreateCanvas(world, EditorPaths.Canvas, sortingOrder: 10);
        var left = Column(canvas.transform, "Left", atLeft: true);
        var right = Column(canvas.transform, "Right", atLeft: false);
        var status = Status(canvas.transform);
        // The toolbar needs the controller and the controller needs the toolbar's buttons. The
        // lambda captures the variable, not its value, so it may be null now but must be set
        // before a button is clicked.
        EditorController? controller = null;
        var buttons = Toolbar(left, () => controller!);
        var (number, title, solution) = LevelFields(left);
        Palette(left, session);
        Inspector(right, session);
        Pieces(right, session);
        var confirm = ConfirmDialog.Build(canvas.transform);
        var files = FileDialog.Build(canvas.transform);
        var proof = ProofPanel.Build(canvas.transform, session);
        controller = canvas.gameObject.AddComponent<EditorController>(c =>
        {
            c.session = session;
            c.confirm = confirm;
            c.files = files;
            c.proof = proof;
            c.status = status;
            c.numberBox = number;
            c.titleBox = title;
            c.solutionBox = solution;
            // Looked up by the names given in Toolbar; renaming a button there makes this throw.
            c.undoButton = buttons["Undo"];
            c.redoButton = buttons["Redo"];
            c.deleteButton = buttons["Delete"];
        });
    }

    /// <summary>
    /// Anchors and pivot share one edge of the canvas, so the column hugs that edge and grows
    /// inwards. The zero height in sizeDelta means as tall as the canvas, as the anchors stretch
    /// from bottom to top.
    /// </summary>
    private static Transform Column(Transform canvas, string name, bool atLeft)
    {
        var column = Panel(canvas, name, EditorStyle.Panel);
        var rect = column.rectTransform;
        rect.anchorMin = new Vector2(atLeft ? 0f : 1f, 0f);
        rect.anchorMax = new Vector2(atLeft ? 0f : 1f, 1f);
        rect.pivot = new Vector2(atLeft ? 0f : 1f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = new Vector2(ColumnWidth, 0f);
        return column.transform;
    }

    /// <summary>
    /// Stretches between the columns with a gap of 10 at each side (460 + 10 = 470) and stands from
    /// 8 to 96 above the bottom edge, so it widens with the canvas.
    /// </summary>
    private static Text Status(Transform canvas)
    {
        var bar = Panel(canvas, "Status", EditorStyle.Panel);
        var rect = bar.rectTransform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.offsetMin = new Vector2(ColumnWidth + 10f, 8f);
        rect.offsetMax = new Vector2(-ColumnWidth - 10f, 96f);
        var text = UiBuilder.CreateText(bar.transform, "Text", "", 26f, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(10f);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12f;
        text.color = EditorStyle.Label;
        return text;
    }

    /// <summary>
    /// The function is called only inside the click actions, never while the buttons are being
    /// made, because the controller doesn't exist yet.
    /// </summary>
    private static Dictionary<string, Button> Toolbar(Transform left, Func<EditorController> c)
    {
        var bar = UiBuilder.CreateRect(left, "Toolbar");
        Place(bar, 10f, 10f, Inner, 270f);
        (string Name, string Label, Action Do, Color? Colour, int Span)[] buttons =
        [
            ("New", "New", () => c().New(), null, 1), ("Load", "Load", () => c().Load(), null, 1), ("Save", "<b>Save</b>", () => c().Save(), EditorStyle.Good, 1),
            ("SaveAs", "Save as", () => c().SaveAs(), null, 1),
            ("Undo", "Undo", () => c().Undo(), null, 1), ("Redo", "Redo", () => c().Redo(), null, 1), ("Delete", "Delete", () => c().Delete(), EditorStyle.Danger, 1),
            ("Quit", "Quit", () => c().Quit(), EditorStyle.Danger, 1),
            ("Play", "<b>\u25B6 Play</b>", () => c().Play(), EditorStyle.Good, 2), ("Prove", "<b>Prove</b>", () => c().Prove(), EditorStyle.Accent, 2),
        ];
        // Four columns with three gaps of 10: (440 - 30) / 4 = 102.5.
        var width = (Inner - 30f) / 4f;
        var made = new Dictionary<string, Button>();
        var slot = 0;
        foreach (var (name, label, action, colour, span) in buttons)
        {
            // Slots count quarter-width cells, four to a row. The eight single buttons fill slots
            // 0 to 7; Play takes 8 and 9 at x 0, y 180, and Prove starts at slot 10, x 225.
            // Nothing wraps a wide button, so one must not start in a row's last cell.
            var x = (slot % 4) * (width + 10f);
            // A wide button also covers the gaps inside it: 2 * 102.5 + 10 = 215.
            var w = (span * width) + ((span - 1) * 10f);
            made[name] = Button(bar.transform, name, label, x, (slot / 4) * 90f, w, 80f, action, colour);
            slot += span;
        }

        return made;
    }

    /// <summary>
    /// Three rows, 78 apart and 64 high, ending at 220 within the 230 given. The last argument of
    /// each box is its character limit.
    /// </summary>
    private static (InputField Number, InputField Title, InputField Solution) LevelFields(Transform left)
    {
        var fields = UiBuilder.CreateRect(left, "LevelFields");
        Place(fields, 10f, 290f, Inner, 230f);
        Label(fields.transform, "NumberLabel", "number", 0f, 0f, 130f, 64f);
        var number = TextBox(fields.transform, "Number", 140f, 0f, Inner - 140f, 64f, 4);
        Label(fields.transform, "TitleLabel", "title", 0f, 78f, 130f, 64f);
        var title = TextBox(fields.transform, "Title", 140f, 78f, Inner - 140f, 64f, 80);
        Label(fields.transform, "SolutionLabel", "solution", 0f, 156f, 130f, 64f);
        var solution = TextBox(fields.transform, "Solution", 140f, 156f, Inner - 140f, 64f, 400);
        return (number, title, solution);
    }

    private static void Palette(Transform left, EditorSession session)
    {
        Label(left, "PaletteLabel", "<b>Add a piece</b> (it drops at the centre)", 10f, 530f, Inner, 50f, 28f);
        const float Row = 66f;
        const float Heading = 44f;
        var groups = KindTable.All.GroupBy(k => k.Group).ToList();
        // Must add up to what the loop below lays out. Rows are rounded up, so a group of 3 takes
        // 44 + 2 * 66 = 176; the last 8 is padding, half of it above the first heading.
        var height = groups.Sum(g => Heading + (((g.Count() + 1) / 2) * Row)) + 8f;
        var scroll = Scroll(left, "Palette", 590f, height);
        // Two columns of 205. The second starts at 5 + 215 = 220 and ends at 425, inside the 440.
        var width = (Inner - 30f) / 2f;
        var y = 4f;
        foreach (var group in groups)
        {
            Label(scroll.content!.transform, $"{group.Key}Heading", GroupTitle(group.Key), 5f, y, Inner - 20f, Heading - 4f, 26f);
            y += Heading;
            var i = 0;
            foreach (var kind in group)
            {
                var each = kind.Kind;
                Button(scroll.content.transform, kind.Name, kind.Name, 5f + ((i % 2) * (width + 10f)), y + ((i / 2) * Row), width, Row - 8f, () =>
                {
                    var placed = session.Document.Place(each, System.Numerics.Vector3.Zero);
                    session.Say($"{placed} added: drag it into place.");
                });
                i++;
            }

            // Rounds up as the height sum does, so an odd last button still gets a full row: 5
            // kinds move y on by 3 rows.
            y += ((i + 1) / 2) * Row;
        }
    }

    /// <summary>
    /// Any group without a case of its own falls under the last title.
    /// </summary>
    private static string GroupTitle(KindGroup group) => group switch
    {
        KindGroup.Animal => "<b>Animals</b>",
        KindGroup.Trap => "<b>Traps</b>",
        _ => "<b>Scenery, pins and characters</b>",
    };

    /// <summary>
    /// All MaxRows rows are built here at once, whatever is selected, and handed to
    /// PieceFieldsPanel together with the heading.
    /// </summary>
    private static void Inspector(Transform right, EditorSession session)
    {
        var inspector = UiBuilder.CreateRect(right, "Inspector");
        var count = PieceFieldsPanel.MaxRows;
        Place(inspector, 10f, 10f, Inner, 70f + (count * PieceFieldsPanel.RowHeight));
        var heading = Label(inspector.transform, "Heading", "", 0f, 0f, Inner, 60f, 30f);
        heading.color = Color.white;
        var fields = UiBuilder.CreateRect(inspector.transform, "Fields");
        Place(fields, 0f, 70f, Inner, count * PieceFieldsPanel.RowHeight);
        // Select is lazy and Row creates objects, so ToList makes sure each row is built exactly
        // once, here.
        var rows = Enumerable.Range(0, count).Select(i => Row(fields.transform, i)).ToList();
        inspector.gameObject.AddComponent<PieceFieldsPanel>(p =>
        {
            p.session = session;
            p.heading = heading;
            p.rows.AddRange(rows);
        });
    }

    /// <summary>
    /// Across the 440: label to 150, box from 156 to 378, pick button from 384 to 440. The error
    /// line runs beneath from 56 to 82, so a RowHeight under 82 would push it into the next row.
    /// </summary>
    private static FieldRow Row(Transform fields, int index)
    {
        var row = UiBuilder.CreateRect(fields, $"Row{index}");
        Place(row, 0f, index * PieceFieldsPanel.RowHeight, Inner, PieceFieldsPanel.RowHeight);
        var label = Label(row.transform, "Label", "", 0f, 0f, 150f, 54f, 26f);
        var box = TextBox(row.transform, "Field", 156f, 0f, Inner - 156f - 62f, 54f);
        // The click action is empty here; the button itself is passed to FieldRow below.
        var pick = Button(row.transform, "Pick", "+", Inner - 56f, 0f, 56f, 54f, () => { }, EditorStyle.Link);
        var error = Label(row.transform, "Error", "", 0f, 56f, Inner, 26f, 22f);
        error.color = EditorStyle.Error;
        return row.gameObject.AddComponent<FieldRow>(r =>
        {
            r.label = label;
            r.box = box;
            r.pick = pick;
            r.error = error;
            r.index = index;
        });
    }

    private static void Pieces(Transform right, EditorSession session)
    {
        // The inspector starts at 10 and is 70 plus its rows high, which ends it at 80 plus the
        // rows; 90 leaves a gap of 10.
        var top = 90f + (PieceFieldsPanel.MaxRows * PieceFieldsPanel.RowHeight);
        Label(right, "PiecesLabel", "<b>Pieces</b>", 10f, top, Inner, 44f, 28f);
        // The list begins with no entries, so its content is only 8 high; ObjectListPanel is given
        // the scroll view along with the session.
        var scroll = Scroll(right, "Objects", top + 50f, 8f);
        scroll.gameObject.AddComponent<ObjectListPanel>(l =>
        {
            l.session = session;
            l.scroll = scroll;
        });
    }

    /// <summary>
    /// Sets margins instead of a fixed size: 10 at the left, right and bottom, and the given
    /// distance from the top. The view thus takes whatever height the column has left, and
    /// contentHeight decides how far it scrolls.
    /// </summary>
    private static ScrollRect Scroll(Transform column, string name, float top, float contentHeight)
    {
        var scroll = UiBuilder.CreateScrollView(column, name, contentHeight);
        var rect = scroll.GetComponent<RectTransform>()!;
        rect.offsetMin = new Vector2(10f, 10f);
        rect.offsetMax = new Vector2(-10f, -top);
        return scroll;
    }
}
