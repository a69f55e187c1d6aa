using Quillfen.Level.Files;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>The fields the inspector offers for a kind, from the kinds table: name and place, the kind's own fields, its tag.</summary>
public static class KindFields
{
    public static KindField Name => ObjectFields.Name;

    public static IReadOnlyList<KindField> For(LevelObjectKind kind)
    {
        var table = KindTable.For(kind);
        return [ObjectFields.Name, table.Reads(ObjectFields.Position), table.Reads(ObjectFields.Rotation), .. table.Fields, table.Reads(ObjectFields.Tag)];
    }

    /// <summary>Links made by clicking another object (or, for points, a spot) instead of typing.</summary>
    public static bool IsLink(KindField field) => field.Type is KindFieldType.Name or KindFieldType.Names || field.Name is "waypoints" or "target";
}
