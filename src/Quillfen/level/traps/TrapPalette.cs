/*
 * Gives the trap builders one shared set of fixed colours, so the same spark, flame and ember
 * tones recur in the fuse sparks, hazard stripes, explosions and fire built elsewhere in this
 * namespace.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Level.Traps;

/// <summary>Trap colours: dark iron and hot orange read as danger against the soft dioramas.</summary>
public static class TrapPalette
{
    public static readonly Color Iron = new(0.2f, 0.21f, 0.26f);
    public static readonly Color IronLight = new(0.36f, 0.38f, 0.45f);
    public static readonly Color Steel = new(0.82f, 0.85f, 0.9f);
    public static readonly Color SteelDark = new(0.5f, 0.53f, 0.6f);
    public static readonly Color Wood = new(0.6f, 0.38f, 0.2f);
    public static readonly Color WoodDark = new(0.42f, 0.25f, 0.12f);
    public static readonly Color Danger = new(0.92f, 0.16f, 0.16f);
    public static readonly Color Warning = new(1f, 0.78f, 0.1f);
    /// <summary>
    /// Spark, Flame and Ember run from yellow to deep red as green falls from 0.85 to 0.45 to 0.25.
    /// </summary>
    public static readonly Color Spark = new(1f, 0.85f, 0.3f);
    public static readonly Color Flame = new(1f, 0.45f, 0.08f);
    public static readonly Color FlameCore = new(1f, 0.9f, 0.45f);
    public static readonly Color Ember = new(1f, 0.25f, 0.05f);
    public static readonly Color Fuse = new(0.55f, 0.45f, 0.3f);
    public static readonly Color Feather = new(0.95f, 0.25f, 0.3f);
}
