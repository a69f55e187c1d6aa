namespace Quillfen.Level.Proving;

/// <summary>
/// The end of one played order. <see cref="SettledAfter"/> is set when the level was decided before another pull
/// could have come: then every order that starts with those first pulls ends the same way.
/// </summary>
public readonly record struct PinOrderResult(PinOrderOutcome Outcome, int? SettledAfter, float Seconds)
{
    public bool Won => Outcome == PinOrderOutcome.Won;
}
