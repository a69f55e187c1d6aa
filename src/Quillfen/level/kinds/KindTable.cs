/*
 * Holds one LevelKind row for each kind of object a level can place, and answers lookups by file
 * name or by enum value. Rows come from three small factories, one per KindGroup, which fill in
 * what their group shares; a row then uses a with expression to change what differs. Two frozen
 * dictionaries are built from the finished list. Static fields initialise from top to bottom, so
 * the shared field array must stay above the list and the list above the dictionaries. Building
 * the rows also initialises ObjectFields, whose delegates come back to this table only when they
 * are called.
 */
using System.Collections.Frozen;
using Quillfen.Level.Build;
using Quillfen.Level.Files;
using Quillfen.State;
using F = Quillfen.Level.Kinds.ObjectFields;

namespace Quillfen.Level.Kinds;

/// <summary>
/// Every kind a level file can place, once: the reader, the builder, the layout check, the author's guide and the
/// editor all read it from here.
/// </summary>
public static class KindTable
{
    /// <summary>
    /// The enemy row's fields, which must be declared before All or that row would get null. The
    /// with expression copies the shared Speed field, so animals get their own default while the
    /// moving block keeps 10. The bait row spells out a shorter list, without the shooting fields.
    /// </summary>
    private static readonly KindField[] AnimalFields =
    [
        F.AnimalType, F.CanAttack, F.Speed with { Default = Enemies.AnimalScript.DefaultSpeed }, F.Shooter, F.ShootRightAway, F.BulletSpeed,
    ];

    /// <summary>
    /// Row order is the order Names yields, and so the order in the unknown-kind message. Names and
    /// kinds must each be unique, because building the dictionaries throws on a repeated key and
    /// the type then fails to initialise. Rules catch what a range or default lets through:
    /// placements default to an empty list, so a random saw that omits them has 0, not 3, and is
    /// refused; a cannon speed of 0 lies inside -1000 to 1000 but breaks its rule. The trap rows
    /// read b.Traps inside a lambda, so it is fetched at build time, not when the table is made.
    /// </summary>
    public static readonly IReadOnlyList<LevelKind> All =
    [
        Scenery("ground", LevelObjectKind.Ground, "ground", "a dirt block with a grass top; the hero walks faster on it", Tags.Ground, SceneryBuilds.Ground, KindLayout.None, F.Size, F.Color),
        Scenery("wall", LevelObjectKind.Wall, "wall", "a stone slab: walls, shelves, lids and ramps", null, SceneryBuilds.Wall, KindLayout.Wall, F.Size, F.Color),
        Scenery("pin", LevelObjectKind.Pin, "pin", "a gold pin; tapping it slides it out", null, SceneryBuilds.Pin, KindLayout.Pin, F.Length, F.RemoveList, F.LinkedPin, F.Spike),
        Scenery("ball", LevelObjectKind.Ball, "ball", "a rolling ball: bursts the gate, kills animals and the hero", Tags.Ball, SceneryBuilds.Ball, KindLayout.Watched, F.Radius, F.Color),
        Scenery("movingBlock", LevelObjectKind.MovingBlock, "moving block", "the gate: the first ball to touch it bursts it and sends the hero running", null, SceneryBuilds.MovingBlock, KindLayout.Watched, F.Size, F.Speed),
        Scenery("pipe", LevelObjectKind.Pipe, "pipe", "a pipe mouth the hero climbs into", Tags.Pipe, SceneryBuilds.Pipe, KindLayout.Watched, F.Size, F.Exit),
        Scenery("pipeEnd", LevelObjectKind.PipeEnd, "pipe end", "the pipe the hero comes out of", Tags.Pipeend, SceneryBuilds.PipeEnd, KindLayout.Watched, F.Size),
        Scenery("randomSaw", LevelObjectKind.RandomSaw, "random saw", "one saw shown in one of three places, drawn each play", null, SceneryBuilds.RandomSaw, KindLayout.Watched, F.Placements) with
        {
            PartTag = Tags.Saw,
            IsHazard = true,
            Rules = [new KindRule("placements", d => d.Placements.Count != 3, "a random saw needs exactly three placements")],
        },
        Scenery("coin", LevelObjectKind.Coin, "coin", "a coin worth 1", Tags.Coin, SceneryBuilds.Coin, KindLayout.Pickup),
        Scenery("star", LevelObjectKind.Star, "star", "a star worth 5", Tags.Star, SceneryBuilds.Star, KindLayout.Pickup),
        Scenery("hero", LevelObjectKind.Hero, "hero", "the hero; walks its waypoints once the gate moves", Tags.Player, SceneryBuilds.Hero, KindLayout.Character, F.Waypoints, F.RayPoint, F.Girl) with
        {
            Rules = [new KindRule("waypoints", d => d.Waypoints.Count == 0, "a hero needs at least one waypoint")],
        },
        Scenery("rescued", LevelObjectKind.Rescued, "rescued character", "the friend waiting at the end", Tags.Target, SceneryBuilds.Rescued, KindLayout.Character),

        Animal("enemy", LevelObjectKind.Enemy, "enemy", "a walker or a shooter", Tags.Enemy, SceneryBuilds.Animal, AnimalFields) with { IsHazard = true },
        Animal("bait", LevelObjectKind.Bait, "bait", "a sheep or chicken enemies walk to and eat", Tags.Bait, SceneryBuilds.Animal,
            [F.AnimalType, F.CanAttack with { Default = false }, F.Speed with { Default = Enemies.AnimalScript.DefaultSpeed }]) with
        {
            Rules = [new KindRule("shooter", d => d.Shooter, "a bait cannot shoot")],
        },
        Animal("target", LevelObjectKind.Target, "ham", "a ham on a post that walkers walk toward and stop at", Tags.Target, SceneryBuilds.Ham, []),

        Trap("arrow", LevelObjectKind.Arrow, "arrow", "an arrow on a crossbow that flies at what lies along its aim", Tags.Spike, b => b.Traps.Arrow(b), F.Aim),
        Trap("blade", LevelObjectKind.Blade, "blade", "a throwing blade that flies at what lies along its aim", Tags.Spike, b => b.Traps.Blade(b), F.Aim),
        Trap("cannon", LevelObjectKind.Cannon, "cannon", "fires one ball at the first hero or enemy along its muzzle", null, b => b.Traps.Cannon(b), F.Aim, F.CannonBallSpeed) with
        {
            Rules = [new KindRule("ballSpeed", d => d.BallSpeed == 0f, "a cannon's ball needs a speed other than 0")],
        },
        Trap("bomb", LevelObjectKind.Bomb, "bomb", "blows up when the hero, an animal, a saw, a spike or a ball touches it", Tags.Bomb, b => b.Traps.Bomb(b), F.Radius),
        Trap("spikeBlock", LevelObjectKind.SpikeBlock, "spike block", "a steel block bristling with spikes", Tags.Spike, b => b.Traps.SpikeBlock(b), F.Size),
        Trap("flamethrower", LevelObjectKind.Flamethrower, "flamethrower", "a fuel tank with a burning jet along its +x", Tags.Bomb, b => b.Traps.Flamethrower(b)),
        Trap("saw", LevelObjectKind.Saw, "saw", "a spinning saw; a ball breaks it", Tags.Saw, b => b.Traps.Saw(b), F.Radius),
        Trap("fallingBomb", LevelObjectKind.FallingBomb, "falling bomb", "a bomb that falls and rolls, blowing up on a crate, animal or spike", Tags.Bomb, b => b.Traps.FallingBomb(b), F.Radius),
        Trap("flyingSpike", LevelObjectKind.FlyingSpike, "flying spike", "a spiked ball that flies at what touches it, or where a pin sends it", Tags.Spike, b => b.Traps.FlyingSpike(b), F.Target),
        Trap("fireTrap", LevelObjectKind.FireTrap, "fire trap", "a grate whose flame burns and goes dark by turns", null, b => b.Traps.FireTrap(b), F.FlamePhase, F.Lit, F.Size) with { PartTag = Tags.Bullet },
        Trap("obstacle", LevelObjectKind.Obstacle, "crate", "a wooden crate: solid, broken by a falling bomb", Tags.Obstacle, b => b.Traps.Obstacle(b), F.Size) with { IsHazard = false },
    ];

