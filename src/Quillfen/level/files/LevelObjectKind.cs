namespace Quillfen.Level.Files;

/// <summary>The kinds of object a level file can place; each has one entry in <see cref="Kinds.KindTable"/>, which names it in files and builds it.</summary>
public enum LevelObjectKind
{
    Ground,
    Wall,
    Pin,
    Ball,
    MovingBlock,
    Pipe,
    PipeEnd,
    RandomSaw,
    Coin,
    Star,
    Hero,
    Rescued,

    // Animals.
    Enemy,
    Bait,
    Target,

    // Traps and projectiles.
    Arrow,
    Blade,
    Cannon,
    Bomb,
    SpikeBlock,
    Flamethrower,
    Saw,
    FallingBomb,
    FlyingSpike,
    FireTrap,
    Obstacle,
}
