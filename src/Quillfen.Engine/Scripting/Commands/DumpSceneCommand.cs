/*
 * Splits the world's live root objects into two JSON arrays by whether their scene is the survivor
 * scene, with ObjectReport writing the tree under each root.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>dump scene</c>: the active scene's name and object tree, then the objects that survive scene loads.</summary>
public sealed class DumpSceneCommand : ScriptCommand
{
    public DumpSceneCommand(ScriptLine line)
        : base(line)
    {
    }

    public override ScriptResult Execute(ScriptContext context)
    {
        var world = context.World;
        return ScriptResult.Ok(json =>
        {
            json.WriteString("scene", world.Scenes.ActiveSceneName);
            WriteRoots(json, "objects", world, survivors: false);
            WriteRoots(json, "survivors", world, survivors: true);
        });
    }

    private static void WriteRoots(System.Text.Json.Utf8JsonWriter json, string name, World world, bool survivors)
    {
        json.WriteStartArray(name);
        foreach (var root in world.Roots)
        {
            // Comparing the scene test with the flag puts each live root in exactly one array;
            // destroyed roots still listed are left out of both.
            if (!root.gameObject.isDestroyed && (root.gameObject.scene == World.SurvivorScene) == survivors)
            {
                ObjectReport.WriteTree(json, root);
            }
        }

        json.WriteEndArray();
    }
}
