/*
 * Builds bombs, spike blocks, saws and crates out of primitives placed relative to an owner
 * transform, with most measures derived from a radius or a size. AerialBomb only adds a band to
 * what Bomb makes. SpikeBlock and SawLook also collect the renderers of their tips, in the order
 * they are made, and hand them to a Gleam on the owner. SawLook hangs its parts from a spinning
 * child, so the owner's own rotation stays free for other use.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Level.Traps;

/// <summary>The looks of things that blow up or cut on touch: bombs, spike blocks, saws, and the crate a bomb breaks.</summary>
public static class BombLooks
{
    /// <summary>A round black bomb with a cap and a curling fuse whose tip sparks.</summary>
    public static void Bomb(World world, Transform owner, float radius)
    {
        TrapShapes.Shape(world, owner, "Body", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(radius * 2f), new Color(0.16f, 0.17f, 0.24f), 0.9f);
        // The centre lies about 0.88 radii out and the highlight is 0.16 radii in radius, so it
        // reaches 1.04 radii and just breaks the body's surface.
        TrapShapes.Shape(world, owner, "Shine", PrimitiveKind.Sphere, new Vector3(-radius * 0.38f, radius * 0.38f, -radius * 0.7f), new Vector3(radius * 0.32f),
            new Color(0.8f, 0.85f, 1f), 0.5f, emissive: true);
        TrapShapes.Shape(world, owner, "Cap", PrimitiveKind.Cylinder, new Vector3(0f, radius * 0.98f, 0f), new Vector3(radius * 0.55f, radius * 0.3f, radius * 0.55f),
            TrapPalette.IronLight, 0.6f);
        // The two fuse pieces lean 25 and then 60 degrees towards +x, which bends the fuse to the
        // spark at 0.42 radii. Their lengths follow the radius, but the thickness stays 0.07 for
        // bombs of any size.
        TrapShapes.Shape(world, owner, "Fuse1", PrimitiveKind.Cylinder, new Vector3(radius * 0.08f, radius * 1.25f, 0f), new Vector3(0.07f, radius * 0.4f, 0.07f),
            TrapPalette.Fuse, 0.1f, new Vector3(0f, 0f, -25f));
        TrapShapes.Shape(world, owner, "Fuse2", PrimitiveKind.Cylinder, new Vector3(radius * 0.26f, radius * 1.5f, 0f), new Vector3(0.07f, radius * 0.3f, 0.07f),
            TrapPalette.Fuse, 0.1f, new Vector3(0f, 0f, -60f));
        TrapShapes.Spark(world, owner, new Vector3(radius * 0.42f, radius * 1.6f, 0f), 0.2f);
    }

    /// <summary>A round bomb with a red band and a lit fuse, on the physics: it falls and rolls.</summary>
    public static void AerialBomb(World world, Transform owner, float radius)
    {
        Bomb(world, owner, radius);
        // Two percent wider than the body, so the band shows outside the sphere instead of
        // vanishing inside it.
        TrapShapes.Shape(world, owner, "Band", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(radius * 2.04f, radius * 0.35f, radius * 2.04f), TrapPalette.Danger, 0.7f);
    }

    /// <summary>A steel block bristling with spikes on top and at both ends; the tips gleam in turn.</summary>
    public static void SpikeBlock(World world, Transform owner, Vector3 size)
    {
        TrapShapes.Shape(world, owner, "Block", PrimitiveKind.Box, Vector3.Zero, size, TrapPalette.IronLight, 0.5f);
        // Being 0.02 thick and centred 0.01 beyond the block's negative z face, the plate rests on
        // that face and stands out from it.
        TrapShapes.Shape(world, owner, "Plate", PrimitiveKind.Box, new Vector3(0f, 0f, -size.Z / 2f - 0.01f), new Vector3(size.X * 0.8f, size.Y * 0.5f, 0.02f),
            TrapPalette.Danger, 0.4f);
        var tips = new List<ShapeRenderer>();
        // About one spike for each 0.4 of width, but at least 2: a width of 2 gives 5, while 0.5
        // rounds to 1 and is raised to 2.
        var across = Math.Max(2, (int)MathF.Round(size.X / 0.4f));
        for (var i = 0; i < across; i++)
        {
            // Each spike stands in the middle of an equal slot, so a width of 2 with 5 spikes puts
            // them at -0.8, -0.4, 0, 0.4 and 0.8.
            var x = -size.X / 2f + ((i + 0.5f) * size.X / across);
            tips.Add(Spike(world, owner, $"Top{i}", new Vector3(x, size.Y / 2f + 0.22f, 0f), 0f));
        }

        var down = Math.Max(1, (int)MathF.Round(size.Y / 0.45f));
        for (var i = 0; i < down; i++)
        {
            var y = -size.Y / 2f + ((i + 0.5f) * size.Y / down);
            // A roll of -90 turns the tip from +y to +x, and 90 turns it to -x. The offset of 0.22
            // is just under half the spike's length of 0.46, which sinks the base 0.01 into the
            // block and leaves no gap.
            tips.Add(Spike(world, owner, $"Right{i}", new Vector3(size.X / 2f + 0.22f, y, 0f), -90f));
            tips.Add(Spike(world, owner, $"Left{i}", new Vector3(-size.X / 2f - 0.22f, y, 0f), 90f));
        }

        owner.gameObject.AddComponent<Gleam>(g => g.tips = tips.ToArray());
    }

    private static ShapeRenderer Spike(World world, Transform owner, string name, Vector3 at, float roll) =>
        TrapShapes.Shape(world, owner, name, PrimitiveKind.Cone, at, new Vector3(0.3f, 0.46f, 0.3f), TrapPalette.Steel, 0.95f, new Vector3(0f, 0f, roll))
            .GetComponent<ShapeRenderer>()!;

    /// <summary>A saw look: <paramref name="teeth"/> teeth, and a second, smaller blade for the double look.</summary>
    public static void SawLook(World world, Transform owner, float radius, int teeth, bool doubled, Color hub)
    {
        var spin = world.CreateObject("Spin", owner);
        spin.AddComponent<Build.Spinner>(s =>
        {
            s.axis = Vector3.UnitZ;
            s.degreesPerSecond = doubled ? -420f : 480f;
        });
        var tips = new List<ShapeRenderer>();
        // A cylinder stands along y, so the 90 degree turn about x points its flat side along z.
        // Disc, ring and face have diameters of 2, 1.55 and 1.35 radii and step towards negative
        // z, so each narrower layer shows in front of the wider one.
        TrapShapes.Shape(world, spin.transform, "Disc", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(radius * 2f, 0.08f, radius * 2f), TrapPalette.Steel, 0.95f,
            new Vector3(90f, 0f, 0f));
        // A dark ring inside the rim, so the pale steel stands out against the sky.
        TrapShapes.Shape(world, spin.transform, "Ring", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.03f), new Vector3(radius * 1.55f, 0.06f, radius * 1.55f),
            TrapPalette.IronLight, 0.6f, new Vector3(90f, 0f, 0f));
        TrapShapes.Shape(world, spin.transform, "Face", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.045f), new Vector3(radius * 1.35f, 0.06f, radius * 1.35f),
            TrapPalette.Steel, 0.95f, new Vector3(90f, 0f, 0f));
        for (var i = 0; i < teeth; i++)
        {
            // The angle runs from +y towards -x: 0 puts a tooth at the top and 90 at (-radius, 0).
            // A roll by the same angle would point the cone straight outwards, and taking off 15
            // degrees slants every tooth the same way.
            var angle = i * 360f / teeth;
            var radians = angle * Mathf.Deg2Rad;
            var offset = new Vector3(-MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, 0f);
            tips.Add(TrapShapes.Shape(world, spin.transform, $"Tooth{i}", PrimitiveKind.Cone, offset, new Vector3(0.2f, 0.26f, 0.07f), TrapPalette.Steel, 0.95f,
                new Vector3(0f, 0f, angle - 15f)).GetComponent<ShapeRenderer>()!);
        }

        if (doubled)
        {
            // Narrower than the face at 1.35 radii, so a thin ring of pale steel stays visible
            // around this dark blade.
            TrapShapes.Shape(world, spin.transform, "Inner", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(radius * 1.2f, 0.06f, radius * 1.2f),
                TrapPalette.SteelDark, 0.9f, new Vector3(90f, 0f, 0f));
        }

        TrapShapes.Shape(world, spin.transform, "Hub", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.07f), new Vector3(radius * 0.5f, 0.1f, radius * 0.5f), hub, 0.6f,
            new Vector3(90f, 0f, 0f));
        TrapShapes.Shape(world, spin.transform, "Notch", PrimitiveKind.Box, new Vector3(0f, radius * 0.5f, -0.06f), new Vector3(0.06f, radius * 0.5f, 0.02f), TrapPalette.SteelDark, 0.3f);
        owner.gameObject.AddComponent<Gleam>(g =>
        {
            g.tips = tips.ToArray();
            g.secondsPerTip = 0.06f;
        });
    }

    /// <summary>A wooden crate held with iron bands: something a falling bomb can break.</summary>
    public static void Crate(World world, Transform owner, Vector3 size)
    {
        TrapShapes.Shape(world, owner, "Box", PrimitiveKind.Box, Vector3.Zero, size, TrapPalette.Wood, 0.25f);
        TrapShapes.Shape(world, owner, "Front", PrimitiveKind.Box, new Vector3(0f, 0f, -size.Z / 2f - 0.01f), new Vector3(size.X * 0.82f, size.Y * 0.82f, 0.02f),
            new Color(0.72f, 0.5f, 0.28f), 0.2f);
        // Passing x before y to Atan2 gives the angle from the vertical, which rolls an upright
        // plank onto the front's diagonal. A crate 1 by 1 gives 45 degrees and a length of 1.41 *
        // 0.78, about 1.1.
        TrapShapes.Shape(world, owner, "Brace", PrimitiveKind.Box, new Vector3(0f, 0f, -size.Z / 2f - 0.03f), new Vector3(0.12f, MathF.Sqrt((size.X * size.X) + (size.Y * size.Y)) * 0.78f, 0.02f),
            TrapPalette.WoodDark, 0.2f, new Vector3(0f, 0f, MathF.Atan2(size.X, size.Y) * Mathf.Rad2Deg));
        // The extra 0.04 in x and z makes the band stand out 0.02 on each side, so it wraps the
        // crate without sharing its faces.
        TrapShapes.Shape(world, owner, "BandTop", PrimitiveKind.Box, new Vector3(0f, size.Y * 0.42f, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), TrapPalette.IronLight, 0.6f);
        TrapShapes.Shape(world, owner, "BandBottom", PrimitiveKind.Box, new Vector3(0f, -size.Y * 0.42f, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), TrapPalette.IronLight, 0.6f);
    }
}
