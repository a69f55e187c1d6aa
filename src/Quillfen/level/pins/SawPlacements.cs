namespace Quillfen.Level.Pins;

/// <summary>
/// Registered in a world's services, sets which placement each random saw shows (by the saw's name, 0 to 2) instead
/// of the draw, so a proof can play every placement in turn.
/// </summary>
public sealed record SawPlacements(IReadOnlyDictionary<string, int> Choices);
