namespace Quillfen.Level.Proving;

/// <summary>What one pull of a solution did before the next: the kinds of pieces it set moving and the kinds that ended.</summary>
public sealed record PullEffect(IReadOnlyList<string> Moved, IReadOnlyList<string> Ended)
{
    /// <summary>
    /// Pieces that are only the means: a ball, spike or bomb is spent on what it hits, and a lid or trapdoor cleared
    /// only lets something through. Whether a ball was used at all still counts (<see cref="Doing"/>).
    /// </summary>
    private static readonly HashSet<string> Means = ["Ball", "FlyingSpike", "FallingBomb", "Wall"];

    /// <summary>
    /// What the pull did to which kind of piece, in one word: the kinds it finished off, "gate" when it opened the
    /// gate, and "Ball" when it sent a ball on its way, e.g. "Ball+Walker" for a rock dropped on a wolf.
    /// </summary>
    public string Doing
    {
        get
        {
            var doing = new SortedSet<string>(Ended.Where(k => !Means.Contains(k)), StringComparer.Ordinal);
            if (Moved.Contains("gate"))
            {
                doing.Add("gate");
            }

            if (Moved.Contains("Ball") || Ended.Contains("Ball"))
            {
                doing.Add("Ball");
            }

            return string.Join("+", doing);
        }
    }

    public override string ToString() => $"moves {string.Join("+", Moved)}; ends {string.Join("+", Ended)}";
}
