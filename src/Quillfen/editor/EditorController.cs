/*
 * Joins the editor's toolbar, level boxes and status line to the session's document. Awake
 * subscribes to the document and session events and takes over Back and the window's close guard;
 * OnDestroy undoes this. Edits go to the document, whose Changed event leads to Refresh, so the
 * widgets are filled from the document and not by the button handlers. Steps that would drop the
 * level run through Guard, which can chain the confirm dialog, SaveThen and AskName, with the step
 * itself as the last callback.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>
/// The toolbar and the level's own fields: new, load, save, play, undo, redo, delete, quit. Whatever would lose an
/// unsaved change (new, load, quit, closing the window) asks first.
/// </summary>
public sealed class EditorController : Behaviour
{
    public EditorSession? session;
    public ConfirmDialog? confirm;
    public FileDialog? files;
    public ProofPanel? proof;
    public InputField? numberBox;
    public InputField? titleBox;
    public InputField? solutionBox;
    public Text? status;
    public Button? undoButton;
    public Button? redoButton;
    public Button? deleteButton;

    /// <summary>
    /// The guard in place before Awake, put back by OnDestroy; null if there was none.
    /// </summary>
    private Func<bool>? _previousCloseGuard;

    private EditorDocument Document => session!.Document;

    protected override void Awake()
    {
        if (session is null)
        {
            return;
        }

        world.Input.BackHandler = OnBack;
        _previousCloseGuard = world.App.CloseGuard;
        world.App.CloseGuard = AllowClose;
        session.Document.Changed += Refresh;
        session.Document.Changed += ForgetProof;
        session.Document.SelectionChanged += Refresh;
        session.StatusChanged += ShowStatus;
        numberBox!.onSubmit += text => Apply(numberBox, Document.SetNumber(text));
        titleBox!.onSubmit += text => Apply(titleBox, Document.SetTitle(text));
        solutionBox!.onSubmit += text => Apply(solutionBox, Document.SetSolution(text));
        // Changes raised before the handlers were attached, such as a file loaded at launch, went
        // unseen here, so the widgets are filled once directly.
        Refresh();
        ShowStatus();
    }

    /// <summary>
    /// Delegates compare equal by target and method, so the test below holds only while Back still
    /// points at this very controller.
    /// </summary>
    protected override void OnDestroy()
    {
        // A test play's return button may hold Back by now; it is left to it.
        if (world.Input.BackHandler == (Action)OnBack)
        {
            world.Input.BackHandler = session?.GameBack;
        }

        world.App.CloseGuard = _previousCloseGuard;
        if (session is not null)
        {
            // The events belong to the session and its document, so handlers left on them would go
            // on being called for a destroyed controller.
            session.Document.Changed -= Refresh;
            session.Document.Changed -= ForgetProof;
            session.Document.SelectionChanged -= Refresh;
            session.StatusChanged -= ShowStatus;
        }
    }

    public void New() => Guard("Start a new level anyway?", () =>
    {
        // The null path makes the next Save ask for a file name.
        Document.Reset(EditorDocument.Blank(), null);
        session!.Say("A new, empty level.");
    });

    public void Load() => Guard("Load another level anyway?", () =>
        files!.Ask("Load a level", "Load", "", session!.Files.List(), name =>
        {
            var (level, path, problem) = session.Files.Load(name);
            if (problem is not null)
            {
                // The problem goes both to the status line and back to the file dialog; the null
                // returned further down means the load went through.
                session.Say(problem, error: true);
                return problem;
            }

            Document.Reset(level!, path);
            session.Say($"Loaded {path}.");
            return null;
        }));

    public void Save() => SaveThen(null);

    public void SaveAs() => AskName(null);

    public void Prove() => proof!.Prove();

    public void Play()
    {
        if (session is not null && !proof!.IsRunning)
        {
            PlayInPlace.Start(world, session);
        }
    }

    public void Undo() => Document.Undo();

    public void Redo() => Document.Redo();

    public void Delete()
    {
        if (Document.Selected is { } name)
        {
            // The name was taken beforehand because deleting the selected piece clears the
            // selection, and the message still needs it.
            Document.Delete(name);
            session!.Say($"{name} deleted (Undo brings it back).");
        }
    }

    public void Quit() => Guard("Quit the editor anyway?", world.App.Quit);

    private void SaveThen(Action? then)
    {
        // A level read from anywhere else (the shipped ones included) is saved into levels/ under a name.
        var path = Document.Path;
        if (path is null || !session!.Files.IsInFolder(path))
        {
            AskName(then);
            return;
        }

        if (session.Files.Save(Document.Level, path) is { } problem)
        {
            // A failed save ends here without running then, so a pending New, Load or Quit cannot
            // drop the unsaved level.
            session.Say(problem, error: true);
            return;
        }

        // Marking comes before then, so the document already counts as saved when the next step
        // runs.
        Document.MarkSaved(path);
        session.Say($"Saved {path}.");
        then?.Invoke();
    }

    private void AskName(Action? then)
    {
        var suggested = Document.Path is { } path ? Path.GetFileName(path) : LevelLibrary.FileNameFor(Document.Level.Number);
        files!.Ask("Save the level as", "Save", suggested, session!.Files.List(), name =>
        {
            var (target, refused) = session.Files.Resolve(name);
            // Resolve gives either a path or a refusal, and the save is tried only without a
            // refusal, so target is not null there.
            var problem = refused ?? session.Files.Save(Document.Level, target!);
            if (problem is not null)
            {
                session.Say(problem, error: true);
                return problem;
            }

            Document.MarkSaved(target!);
            session.Say($"Saved {target}.");
            then?.Invoke();
            return null;
        });
    }

    /// <summary>
    /// Runs go at once when nothing is unsaved. Otherwise Discard runs it directly, Save runs it
    /// only after the save succeeded, and Cancel does not run it.
    /// </summary>
    private void Guard(string what, Action go)
    {
        if (!Document.IsDirty)
        {
            go();
            return;
        }

        confirm!.Ask(what, () => SaveThen(go), go);
    }

    /// <summary>The window's close button: with unsaved changes it asks instead, and the window stays.</summary>
    private bool AllowClose()
    {
        if (!Document.IsDirty)
        {
            return true;
        }

        // Asking again while the question is up would replace its callbacks, so a pending Load,
        // for example, would turn into a quit.
        if (!confirm!.IsOpen)
        {
            Guard("Quit the editor anyway?", world.App.Quit);
        }

        // The click itself does not close a window with unsaved changes; quitting comes later,
        // from the dialog's callback.
        return false;
    }

    // A changed level is no longer the one proved; its layout marks go with it.
    private void ForgetProof() => session!.LastProof = null;

    private void OnBack()
    {
        // One press does one thing: a pick is ended only when there was no window to close.
        if (world.UI.CloseTopWindow())
        {
            return;
        }

        PieceChoice.EndPick(session!);
    }

    /// <summary>
    /// The edit has already been tried by the time this runs, since its result is an argument. A
    /// refused one left the document unchanged, and the typed text stays in the box to be
    /// corrected.
    /// </summary>
    private void Apply(InputField box, EditResult result)
    {
        box.GetComponent<Image>()!.outlineColor = result.Ok ? EditorStyle.Button : EditorStyle.Danger;
        if (result.Ok)
        {
            // Show skips a focused box, so focus is dropped before Refresh. The box then takes the
            // stored form: "PinA,PinB" typed as a solution becomes "PinA, PinB".
            box.DeactivateInputField();
            session!.Say($"Level {result.Field ?? "field"} set.");
            Refresh();
        }
        else
        {
            session!.Say($"{result.Field}: {result.Reason}", error: true);
        }
    }

    private void Refresh()
    {
        var level = Document.Level;
        Show(numberBox!, level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Show(titleBox!, level.Title);
        Show(solutionBox!, string.Join(", ", level.Solution));
        undoButton!.interactable = Document.CanUndo;
        redoButton!.interactable = Document.CanRedo;
        deleteButton!.interactable = Document.Selected is not null;
        ShowStatus();
    }

    /// <summary>
    /// Leaves a box alone while it is being typed in, or a change made elsewhere would wipe the
    /// half-typed text.
    /// </summary>
    private static void Show(InputField box, string value)
    {
        if (!box.isFocused)
        {
            box.text = value;
        }
    }

    private void ShowStatus()
    {
        var name = Document.Path is { } path ? Path.GetFileName(path) : "new level";
        // IsDirty compares the written-out level with the saved text, so undoing back to the saved
        // state removes the star.
        var mark = Document.IsDirty ? " *" : "";
        var line = session!.Status.Length > 0 ? session.Status : "Click a piece to select it; drag to move; the corner square resizes, the dot above turns.";
        status!.text = $"<b>{name}{mark}</b>  {line}";
        status.color = session.StatusIsError ? EditorStyle.Error : EditorStyle.Label;
    }
}
