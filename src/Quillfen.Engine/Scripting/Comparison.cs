/*
 * Translates operators between script text and CompareOp, and decides whether a comparison holds.
 * The parser calls TryParse while reading a line; ExpectPrefCommand calls Holds when the line runs
 * and Symbol when it reports. Ints and strings arrive as a signed order, floats as two values.
 */
namespace Quillfen.Engine.Scripting;

/// <summary>The operators of <c>expect pref</c>.</summary>
public static class Comparison
{
    /// <summary>
    /// Printed in the parser's error messages, so it must list the same operators as TryParse.
    /// </summary>
    public const string Symbols = "== != < <= > >=";

    /// <summary>
    /// An unknown symbol still sets op, to Equal, so the caller must check the returned flag before
    /// using it.
    /// </summary>
    public static bool TryParse(string symbol, out CompareOp op)
    {
        (var known, op) = symbol switch
        {
            "==" => (true, CompareOp.Equal),
            "!=" => (true, CompareOp.NotEqual),
            "<" => (true, CompareOp.Less),
            "<=" => (true, CompareOp.LessOrEqual),
            ">" => (true, CompareOp.Greater),
            ">=" => (true, CompareOp.GreaterOrEqual),
            _ => (false, CompareOp.Equal),
        };
        return known;
    }

    /// <summary>
    /// The last arm stands for GreaterOrEqual and catches unlisted values too; a new operator needs
    /// its own arm here and in both Holds overloads.
    /// </summary>
    public static string Symbol(CompareOp op) => op switch
    {
        CompareOp.Equal => "==",
        CompareOp.NotEqual => "!=",
        CompareOp.Less => "<",
        CompareOp.LessOrEqual => "<=",
        CompareOp.Greater => ">",
        _ => ">=",
    };

    /// <summary>Whether "actual OP expected" holds, given actual.CompareTo(expected).</summary>
    public static bool Holds(CompareOp op, int order) => op switch
    {
        CompareOp.Equal => order == 0,
        CompareOp.NotEqual => order != 0,
        CompareOp.Less => order < 0,
        CompareOp.LessOrEqual => order <= 0,
        CompareOp.Greater => order > 0,
        _ => order >= 0,
    };

    /// <summary>Float comparison with the IEEE operators, so NaN equals nothing.</summary>
    public static bool Holds(CompareOp op, float actual, float expected) => op switch
    {
        CompareOp.Equal => actual == expected,
        CompareOp.NotEqual => actual != expected,
        CompareOp.Less => actual < expected,
        CompareOp.LessOrEqual => actual <= expected,
        CompareOp.Greater => actual > expected,
        _ => actual >= expected,
    };
}
