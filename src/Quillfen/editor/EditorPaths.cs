namespace Quillfen.Editor;

/// <summary>The editor's object names, as scripts reach them (documented in the README).</summary>
public static class EditorPaths
{
    public const string SceneName = "Editor";

    /// <summary>The level as built by the game's own builder; each piece is "Level/NAME".</summary>
    public const string Level = "Level";

    public const string Canvas = "EditorCanvas";
    public const string Toolbar = Canvas + "/Left/Toolbar";
    public const string LevelFields = Canvas + "/Left/LevelFields";
    public const string Palette = Canvas + "/Left/Palette/Viewport/Content";
    public const string Inspector = Canvas + "/Right/Inspector";
    public const string Fields = Inspector + "/Fields";
    public const string Objects = Canvas + "/Right/Objects/Viewport/Content";
    public const string Status = Canvas + "/Status/Text";
    public const string Confirm = Canvas + "/Confirm";
    public const string FileDialog = Canvas + "/FileDialog";

    /// <summary>The button that brings the author back from a test play, over the play scene.</summary>
    public const string BackButton = "EditorReturn/BackToEditor";
}
