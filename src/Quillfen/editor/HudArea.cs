namespace Quillfen.Editor;

/// <summary>One part of the play screen's HUD, as the area it covers in the level's metres at z = 0.</summary>
public sealed record HudArea(string Name, float XMin, float YMin, float XMax, float YMax);
