/*
 * Shows the selected piece's fields in a reused set of rows and sends edits back to the document.
 * Awake wires the handlers of the rows present at that moment, so session and rows must be filled
 * before it. From then on the document's events drive Refresh, a submitted text goes through
 * Submit to SetField, and a row's pick button leaves a LinkPick in the session for PieceChoice to
 * finish.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>The selected piece's fields, refreshed from the document whenever it or the selection changes.</summary>
public sealed class PieceFieldsPanel : Behaviour
{
    public const float RowHeight = 84f;

    public EditorSession? session;
    public Text? heading;
    public readonly List<FieldRow> rows = new();

    /// <summary>The most rows any kind needs.</summary>
    public static int MaxRows => Enum.GetValues<LevelObjectKind>().Max(k => KindFields.For(k).Count);

    protected override void Awake()
    {
        if (session is null)
        {
            return;
        }

        session.Document.Changed += Refresh;
        session.Document.SelectionChanged += OnSelection;
        foreach (var row in rows)
        {
            var each = row;
            row.box!.onSubmit += text => Submit(each, text);
            row.pick!.onClick.AddListener(() => StartPick(each));
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (session is not null)
        {
            session.Document.Changed -= Refresh;
            session.Document.SelectionChanged -= OnSelection;
        }
    }

    /// <summary>
    /// A row serves one piece after another, so an open box and an error left from the previous
    /// piece are dropped before Refresh fills the rows anew.
    /// </summary>
    private void OnSelection()
    {
        foreach (var row in rows)
        {
            row.box!.DeactivateInputField();
            row.ClearError();
        }

        Refresh();
    }

    public void Refresh()
    {
        var item = session?.Document.SelectedObject;
        if (item is null)
        {
            heading!.text = "Nothing selected: click a piece, or add one from the palette.";
            foreach (var row in rows)
            {
                row.Hide();
            }

            return;
        }

        heading!.text = $"<b>{item.Name}</b>  ({KindTable.For(item.Kind).Name})";
        var fields = KindFields.For(item.Kind);
        // Runs over the rows, not the fields: with 9 rows and a kind of 5 fields, rows 0 to 4 are
        // filled and 5 to 8 hidden. A field beyond the last row would not appear, hence MaxRows.
        for (var i = 0; i < rows.Count; i++)
        {
            if (i < fields.Count)
            {
                rows[i].Show(fields[i], FieldText.Show(item, fields[i]), KindFields.IsLink(fields[i]));
            }
            else
            {
                rows[i].Hide();
            }
        }
    }

    private void Submit(FieldRow row, string text)
    {
        // The handler is wired once per row, so the piece and the field are looked up at the time
        // of the submit.
        if (session?.Document.Selected is not { } name || row.field is not { } field)
        {
            return;
        }

        var result = session.Document.SetField(name, field.Name, text);
        if (result.Ok)
        {
            row.ClearError();
            row.box!.DeactivateInputField();
            Refresh();
            // Selected is read again after the edit, so the message carries the name selected now
            // and not the one held from before SetField.
            session.Say($"{session.Document.Selected}: {field.Name} set.");
            return;
        }

        row.Refuse(result.Reason ?? "refused");
        session.Say($"{name}: {field.Name} {result.Reason}", error: true);
    }

    private void StartPick(FieldRow row)
    {
        if (session?.Document.Selected is not { } name || row.field is not { } field)
        {
            return;
        }

        var pick = new LinkPick(name, field.Name);
        // Replaces any pick still in progress.
        session.Picking = pick;
        session.Say(pick.TakesSpot
            ? $"Click a spot on the level for {name}'s {field.Name}{(pick.TakesMany ? " (one click a point; Escape ends)" : "")}."
            : $"Click the piece {name}'s {field.Name} should name{(pick.TakesMany ? " (again to take it out; Escape ends)" : "")}.");
    }
}
