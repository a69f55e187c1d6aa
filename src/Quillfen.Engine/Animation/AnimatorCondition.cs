/*
 * Pairs a parameter name with the test made on it; each factory fixes the mode, so that transition
 * lists read as short calls such as If("grounded").
 */
namespace Quillfen.Engine.Animation;

/// <summary>One test a transition makes on the animator's parameters.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter)
{
    public static AnimatorCondition Trigger(string name) => new(AnimatorConditionMode.Trigger, name);

    public static AnimatorCondition If(string boolName) => new(AnimatorConditionMode.If, boolName);

    public static AnimatorCondition IfNot(string boolName) => new(AnimatorConditionMode.IfNot, boolName);
}