    // Frozen: the table is the same for every run, and nothing may add to it.
    private static readonly FrozenDictionary<string, LevelKind> ByName = All.ToFrozenDictionary(k => k.Name, StringComparer.Ordinal);
    /// <summary>
    /// Enum values without a row cause no error here; they fail later, when For is asked for them.
    /// </summary>
    private static readonly FrozenDictionary<LevelObjectKind, LevelKind> ByKind = All.ToFrozenDictionary(k => k.Kind);

    /// <summary>The names files use, in the table's order.</summary>
    public static IEnumerable<string> Names => All.Select(k => k.Name);

    /// <summary>The kind a file names, or null for a name no kind has.</summary>
    public static LevelKind? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Throws KeyNotFoundException for a kind without a row, where Find returns null for an unknown
    /// name. A new LevelObjectKind member therefore needs a row before any object uses it, since
    /// the layout check and the "kind" field's getter both come through here.
    /// </summary>
    public static LevelKind For(LevelObjectKind kind) => ByKind[kind];

    /// <summary>
    /// Layout is a parameter here because scenery ranges from ground, which is asked nothing, to
    /// pins, which need a reachable handle. IsHazard stays false, so the random saw row sets it
    /// itself. A row that passes no fields gets an empty array.
    /// </summary>
    private static LevelKind Scenery(string name, LevelObjectKind kind, string words, string summary, string? tag, Action<KindBuild> build, KindLayout layout,
        params KindField[] fields) =>
        new() { Name = name, Kind = kind, Words = words, Summary = summary, Group = KindGroup.Scenery, Tag = tag, Build = build, Layout = layout, Fields = fields };

    /// <summary>
    /// Fixes the layout to Watched and leaves IsHazard false, so bait and ham are not counted as
    /// hazards; the enemy row turns it on. The field array is not a params argument, so a kind
    /// without fields of its own passes an empty list.
    /// </summary>
    private static LevelKind Animal(string name, LevelObjectKind kind, string words, string summary, string tag, Action<KindBuild> build, KindField[] fields) =>
        new() { Name = name, Kind = kind, Words = words, Summary = summary, Group = KindGroup.Animal, Tag = tag, Build = build, Layout = KindLayout.Watched, Fields = fields };

    /// <summary>
    /// Traps count as hazards unless their row says otherwise: the crate's with expression runs
    /// after this initialiser and sets IsHazard back to false. The tag may be null, as for the
    /// cannon and the fire trap.
    /// </summary>
    private static LevelKind Trap(string name, LevelObjectKind kind, string words, string summary, string? tag, Action<KindBuild> build, params KindField[] fields) =>
        new()
        {
            Name = name, Kind = kind, Words = words, Summary = summary, Group = KindGroup.Trap, Tag = tag, Build = build, Layout = KindLayout.Watched, Fields = fields,
            IsHazard = true,
        };
}
