namespace Quillfen.Engine.Scripting;

/// <summary>A script line that cannot be understood; the script does not run.</summary>
public sealed class ScriptSyntaxException : Exception
{
    public ScriptSyntaxException(ScriptLine line, string message)
        : base(message)
    {
        Line = line.Number;
        Verb = line.Word(0);
        Text = line.Text;
    }

    public int Line { get; }
    public string Verb { get; }
    public string Text { get; }
}
