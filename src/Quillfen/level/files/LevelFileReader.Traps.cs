/*
 * Handles trap and projectile fields in two stages. ReadTrapFields runs once per object, at the
 * end of ReadObject, and judges each value alone against its range. CheckTraps runs from Check
 * once the whole list is read, since a pin may name a spike that stands later in the file, and
 * ties fields to the object's kind. The first mistake throws, so neither stage returns a partial
 * result.
 */
using System.Text.Json;

namespace Quillfen.Level.Files;

/// <summary>Reading and checking the fields of traps and projectiles.</summary>
public static partial class LevelFileReader
{
    /// <summary>A fire trap's phase: above 0, at most ten minutes.</summary>
    private static readonly LevelRange Phase = new(0f, 600f, AboveMin: true);

    /// <summary>A cannon ball flies either way along the muzzle.</summary>
    private static readonly LevelRange BallSpeed = new(-1000f, 1000f);

    /// <summary>
    /// Absent numbers and flags keep the value already in the record, such as a 2 second phase;
    /// absent vectors and spike names become null, which CheckTraps takes as not given.
    /// </summary>
    private static LevelObjectDefinition ReadTrapFields(FieldReader r, JsonElement item, LevelObjectDefinition read) => read with
    {
        BallSpeed = r.Float(item, "ballSpeed", BallSpeed) ?? read.BallSpeed,
        Aim = r.Vector(item, "aim", LevelRange.WorldExtent),
        Phase = r.Float(item, "phase", Phase) ?? read.Phase,
        Lit = r.Bool(item, "lit") ?? read.Lit,
        Target = r.Vector(item, "target", LevelRange.WorldExtent),
        ArmsSpike = r.String(item, "spike"),
    };

    /// <summary>
    /// Needs unique names, which Check establishes before calling, because Find returns the first
    /// match.
    /// </summary>
    private static void CheckTraps(string file, LevelDefinition level)
    {
        foreach (var item in level.Objects)
        {
            if (item.ArmsSpike is { } spike)
            {
                if (item.Kind != LevelObjectKind.Pin)
                {
                    throw new LevelFileException(file, item.Name, "spike", "only pins arm a flying spike");
                }

                // The pattern also fails on null, so an unknown name and a name of another kind
                // get the same refusal.
                if (level.Find(spike) is not { Kind: LevelObjectKind.FlyingSpike })
                {
                    throw new LevelFileException(file, item.Name, "spike", $"'{spike}' is not a flying spike of the level");
                }
            }

            if (item.Aim is { } aim)
            {
                if (item.Kind is not (LevelObjectKind.Arrow or LevelObjectKind.Blade or LevelObjectKind.Cannon))
                {
                    throw new LevelFileException(file, item.Name, "aim", "only arrows, blades and cannons aim");
                }

                // Compares the squared length, so an aim shorter than 0.001 counts as no
                // direction: [0.0005, 0, 0] gives 0.00000025 and is refused.
                if (aim.LengthSquared() < 1e-6f)
                {
                    throw new LevelFileException(file, item.Name, "aim", "must point somewhere, not [0, 0, 0]");
                }
            }

            if (item.Target is not null && item.Kind != LevelObjectKind.FlyingSpike)
            {
                throw new LevelFileException(file, item.Name, "target", "only a flying spike has a target");
            }

            switch (item.Kind)
            {
                case LevelObjectKind.FireTrap when item.Phase <= 0f:
                    throw new LevelFileException(file, item.Name, "phase", "must be above 0 seconds");
                case LevelObjectKind.Cannon when item.BallSpeed == 0f:
                    throw new LevelFileException(file, item.Name, "ballSpeed", "a cannon's ball needs a speed other than 0");
                case LevelObjectKind.Bomb or LevelObjectKind.FallingBomb or LevelObjectKind.Saw when item.Radius <= 0f:
                    throw new LevelFileException(file, item.Name, "radius", "must be above 0");
            }
        }
    }
}
