namespace Quillfen.Level.Proving;

/// <summary>
/// How hard one level is to win by trying: every choice of its pins in every order, pulled at a person's pace.
/// <see cref="Figure"/> is log2 of all those orders over the winning ones, so 0 is "anything wins" and each
/// point halves a guesser's chance. <see cref="OrderFree"/>: every order of all the pins wins (a rest).
/// </summary>
public sealed record LevelDifficulty(int Number, string Title, int Pins, int Hazards, IReadOnlyList<string> HazardKinds,
    long Orders, long WinningOrders, bool OrderFree, int Plays, IReadOnlyList<string>? Winners = null, IReadOnlyList<string>? Losers = null)
{
    /// <summary>The winning orders, pins joined by commas.</summary>
    public IReadOnlyList<string> Winning => Winners ?? [];

    /// <summary>The orders that lose (neither these nor the winning ones: undecided when time ran out), pins joined by commas.</summary>
    public IReadOnlyList<string> Losing => Losers ?? [];

    /// <summary>log2(orders / winning orders); infinite when nothing wins.</summary>
    public double Figure => WinningOrders == 0 ? double.PositiveInfinity : Math.Log2((double)Orders / WinningOrders);

    /// <summary>Every non-empty choice of <paramref name="pins"/> pins in every order: the sum of n!/(n-k)! for k from 1 to n.</summary>
    public static long OrderCount(int pins) => OrdersStartingWith(pins, 0) - 1;

    /// <summary>Orders of <paramref name="pins"/> pins that begin with a given <paramref name="made"/> pulls, that order itself included.</summary>
    public static long OrdersStartingWith(int pins, int made)
    {
        var left = pins - made;
        long total = 1;
        long run = 1;
        for (var k = 1; k <= left; k++)
        {
            run *= left - k + 1;
            total += run;
        }

        return total;
    }
}
