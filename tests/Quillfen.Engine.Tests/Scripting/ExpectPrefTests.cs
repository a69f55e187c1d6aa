/*
 * Checks how a script's preference expectation compares values, by running two-line scripts
 * through the harness: the first line stores a preference, the second tests it. The verdict is
 * read twice, from the exit code and from the JSON printed for the second line.
 */
using Quillfen.Engine.Scripting;

namespace Quillfen.Engine.Tests.Scripting;

public class ExpectPrefTests
{
    /// <summary>
    /// The type decides the order. As an int 10 is above 9, though as text it would sort below; as
    /// floats 0.5 and 0.50 are equal. Strings compare by character code with case kept, so "B" (66)
    /// comes before "a" (97).
    /// </summary>
    [Theory]
    [InlineData("int", "7", "==", "7", true)]
    [InlineData("int", "7", "==", "8", false)]
    [InlineData("int", "7", "!=", "8", true)]
    [InlineData("int", "7", "!=", "7", false)]
    [InlineData("int", "-3", "<", "2", true)]
    [InlineData("int", "2", "<", "2", false)]
    [InlineData("int", "2", "<=", "2", true)]
    [InlineData("int", "3", "<=", "2", false)]
    [InlineData("int", "10", ">", "9", true)]
    [InlineData("int", "9", ">", "10", false)]
    [InlineData("int", "9", ">=", "9", true)]
    [InlineData("int", "8", ">=", "9", false)]
    [InlineData("float", "0.5", "==", "0.50", true)]
    [InlineData("float", "0.5", "!=", "0.5", false)]
    [InlineData("float", "0.25", "<", "0.3", true)]
    [InlineData("float", "0.3", "<=", "0.25", false)]
    [InlineData("float", "1e3", ">", "999.9", true)]
    [InlineData("float", "-1", ">=", "0", false)]
    [InlineData("string", "Pip the Brave", "==", "Pip the Brave", true)]
    [InlineData("string", "Pip", "==", "pip", false)]
    [InlineData("string", "Pip", "!=", "pip", true)]
    [InlineData("string", "B", "<", "a", true)]
    [InlineData("string", "b", "<=", "a", false)]
    [InlineData("string", "level10", ">", "level1", true)]
    [InlineData("string", "abc", ">=", "abd", false)]
    [InlineData("string", "", "==", "", true)]
    public void Each_operator_compares_as_the_stored_type(string type, string stored, string op, string value, bool holds)
    {
        using var harness = new ScriptHarness();

        var exit = harness.Run($"pref set {type} K {stored}\nexpect pref K {op} {value}\n");

        Assert.Equal(holds ? ScriptRunner.Passed : ScriptRunner.Failed, exit);
        // Index 0 is the result of the set line, index 1 that of the expectation.
        var line = harness.Lines[1];
        Assert.Equal(holds, line.GetProperty("ok").GetBoolean());
        Assert.Equal(type, line.GetProperty("type").GetString());
    }

    /// <summary>
    /// Both lines are well formed, so they fail while running and give Failed, not CouldNotRun.
    /// Whether 'lots' fits depends on the type stored under Coins, which is why the script sets it
    /// first.
    /// </summary>
    [Theory]
    [InlineData("expect pref Missing == 1", "there is no preference 'Missing'")]
    [InlineData("expect pref Coins == lots", "'lots' is not an int")]
    public void A_missing_key_or_a_value_of_the_wrong_type_fails_the_line(string line, string message)
    {
        using var harness = new ScriptHarness();

        var exit = harness.Run($"pref set int Coins 5\n{line}\n");

        Assert.Equal(ScriptRunner.Failed, exit);
        Assert.Contains(message, harness.Lines[1].GetProperty("error").GetString(), StringComparison.Ordinal);
    }
}
