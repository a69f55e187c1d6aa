namespace Quillfen.Level.Kinds;

/// <summary>Where a kind belongs in the author's guide and the editor's palette.</summary>
public enum KindGroup
{
    /// <summary>Scenery, pins, balls, the gate, pipes, pickups and the characters.</summary>
    Scenery,

    Animal,

    /// <summary>Traps and projectiles.</summary>
    Trap,
}
