using Quillfen.Engine.Input;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary>
/// <c>type TEXT</c> types the rest of the line into the focused text field; <c>key NAME</c> presses one key, an
/// editing key, a focus key or both (the arrows and Enter move the caret in a field, the ring elsewhere). Each runs
/// the frame that delivers it.
/// </summary>
public sealed class TypeCommand : ScriptCommand
{
    public TypeCommand(ScriptLine line, string text, TextKeys keys, NavKeys focusKeys = NavKeys.None, string? name = null)
        : base(line)
    {
        Typed = text;
        Keys = keys;
        FocusKeys = focusKeys;
        Name = name;
    }

    /// <summary>What the key does to the focus ring (Tab, the arrows, Enter, Space, Escape).</summary>
    public NavKeys FocusKeys { get; }

    /// <summary>The key's name as the script gave it, or null for typing.</summary>
    public string? Name { get; }

    public string Typed { get; }
    public TextKeys Keys { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        context.World.Input.QueueKeyboard(Typed, Keys);
        context.World.Input.QueueNavigation(FocusKeys);
        context.Advance(1);
        var focused = context.World.UI.focus.focused;
        return ScriptResult.Ok(json =>
        {
            if (Name is null)
            {
                json.WriteString("typed", Typed);
            }
            else
            {
                json.WriteString("key", Name);
                json.WriteString("focus", focused ? focused!.Path : null);
            }
        });
    }
}
