namespace Quillfen.Tests.Level;

/// <summary>How a played level ended.</summary>
public enum LevelOutcome
{
    Won,
    Lost,
    Undecided,
}
