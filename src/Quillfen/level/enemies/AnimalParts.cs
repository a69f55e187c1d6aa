/*
 * Holds the small pieces that animal bodies are assembled from: common colours, empty pivots for
 * joints, primitive shapes and a pair of eyes. Eyes are built from Shape, which passes its
 * arguments on to Props.Shape. Nothing is remembered between calls; what is made lives under the
 * parent transform given.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Level.Enemies;

/// <summary>The colours, pivots, shapes and eyes every animal body is made of.</summary>
internal static class AnimalParts
{
    internal static readonly Color Bone = new(0.98f, 0.96f, 0.88f);
    internal static readonly Color Ink = new(0.1f, 0.08f, 0.1f);
    internal static readonly Color Nose = new(0.15f, 0.1f, 0.12f);

    /// <summary>Two eyes, one per side of the head, so an animal seen from the side or the front has them.</summary>
    internal static void Eyes(World world, Transform head, Vector3 offset, float size, AnimalLook look, bool menacing)
    {
        // The offset is mirrored across x: an X of 0.2 puts the left eye at -0.2 and the right at
        // 0.2, so callers give the positive side.
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0 ? "L" : "R";
            var at = new Vector3(side * offset.X, offset.Y, offset.Z);
            if (menacing)
            {
                Shape(world, head, "Eye" + suffix, PrimitiveKind.Sphere, at, new Vector3(size), new Color(1f, 0.97f, 0.85f), 0.6f);
                // The glow sits out and forward so it shows through the eyeball's surface: for a
                // size of 0.1 it is 0.055 wide, moved 0.03 outwards and 0.025 forward.
                Shape(world, head, "Glow" + suffix, PrimitiveKind.Sphere, at + new Vector3(side * size * 0.3f, 0f, size * 0.25f), new Vector3(size * 0.55f), look.Eyes, 0.9f, emissive: true);
                // The tilt changes sign with the side, so both brows slope down towards the middle
                // in a frown.
                Shape(world, head, "Brow" + suffix, PrimitiveKind.Box, at + new Vector3(side * 0.02f, size * 0.55f, size * 0.2f), new Vector3(size * 1.3f, size * 0.3f, size * 1.1f), Ink, 0.2f,
                    new Vector3(0f, 0f, side * 28f));
            }
            else
            {
                // Friendly eyes are smaller and take Ink, so the look's own eye colour is not used
                // for them.
                Shape(world, head, "Eye" + suffix, PrimitiveKind.Sphere, at, new Vector3(size * 0.8f), Ink, 0.9f);
                Shape(world, head, "Spark" + suffix, PrimitiveKind.Sphere, at + new Vector3(side * size * 0.2f, size * 0.2f, size * 0.3f), new Vector3(size * 0.25f), Color.white, 0.5f, emissive: true);
            }
        }
    }

    /// <summary>The colour darkened (or lightened) by a factor, alpha kept.</summary>
    internal static Color Shade(Color c, float factor) => new(Math.Min(1f, c.r * factor), Math.Min(1f, c.g * factor), Math.Min(1f, c.b * factor), c.a);

    internal static Transform Pivot(World world, Transform parent, string name, Vector3 localPosition)
    {
        var pivot = world.CreateObject(name, parent);
        // The position is relative to the parent, and parts hung from the pivot turn about this
        // point instead of their own centres.
        pivot.transform.localPosition = localPosition;
        return pivot.transform;
    }

    internal static GameObject Shape(World world, Transform parent, string name, PrimitiveKind kind, Vector3 at, Vector3 scale, Color color, float gloss,
        Vector3? euler = null, bool emissive = false) => Props.Shape(world, parent, name, kind, at, scale, color, gloss, euler, emissive);
}
