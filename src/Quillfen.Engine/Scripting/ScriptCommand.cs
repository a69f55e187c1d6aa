using Quillfen.Engine.Core;

namespace Quillfen.Engine.Scripting;

/// <summary>One parsed script line.</summary>
public abstract class ScriptCommand
{
    protected ScriptCommand(ScriptLine line)
    {
        Line = line.Number;
        Verb = line.Word(0);
        Text = line.Text;
    }

    public int Line { get; }
    public string Verb { get; }
    public string Text { get; }

    /// <summary>Setup lines (screen, clock, network, prefs) at the top of a script run before the game starts.</summary>
    public virtual bool IsSetup => false;

    public abstract ScriptResult Execute(ScriptContext context);

    protected static GameObject? Find(ScriptContext context, string path) => context.World.Find(path);
}
