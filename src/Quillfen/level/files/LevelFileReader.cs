/*
 * Turns the text of a level file into a LevelDefinition in two passes. The first builds each
 * object from its JSON, filling absent fields with the defaults of its kind; the second checks the
 * finished level, since an object may name another that comes later in the list. ReadFile adds
 * disk access and passes the text to Parse, which can also be called alone. The first mistake
 * found ends the read with a LevelFileException, so a caller gets a complete level or none.
 */
using System.Text.Json;
using Quillfen.Engine.Storage;
using Quillfen.Level.Kinds;

namespace Quillfen.Level.Files;

/// <summary>
/// Reads a level file and checks it: every mistake names the file, the object and the field, so a broken
/// level is reported clearly and never half-built.
/// </summary>
public static partial class LevelFileReader
{
    /// <summary>Far above the largest level a file may describe, so a runaway file is refused before it is parsed.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Parse takes its depth limit from here as well, so text that never came from a file is held
    /// to the same nesting. The byte limit matters only to ReadFile.
    /// </summary>
    public static readonly FileKind Kind = new("level", MaxFileBytes, MaxJsonDepth: 32);

    public static LevelDefinition ReadFile(string path)
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            // A null result becomes a FileNotFoundException, which is an IOException, so the catch
            // below reports a missing file the same way as an unreadable one.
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

        // The JSON elements are valid only until the document is disposed, so everything the level
        // keeps is read out as strings, numbers and lists inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFileException(file, null, null, "must be a JSON object");
            }

            var reader = new LevelFieldReader(file, null);
            // Required, because an absent number would otherwise read as 0. The range is checked
            // first, then the last file the library holds: 121 passes and 122 is refused.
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

        // Until the name is known, mistakes are reported by position, counted from 0, so the first
        // object is "#0". Later ones use the name.
        var name = new LevelFieldReader(file, $"#{index}").String(item, "name", required: true)!;
        var r = new LevelFieldReader(file, name);
        var kindName = r.String(item, "kind", required: true)!;
        // The message for an unknown kind comes from the kind field's own rule, which has to
        // return a text for every name that Find does not know.
        var kind = KindTable.Find(kindName) ?? throw new LevelFileException(file, name, "kind", ObjectFields.Kind.Rule!(kindName)!);

        var read = new LevelObjectDefinition { Name = name, Kind = kind.Kind };
        foreach (var common in ObjectFields.Read)
        {
            // The kind may have its own version of a common field, with another default or range.
            // LevelFileWriter leaves out values equal to that same default, so both must go
            // through Reads for a written level to read back unchanged.
            var field = kind.Reads(common);
            read = field.With(read, r.Read(item, field) ?? field.Default);
        }

        return read;
    }

    private static void Check(string file, LevelDefinition level)
    {
        // Names must be unique before any reference is checked, because Find returns the first
        // match and would hide a second object. The comparison is case-sensitive: "pin1" and
        // "Pin1" are two names.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in level.Objects)
        {
            if (!seen.Add(item.Name))
            {
                throw new LevelFileException(file, item.Name, "name", "is used by more than one object");
            }
        }

        foreach (var item in level.Objects)
        {
            CheckObject(file, level, item);
        }

        var heroes = level.Objects.Count(o => o.Kind == LevelObjectKind.Hero);
        if (heroes != 1)
        {
            throw new LevelFileException(file, null, "objects", $"a level needs exactly one hero, found {heroes}");
        }

        var blocks = level.Objects.Count(o => o.Kind == LevelObjectKind.MovingBlock);
        if (blocks > 1)
        {
            throw new LevelFileException(file, null, "objects", $"a level has at most one moving block, found {blocks}");
        }

        foreach (var pin in level.Solution)
        {
            // The pattern fails both for a name not in the level and for an object of another
            // kind. An empty solution passes, and so does a pin listed twice.
            if (level.Find(pin) is not { Kind: LevelObjectKind.Pin })
            {
                throw new LevelFileException(file, null, "solution", $"'{pin}' is not a pin of the level");
            }
        }
    }

    /// <summary>One object's fields against its kind: where they may be set, what they name, and the kind's own rules.</summary>
    private static void CheckObject(string file, LevelDefinition level, LevelObjectDefinition item)
    {
        var kind = KindTable.For(item.Kind);
        foreach (var common in ObjectFields.Read)
        {
            var field = kind.Reads(common);
            var value = field.ValueOf(item);
            if (!KindField.IsSet(value))
            {
                continue;
            }

            // OnlyOnItsKinds holds the message itself. A field without one may be set on a kind
            // that does not list it, and is not reported here.
            if (field.OnlyOnItsKinds is { } only && kind.Field(field.Name) is null)
            {
                throw new LevelFileException(file, item.Name, field.Name, only);
            }

            // A list of names is checked entry by entry and a single string only when its field
            // type is Name, so free text is not looked up. Points, numbers and the rest give an
            // empty list.
            foreach (var named in value as IEnumerable<string> ?? (value is string one && field.Type == KindFieldType.Name ? [one] : []))
            {
                if (NamingProblem(level, field, named) is { } problem)
                {
                    throw new LevelFileException(file, item.Name, field.Name, problem);
                }
            }

            if (field.Rule?.Invoke(value) is { } broken)
            {
                throw new LevelFileException(file, item.Name, field.Name, broken);
            }
        }

        // These rules see the whole object, so they can compare several fields, and they run only
        // after each field has passed by itself.
        foreach (var rule in kind.Rules)
        {
            if (rule.Broken(item))
            {
                throw new LevelFileException(file, item.Name, rule.Field, rule.Problem);
            }
        }
    }

    private static string? NamingProblem(LevelDefinition level, KindField field, string name)
    {
        var named = level.Find(name);
        if (field.Names is not { } wanted)
        {
            return named is null ? $"names '{name}', which is not in the level" : null;
        }

        // With a wanted kind, a missing object and one of the wrong kind give the same message,
        // since a null lookup never equals the wanted kind.
        return named?.Kind == wanted ? null : $"'{name}' is not a {KindTable.For(wanted).Words} of the level";
    }
}
