namespace Quillfen.Engine.Animation;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another: taken when all its
/// conditions hold and, with an exit time, once the state's normalized time has reached it.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, float? ExitTime, IReadOnlyList<AnimatorCondition> Conditions)
{
    /// <summary>For transitions from any state: whether it may re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}
