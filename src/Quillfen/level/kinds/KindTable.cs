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
    private static readonly KindField[] AnimalFields =
    [
        F.AnimalType, F.CanAttack, F.Speed with { Default = Enemies.AnimalScript.DefaultSpeed }, F.Shooter, F.ShootRightAway, F.BulletSpeed,
    ];

    public static readonly IReadOnlyList<LevelKind> All =
    [
        Scenery("ground", LevelObjectKind.Ground, "ground", Tags.Ground, SceneryBuilds.Ground, KindLayout.None, F.Size, F.Color),
        Scenery("wall", LevelObjectKind.Wall, "wall", null, SceneryBuilds.Wall, KindLayout.Wall, F.Size, F.Color),
        Scenery("pin", LevelObjectKind.Pin, "pin", null, SceneryBuilds.Pin, KindLayout.Pin, F.Length, F.RemoveList, F.LinkedPin, F.Spike),
        Scenery("ball", LevelObjectKind.Ball, "ball", Tags.Ball, SceneryBuilds.Ball, KindLayout.Watched, F.Radius, F.Color),
        Scenery("movingBlock", LevelObjectKind.MovingBlock, "moving block", null, SceneryBuilds.MovingBlock, KindLayout.Watched, F.Size, F.Speed),
        Scenery("pipe", LevelObjectKind.Pipe, "pipe", Tags.Pipe, SceneryBuilds.Pipe, KindLayout.Watched, F.Size, F.Exit),
        Scenery("pipeEnd", LevelObjectKind.PipeEnd, "pipe end", Tags.Pipeend, SceneryBuilds.PipeEnd, KindLayout.Watched, F.Size),
        Scenery("randomSaw", LevelObjectKind.RandomSaw, "random saw", null, SceneryBuilds.RandomSaw, KindLayout.Watched, F.Placements) with
        {
            PartTag = Tags.Saw,
            IsHazard = true,
            Rules = [new KindRule("placements", d => d.Placements.Count != 3, "a random saw needs exactly three placements")],
        },
        Scenery("coin", LevelObjectKind.Coin, "coin", Tags.Coin, SceneryBuilds.Coin, KindLayout.Pickup),
        Scenery("star", LevelObjectKind.Star, "star", Tags.Star, SceneryBuilds.Star, KindLayout.Pickup),
        Scenery("hero", LevelObjectKind.Hero, "hero", Tags.Player, SceneryBuilds.Hero, KindLayout.Character, F.Waypoints, F.RayPoint, F.Girl) with
        {
            Rules = [new KindRule("waypoints", d => d.Waypoints.Count == 0, "a hero needs at least one waypoint")],
        },
        Scenery("rescued", LevelObjectKind.Rescued, "rescued character", Tags.Target, SceneryBuilds.Rescued, KindLayout.Character),

        Animal("enemy", LevelObjectKind.Enemy, "enemy", Tags.Enemy, SceneryBuilds.Animal, AnimalFields) with { IsHazard = true },
        Animal("bait", LevelObjectKind.Bait, "bait", Tags.Bait, SceneryBuilds.Animal,
            [F.AnimalType, F.CanAttack with { Default = false }, F.Speed with { Default = Enemies.AnimalScript.DefaultSpeed }]) with
        {
            Rules = [new KindRule("shooter", d => d.Shooter, "a bait cannot shoot")],
        },
        Animal("target", LevelObjectKind.Target, "ham", Tags.Target, SceneryBuilds.Ham, []),

        Trap("arrow", LevelObjectKind.Arrow, "arrow", Tags.Spike, b => b.Traps.Arrow(b), F.Aim),
        Trap("blade", LevelObjectKind.Blade, "blade", Tags.Spike, b => b.Traps.Blade(b), F.Aim),
        Trap("cannon", LevelObjectKind.Cannon, "cannon", null, b => b.Traps.Cannon(b), F.Aim, F.CannonBallSpeed) with
        {
            Rules = [new KindRule("ballSpeed", d => d.BallSpeed == 0f, "a cannon's ball needs a speed other than 0")],
        },
        Trap("bomb", LevelObjectKind.Bomb, "bomb", Tags.Bomb, b => b.Traps.Bomb(b), F.Radius),
        Trap("spikeBlock", LevelObjectKind.SpikeBlock, "spike block", Tags.Spike, b => b.Traps.SpikeBlock(b), F.Size),
        Trap("flamethrower", LevelObjectKind.Flamethrower, "flamethrower", Tags.Bomb, b => b.Traps.Flamethrower(b)),
        Trap("saw", LevelObjectKind.Saw, "saw", Tags.Saw, b => b.Traps.Saw(b), F.Radius),
        Trap("fallingBomb", LevelObjectKind.FallingBomb, "falling bomb", Tags.Bomb, b => b.Traps.FallingBomb(b), F.Radius),
        Trap("flyingSpike", LevelObjectKind.FlyingSpike, "flying spike", Tags.Spike, b => b.Traps.FlyingSpike(b), F.Target),
        Trap("fireTrap", LevelObjectKind.FireTrap, "fire trap", null, b => b.Traps.FireTrap(b), F.FlamePhase, F.Lit, F.Size) with { PartTag = Tags.Bullet },
        Trap("obstacle", LevelObjectKind.Obstacle, "crate", Tags.Obstacle, b => b.Traps.Obstacle(b), F.Size) with { IsHazard = false },
    ];

    private static readonly Dictionary<string, LevelKind> ByName = All.ToDictionary(k => k.Name, StringComparer.Ordinal);
    private static readonly Dictionary<LevelObjectKind, LevelKind> ByKind = All.ToDictionary(k => k.Kind);

    /// <summary>The names files use, in the table's order.</summary>
    public static IEnumerable<string> Names => All.Select(k => k.Name);

    /// <summary>The kind a file names, or null for a name no kind has.</summary>
    public static LevelKind? Find(string name) => ByName.GetValueOrDefault(name);

    public static LevelKind For(LevelObjectKind kind) => ByKind[kind];

    private static LevelKind Scenery(string name, LevelObjectKind kind, string words, string? tag, Action<KindBuild> build, KindLayout layout,
        params KindField[] fields) =>
        new() { Name = name, Kind = kind, Words = words, Group = KindGroup.Scenery, Tag = tag, Build = build, Layout = layout, Fields = fields };

    private static LevelKind Animal(string name, LevelObjectKind kind, string words, string tag, Action<KindBuild> build, KindField[] fields) =>
        new() { Name = name, Kind = kind, Words = words, Group = KindGroup.Animal, Tag = tag, Build = build, Layout = KindLayout.Watched, Fields = fields };

    private static LevelKind Trap(string name, LevelObjectKind kind, string words, string? tag, Action<KindBuild> build, params KindField[] fields) =>
        new()
        {
            Name = name, Kind = kind, Words = words, Group = KindGroup.Trap, Tag = tag, Build = build, Layout = KindLayout.Watched, Fields = fields,
            IsHazard = true,
        };
}
