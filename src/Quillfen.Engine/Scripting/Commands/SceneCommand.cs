/*
 * Switches to a registered scene and advances one frame, so the next command finds it built.
 */
namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>scene NAME</c>: loads a scene and runs the frame at whose end it is built.</summary>
public sealed class SceneCommand : ScriptCommand
{
    public SceneCommand(ScriptLine line, string scene)
        : base(line) => Scene = scene;

    public string Scene { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var scenes = context.World.Scenes;
        if (!scenes.IsRegistered(Scene))
        {
            return ScriptResult.Error($"scene '{Scene}' is not registered (known: {string.Join(", ", scenes.SceneNames)})");
        }

        scenes.LoadScene(Scene);
        var ran = context.Advance(1);
        return ScriptResult.Ok(json =>
        {
            // Evaluated when the result is written, after the frame has run, so it names the scene
            // active by then and not just the one requested.
            json.WriteString("scene", scenes.ActiveSceneName);
            json.WriteNumber("frames", ran);
        });
    }
}
