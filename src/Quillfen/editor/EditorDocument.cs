using System.Numerics;
using System.Text.Json.Nodes;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>
/// The level being edited, with its undo and redo steps. Every change to an object goes through
/// <see cref="ObjectCheck"/>, so the document only ever holds what the game's reader accepts piece by piece.
/// A mouse drag is one gesture: many changes, one undo step.
/// </summary>
public sealed class EditorDocument
{
    private readonly List<LevelDefinition> _undo = new();
    private readonly List<LevelDefinition> _redo = new();
    private string _savedText;
    private LevelDefinition? _gestureStart;

    public EditorDocument(LevelDefinition? level = null, string? path = null)
    {
        Level = level ?? Blank();
        Path = path;
        _savedText = LevelFileWriter.Write(Level);
    }

    public LevelDefinition Level { get; private set; }

    /// <summary>Where the level was loaded from or last saved to; null for a new one.</summary>
    public string? Path { get; private set; }

    public string? Selected { get; private set; }

    /// <summary>The level changed (and perhaps the selection with it).</summary>
    public event Action? Changed;

    public event Action? SelectionChanged;

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>A change not yet written to a file; undoing back to the saved level counts as saved.</summary>
    public bool IsDirty => LevelFileWriter.Write(Level) != _savedText;

    public void Select(string? name)
    {
        name = name is not null && Level.Find(name) is not null ? name : null;
        if (name != Selected)
        {
            Selected = name;
            SelectionChanged?.Invoke();
        }
    }

    public LevelObjectDefinition? SelectedObject => Selected is null ? null : Level.Find(Selected);

    public static LevelDefinition Blank() => new() { Number = 1, Objects = [] };

    /// <summary>Starts over on another level (new or loaded): nothing to undo, nothing unsaved.</summary>
    public void Reset(LevelDefinition level, string? path)
    {
        Level = level;
        Path = path;
        _undo.Clear();
        _redo.Clear();
        _savedText = LevelFileWriter.Write(level);
        Changed?.Invoke();
        Select(null);
    }

    public void MarkSaved(string path)
    {
        Path = path;
        _savedText = LevelFileWriter.Write(Level);
        Changed?.Invoke();
    }

    public string UniqueName(string stem)
    {
        for (var i = 1; ; i++)
        {
            var name = stem + i;
            if (Level.Find(name) is null)
            {
                return name;
            }
        }
    }

    /// <summary>Drops a new piece of <paramref name="kind"/> at a snapped spot and selects it.</summary>
    public string Place(LevelObjectKind kind, Vector3 at)
    {
        var stem = KindTable.For(kind).Name;
        var item = NewPieces.Make(kind, UniqueName(char.ToUpperInvariant(stem[0]) + stem[1..]), Snapping.Position(at));
        var (read, result) = ObjectCheck.Check(Level.Objects, Json(item));
        if (!result.Ok)
        {
            throw new InvalidOperationException($"A new {stem} is refused by the reader: {result.Reason}");
        }

        Commit(Level with { Objects = [.. Level.Objects, read!] });
        Changed?.Invoke();
        Select(read!.Name);
        return read.Name;
    }

    /// <summary>Sets one field from the text typed for it; an empty text goes back to the kind's default.</summary>
    public EditResult SetField(string objectName, string field, string text)
    {
        if (Level.Find(objectName) is not { } item)
        {
            return EditResult.Refused(null, $"there is no object '{objectName}'");
        }

        var kindField = KindFields.For(item.Kind).FirstOrDefault(f => f.Name == field);
        if (kindField is null)
        {
            return EditResult.Refused(field, $"a {KindTable.For(item.Kind).Name} has no field '{field}'");
        }

        if (field == KindFields.Name.Name)
        {
            return Rename(item, text.Trim());
        }

        var (node, problem) = FieldText.Parse(text, kindField.Type);
        if (problem is not null)
        {
            return EditResult.Refused(field, problem);
        }

        var json = Json(item);
        json.Remove(field);
        if (node is not null)
        {
            json[field] = node;
        }

        return Replace(item, json);
    }

    public EditResult Move(string objectName, Vector3 to) => Change(objectName, o => o with { Position = Snapping.Position(to) });

    /// <summary>Turns a piece in the play plane (about z), snapped to 15 degrees.</summary>
    public EditResult Rotate(string objectName, float rollDegrees) =>
        Change(objectName, o => o with { Rotation = o.Rotation with { Z = Snapping.Angle(rollDegrees) } });

    /// <summary>Resizes by the mouse: boxes by their extents, pins by length, round pieces by radius.</summary>
    public EditResult Resize(string objectName, Vector2 extents) => Change(objectName, o => Footprint.Resized(o, extents));

    /// <summary>A link made by clicking another object: adds to (or takes out of) a remove list, or sets a pin's partner.</summary>
    public EditResult Link(string objectName, string field, string targetName)
    {
        if (Level.Find(objectName) is not { } item)
        {
            return EditResult.Refused(null, $"there is no object '{objectName}'");
        }

        if (targetName == objectName)
        {
            return EditResult.Refused(field, "an object cannot link to itself");
        }

        return field switch
        {
            "removeList" => SetField(objectName, field, string.Join(", ",
                item.RemoveList.Contains(targetName) ? item.RemoveList.Where(n => n != targetName) : [.. item.RemoveList, targetName])),
            "linkedPin" or "spike" => SetField(objectName, field, targetName),
            "target" when Level.Find(targetName) is { } other => SetField(objectName, field, FieldText.Vector(other.Position)),
            _ => EditResult.Refused(field, $"'{field}' is not made by clicking an object"),
        };
    }

