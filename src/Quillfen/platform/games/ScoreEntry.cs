namespace Quillfen.Platform.Games;

/// <summary>One reported score of the player, with when it was reported.</summary>
public sealed record ScoreEntry(DateTimeOffset At, long Score);
