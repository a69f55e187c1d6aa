using System.Text.Json.Nodes;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>
/// Puts one object through the game's own reader, among the rest of the level, so the editor refuses exactly what
/// the game would refuse, with the reader's reason. The rules for the level as a whole (one hero, a solution) are
/// left to <see cref="LevelCheck"/>: a level being built breaks them until it is done.
/// </summary>
public static class ObjectCheck
{
    private const string CheckedFile = "edited level";
    private const string StandInHero = "\u0001hero";

    /// <summary>The object as the reader reads it, or the refusal.</summary>
    public static (LevelObjectDefinition? Read, EditResult Result) Check(IReadOnlyList<LevelObjectDefinition> others, JsonObject candidate)
    {
        var name = candidate["name"]?.GetValueKind() == System.Text.Json.JsonValueKind.String ? candidate["name"]!.GetValue<string>() : "";
        var kind = candidate["kind"]?.GetValue<string>();
        var objects = new JsonArray();
        var heroSeen = kind == KindTable.For(LevelObjectKind.Hero).Name;
        var blockSeen = kind == KindTable.For(LevelObjectKind.MovingBlock).Name;
        foreach (var other in others)
        {
            // A second hero or gate is a whole-level matter; here it stands in as a plain piece under its own name.
            var single = (other.Kind == LevelObjectKind.Hero && heroSeen) || (other.Kind == LevelObjectKind.MovingBlock && blockSeen);
            heroSeen |= other.Kind == LevelObjectKind.Hero;
            blockSeen |= other.Kind == LevelObjectKind.MovingBlock;
            objects.Add(single
                ? new JsonObject { ["name"] = other.Name, ["kind"] = "coin" }
                : JsonNode.Parse(LevelFileWriter.WriteObject(other)));
        }

        objects.Add(candidate.DeepClone());
        if (!heroSeen)
        {
            objects.Add(new JsonObject { ["name"] = StandInHero, ["kind"] = "hero", ["waypoints"] = new JsonArray(new JsonArray(0, 0, 0)) });
        }

        var level = new JsonObject { ["number"] = 1, ["objects"] = objects };
        try
        {
            var read = LevelFileReader.Parse(CheckedFile, level.ToJsonString());
            return (read.Find(name), EditResult.Done);
        }
        catch (LevelFileException e)
        {
            var about = e.ObjectName is null || e.ObjectName == name || e.ObjectName.StartsWith('#') ? "" : $"{e.ObjectName}: ";
            return (null, EditResult.Refused(e.Field, about + e.Problem));
        }
    }
}
