using Quillfen.Level.Build;
using Quillfen.Level.Files;

namespace Quillfen.Level.Kinds;

/// <summary>
/// One kind of level object: its name in files, the tag it gives, the fields it takes (with its own defaults), how it
/// is built and what the layout check asks of it.
/// </summary>
public sealed record LevelKind
{
    public required string Name { get; init; }
    public required LevelObjectKind Kind { get; init; }

    /// <summary>The kind in words, for messages and the palette ("flying spike").</summary>
    public required string Words { get; init; }

    public required KindGroup Group { get; init; }

    /// <summary>The tag the object gets unless its file says otherwise; null: untagged.</summary>
    public string? Tag { get; init; }

    /// <summary>The tag of the part that does the harm when the object itself is untagged (a random saw's blades, a fire trap's flame).</summary>
    public string? PartTag { get; init; }

    /// <summary>The fields of its own, beyond <see cref="ObjectFields.Common"/>, with the defaults this kind gives them.</summary>
    public IReadOnlyList<KindField> Fields { get; init; } = [];

    /// <summary>Rules on its fields beyond their spans.</summary>
    public IReadOnlyList<KindRule> Rules { get; init; } = [];

    /// <summary>It can end a play: counted among a level's hazards.</summary>
    public bool IsHazard { get; init; }

    public KindLayout Layout { get; init; } = KindLayout.None;

    /// <summary>One line for authors.</summary>
    public string Summary { get; init; } = "";

    /// <summary>Makes the object's looks, colliders, body and behaviour; the builder has placed and tagged it.</summary>
    internal Action<KindBuild> Build { get; init; } = _ => throw new InvalidOperationException("this kind has no build step");

    /// <summary>Every field the kind takes: the common ones, then its own.</summary>
    public IEnumerable<KindField> AllFields => ObjectFields.Common.Where(c => Field(c.Name) is null).Concat(Fields);

    /// <summary>This kind's own version of a field, or null when the kind does not take it.</summary>
    public KindField? Field(string name)
    {
        foreach (var field in Fields)
        {
            if (field.Name == name)
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>The field as this kind reads it: its own version, or the common one.</summary>
    public KindField Reads(KindField field) => Field(field.Name) ?? field;
}
