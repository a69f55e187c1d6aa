/*
 * Applies a game view size and echoes it.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>screen W H</c>: the game view size in pixels.</summary>
public sealed class ScreenCommand : ScriptCommand
{
    public ScreenCommand(ScriptLine line, int width, int height)
        : base(line)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Script.StartScreen stops at the first command that is not setup, so this flag is also what
    /// lets the host be built at the requested size.
    /// </summary>
    public override bool IsSetup => true;

    public override ScriptResult Execute(ScriptContext context)
    {
        context.World.Screen.SetResolution(Width, Height);
        return ScriptResult.Ok(json =>
        {
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
        });
    }
}