    /// <summary>A link made by clicking a spot: a hero's next waypoint, a flying spike's target.</summary>
    public EditResult LinkPoint(string objectName, string field, Vector3 point)
    {
        if (Level.Find(objectName) is not { } item)
        {
            return EditResult.Refused(null, $"there is no object '{objectName}'");
        }

        var spot = FieldText.Vector(Snapping.Position(point));
        return field switch
        {
            "waypoints" => SetField(objectName, field, string.Join("; ", [.. item.Waypoints.Select(FieldText.Vector), spot])),
            "target" => SetField(objectName, field, spot),
            _ => EditResult.Refused(field, $"'{field}' is not made by clicking a spot"),
        };
    }

    /// <summary>Removes a piece and every mention of it (remove lists, partners, the solution).</summary>
    public void Delete(string objectName)
    {
        if (Level.Find(objectName) is null)
        {
            return;
        }

        var rest = Level.Objects.Where(o => o.Name != objectName).Select(o => o with
        {
            RemoveList = o.RemoveList.Where(n => n != objectName).ToList(),
            LinkedPin = o.LinkedPin == objectName ? null : o.LinkedPin,
            ArmsSpike = o.ArmsSpike == objectName ? null : o.ArmsSpike,
        }).ToList();
        Commit(Level with { Objects = rest, Solution = Level.Solution.Where(n => n != objectName).ToList() });
        Changed?.Invoke();
        if (Selected == objectName)
        {
            Select(null);
        }
    }

    public EditResult SetTitle(string title)
    {
        Commit(Level with { Title = title.Trim() });
        Changed?.Invoke();
        return new EditResult(true, "title");
    }

    /// <summary>The pins to pull, in order, typed as names separated by commas; each must be a pin of the level.</summary>
    public EditResult SetSolution(string text)
    {
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var name in names)
        {
            if (Level.Find(name) is not { Kind: LevelObjectKind.Pin })
            {
                return EditResult.Refused("solution", $"'{name}' is not a pin of the level");
            }
        }

        Commit(Level with { Solution = names });
        Changed?.Invoke();
        return new EditResult(true, "solution");
    }

    public EditResult SetNumber(string text)
    {
        if (!int.TryParse(text.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) ||
            number < 1 || number > LevelLibrary.LastFile)
        {
            return EditResult.Refused("number", $"must be a whole number from 1 to {LevelLibrary.LastFile}");
        }

        Commit(Level with { Number = number });
        Changed?.Invoke();
        return new EditResult(true, "number");
    }

    /// <summary>Starts a drag: the changes until <see cref="EndGesture"/> undo as one.</summary>
    public void BeginGesture() => _gestureStart ??= Level;

    public void EndGesture()
    {
        if (_gestureStart is { } start && !ReferenceEquals(start, Level))
        {
            _undo.Add(start);
            _redo.Clear();
        }

        _gestureStart = null;
    }

    public bool Undo() => Step(_undo, _redo);

    public bool Redo() => Step(_redo, _undo);

    private bool Step(List<LevelDefinition> from, List<LevelDefinition> to)
    {
        EndGesture();
        if (from.Count == 0)
        {
            return false;
        }

        to.Add(Level);
        Level = from[^1];
        from.RemoveAt(from.Count - 1);
        Changed?.Invoke();
        if (Selected is not null && Level.Find(Selected) is null)
        {
            Select(null);
        }
        return true;
    }

    private EditResult Change(string objectName, Func<LevelObjectDefinition, LevelObjectDefinition> change) =>
        Level.Find(objectName) is { } item ? Replace(item, Json(change(item))) : EditResult.Refused(null, $"there is no object '{objectName}'");

    private EditResult Replace(LevelObjectDefinition item, JsonObject json, Func<LevelObjectDefinition, LevelObjectDefinition>? others = null)
    {
        var rest = Level.Objects.Where(o => o.Name != item.Name).Select(o => others?.Invoke(o) ?? o).ToList();
        var (read, result) = ObjectCheck.Check(rest, json);
        if (!result.Ok)
        {
            return result;
        }

        // A drag that stays on the same grid point changes nothing, and rebuilds nothing.
        if (others is null && LevelFileWriter.WriteObject(read!) == LevelFileWriter.WriteObject(item))
        {
            return EditResult.Done;
        }

        var objects = Level.Objects.Select(o => o.Name == item.Name ? read! : others?.Invoke(o) ?? o).ToList();
        Commit(Level with { Objects = objects });
        Changed?.Invoke();
        return EditResult.Done;
    }

    private EditResult Rename(LevelObjectDefinition item, string name)
    {
        if (name.Length == 0)
        {
            return EditResult.Refused("name", "must be a non-empty text");
        }

        if (name != item.Name && Level.Find(name) is not null)
        {
            return EditResult.Refused("name", "is used by more than one object");
        }

        var old = item.Name;
        string Swap(string n) => n == old ? name : n;
        var json = Json(item);
        json["name"] = name;
        var result = Replace(item, json, o => o with
        {
            RemoveList = o.RemoveList.Select(Swap).ToList(),
            LinkedPin = o.LinkedPin is { } l ? Swap(l) : null,
            ArmsSpike = o.ArmsSpike is { } s ? Swap(s) : null,
        });
        if (result.Ok)
        {
            Level = Level with { Solution = Level.Solution.Select(Swap).ToList() };
            Changed?.Invoke();
            if (Selected == old)
            {
                Selected = name;
                SelectionChanged?.Invoke();
            }
        }

        return result;
    }

    private void Commit(LevelDefinition next)
    {
        if (_gestureStart is null)
        {
            _undo.Add(Level);
            _redo.Clear();
        }

        Level = next;
    }

    private static JsonObject Json(LevelObjectDefinition item) => (JsonObject)JsonNode.Parse(LevelFileWriter.WriteObject(item))!;
}
