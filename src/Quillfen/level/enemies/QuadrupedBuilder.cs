/*
 * Builds a four-legged animal whose shape follows from the numbers and flags of one Frame.
 * Quadruped lays down the trunk, legs and head in that order, then calls Ears, Eyes and TailOf.
 * Body, legs, Head and Tail are separate pivots under the root, so the trunk height bodyY is
 * worked out first and reused to place the head and tail. Forward is positive z. Fleece swaps the
 * trunk for a cluster of spheres and recolours legs and head, while the other flags add parts.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using static Quillfen.Level.Enemies.AnimalParts;

namespace Quillfen.Level.Enemies;

/// <summary>Four-legged bodies (wolf, bear, boar, croc, bull, sheep) from one set of proportions.</summary>
internal static class QuadrupedBuilder
{
    /// <summary>
    /// None has no case in Ears, so it yields no ear shapes.
    /// </summary>
    internal enum Ear
    {
        None,
        Pointed,
        Round,
        Floppy,
    }

    /// <summary>
    /// Stub is built by the default branch of TailOf, so a new kind without a case of its own also
    /// gets a stub.
    /// </summary>
    internal enum Tail
    {
        Stub,
        Bushy,
        Curl,
        Long,
        Thin,
    }

    /// <summary>Proportions of a four-legged body: width, height and length of the trunk, leg length, head size.</summary>
    internal readonly record struct Frame(float Width, float Height, float Length, float LegLength, float HeadSize, float Snout, Ear Ears,
        Tail TailKind, bool Tusks = false, bool Horns = false, bool Mane = false, bool Ridges = false, bool Fleece = false);

    internal static void Quadruped(World world, Transform root, AnimalLook look, bool menacing, Frame f)
    {
        // The trunk's centre stands a little under half its height above the legs, so it overlaps
        // their tops. LegLength 0.5 and Height 0.6 give 0.752.
        var bodyY = f.LegLength + (f.Height * 0.42f);
        var body = Pivot(world, root, "Body", new Vector3(0f, bodyY, 0f));
        if (f.Fleece)
        {
            for (var i = 0; i < 7; i++)
            {
                // Sine and cosine scatter the seven spheres while i % 4 deals them over z -0.33,
                // -0.11, 0.11 and 0.33. Spheres 1 and 5 share z -0.11 but fall on opposite sides,
                // at x 0.16 and -0.2. These offsets are fixed; only the sphere sizes follow the
                // Frame.
                var a = i * 0.9f;
                Shape(world, body, $"Fleece{i}", PrimitiveKind.Sphere, new Vector3(MathF.Sin(a) * 0.2f, MathF.Cos(a * 1.3f) * 0.12f, ((i % 4) - 1.5f) * 0.22f),
                    new Vector3(f.Width * 0.75f, f.Height * 0.8f, f.Length * 0.5f), look.Coat, 0.05f);
            }
        }
        else
        {
            Shape(world, body, "Trunk", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(f.Width, f.Height, f.Length), look.Coat, 0.25f);
            Shape(world, body, "Belly", PrimitiveKind.Sphere, new Vector3(0f, -f.Height * 0.18f, 0.05f), new Vector3(f.Width * 0.8f, f.Height * 0.7f, f.Length * 0.8f), look.Accent, 0.2f);
        }

        if (f.Mane)
        {
            for (var i = 0; i < 5; i++)
            {
                // The row starts at a share of the length but steps back by a fixed 0.14. A Length
                // of 1.2 puts the bristles from z 0.36 to -0.2.
                Shape(world, body, $"Bristle{i}", PrimitiveKind.Cone, new Vector3(0f, f.Height * 0.45f, (f.Length * 0.3f) - (i * 0.14f)),
                    new Vector3(0.1f, 0.22f, 0.1f), Shade(look.Accent, 0.5f), 0.2f, new Vector3(-25f, 0f, 0f));
            }
        }

        if (f.Ridges)
        {
            for (var i = 0; i < 6; i++)
            {
                // Ridges use the same top line as the mane, starting farther forward: for a Length
                // of 1.2 they run from 0.42 to -0.38.
                Shape(world, body, $"Ridge{i}", PrimitiveKind.Cone, new Vector3(0f, f.Height * 0.45f, (f.Length * 0.35f) - (i * 0.16f)),
                    new Vector3(0.12f, 0.16f, 0.16f), Shade(look.Coat, 0.7f), 0.3f);
            }
        }

        // Signs for the four corners: legs 0 and 1 are the front pair, 2 and 3 the back pair, with
        // the negative x side first.
        var legs = new[] { new Vector3(-1f, 0f, 1f), new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f) };
        for (var i = 0; i < legs.Length; i++)
        {
            var at = new Vector3(legs[i].X * f.Width * 0.32f, f.LegLength + 0.05f, legs[i].Z * f.Length * 0.3f);
            var leg = Pivot(world, root, $"Leg{i}", at);
            // The floor keeps narrow animals from getting spindly legs: Width 0.5 would give 0.13
            // and is raised to 0.16, while Width 0.9 gives 0.234.
            var thick = Math.Max(0.16f, f.Width * 0.26f);
            Shape(world, leg, "Limb", PrimitiveKind.Capsule, new Vector3(0f, -f.LegLength * 0.5f, 0f), new Vector3(thick, f.LegLength + 0.1f, thick),
                f.Fleece ? look.Accent : Shade(look.Coat, 0.9f), 0.2f);
            // The pivot is at LegLength + 0.05 and the paw at -LegLength + 0.02, so the paw's
            // centre is 0.07 above the root whatever the leg length.
            Shape(world, leg, "Paw", PrimitiveKind.Sphere, new Vector3(0f, -f.LegLength + 0.02f, 0.04f), new Vector3(thick * 1.15f, 0.1f, thick * 1.4f),
                f.Fleece ? look.Accent : Shade(look.Coat, 0.7f), 0.2f);
            if (menacing)
            {
                Shape(world, leg, "Claw", PrimitiveKind.Cone, new Vector3(0f, -f.LegLength + 0.02f, (thick * 0.7f) + 0.02f), new Vector3(0.05f, 0.1f, 0.05f),
                    Bone, 0.6f, new Vector3(90f, 0f, 0f));
            }
        }

        var headY = bodyY + (f.Height * 0.3f);
        var head = Pivot(world, root, "Head", new Vector3(0f, headY, (f.Length * 0.45f) + (f.HeadSize * 0.2f)));
        var s = f.HeadSize;
        Shape(world, head, "Skull", PrimitiveKind.Sphere, new Vector3(0f, 0.04f, 0.08f), new Vector3(s, s * 0.9f, s), f.Fleece ? look.Accent : look.Coat, 0.25f);
        // Worked out even for a Snout of zero, because the tusks and the nose ring are placed by
        // it too. A HeadSize of 0.5 and a Snout of 0.3 give 0.08 + 0.21 + 0.105 = 0.395.
        var snoutZ = 0.08f + (s * 0.42f) + (f.Snout * 0.35f);
        if (f.Snout > 0f)
        {
            Shape(world, head, "Snout", PrimitiveKind.Sphere, new Vector3(0f, -0.02f, snoutZ), new Vector3(s * 0.55f, s * 0.42f, f.Snout + (s * 0.3f)),
                f.Fleece ? look.Accent : look.Accent, 0.25f);
            // The nose sits at 0.48 of the snout's depth past its centre, just inside the tip. In
            // the same example the depth is 0.45 and the nose lands at 0.611.
            Shape(world, head, "Nose", PrimitiveKind.Sphere, new Vector3(0f, s * 0.06f, snoutZ + ((f.Snout + (s * 0.3f)) * 0.48f)), new Vector3(s * 0.22f, s * 0.16f, 0.08f),
                f.Tusks ? Shade(look.Accent, 0.8f) : Nose, 0.7f);
        }

        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -s * 0.22f, 0.08f + (s * 0.2f)));
        Shape(world, jaw, "Chin", PrimitiveKind.Sphere, new Vector3(0f, -0.02f, f.Snout * 0.5f), new Vector3(s * 0.45f, s * 0.18f, f.Snout + (s * 0.35f)),
            f.Fleece ? look.Accent : Shade(look.Coat, 0.85f), 0.25f);
        if (menacing)
        {
            Shape(world, jaw, "Mouth", PrimitiveKind.Box, new Vector3(0f, 0.05f, f.Snout * 0.5f), new Vector3(s * 0.42f, 0.03f, f.Snout + (s * 0.3f)),
                new Color(0.55f, 0.08f, 0.1f), 0.3f);
            // This counts pairs, so a Snout above 0.4 gets ten fangs and one of exactly 0.4 or
            // less gets four. They start near the tip and step back by 0.12.
            var teeth = f.Snout > 0.4f ? 5 : 2;
            for (var i = 0; i < teeth; i++)
            {
                var z = (f.Snout * 0.9f) - (i * 0.12f);
                foreach (var side in new[] { -1f, 1f })
                {
                    Shape(world, jaw, $"Fang{i}{(side < 0 ? "L" : "R")}", PrimitiveKind.Cone, new Vector3(side * s * 0.17f, 0.1f, z + 0.05f), new Vector3(0.05f, 0.12f, 0.05f), Bone, 0.7f);
                }
            }
        }

        if (f.Tusks)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Tusks hang on the head, so they stay still when the jaw and its fangs move.
                Shape(world, head, side < 0 ? "TuskL" : "TuskR", PrimitiveKind.Cone, new Vector3(side * s * 0.28f, -s * 0.05f, snoutZ + 0.05f), new Vector3(0.07f, 0.26f, 0.07f), Bone, 0.7f,
                    new Vector3(-30f, 0f, side * -25f));
            }
        }

        if (f.Horns)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Shape(world, head, side < 0 ? "HornL" : "HornR", PrimitiveKind.Cone, new Vector3(side * s * 0.55f, s * 0.4f, 0.05f), new Vector3(0.12f, 0.42f, 0.12f), Bone, 0.6f,
                    new Vector3(0f, 0f, side * -60f));
            }

            // The ring has no flag of its own; it comes with Horns.
            Shape(world, head, "Ring", PrimitiveKind.Cylinder, new Vector3(0f, -s * 0.12f, snoutZ + (f.Snout * 0.5f) + 0.08f), new Vector3(0.16f, 0.03f, 0.16f),
                new Color(1f, 0.8f, 0.3f), 0.9f, new Vector3(90f, 0f, 0f));
        }

        Ears(world, head, f.Ears, s, look);
        Eyes(world, head, new Vector3(s * 0.3f, s * 0.15f, 0.08f + (s * 0.32f)), s * 0.24f, look, menacing);
        TailOf(world, root, f, bodyY, look);
    }

    internal static void Ears(World world, Transform head, Ear ears, float s, AnimalLook look)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "EarL" : "EarR";
            switch (ears)
            {
                case Ear.Pointed:
                    Shape(world, head, name, PrimitiveKind.Cone, new Vector3(side * s * 0.28f, s * 0.5f, 0f), new Vector3(s * 0.3f, s * 0.45f, s * 0.16f), Shade(look.Coat, 0.85f), 0.2f,
                        new Vector3(0f, 0f, side * -15f));
                    break;
                case Ear.Round:
                    Shape(world, head, name, PrimitiveKind.Sphere, new Vector3(side * s * 0.36f, s * 0.42f, -0.02f), new Vector3(s * 0.3f, s * 0.3f, s * 0.14f), Shade(look.Coat, 0.85f), 0.2f);
                    break;
                case Ear.Floppy:
                    Shape(world, head, name, PrimitiveKind.Sphere, new Vector3(side * s * 0.55f, s * 0.1f, 0f), new Vector3(s * 0.4f, s * 0.16f, s * 0.22f), look.Accent, 0.2f,
                        new Vector3(0f, 0f, side * 25f));
                    break;
            }
        }
    }

    internal static void TailOf(World world, Transform root, Frame f, float bodyY, AnimalLook look)
    {
        // The tail's parent is the root, so bodyY has to be added here to bring it up to the
        // trunk.
        var tail = Pivot(world, root, "Tail", new Vector3(0f, bodyY + (f.Height * 0.1f), -f.Length * 0.47f));
        switch (f.TailKind)
        {
            case Tail.Bushy:
                Shape(world, tail, "Brush", PrimitiveKind.Sphere, new Vector3(0f, 0.12f, -0.28f), new Vector3(0.24f, 0.24f, 0.6f), look.Coat, 0.15f, new Vector3(-30f, 0f, 0f));
                Shape(world, tail, "Tip", PrimitiveKind.Sphere, new Vector3(0f, 0.2f, -0.46f), new Vector3(0.2f, 0.2f, 0.26f), look.Accent, 0.15f);
                break;
            case Tail.Long:
                for (var i = 0; i < 4; i++)
                {
                    // Sizes fall through 0.34, 0.27, 0.2 and 0.13. A sixth segment would come out
                    // at -0.01, so a longer tail needs a gentler taper.
                    var size = 0.34f - (i * 0.07f);
                    Shape(world, tail, $"Segment{i}", PrimitiveKind.Sphere, new Vector3(0f, -0.05f * i, -0.2f - (i * 0.24f)), new Vector3(size, size * 0.7f, 0.36f), look.Coat, 0.3f);
                }

                break;
            case Tail.Curl:
                Shape(world, tail, "Curl", PrimitiveKind.Cylinder, new Vector3(0f, 0.08f, -0.08f), new Vector3(0.16f, 0.05f, 0.16f), look.Accent, 0.2f, new Vector3(0f, 0f, 90f));
                break;
            case Tail.Thin:
                Shape(world, tail, "Cord", PrimitiveKind.Capsule, new Vector3(0f, -0.2f, -0.08f), new Vector3(0.06f, 0.45f, 0.06f), look.Coat, 0.2f, new Vector3(-20f, 0f, 0f));
                Shape(world, tail, "Tuft", PrimitiveKind.Sphere, new Vector3(0f, -0.44f, -0.15f), new Vector3(0.12f, 0.16f, 0.12f), Ink, 0.2f);
                break;
            default:
                Shape(world, tail, "Stub", PrimitiveKind.Sphere, new Vector3(0f, 0.02f, -0.06f), new Vector3(0.18f, 0.16f, 0.16f), look.Coat, 0.15f);
                break;
        }
    }
}
