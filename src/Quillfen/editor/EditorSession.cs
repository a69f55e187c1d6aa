using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>
/// What the editor keeps while the scene comes and goes (a test play loads the play scene and back): the level
/// being edited with its undo steps, where files go, the HUD's footprint and the line shown at the bottom.
/// </summary>
public sealed class EditorSession(EditorDocument document, EditorFiles files, HudFootprint? hud, string playFolder)
{
    public EditorDocument Document { get; } = document;
    public EditorFiles Files { get; } = files;
    public HudFootprint? Hud { get; } = hud;

    /// <summary>Where a test play's copy of the level is written for the play scene to read.</summary>
    public string PlayFolder { get; } = playFolder;

    /// <summary>The game's own level library, put back when a test play ends.</summary>
    public LevelLibrary? ShippedLibrary { get; set; }

    public string Status { get; private set; } = "";
    public bool StatusIsError { get; private set; }

    /// <summary>The last proof of the level, for the layout problems the overlay marks; null before one.</summary>
    public Level.Proving.LevelProof? LastProof { get; set; }

    /// <summary>While a proof plays on its worker, the game's static screens belong to it; the level view waits.</summary>
    public bool ProofRunning { get; set; }

    /// <summary>A link being made: the next object (or spot) clicked goes into this field of this object.</summary>
    public LinkPick? Picking { get; set; }

    /// <summary>What Back did before the editor took it (closing the top popup): the play scene gets it back.</summary>
    public Action? GameBack { get; set; }

    public event Action? StatusChanged;

    public void Say(string text, bool error = false)
    {
        Status = text;
        StatusIsError = error;
        StatusChanged?.Invoke();
    }
}
