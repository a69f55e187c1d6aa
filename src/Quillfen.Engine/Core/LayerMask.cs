/*
 * Packs layer numbers into one int, so a membership test is a single AND.
 */
namespace Quillfen.Engine.Core;

/// <summary>A bit set of the 32 layers; bit n stands for layer n.</summary>
public readonly record struct LayerMask(int value)
{
    public const int Everything = ~0;
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;

    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        var bits = 0;
        foreach (var layer in layers)
        {
            // Layers 0 and 2 give 1 | 4 = 5; a repeated layer changes nothing, and an empty list
            // leaves 0, which contains no layer.
            bits |= 1 << layer;
        }

        return new LayerMask(bits);
    }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int bits) => new(bits);
}
