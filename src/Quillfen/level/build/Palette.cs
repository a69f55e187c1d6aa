/*
 * Fixed colours, with red, green and blue from 0 to 1, that Props and LevelBuilder draw from.
 * Several, such as Dirt, Stone, Ball, Block and Pipe, are fallbacks for pieces whose level entry
 * gives no tint.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Level.Build;

/// <summary>The soft colours of the dioramas.</summary>
public static class Palette
{
    public static readonly Color Dirt = new(0.62f, 0.42f, 0.27f);
    public static readonly Color DirtDark = new(0.5f, 0.33f, 0.21f);
    public static readonly Color Grass = new(0.45f, 0.8f, 0.35f);
    public static readonly Color Stone = new(0.66f, 0.7f, 0.8f);
    public static readonly Color StoneLight = new(0.8f, 0.84f, 0.92f);
    public static readonly Color Gold = new(1f, 0.8f, 0.27f);
    public static readonly Color GoldDark = new(0.72f, 0.5f, 0.12f);
    public static readonly Color Ball = new(0.95f, 0.3f, 0.35f);
    public static readonly Color Block = new(0.98f, 0.6f, 0.26f);
    public static readonly Color BlockLight = new(1f, 0.8f, 0.45f);
    public static readonly Color Pipe = new(0.3f, 0.74f, 0.45f);
    public static readonly Color PipeRim = new(0.22f, 0.6f, 0.36f);
    public static readonly Color Coin = new(1f, 0.84f, 0.2f);
    public static readonly Color Star = new(1f, 0.9f, 0.3f);
    public static readonly Color Steel = new(0.78f, 0.8f, 0.85f);
    public static readonly Color SteelDark = new(0.45f, 0.47f, 0.52f);

    /// <summary>
    /// LinkColour wraps around this table with a remainder, so with four entries the fifth pair
    /// (index 4) wears the first colour again. The index must not be negative; LevelBuilder counts
    /// up from 0.
    /// </summary>
    private static readonly Color[] Links =
    [
        new(0.93f, 0.27f, 0.66f),
        new(0.16f, 0.75f, 0.8f),
        new(0.55f, 0.36f, 0.95f),
        new(0.3f, 0.8f, 0.35f),
    ];

    /// <summary>The colour of the n-th linked pair of a level; both pins of a pair wear it.</summary>
    public static Color LinkColour(int index) => Links[index % Links.Length];
}
