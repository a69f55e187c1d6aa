using Quillfen.Level.Layout;

namespace Quillfen.Level.Proving;

/// <summary>
/// Everything proving one level file found: every order of its pins played (each random saw in each of its
/// placements), the orders that win in every placement and those that lose in any, and the layout faults.
/// </summary>
public sealed record LevelProof(
    string File,
    IReadOnlyList<string> Pins,
    long Orders,
    int Plays,
    IReadOnlyList<IReadOnlyList<string>> Winning,
    IReadOnlyList<IReadOnlyList<string>> Losing,
    IReadOnlyList<LayoutFault> Layout,
    IReadOnlyList<PinPace> SolutionLosesAt,
    bool HasSolution = true)
{
    /// <summary>The file's solution wins at every person's pace, in every saw placement; a file without one has no winning solution.</summary>
    public bool SolutionWins => HasSolution && SolutionLosesAt.Count == 0;

    /// <summary>log2 of all the orders over the winning ones (see <see cref="LevelDifficulty.Figure"/>); infinite when none wins.</summary>
    public double Difficulty => Winning.Count == 0 ? double.PositiveInfinity : Math.Log2((double)Orders / Winning.Count);

    public ProofVerdict Verdict =>
        Winning.Count == 0 ? ProofVerdict.Unwinnable
        : !HasSolution ? ProofVerdict.NoSolution
        : !SolutionWins ? ProofVerdict.SolutionLoses
        : Pins.Count >= 2 && Losing.Count == 0 ? ProofVerdict.OrderFree
        : Layout.Count > 0 ? ProofVerdict.Layout
        : ProofVerdict.Ok;
}
