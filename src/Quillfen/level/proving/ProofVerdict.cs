namespace Quillfen.Level.Proving;

/// <summary>What proving a level file found, worst first.</summary>
public enum ProofVerdict
{
    /// <summary>Won by some order, lost by another, its solution wins, and it reads well on every screen.</summary>
    Ok,

    /// <summary>No order of its pins wins.</summary>
    Unwinnable,

    /// <summary>Some order wins, but not the solution the file gives.</summary>
    SolutionLoses,

    /// <summary>Some order wins, but the file names no solution, so none has been shown to win.</summary>
    NoSolution,

    /// <summary>Two pins or more and no order loses: the order does not matter.</summary>
    OrderFree,

    /// <summary>Something a player must see or tap is hidden, off screen or under the HUD.</summary>
    Layout,
}
