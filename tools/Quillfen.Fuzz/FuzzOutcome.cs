namespace Quillfen.Fuzz;

/// <summary>What one case did to the game: the verdict, and the lines worth reading.</summary>
public sealed record FuzzOutcome(FuzzCase Case, string Verdict, string Detail, double Seconds)
{
    public const string Held = "held";

    /// <summary>The game held, but a behaviour threw and the engine caught it: worth a look, not a failure.</summary>
    public const string Caught = "caught-exception";

    public bool Failed => Verdict is not (Held or Caught);
}
