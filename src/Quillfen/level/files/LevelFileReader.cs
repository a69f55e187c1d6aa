using System.Numerics;
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Storage;

namespace Quillfen.Level.Files;

/// <summary>
/// Reads a level file and checks it: every mistake names the file, the object and the field, so a broken
/// level is reported clearly and never half-built.
/// </summary>
public static partial class LevelFileReader
{
    private static readonly Dictionary<string, LevelObjectKind> KindNames = new(StringComparer.Ordinal)
    {
        ["ground"] = LevelObjectKind.Ground,
        ["wall"] = LevelObjectKind.Wall,
        ["pin"] = LevelObjectKind.Pin,
        ["ball"] = LevelObjectKind.Ball,
        ["movingBlock"] = LevelObjectKind.MovingBlock,
        ["pipe"] = LevelObjectKind.Pipe,
        ["pipeEnd"] = LevelObjectKind.PipeEnd,
        ["randomSaw"] = LevelObjectKind.RandomSaw,
        ["coin"] = LevelObjectKind.Coin,
        ["star"] = LevelObjectKind.Star,
        ["hero"] = LevelObjectKind.Hero,
        ["rescued"] = LevelObjectKind.Rescued,
        ["enemy"] = LevelObjectKind.Enemy,
        ["bait"] = LevelObjectKind.Bait,
        ["target"] = LevelObjectKind.Target,
        ["arrow"] = LevelObjectKind.Arrow,
        ["blade"] = LevelObjectKind.Blade,
        ["cannon"] = LevelObjectKind.Cannon,
        ["bomb"] = LevelObjectKind.Bomb,
        ["spikeBlock"] = LevelObjectKind.SpikeBlock,
        ["flamethrower"] = LevelObjectKind.Flamethrower,
        ["saw"] = LevelObjectKind.Saw,
        ["fallingBomb"] = LevelObjectKind.FallingBomb,
        ["flyingSpike"] = LevelObjectKind.FlyingSpike,
        ["fireTrap"] = LevelObjectKind.FireTrap,
        ["obstacle"] = LevelObjectKind.Obstacle,
    };

    /// <summary>Far above the largest level a file may describe, so a runaway file is refused before it is parsed.</summary>
    public const int MaxFileBytes = 1 << 20;

    public static readonly FileKind Kind = new("level", MaxFileBytes, MaxJsonDepth: 32);

    public static LevelDefinition ReadFile(string path)
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            text = RegularFile.ReadText(path, Kind) ?? throw new FileNotFoundException("there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file, null, null, $"cannot be read ({e.Message})");
        }

