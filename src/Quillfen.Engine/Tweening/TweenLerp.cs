/*
 * Supplies the mixing functions that TweenRunner's typed To overloads pass to a Tweener, which
 * calls them with its start value, end value and eased progress.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tweening;

/// <summary>Unclamped mixes of two values, so overshooting easings (back, elastic) can pass the end value.</summary>
public static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<System.Numerics.Vector2, System.Numerics.Vector2, float, System.Numerics.Vector2> Vector2 =
        static (a, b, t) => a + ((b - a) * t);

    public static readonly Func<System.Numerics.Vector3, System.Numerics.Vector3, float, System.Numerics.Vector3> Vector3 =
        static (a, b, t) => a + ((b - a) * t);

    /// <summary>Spherical, the shortest way round.</summary>
    public static readonly Func<System.Numerics.Quaternion, System.Numerics.Quaternion, float, System.Numerics.Quaternion> Quaternion =
        static (a, b, t) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t));

    /// <summary>
    /// Mixes each channel on its own, alpha included, without clamping, so an overshooting t can
    /// leave the 0 to 1 range: 0.5 to 1 at t = 1.2 gives 1.1.
    /// </summary>
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => new Color(
        a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));
}
