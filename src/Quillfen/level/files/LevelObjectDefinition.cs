using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Level.Files;

/// <summary>One named object of a level file, in the level's local space (metres, degrees).</summary>
public sealed partial record LevelObjectDefinition
{
    public required string Name { get; init; }
    public required LevelObjectKind Kind { get; init; }
    public Vector3 Position { get; init; }
    public Vector3 Rotation { get; init; }

    /// <summary>Full extents of boxes (ground, walls, blocks, pipes).</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    public string? Tag { get; init; }
    public Color? Color { get; init; }

    /// <summary>Pin shaft length.</summary>
    public float Length { get; init; } = 4f;

    /// <summary>Ball radius.</summary>
    public float Radius { get; init; } = 0.45f;

    /// <summary>Moving block slide speed; an animal's walking speed.</summary>
    public float Speed { get; init; } = 10f;

    public IReadOnlyList<string> RemoveList { get; init; } = [];
    public string? LinkedPin { get; init; }

    /// <summary>Hero path, in order.</summary>
    public IReadOnlyList<Vector3> Waypoints { get; init; } = [];

    /// <summary>Where the hero's ground ray starts, relative to the hero.</summary>
    public Vector3 RayPoint { get; init; } = new(0f, 0.05f, 0f);

    /// <summary>Hero look: a girl variant shows love, a boy laughs and flashes on upgrades.</summary>
    public bool Girl { get; init; }

    /// <summary>Where a pipe lets the hero out.</summary>
    public Vector3 Exit { get; init; }

    /// <summary>The three alternative saw placements of a random saw.</summary>
    public IReadOnlyList<Vector3> Placements { get; init; } = [];

    /// <summary>An animal's type, 1 to 18: its look, cries and blood. Other numbers are silent and bloodless.</summary>
    public int AnimalType { get; init; } = 1;

    /// <summary>A walker looks and walks only while this is set; baits stand still by default.</summary>
    public bool CanAttack { get; init; } = true;

    /// <summary>The animal stands and fires one bullet instead of walking.</summary>
    public bool Shooter { get; init; }

    /// <summary>A shooter fires the moment it sees the hero instead of a second later.</summary>
    public bool ShootRightAway { get; init; }

    public float BulletSpeed { get; init; } = 5f;
}