        return Parse(file, text);
    }

    public static LevelDefinition Parse(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = Kind.MaxJsonDepth });
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, null, null, $"is not valid JSON ({e.Message})");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFileException(file, null, null, "must be a JSON object");
            }

            var reader = new FieldReader(file, null);
            var number = reader.Int(root, "number", LevelRange.LevelNumber, required: true);
            if (number > LevelLibrary.LastFile)
            {
                throw new LevelFileException(file, null, "number",
                    $"is {number}, past the last level the game holds ({LevelLibrary.LastFile}); a file past it is never played");
            }
            var objects = new List<LevelObjectDefinition>();
            if (!root.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new LevelFileException(file, null, "objects", "must be a list of objects");
            }

            if (list.GetArrayLength() > LevelRange.MaxObjects)
            {
                throw new LevelFileException(file, null, "objects", $"holds {list.GetArrayLength()} objects; a level may hold at most {LevelRange.MaxObjects}");
            }

            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                objects.Add(ReadObject(file, item, index++));
            }

            var level = new LevelDefinition
            {
                Number = number,
                Title = reader.String(root, "title") ?? "",
                Solution = reader.Names(root, "solution"),
                Objects = objects,
            };
            Check(file, level);
            return level;
        }
    }

    private static LevelObjectDefinition ReadObject(string file, JsonElement item, int index)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException(file, $"#{index}", null, "must be a JSON object");
        }

        var name = new FieldReader(file, $"#{index}").String(item, "name", required: true)!;
        var r = new FieldReader(file, name);
        var kindName = r.String(item, "kind", required: true)!;
        if (!KindNames.TryGetValue(kindName, out var kind))
        {
            throw new LevelFileException(file, name, "kind", $"'{kindName}' is not a known kind (known: {string.Join(", ", KindNames.Keys)})");
        }

        var animal = kind is LevelObjectKind.Enemy or LevelObjectKind.Bait;
        var defaults = new LevelObjectDefinition { Name = name, Kind = kind };
        var read = defaults with
        {
            Position = r.Vector(item, "position", LevelRange.WorldExtent) ?? Vector3.Zero,
            Rotation = r.Vector(item, "rotation", LevelRange.Angle) ?? Vector3.Zero,
            Size = r.Vector(item, "size", LevelRange.Size) ?? defaults.Size,
            Tag = r.String(item, "tag"),
            Color = r.Color(item, "color"),
            Length = r.Float(item, "length", LevelRange.Length) ?? defaults.Length,
            Radius = r.Float(item, "radius", LevelRange.Radius) ?? defaults.Radius,
            Speed = r.Float(item, "speed", LevelRange.Speed) ?? (animal ? Enemies.AnimalScript.DefaultSpeed : defaults.Speed),
            RemoveList = r.Names(item, "removeList"),
            LinkedPin = r.String(item, "linkedPin"),
            Waypoints = r.Vectors(item, "waypoints", LevelRange.WorldExtent),
            RayPoint = r.Vector(item, "rayPoint", LevelRange.WorldExtent) ?? defaults.RayPoint,
            Girl = r.Bool(item, "girl") ?? false,
            Exit = r.Vector(item, "exit", LevelRange.WorldExtent) ?? Vector3.Zero,
            Placements = r.Vectors(item, "placements", LevelRange.WorldExtent),
            AnimalType = item.TryGetProperty("type", out _) ? r.Int(item, "type", LevelRange.AnimalType) : defaults.AnimalType,
            CanAttack = r.Bool(item, "canAttack") ?? kind != LevelObjectKind.Bait,
            Shooter = r.Bool(item, "shooter") ?? false,
            ShootRightAway = r.Bool(item, "shootRightAway") ?? false,
            BulletSpeed = r.Float(item, "bulletSpeed", LevelRange.ShotSpeed) ?? defaults.BulletSpeed,
        };
        return ReadTrapFields(r, item, read);
    }

    private static void Check(string file, LevelDefinition level)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in level.Objects)
        {
            if (!seen.Add(item.Name))
            {
                throw new LevelFileException(file, item.Name, "name", "is used by more than one object");
            }
        }

        CheckTraps(file, level);
        var heroes = 0;
        var blocks = 0;
        foreach (var item in level.Objects)
        {
            foreach (var target in item.RemoveList)
            {
                if (level.Find(target) is null)
                {
                    throw new LevelFileException(file, item.Name, "removeList", $"names '{target}', which is not in the level");
                }
            }

            if (item.LinkedPin is { } linked && level.Find(linked) is not { Kind: LevelObjectKind.Pin })
            {
                throw new LevelFileException(file, item.Name, "linkedPin", $"'{linked}' is not a pin of the level");
            }

            if (item.RemoveList.Count > 0 && item.Kind != LevelObjectKind.Pin)
            {
                throw new LevelFileException(file, item.Name, "removeList", "only pins clear objects");
            }

            switch (item.Kind)
            {
                case LevelObjectKind.Hero:
                    heroes++;
                    if (item.Waypoints.Count == 0)
                    {
                        throw new LevelFileException(file, item.Name, "waypoints", "a hero needs at least one waypoint");
                    }

                    break;
                case LevelObjectKind.MovingBlock:
                    blocks++;
                    break;
                case LevelObjectKind.Bait when item.Shooter:
                    throw new LevelFileException(file, item.Name, "shooter", "a bait cannot shoot");
                case LevelObjectKind.RandomSaw when item.Placements.Count != 3:
                    throw new LevelFileException(file, item.Name, "placements", "a random saw needs exactly three placements");
            }
        }

        if (heroes != 1)
        {
            throw new LevelFileException(file, null, "objects", $"a level needs exactly one hero, found {heroes}");
        }

        if (blocks > 1)
        {
            throw new LevelFileException(file, null, "objects", $"a level has at most one moving block, found {blocks}");
        }

        foreach (var pin in level.Solution)
        {
            if (level.Find(pin) is not { Kind: LevelObjectKind.Pin })
            {
                throw new LevelFileException(file, null, "solution", $"'{pin}' is not a pin of the level");
            }
        }
    }

    /// <summary>
    /// Typed field access that reports the file, object and field of a mistake. Every number is checked against the
    /// <see cref="LevelRange"/> of its field; new kinds read their fields through it the same way.
    /// </summary>
    private readonly struct FieldReader(string file, string? objectName)
    {
        public int Int(JsonElement item, string field, LevelRange range, bool required = false)
        {
            if (!item.TryGetProperty(field, out var value))
            {
                return required ? throw Fail(field, "is missing") : 0;
            }

            var number = value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole) ? whole : throw Fail(field, "must be a whole number");
            return range.Problem(number) is { } problem ? throw Fail(field, problem) : number;
        }

        public float? Float(JsonElement item, string field, LevelRange range)
        {
            if (!item.TryGetProperty(field, out var value))
            {
                return null;
            }

            return Number(value, field, range, "must be a number");
        }

        public bool? Bool(JsonElement item, string field)
        {
            if (!item.TryGetProperty(field, out var value))
            {
                return null;
            }

            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fail(field, "must be true or false"),
            };
        }

        public string? String(JsonElement item, string field, bool required = false)
        {
            if (!item.TryGetProperty(field, out var value))
            {
                return required ? throw Fail(field, "is missing") : null;
            }

            return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : throw Fail(field, "must be a non-empty text");
        }

        public Color? Color(JsonElement item, string field)
        {
            var text = String(item, field);
            if (text is null)
            {
                return null;
            }

            return Engine.Core.Color.TryParseHex(text, out var color) ? color : throw Fail(field, $"'{text}' is not a colour like \"#RRGGBB\"");
        }

        public IReadOnlyList<string> Names(JsonElement item, string field)
        {
            if (!item.TryGetProperty(field, out var value))
            {
                return [];
            }

            if (value.ValueKind != JsonValueKind.Array)
            {
                throw Fail(field, "must be a list of names");
            }

            CheckCount(value, field);

            var names = new List<string>();
            foreach (var entry in value.EnumerateArray())
            {
                names.Add(entry.ValueKind == JsonValueKind.String && entry.GetString() is { Length: > 0 } name ? name : throw Fail(field, "must be a list of names"));
            }

            return names;
        }

        public Vector3? Vector(JsonElement item, string field, LevelRange range) =>
            item.TryGetProperty(field, out var value) ? ToVector(value, field, range) : null;

        public IReadOnlyList<Vector3> Vectors(JsonElement item, string field, LevelRange range)
        {
            if (!item.TryGetProperty(field, out var value))
            {
                return [];
            }

            if (value.ValueKind != JsonValueKind.Array)
            {
                throw Fail(field, "must be a list of [x, y, z] points");
            }

            CheckCount(value, field);
            var points = new List<Vector3>();
            foreach (var entry in value.EnumerateArray())
            {
                points.Add(ToVector(entry, field, range));
            }

            return points;
        }

        private Vector3 ToVector(JsonElement value, string field, LevelRange range)
        {
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            {
                throw Fail(field, "must be [x, y, z]");
            }

            Span<float> parts = stackalloc float[3];
            var i = 0;
            foreach (var entry in value.EnumerateArray())
            {
                parts[i++] = Number(entry, field, range, "must be [x, y, z] with numbers");
            }

            return new Vector3(parts[0], parts[1], parts[2]);
        }

        private float Number(JsonElement value, string field, LevelRange range, string notANumber)
        {
            if (value.ValueKind != JsonValueKind.Number)
            {
                throw Fail(field, notANumber);
            }

            // A number too large for a double reads as not finite and is refused like any other out-of-range value.
            // Checked after narrowing, so a tiny value that becomes 0 in single precision is refused too.
            var number = value.TryGetDouble(out var parsed) ? (float)parsed : float.PositiveInfinity;
            return range.Problem(number) is { } problem ? throw Fail(field, problem) : number;
        }

        private void CheckCount(JsonElement list, string field)
        {
            if (list.GetArrayLength() > LevelRange.MaxListEntries)
            {
                throw Fail(field, $"has {list.GetArrayLength()} entries; at most {LevelRange.MaxListEntries} are allowed");
            }
        }

        private LevelFileException Fail(string field, string problem) => new(file, objectName, field, problem);
    }
}
