namespace Quillfen.Level.Layout;

/// <summary>One thing a player could not see or tap: on which object (null: the level as a whole), what, on which screen.</summary>
public sealed record LayoutFault(int Level, string? Object, string Piece, string What, LayoutScreen Screen)
{
    public override string ToString() => Piece.Length == 0
        ? $"level {Level}, {Screen.Name}: {What}"
        : $"level {Level}, {Piece}, {Screen.Name}: {What}";
}
