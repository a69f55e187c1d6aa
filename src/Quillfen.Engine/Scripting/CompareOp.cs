/*
 * Lists the comparisons a script can ask of a preference.
 */
namespace Quillfen.Engine.Scripting;

public enum CompareOp
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}
