namespace Quillfen.Engine.Animation;

/// <summary>What an animator layer is playing now. Normalized time counts plays: 1.5 is halfway through the second.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
