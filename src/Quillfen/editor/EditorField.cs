namespace Quillfen.Editor;

/// <summary>One field of a kind as the inspector shows it: its name in the file and how it is typed.</summary>
public sealed record EditorField(string Name, FieldType Type);
