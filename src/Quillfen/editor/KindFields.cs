using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>The fields the inspector offers for each kind, in the order they are shown.</summary>
public static class KindFields
{
    public static readonly EditorField Name = new("name", FieldType.Text);

    private static readonly EditorField[] Common =
    [
        Name, new("position", FieldType.Vector), new("rotation", FieldType.Vector),
    ];

    private static readonly EditorField Size = new("size", FieldType.Vector);
    private static readonly EditorField Colour = new("color", FieldType.Colour);
    private static readonly EditorField Radius = new("radius", FieldType.Number);

    public static IReadOnlyList<EditorField> For(LevelObjectKind kind) => [.. Common, .. Own(kind), new("tag", FieldType.Text)];

    private static EditorField[] Own(LevelObjectKind kind) => kind switch
    {
        LevelObjectKind.Ground or LevelObjectKind.Wall or LevelObjectKind.PipeEnd => [Size, Colour],
        LevelObjectKind.Pin => [new("length", FieldType.Number), new("removeList", FieldType.Names), new("linkedPin", FieldType.Text), new("spike", FieldType.Text)],
        LevelObjectKind.Ball => [Radius, Colour],
        LevelObjectKind.MovingBlock => [Size, new("speed", FieldType.Number), Colour],
        LevelObjectKind.Pipe => [Size, new("exit", FieldType.Vector), Colour],
        LevelObjectKind.RandomSaw => [new("placements", FieldType.Points)],
        LevelObjectKind.Hero => [new("waypoints", FieldType.Points), new("rayPoint", FieldType.Vector), new("girl", FieldType.Flag)],
        LevelObjectKind.Enemy =>
        [
            new("type", FieldType.Whole), new("canAttack", FieldType.Flag), new("speed", FieldType.Number), new("shooter", FieldType.Flag),
            new("shootRightAway", FieldType.Flag), new("bulletSpeed", FieldType.Number),
        ],
        LevelObjectKind.Bait => [new("type", FieldType.Whole), new("canAttack", FieldType.Flag), new("speed", FieldType.Number)],
        LevelObjectKind.Arrow or LevelObjectKind.Blade => [new("aim", FieldType.Vector)],
        LevelObjectKind.Cannon => [new("aim", FieldType.Vector), new("ballSpeed", FieldType.Number)],
        LevelObjectKind.Bomb or LevelObjectKind.Saw or LevelObjectKind.FallingBomb => [Radius],
        LevelObjectKind.SpikeBlock or LevelObjectKind.Obstacle => [Size],
        LevelObjectKind.FlyingSpike => [new("target", FieldType.Vector)],
        LevelObjectKind.FireTrap => [new("phase", FieldType.Number), new("lit", FieldType.Flag), Size],
        _ => [],
    };

    /// <summary>Links made by clicking another object (or, for points, a spot) instead of typing.</summary>
    public static IReadOnlyList<string> Links(LevelObjectKind kind) => kind switch
    {
        LevelObjectKind.Pin => ["removeList", "linkedPin", "spike"],
        LevelObjectKind.Hero => ["waypoints"],
        LevelObjectKind.FlyingSpike => ["target"],
        _ => [],
    };
}
