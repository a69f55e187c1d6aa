/*
 * Describes each field of a level object as a KindField: its file name, type, range, default, and
 * a pair of delegates that get the value from a definition or return a changed copy of it. Values
 * travel boxed as object, so a default and whatever is passed to Set must have the exact type that
 * the Set delegate casts to. Private helpers build the common shapes, and with expressions add the
 * rest. Static fields initialise from top to bottom, so the two ranges must stay above the fields
 * that use them, and the Read and Common lists below the fields they gather.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Level.Files;

namespace Quillfen.Level.Kinds;

/// <summary>
/// Every field a level object can take, each once, with the span and default the reader holds it to. A kind lists
/// the ones it uses (<see cref="LevelKind.Fields"/>), sometimes with a default of its own.
/// </summary>
public static class ObjectFields
{
    /// <summary>A fire trap's phase: above 0, at most ten minutes.</summary>
    public static readonly LevelRange Phase = new(0f, 600f, AboveMin: true);

    /// <summary>A cannon ball flies either way along the muzzle.</summary>
    public static readonly LevelRange BallSpeed = new(-1000f, 1000f);

    /// <summary>
    /// The Text helper sets no default, so Required is what marks an object without a name as
    /// incomplete.
    /// </summary>
    public static readonly KindField Name = Text("name", d => d.Name, (d, v) => d with { Name = (string)v! }) with
    {
        Required = true,
        Summary = "unique in the level; scripts reach the object by it",
    };

    /// <summary>
    /// Translates between the enum and the file's name for it through KindTable. The lookup is
    /// case-sensitive: "flyingSpike" is found, while "FlyingSpike" makes Rule return the message
    /// listing the known names, and Set would leave the kind unchanged. The table is touched only
    /// inside the delegates; reading it while this field is being created would tangle the two
    /// types' static initialisation, since KindTable's rows need these fields.
    /// </summary>
    public static readonly KindField Kind = Text("kind", d => KindTable.For(d.Kind).Name, (d, v) => d with { Kind = KindTable.Find((string)v!)?.Kind ?? d.Kind }) with
    {
        Required = true,
        Summary = "one of the kinds",
        Rule = v => v is string name && KindTable.Find(name) is null ? $"'{name}' is not a known kind (known: {string.Join(", ", KindTable.Names)})" : null,
    };

    /// <summary>
    /// Set unboxes straight to Vector3, so a null value throws; only the fields cast to a nullable
    /// type accept null.
    /// </summary>
    public static readonly KindField Position = Point("position", LevelRange.WorldExtent, Vector3.Zero, d => d.Position, (d, v) => d with { Position = (Vector3)v! }) with { Summary = "where it stands, in metres: x right, y up, z away (keep 0)" };
    public static readonly KindField Rotation = Point("rotation", LevelRange.Angle, Vector3.Zero, d => d.Rotation, (d, v) => d with { Rotation = (Vector3)v! }) with { Summary = "degrees [x, y, z], applied as yaw, pitch, then roll" };
    /// <summary>
    /// Belongs to Common, so even a kind that does not list it takes it. Where a row does list it,
    /// LevelKind.AllFields drops the common copy, so it appears once.
    /// </summary>
    public static readonly KindField Size = Point("size", LevelRange.Size, Vector3.One, d => d.Size, (d, v) => d with { Size = (Vector3)v! }) with { Summary = "full extents of its box" };
    /// <summary>
    /// Has no default, so null stands for "not given" and leaves the kind's own tag in force.
    /// </summary>
    public static readonly KindField Tag = Text("tag", d => d.Tag, (d, v) => d with { Tag = (string?)v }) with { Summary = "overrides the tag the kind gives (rarely needed)" };

    /// <summary>
    /// Written out in full because no helper makes a Colour field. Without a default, an object
    /// with no tint holds null, which Set accepts.
    /// </summary>
    public static readonly KindField Color = new()
    {
        Name = "color",
        Type = KindFieldType.Colour,
        Summary = "its tint, \"#RRGGBB\"",
        Get = d => d.Color,
        Set = (d, v) => d with { Color = (Color?)v },
    };

    /// <summary>
    /// The default must be written 4f: a boxed int 4 would make the (float) unboxing in Set throw.
    /// </summary>
    public static readonly KindField Length = Number("length", LevelRange.Length, 4f, d => d.Length, (d, v) => d with { Length = (float)v! }) with { Summary = "the pin's shaft length" };
    public static readonly KindField Radius = Number("radius", LevelRange.Radius, 0.45f, d => d.Radius, (d, v) => d with { Radius = (float)v! }) with { Summary = "its radius" };
    /// <summary>
    /// The default of 10 serves the moving block; the enemy and bait rows replace it in their own
    /// copies.
    /// </summary>
    public static readonly KindField Speed = Number("speed", LevelRange.Speed, 10f, d => d.Speed, (d, v) => d with { Speed = (float)v! }) with { Summary = "how fast it slides or walks" };

    /// <summary>
    /// The default is an empty list, not null, so an object without one can be walked like any
    /// other. Set takes any IReadOnlyList of strings, arrays included.
    /// </summary>
    public static readonly KindField RemoveList = new()
    {
        Name = "removeList",
        Type = KindFieldType.Names,
        Default = Array.Empty<string>(),
        OnlyOnItsKinds = "only pins clear objects",
        Summary = "objects destroyed the moment the pin is pulled",
        Get = d => d.RemoveList,
        Set = (d, v) => d with { RemoveList = (IReadOnlyList<string>)v! },
    };

    /// <summary>
    /// Starts as a Text field, then becomes a Name tied to the Pin kind, since the value refers to
    /// another object. Null means no linked pin.
    /// </summary>
    public static readonly KindField LinkedPin = Text("linkedPin", d => d.LinkedPin, (d, v) => d with { LinkedPin = (string?)v }) with
    {
        Type = KindFieldType.Name,
        Names = LevelObjectKind.Pin,
        Summary = "another pin that slides out half a second after this one",
    };

    /// <summary>
    /// The empty default does not satisfy the hero's rule, so a hero must be given at least one
    /// point.
    /// </summary>
    public static readonly KindField Waypoints = Points("waypoints", d => d.Waypoints, (d, v) => d with { Waypoints = (IReadOnlyList<Vector3>)v! }) with { Summary = "the hero's path, in order" };
    public static readonly KindField RayPoint = Point("rayPoint", LevelRange.WorldExtent, new Vector3(0f, 0.05f, 0f), d => d.RayPoint, (d, v) => d with { RayPoint = (Vector3)v! }) with { Summary = "where the hero's ground ray starts, from the hero" };
    public static readonly KindField Girl = YesNo("girl", false, d => d.Girl, (d, v) => d with { Girl = (bool)v! }) with { Summary = "the hero's look: a girl, else a boy" };
    public static readonly KindField Exit = Point("exit", LevelRange.WorldExtent, Vector3.Zero, d => d.Exit, (d, v) => d with { Exit = (Vector3)v! }) with { Summary = "where the hero comes out" };
    /// <summary>
    /// The empty default breaks the random saw's rule of exactly three, so the list cannot be left
    /// out for that kind.
    /// </summary>
    public static readonly KindField Placements = Points("placements", d => d.Placements, (d, v) => d with { Placements = (IReadOnlyList<Vector3>)v! }) with { Summary = "the three places one saw may show, drawn each play" };

    /// <summary>
    /// Not made with the Number helper, which fixes the type to Number and takes a float default;
    /// here both the default and the value Set unboxes are int.
    /// </summary>
    public static readonly KindField AnimalType = new()
    {
        Name = "type",
        Type = KindFieldType.WholeNumber,
        Range = LevelRange.AnimalType,
        Default = 1,
        Summary = "the animal's look, cry and blood, 1 to 18; other numbers are a silent grey wolf",
        Get = d => d.AnimalType,
        Set = (d, v) => d with { AnimalType = (int)v! },
    };

    /// <summary>
    /// On by default for enemies; the bait row uses a copy that defaults to false.
    /// </summary>
    public static readonly KindField CanAttack = YesNo("canAttack", true, d => d.CanAttack, (d, v) => d with { CanAttack = (bool)v! }) with { Summary = "a walker looks and walks only while set" };
    /// <summary>
    /// Bait does not list this field, but Read includes it, so a bait that sets it is caught by
    /// that row's rule.
    /// </summary>
    public static readonly KindField Shooter = YesNo("shooter", false, d => d.Shooter, (d, v) => d with { Shooter = (bool)v! }) with { Summary = "stands still and fires one bullet at the hero" };
    public static readonly KindField ShootRightAway = YesNo("shootRightAway", false, d => d.ShootRightAway, (d, v) => d with { ShootRightAway = (bool)v! }) with { Summary = "a shooter fires the moment it sees the hero" };
    public static readonly KindField BulletSpeed = Number("bulletSpeed", LevelRange.ShotSpeed, 5f, d => d.BulletSpeed, (d, v) => d with { BulletSpeed = (float)v! }) with { Summary = "a shooter's bullet speed" };
    /// <summary>
    /// The range lets 0 through, because it spans both directions; the cannon row's own rule
    /// refuses it.
    /// </summary>
    public static readonly KindField CannonBallSpeed = Number("ballSpeed", BallSpeed, 5f, d => d.BallSpeed, (d, v) => d with { BallSpeed = (float)v! }) with { Summary = "the cannon ball's speed; negative flies backward" };

    /// <summary>
    /// A null default keeps "no aim given" apart from a real vector, and Rule lets null pass. The
    /// test compares squared length, so anything shorter than 0.001 is refused as having no usable
    /// direction: [0.0005, 0, 0] gives 0.00000025 and fails, [0.01, 0, 0] gives 0.0001 and passes.
    /// </summary>
    public static readonly KindField Aim = Point("aim", LevelRange.WorldExtent, null, d => d.Aim, (d, v) => d with { Aim = (Vector3?)v }) with
    {
        OnlyOnItsKinds = "only arrows, blades and cannons aim",
        Summary = "the direction it faces; without it the rotation decides",
        Rule = v => v is Vector3 aim && aim.LengthSquared() < 1e-6f ? "must point somewhere, not [0, 0, 0]" : null,
    };

    /// <summary>
    /// The default of 2 means two seconds burning and two dark, a four-second cycle. The range
    /// excludes 0.
    /// </summary>
    public static readonly KindField FlamePhase = Number("phase", Phase, 2f, d => d.Phase, (d, v) => d with { Phase = (float)v! }) with { Summary = "seconds the flame burns, then as long dark" };
    public static readonly KindField Lit = YesNo("lit", true, d => d.Lit, (d, v) => d with { Lit = (bool)v! }) with { Summary = "the flame burns at the start" };

    /// <summary>
    /// Null means no target; [0, 0, 0] is a valid place, so it cannot serve as the "not given"
    /// value.
    /// </summary>
    public static readonly KindField Target = Point("target", LevelRange.WorldExtent, null, d => d.Target, (d, v) => d with { Target = (Vector3?)v }) with
    {
        OnlyOnItsKinds = "only a flying spike has a target",
        Summary = "where it flies when a pin arms it",
    };

    /// <summary>
    /// Stored in ArmsSpike, though files call it "spike". Like linkedPin it is retyped from Text to
    /// Name, here tied to the FlyingSpike kind.
    /// </summary>
    public static readonly KindField Spike = Text("spike", d => d.ArmsSpike, (d, v) => d with { ArmsSpike = (string?)v }) with
    {
        Type = KindFieldType.Name,
        Names = LevelObjectKind.FlyingSpike,
        OnlyOnItsKinds = "only pins arm a flying spike",
        Summary = "the flying spike this pin arms half a second after it is pulled",
    };

    /// <summary>The fields every object is read for, in the order the reader reads them (after name and kind).</summary>
    public static readonly IReadOnlyList<KindField> Read =
    [
        Position, Rotation, Size, Tag, Color, Length, Radius, Speed, RemoveList, LinkedPin, Waypoints, RayPoint, Girl, Exit,
        Placements, AnimalType, CanAttack, Shooter, ShootRightAway, BulletSpeed, CannonBallSpeed, Aim, FlamePhase, Lit, Target, Spike,
    ];

    /// <summary>The fields every kind takes, whatever it is.</summary>
    public static readonly IReadOnlyList<KindField> Common = [Name, Kind, Position, Rotation, Size, Tag, Color];

    private static KindField Text(string name, Func<LevelObjectDefinition, object?> get, Func<LevelObjectDefinition, object?, LevelObjectDefinition> set) =>
        new() { Name = name, Type = KindFieldType.Text, Get = get, Set = set };

    private static KindField Number(string name, LevelRange range, float value, Func<LevelObjectDefinition, object?> get,
        Func<LevelObjectDefinition, object?, LevelObjectDefinition> set) =>
        new() { Name = name, Type = KindFieldType.Number, Range = range, Default = value, Get = get, Set = set };

    private static KindField YesNo(string name, bool value, Func<LevelObjectDefinition, object?> get, Func<LevelObjectDefinition, object?, LevelObjectDefinition> set) =>
        new() { Name = name, Type = KindFieldType.YesNo, Default = value, Get = get, Set = set };

    /// <summary>
    /// A null Vector3? boxes to a null reference and a filled one to a plain Vector3, so one helper
    /// serves both required points and the optional aim and target.
    /// </summary>
    private static KindField Point(string name, LevelRange range, Vector3? value, Func<LevelObjectDefinition, object?> get,
        Func<LevelObjectDefinition, object?, LevelObjectDefinition> set) =>
        new() { Name = name, Type = KindFieldType.Point, Range = range, Default = value, Get = get, Set = set };

    /// <summary>
    /// Takes no range or default: point lists share WorldExtent and the same empty array, which has
    /// no elements to change.
    /// </summary>
    private static KindField Points(string name, Func<LevelObjectDefinition, object?> get, Func<LevelObjectDefinition, object?, LevelObjectDefinition> set) =>
        new() { Name = name, Type = KindFieldType.Points, Range = LevelRange.WorldExtent, Default = Array.Empty<Vector3>(), Get = get, Set = set };
}
