/*
 * Advances the game by a fixed number of frames and reports how many ran, which can be fewer than
 * asked if the host stops.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>frames N</c>: runs N frames.</summary>
public sealed class FramesCommand : ScriptCommand
{
    public const int MaxFrames = 10_000_000;

    public FramesCommand(ScriptLine line, int frames)
        : base(line) => Frames = frames;

    public int Frames { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var ran = context.Advance(Frames);
        return ScriptResult.Ok(json => json.WriteNumber("frames", ran));
    }
}
