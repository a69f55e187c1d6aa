using System.Numerics;
using Quillfen.Engine.Input;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary>
/// <c>pad NAME</c> works the simulated gamepad, the pad the headless game reads through the same layer as a real
/// one: <c>plug</c> and <c>unplug</c> it, or push a D-pad way, the stick or a face button for one frame and let go
/// for one (two frames in all), as a thumb does. A push on a pad that is not plugged in fails.
/// </summary>
public sealed class PadCommand : ScriptCommand
{
    public PadCommand(ScriptLine line, PadAction action)
        : base(line) => Action = action;

    public PadCommand(ScriptLine line, PadButton button)
        : base(line)
    {
        Action = PadAction.Button;
        Button = button;
    }

    public PadCommand(ScriptLine line, Vector2 stick)
        : base(line)
    {
        Action = PadAction.Stick;
        Stick = stick;
    }

    public PadAction Action { get; }
    public PadButton Button { get; }
    public Vector2 Stick { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        if (context.World.Input.gamepad is not SimulatedGamepad pad)
        {
            return ScriptResult.Fail("this host reads real gamepads; there is no simulated pad to work");
        }

        switch (Action)
        {
            case PadAction.Plug:
                pad.plugged = true;
                context.Advance(1);
                return ScriptResult.Ok(Details);
            case PadAction.Unplug:
                pad.plugged = false;
                context.Advance(1);
                return ScriptResult.Ok(Details);
        }

        if (!pad.plugged)
        {
            return ScriptResult.Fail("no pad is plugged in (pad plug first)", Details);
        }

        if (Action == PadAction.Button)
        {
            pad.Hold(Button);
        }
        else
        {
            pad.stick = Stick;
        }

        context.Advance(1);
        pad.ReleaseAll();
        context.Advance(1);
        var focused = context.World.UI.focus.focused;
        return ScriptResult.Ok(json =>
        {
            Details(json);
            json.WriteString("focus", focused ? focused!.Path : null);
        });
    }

    private void Details(System.Text.Json.Utf8JsonWriter json) =>
        json.WriteString("pad", Action switch
        {
            PadAction.Button => Button.ToString(),
            PadAction.Stick => $"stick {Stick.X} {Stick.Y}",
            var other => other.ToString().ToLowerInvariant(),
        });
}
