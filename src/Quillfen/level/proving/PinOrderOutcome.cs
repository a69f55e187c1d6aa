namespace Quillfen.Level.Proving;

/// <summary>How one order of pulls ended.</summary>
public enum PinOrderOutcome
{
    Won,
    Lost,
    Undecided,
}
