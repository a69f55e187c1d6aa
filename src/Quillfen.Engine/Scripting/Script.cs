namespace Quillfen.Engine.Scripting;

/// <summary>A parsed scenario: its commands in order.</summary>
public sealed class Script
{
    public Script(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The screen size the setup lines ask for, so the host can be built at that size before the first frame.</summary>
    public (int Width, int Height)? StartScreen
    {
        get
        {
            (int, int)? size = null;
            foreach (var command in Commands)
            {
                if (!command.IsSetup)
                {
                    break;
                }

                if (command is Commands.ScreenCommand screen)
                {
                    size = (screen.Width, screen.Height);
                }
            }

            return size;
        }
    }
}
