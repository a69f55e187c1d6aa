using System.Numerics;

namespace Quillfen.Level.Files;

/// <summary>The fields of traps and projectiles.</summary>
public sealed partial record LevelObjectDefinition
{
    /// <summary>The speed a cannon gives its ball, in units per second.</summary>
    public float BallSpeed { get; init; } = 5f;

    /// <summary>Where an arrow, blade or cannon points (its forward axis); none: the rotation decides.</summary>
    public Vector3? Aim { get; init; }

    /// <summary>A fire trap's burning and dark phase, in seconds.</summary>
    public float Phase { get; init; } = 2f;

    /// <summary>Whether a fire trap's flame burns when the level starts.</summary>
    public bool Lit { get; init; } = true;

    /// <summary>Where a flying spike flies when a pin arms it, in the level's space; none: it only flies at what touches it.</summary>
    public Vector3? Target { get; init; }

    /// <summary>On a pin: the flying spike it arms.</summary>
    public string? ArmsSpike { get; init; }
}
