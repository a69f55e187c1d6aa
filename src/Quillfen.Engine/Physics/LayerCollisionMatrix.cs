/*
 * Keeps one bit mask per layer; each pair is stored in both layers' masks, so lookups work in
 * either order.
 */
namespace Quillfen.Engine.Physics;

/// <summary>Which of the 32 layers pass through each other; every pair collides unless told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _ignored = new uint[LayerCount];

    public static bool IsValidLayer(int layer) => layer is >= 0 and < LayerCount;

    /// <summary>
    /// Check both layers first: b = 33 would set bit 1 of a's mask, then throw on the index.
    /// </summary>
    public void Set(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) =>
        IsValidLayer(a) && IsValidLayer(b) && (_ignored[a] & (1u << b)) != 0;
}
