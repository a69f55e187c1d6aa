/*
 * Builds the starting definition of a piece from its kind, name and position. Make fills a plain
 * definition first and then copies it with the few values chosen for that kind, so whatever is not
 * set keeps the definition's own default.
 */
using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>What a kind looks like when it is first dropped from the palette: readable at once, sized to be seen.</summary>
public static class NewPieces
{
    public static LevelObjectDefinition Make(LevelObjectKind kind, string name, Vector3 at)
    {
        var plain = new LevelObjectDefinition { Name = name, Kind = kind, Position = at };
        // Waypoints and placements are level positions, not offsets, so they are built from the
        // drop point: a hero dropped at (2, 1, 0) gets its waypoint at (5, 1, 0). The pin's roll
        // of -90 degrees lays its length along the level's x axis. A kind without a case is
        // returned plain.
        return kind switch
        {
            LevelObjectKind.Ground => plain with { Size = new Vector3(4f, 1f, 3f) },
            LevelObjectKind.Wall => plain with { Size = new Vector3(0.5f, 3f, 1f) },
            LevelObjectKind.Pin => plain with { Length = 2f, Rotation = new Vector3(0f, 0f, -90f) },
            LevelObjectKind.MovingBlock => plain with { Size = new Vector3(0.5f, 2f, 1f) },
            LevelObjectKind.Pipe or LevelObjectKind.PipeEnd => plain with { Size = new Vector3(1f, 2f, 1f) },
            LevelObjectKind.RandomSaw => plain with { Placements = [at + new Vector3(-1f, 0f, 0f), at, at + new Vector3(1f, 0f, 0f)] },
            LevelObjectKind.Hero => plain with { Waypoints = [at + new Vector3(3f, 0f, 0f)], Rotation = new Vector3(0f, 90f, 0f) },
            LevelObjectKind.Enemy => plain with { Speed = Level.Enemies.AnimalScript.DefaultSpeed, Rotation = new Vector3(0f, -90f, 0f) },
            LevelObjectKind.Bait => plain with { Speed = Level.Enemies.AnimalScript.DefaultSpeed, CanAttack = false, Rotation = new Vector3(0f, 180f, 0f) },
            LevelObjectKind.Rescued => plain with { Rotation = new Vector3(0f, -90f, 0f) },
            LevelObjectKind.SpikeBlock or LevelObjectKind.Obstacle => plain with { Size = new Vector3(1f, 1f, 1f) },
            LevelObjectKind.FireTrap => plain with { Size = new Vector3(1.2f, 1.8f, 1f) },
            _ => plain,
        };
    }
}
