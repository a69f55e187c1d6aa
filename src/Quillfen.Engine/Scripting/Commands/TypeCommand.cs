using Quillfen.Engine.Input;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary>
/// <c>type TEXT</c> types the rest of the line into the focused text field; <c>key NAME</c> presses one editing key
/// (backspace, delete, left, right, home, end, enter). Each runs the frame that delivers it.
/// </summary>
public sealed class TypeCommand : ScriptCommand
{
    public TypeCommand(ScriptLine line, string text, TextKeys keys)
        : base(line)
    {
        Typed = text;
        Keys = keys;
    }

    public string Typed { get; }
    public TextKeys Keys { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        context.World.Input.QueueKeyboard(Typed, Keys);
        context.Advance(1);
        return ScriptResult.Ok(json =>
        {
            if (Keys == TextKeys.None)
            {
                json.WriteString("typed", Typed);
            }
            else
            {
                json.WriteString("key", Keys.ToString().ToLowerInvariant());
            }
        });
    }
}
