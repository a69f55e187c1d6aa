/*
 * Assembles an animal's looks as a tree of empty pivots with primitives hung on them. Build
 * creates the root and picks a method by silhouette: six four-legged kinds share Quadruped and
 * differ by a Frame of proportions, while the other six have a method each. Those methods place
 * pivots through Pivot and parts through Shape, which forwards to Props.Shape, so no colliders or
 * behaviours are added here. Pivot names are a contract with AnimalRig, and a pivot's parent
 * decides which parts move along with it. In part names, L means the -x side and R the +x side.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Level.Enemies;

/// <summary>
/// Builds an animal from lit primitives, feet at the origin, face towards local +z. Moving parts hang from named
/// pivots ("Body", "Head", "Jaw", "Tail", "Leg0".., "ArmL", "ArmR", "WingL", "WingR") that <see cref="AnimalRig"/> turns.
/// Enemies get glowing eyes under angry brows and bare teeth; baits get round friendly eyes.
/// </summary>
public static class AnimalBuilder
{
    /// <summary>
    /// These three colours do not follow the AnimalLook. Bone serves teeth, claws, tusks and horns;
    /// Ink serves brows, friendly eyes and the tuft of a thin tail; Nose is used for snouted
    /// animals without tusks.
    /// </summary>
    private static readonly Color Bone = new(0.98f, 0.96f, 0.88f);
    private static readonly Color Ink = new(0.1f, 0.08f, 0.1f);
    private static readonly Color Nose = new(0.15f, 0.1f, 0.12f);

    /// <summary>
    /// A silhouette without a case returns a root with no parts and raises no error. The flag
    /// menacing reaches every kind but the chicken, which is built friendly whatever the caller
    /// passes.
    /// </summary>
    public static GameObject Build(World world, Transform parent, string name, AnimalLook look, bool menacing)
    {
        var root = world.CreateObject(name, parent);
        var t = root.transform;
        switch (look.Shape)
        {
            case Silhouette.Wolf:
                // The five leading numbers are width, height, length, leg length and head size,
                // all plain floats, so swapping two compiles and only shows in the shape.
                Quadruped(world, t, look, menacing, new Frame(0.55f, 0.5f, 1.25f, 0.4f, 0.42f, Snout: 0.34f, Ears: Ear.Pointed, TailKind: Tail.Bushy));
                break;
            case Silhouette.Bear:
                Quadruped(world, t, look, menacing, new Frame(0.85f, 0.75f, 1.35f, 0.38f, 0.55f, Snout: 0.2f, Ears: Ear.Round, TailKind: Tail.Stub));
                break;
            case Silhouette.Boar:
                Quadruped(world, t, look, menacing, new Frame(0.7f, 0.62f, 1.2f, 0.26f, 0.46f, Snout: 0.22f, Ears: Ear.Pointed, TailKind: Tail.Curl, Tusks: true, Mane: true));
                break;
            case Silhouette.Croc:
                Quadruped(world, t, look, menacing, new Frame(0.62f, 0.34f, 1.7f, 0.16f, 0.34f, Snout: 0.62f, Ears: Ear.None, TailKind: Tail.Long, Ridges: true));
                break;
            case Silhouette.Bull:
                Quadruped(world, t, look, menacing, new Frame(0.78f, 0.68f, 1.35f, 0.42f, 0.5f, Snout: 0.22f, Ears: Ear.Round, TailKind: Tail.Thin, Horns: true));
                break;
            case Silhouette.Sheep:
                Quadruped(world, t, look, menacing, new Frame(0.75f, 0.62f, 1.05f, 0.34f, 0.36f, Snout: 0.12f, Ears: Ear.Floppy, TailKind: Tail.Stub, Fleece: true));
                break;
            case Silhouette.Spider:
                Spider(world, t, look, menacing);
                break;
            case Silhouette.Snake:
                Snake(world, t, look, menacing);
                break;
            case Silhouette.Bat:
                Bat(world, t, look, menacing);
                break;
            case Silhouette.Gorilla:
                Gorilla(world, t, look, menacing);
                break;
            case Silhouette.Scorpion:
                Scorpion(world, t, look, menacing);
                break;
            case Silhouette.Chicken:
                Chicken(world, t, look);
                break;
        }

        return root;
    }

    /// <summary>
    /// None has no case in Ears, so it draws nothing; the croc uses it.
    /// </summary>
    private enum Ear
    {
        None,
        Pointed,
        Round,
        Floppy,
    }

    /// <summary>
    /// Stub is drawn by the default branch of TailOf, so a new value without a case of its own
    /// would also appear as a stub.
    /// </summary>
    private enum Tail
    {
        Stub,
        Bushy,
        Curl,
        Long,
        Thin,
    }

    /// <summary>Proportions of a four-legged body: width, height and length of the trunk, leg length, head size.</summary>
    private readonly record struct Frame(float Width, float Height, float Length, float LegLength, float HeadSize, float Snout, Ear Ears,
        Tail TailKind, bool Tusks = false, bool Horns = false, bool Mane = false, bool Ridges = false, bool Fleece = false);

    /// <summary>
    /// Body, legs, head and tail are siblings under the root, so bobbing the body does not drag the
    /// feet; the jaw hangs under the head and follows it. Sizes are fractions of the frame's
    /// values, which lets one routine serve both the long, low croc and the tall bear.
    /// </summary>
    private static void Quadruped(World world, Transform root, AnimalLook look, bool menacing, Frame f)
    {
        // Lifting the trunk by 0.42 of its height, less than half, sinks its underside below the
        // leg tops and leaves no gap. For the wolf: 0.4 + 0.5 * 0.42 = 0.61, so the trunk's
        // underside is at 0.36 while the legs are 0.4 long.
        var bodyY = f.LegLength + (f.Height * 0.42f);
        var body = Pivot(world, root, "Body", new Vector3(0f, bodyY, 0f));
        if (f.Fleece)
        {
            // Seven overlapping puffs stand in for trunk and belly. The sine and cosine scatter
            // them sideways and up, while i % 4 puts them at z = -0.33, -0.11, 0.11 and 0.33 and
            // then starts again, so the fleece covers the length without a visible row.
            for (var i = 0; i < 7; i++)
            {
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
            // A line of bristles running back from the shoulders, 0.14 apart: at the boar's length
            // of 1.2 they stand at z = 0.36 down to -0.2. Their height, 0.45 of the trunk's, is
            // just under its top, so the cones' feet stay buried.
            for (var i = 0; i < 5; i++)
            {
                Shape(world, body, $"Bristle{i}", PrimitiveKind.Cone, new Vector3(0f, f.Height * 0.45f, (f.Length * 0.3f) - (i * 0.14f)),
                    new Vector3(0.1f, 0.22f, 0.1f), Shade(look.Accent, 0.5f), 0.2f, new Vector3(-25f, 0f, 0f));
            }
        }

        if (f.Ridges)
        {
            // The same scheme as the bristles with six wider cones: for the croc, from z = 0.595
            // back to -0.205.
            for (var i = 0; i < 6; i++)
            {
                Shape(world, body, $"Ridge{i}", PrimitiveKind.Cone, new Vector3(0f, f.Height * 0.45f, (f.Length * 0.35f) - (i * 0.16f)),
                    new Vector3(0.12f, 0.16f, 0.16f), Shade(look.Coat, 0.7f), 0.3f);
            }
        }

        // Signs for the corners, and their order fixes the names: Leg0 front left, Leg1 front
        // right, Leg2 back left, Leg3 back right. Reordering them would change which leg a name
        // stands for.
        var legs = new[] { new Vector3(-1f, 0f, 1f), new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f) };
        for (var i = 0; i < legs.Length; i++)
        {
            // The pivot is at the hip, so a turn swings the whole leg. It lies 0.05 above the leg
            // length, and the limb, 0.1 longer than that length and centred half of it down, ends
            // at y = 0 on the ground.
            var at = new Vector3(legs[i].X * f.Width * 0.32f, f.LegLength + 0.05f, legs[i].Z * f.Length * 0.3f);
            var leg = Pivot(world, root, $"Leg{i}", at);
            // The floor of 0.16 keeps thin animals from standing on sticks. Among the frames in
            // Build only the wolf needs it: 0.55 * 0.26 = 0.143.
            var thick = Math.Max(0.16f, f.Width * 0.26f);
            Shape(world, leg, "Limb", PrimitiveKind.Capsule, new Vector3(0f, -f.LegLength * 0.5f, 0f), new Vector3(thick, f.LegLength + 0.1f, thick),
                f.Fleece ? look.Accent : Shade(look.Coat, 0.9f), 0.2f);
            Shape(world, leg, "Paw", PrimitiveKind.Sphere, new Vector3(0f, -f.LegLength + 0.02f, 0.04f), new Vector3(thick * 1.15f, 0.1f, thick * 1.4f),
                f.Fleece ? look.Accent : Shade(look.Coat, 0.7f), 0.2f);
            if (menacing)
            {
                // A quarter turn about x points the cone forwards, along +z, from the front of the
                // paw.
                Shape(world, leg, "Claw", PrimitiveKind.Cone, new Vector3(0f, -f.LegLength + 0.02f, (thick * 0.7f) + 0.02f), new Vector3(0.05f, 0.1f, 0.05f),
                    Bone, 0.6f, new Vector3(90f, 0f, 0f));
            }
        }

        var headY = bodyY + (f.Height * 0.3f);
        // Puts the neck joint near the trunk's front end. For the wolf z = 1.25 * 0.45 + 0.42 *
        // 0.2 = 0.6465, and the trunk ends at 0.625.
        var head = Pivot(world, root, "Head", new Vector3(0f, headY, (f.Length * 0.45f) + (f.HeadSize * 0.2f)));
        var s = f.HeadSize;
        Shape(world, head, "Skull", PrimitiveKind.Sphere, new Vector3(0f, 0.04f, 0.08f), new Vector3(s, s * 0.9f, s), f.Fleece ? look.Accent : look.Coat, 0.25f);
        // Also places the tusks and the nose ring, so it is worked out ahead of the snout test.
        // The wolf gets 0.08 + 0.1764 + 0.119 = 0.375.
        var snoutZ = 0.08f + (s * 0.42f) + (f.Snout * 0.35f);
        if (f.Snout > 0f)
        {
            Shape(world, head, "Snout", PrimitiveKind.Sphere, new Vector3(0f, -0.02f, snoutZ), new Vector3(s * 0.55f, s * 0.42f, f.Snout + (s * 0.3f)),
                f.Fleece ? look.Accent : look.Accent, 0.25f);
            // At 0.48 of the snout's depth from its centre, the nose sits almost at the tip, half
            // sunk into it.
            Shape(world, head, "Nose", PrimitiveKind.Sphere, new Vector3(0f, s * 0.06f, snoutZ + ((f.Snout + (s * 0.3f)) * 0.48f)), new Vector3(s * 0.22f, s * 0.16f, 0.08f),
                f.Tusks ? Shade(look.Accent, 0.8f) : Nose, 0.7f);
        }

        // Hinged towards the back of the mouth, with the chin hung forward of it, so turning the
        // pivot opens the mouth. Lower teeth belong to the jaw and drop with it.
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -s * 0.22f, 0.08f + (s * 0.2f)));
        Shape(world, jaw, "Chin", PrimitiveKind.Sphere, new Vector3(0f, -0.02f, f.Snout * 0.5f), new Vector3(s * 0.45f, s * 0.18f, f.Snout + (s * 0.35f)),
            f.Fleece ? look.Accent : Shade(look.Coat, 0.85f), 0.25f);
        if (menacing)
        {
            Shape(world, jaw, "Mouth", PrimitiveKind.Box, new Vector3(0f, 0.05f, f.Snout * 0.5f), new Vector3(s * 0.42f, 0.03f, f.Snout + (s * 0.3f)),
                new Color(0.55f, 0.08f, 0.1f), 0.3f);
            // Counted per side: the croc's snout of 0.62 gives five pairs, and the shorter snouts
            // in Build give two.
            var teeth = f.Snout > 0.4f ? 5 : 2;
            for (var i = 0; i < teeth; i++)
            {
                // Teeth start near the tip and step back by 0.12. For the croc z runs 0.558,
                // 0.438, 0.318, 0.198, 0.078, before the shared 0.05 is added. The cones are not
                // turned, so they point up from the jaw.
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
                // Hung on the head, not the jaw, so tusks stay put when the mouth opens.
                // Multiplying the angle by side mirrors the outward lean.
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

            // The nose ring comes with the Horns flag, so giving another animal horns gives it a
            // ring as well.
            Shape(world, head, "Ring", PrimitiveKind.Cylinder, new Vector3(0f, -s * 0.12f, snoutZ + (f.Snout * 0.5f) + 0.08f), new Vector3(0.16f, 0.03f, 0.16f),
                new Color(1f, 0.8f, 0.3f), 0.9f, new Vector3(90f, 0f, 0f));
        }

        Ears(world, head, f.Ears, s, look);
        // Eye position and size scale with the head, so they stay on the skull's surface; for the
        // wolf's 0.42 head the eye is about 0.1 across.
        Eyes(world, head, new Vector3(s * 0.3f, s * 0.15f, 0.08f + (s * 0.32f)), s * 0.24f, look, menacing);
        TailOf(world, root, f, bodyY, look);
    }

    /// <summary>
    /// One sign per side mirrors both offset and tilt. Angles about z are negative on the right for
    /// pointed ears, which leans the tips outwards, and positive for floppy ones, which lets their
    /// outer ends rise.
    /// </summary>
    private static void Ears(World world, Transform head, Ear ears, float s, AnimalLook look)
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

    private static void TailOf(World world, Transform root, Frame f, float bodyY, AnimalLook look)
    {
        // Set at 0.47 of the length, just inside the trunk's rear end at 0.5, so the tail's root
        // stays hidden while it wags.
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
                    // Sizes shrink 0.34, 0.27, 0.2, 0.13 towards the tip. Segments are 0.36 long
                    // but only 0.24 apart, so neighbours overlap and read as one tail. A fifth
                    // would still have a positive size, 0.06, and a sixth would not.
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

    /// <summary>Two eyes, one per side of the head, so an animal seen from the side or the front has them.</summary>
    private static void Eyes(World world, Transform head, Vector3 offset, float size, AnimalLook look, bool menacing)
    {
        // The caller gives the offset for the right eye, and x is mirrored for the left. Nothing
        // here attaches to a pivot of its own, so the eyes move only with the head.
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0 ? "L" : "R";
            var at = new Vector3(side * offset.X, offset.Y, offset.Z);
            if (menacing)
            {
                Shape(world, head, "Eye" + suffix, PrimitiveKind.Sphere, at, new Vector3(size), new Color(1f, 0.97f, 0.85f), 0.6f);
                // The coloured glow is pushed outwards and forwards from the pale eyeball, or the
                // larger sphere would hide it.
                Shape(world, head, "Glow" + suffix, PrimitiveKind.Sphere, at + new Vector3(side * size * 0.3f, 0f, size * 0.25f), new Vector3(size * 0.55f), look.Eyes, 0.9f, emissive: true);
                // Turning by 28 degrees with the side's sign lifts the outer end and drops the
                // inner one, which makes the scowl. Dropping the sign would tilt both brows the
                // same way.
                Shape(world, head, "Brow" + suffix, PrimitiveKind.Box, at + new Vector3(side * 0.02f, size * 0.55f, size * 0.2f), new Vector3(size * 1.3f, size * 0.3f, size * 1.1f), Ink, 0.2f,
                    new Vector3(0f, 0f, side * 28f));
            }
            else
            {
                Shape(world, head, "Eye" + suffix, PrimitiveKind.Sphere, at, new Vector3(size * 0.8f), Ink, 0.9f);
                Shape(world, head, "Spark" + suffix, PrimitiveKind.Sphere, at + new Vector3(side * size * 0.2f, size * 0.2f, size * 0.3f), new Vector3(size * 0.25f), Color.white, 0.5f, emissive: true);
            }
        }
    }

    /// <summary>
    /// The legs hang from the body here, unlike a quadruped's, so they follow when the body moves.
    /// There is no tail pivot, and the fangs are built for baits too; menacing changes only the
    /// eyes.
    /// </summary>
    private static void Spider(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.55f, 0f));
        Shape(world, body, "Abdomen", PrimitiveKind.Sphere, new Vector3(0f, 0.12f, -0.35f), new Vector3(0.85f, 0.75f, 0.9f), look.Coat, 0.5f);
        Shape(world, body, "Mark", PrimitiveKind.Sphere, new Vector3(0f, 0.45f, -0.38f), new Vector3(0.3f, 0.14f, 0.4f), look.Accent, 0.5f);
        Shape(world, body, "Thorax", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.55f, 0.45f, 0.5f), Shade(look.Coat, 0.85f), 0.4f);
        for (var i = 0; i < 8; i++)
        {
            // Legs 0 to 3 are on the left and 4 to 7 on the right, both counted from the front:
            // rows sit at z = 0.35, 0.19, 0.03 and -0.13.
            var side = i < 4 ? -1f : 1f;
            var row = i % 4;
            var leg = Pivot(world, body, $"Leg{i}", new Vector3(side * 0.2f, 0f, 0.35f - (row * 0.16f)));
            // The yaw falls by 35 degrees a row, 50, 15, -20, -55, with the sign flipped on the
            // left so the sides mirror each other. This is the pivot's rest pose, so later motion
            // has to be added to it rather than replace it.
            leg.localRotation = Engine.Mathematics.Rotation.Euler(0f, side * (50f - (row * 35f)), 0f);
            Shape(world, leg, "Upper", PrimitiveKind.Capsule, new Vector3(side * 0.28f, 0.12f, 0f), new Vector3(0.08f, 0.55f, 0.08f), Shade(look.Coat, 0.7f), 0.4f, new Vector3(0f, 0f, side * -60f));
            // The shin leans so that its foot comes out beside the knee and low: its lower end is
            // about 0.5 below the body pivot at 0.55, close to the ground.
            Shape(world, leg, "Lower", PrimitiveKind.Capsule, new Vector3(side * 0.58f, -0.22f, 0f), new Vector3(0.07f, 0.6f, 0.07f), Shade(look.Coat, 0.7f), 0.4f, new Vector3(0f, 0f, side * 20f));
        }

        var head = Pivot(world, root, "Head", new Vector3(0f, 0.6f, 0.45f));
        Shape(world, head, "Face", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.38f, 0.32f, 0.3f), Shade(look.Coat, 0.8f), 0.4f);
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.1f, 0.12f));
        foreach (var side in new[] { -1f, 1f })
        {
            Shape(world, jaw, side < 0 ? "FangL" : "FangR", PrimitiveKind.Cone, new Vector3(side * 0.07f, -0.06f, 0.02f), new Vector3(0.06f, 0.18f, 0.06f), Bone, 0.7f, new Vector3(180f, 0f, 0f));
        }

        Eyes(world, head, new Vector3(0.1f, 0.06f, 0.13f), 0.1f, look, menacing);
        // A second, smaller pair set higher and wider, four eyes in all. It reuses the names of
        // the first pair, so a search by name cannot tell them apart.
        Eyes(world, head, new Vector3(0.16f, 0.12f, 0.08f), 0.07f, look, menacing);
    }

    /// <summary>
    /// The head hangs from a Neck pivot, not from the root, so raising or swaying the neck carries
    /// the hood, jaw and eyes along. The snake has no leg pivots.
    /// </summary>
    private static void Snake(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.18f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // A step of 1.05 radians is about 60 degrees, so six coils make one full sideways
            // wave. They shrink from 0.42 to 0.27 while running back from z = -0.15 to -0.95.
            var a = i * 1.05f;
            var size = 0.42f - (i * 0.03f);
            var part = Shape(world, body, $"Coil{i}", PrimitiveKind.Sphere, new Vector3(MathF.Sin(a) * 0.22f, 0.02f, -0.15f - (i * 0.16f)), new Vector3(size, size * 0.8f, 0.42f),
                i % 2 == 0 ? look.Coat : Shade(look.Coat, 0.85f), 0.5f);
            // Parented to the coil, which is scaled, so these numbers are fractions of the coil
            // and not level units: on the first coil, 0.336 high, the band sits 0.25 * 0.336 =
            // 0.084 up. Bands therefore shrink with their coils.
            Shape(world, part.transform, "Band", PrimitiveKind.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.3f, 0.4f), look.Accent, 0.5f);
        }

        var tail = Pivot(world, root, "Tail", new Vector3(0.1f, 0.12f, -1.1f));
        Shape(world, tail, "Tip", PrimitiveKind.Cone, new Vector3(0f, 0f, -0.15f), new Vector3(0.16f, 0.35f, 0.16f), look.Coat, 0.5f, new Vector3(-90f, 0f, 0f));
        var neck = Pivot(world, root, "Neck", new Vector3(0f, 0.2f, 0.1f));
        Shape(world, neck, "Rise", PrimitiveKind.Capsule, new Vector3(0f, 0.32f, 0.05f), new Vector3(0.3f, 0.7f, 0.3f), look.Coat, 0.5f);
        Shape(world, neck, "Belly", PrimitiveKind.Capsule, new Vector3(0f, 0.32f, 0.12f), new Vector3(0.2f, 0.6f, 0.2f), look.Accent, 0.4f);
        var head = Pivot(world, neck, "Head", new Vector3(0f, 0.75f, 0.1f));
        Shape(world, head, "Hood", PrimitiveKind.Sphere, new Vector3(0f, -0.05f, -0.05f), new Vector3(0.7f, 0.55f, 0.12f), Shade(look.Coat, 0.9f), 0.4f);
        Shape(world, head, "HoodMark", PrimitiveKind.Sphere, new Vector3(0f, -0.05f, 0.02f), new Vector3(0.4f, 0.3f, 0.06f), look.Accent, 0.4f);
        Shape(world, head, "Skull", PrimitiveKind.Sphere, new Vector3(0f, 0.05f, 0.14f), new Vector3(0.34f, 0.24f, 0.42f), look.Coat, 0.5f);
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.04f, 0.14f));
        Shape(world, jaw, "Chin", PrimitiveKind.Sphere, new Vector3(0f, -0.02f, 0.08f), new Vector3(0.26f, 0.1f, 0.32f), look.Accent, 0.4f);
        Shape(world, jaw, "Tongue", PrimitiveKind.Box, new Vector3(0f, 0f, 0.3f), new Vector3(0.04f, 0.02f, 0.22f), new Color(0.9f, 0.1f, 0.2f), 0.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Upper fangs belong to the head and point down after the half turn, so they stay in
            // place while the jaw and tongue drop.
            Shape(world, head, side < 0 ? "FangL" : "FangR", PrimitiveKind.Cone, new Vector3(side * 0.07f, -0.06f, 0.3f), new Vector3(0.04f, 0.12f, 0.04f), Bone, 0.7f, new Vector3(180f, 0f, 0f));
        }

        Eyes(world, head, new Vector3(0.13f, 0.1f, 0.22f), 0.1f, look, menacing);
    }

    /// <summary>
    /// Wings hang from the body, but head and legs hang from the root, so a bobbing body takes only
    /// the wings with it. The torso's top at 1.16 overlaps the skull's bottom at 1.07, which hides
    /// the joint while the movement is small.
    /// </summary>
    private static void Bat(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.85f, 0f));
        Shape(world, body, "Torso", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.5f, 0.62f, 0.45f), look.Coat, 0.3f);
        Shape(world, body, "Chest", PrimitiveKind.Sphere, new Vector3(0f, -0.04f, 0.1f), new Vector3(0.36f, 0.45f, 0.3f), look.Accent, 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Pivot(world, body, side < 0 ? "WingL" : "WingR", new Vector3(side * 0.2f, 0.1f, 0f));
            for (var i = 0; i < 3; i++)
            {
                // Around 180 degrees the cones point down, and the extra 10, 22 and 34 degrees fan
                // their tips outwards. Each web is farther out and shorter than the last: x = 0.3,
                // 0.52, 0.74 and heights 0.62, 0.52, 0.42.
                Shape(world, wing, $"Web{i}", PrimitiveKind.Cone, new Vector3(side * (0.3f + (i * 0.22f)), -0.1f - (i * 0.05f), -0.02f), new Vector3(0.32f, 0.62f - (i * 0.1f), 0.04f),
                    Shade(look.Coat, 0.75f), 0.3f, new Vector3(0f, 0f, 180f + (side * (10f + (i * 12f)))));
            }

            Shape(world, wing, "Bone", PrimitiveKind.Capsule, new Vector3(side * 0.42f, 0.12f, -0.02f), new Vector3(0.06f, 0.85f, 0.06f), Shade(look.Coat, 0.6f), 0.3f, new Vector3(0f, 0f, side * 80f));
            // Leg0 is the left leg and Leg1 the right. The shin ends at 0.55 - 0.5 = 0.05 above
            // the ground, where the talon starts.
            var leg = Pivot(world, root, side < 0 ? "Leg0" : "Leg1", new Vector3(side * 0.12f, 0.55f, 0f));
            Shape(world, leg, "Shin", PrimitiveKind.Capsule, new Vector3(0f, -0.25f, 0f), new Vector3(0.08f, 0.5f, 0.08f), Shade(look.Coat, 0.6f), 0.3f);
            Shape(world, leg, "Talon", PrimitiveKind.Cone, new Vector3(0f, -0.5f, 0.06f), new Vector3(0.08f, 0.12f, 0.08f), Bone, 0.6f, new Vector3(90f, 0f, 0f));
        }

        var head = Pivot(world, root, "Head", new Vector3(0f, 1.25f, 0.02f));
        Shape(world, head, "Skull", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.4f, 0.36f, 0.36f), look.Coat, 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            Shape(world, head, side < 0 ? "EarL" : "EarR", PrimitiveKind.Cone, new Vector3(side * 0.14f, 0.26f, -0.02f), new Vector3(0.16f, 0.34f, 0.08f), Shade(look.Coat, 0.8f), 0.3f, new Vector3(0f, 0f, side * -18f));
        }

        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.08f, 0.14f));
        Shape(world, jaw, "Mouth", PrimitiveKind.Box, new Vector3(0f, 0f, 0.03f), new Vector3(0.16f, 0.05f, 0.05f), new Color(0.55f, 0.08f, 0.1f), 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            Shape(world, jaw, side < 0 ? "FangL" : "FangR", PrimitiveKind.Cone, new Vector3(side * 0.05f, -0.04f, 0.06f), new Vector3(0.04f, 0.1f, 0.04f), Bone, 0.7f, new Vector3(180f, 0f, 0f));
        }

        Eyes(world, head, new Vector3(0.1f, 0.05f, 0.14f), 0.1f, look, menacing);
    }

    /// <summary>
    /// Only the legs hang from the root; arms and head hang from the body, so leaning it moves the
    /// whole upper half.
    /// </summary>
    private static void Gorilla(World world, Transform root, AnimalLook look, bool menacing)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Pivot(world, root, side < 0 ? "Leg0" : "Leg1", new Vector3(side * 0.2f, 0.42f, 0f));
            Shape(world, leg, "Thigh", PrimitiveKind.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.26f, 0.45f, 0.26f), look.Coat, 0.2f);
            Shape(world, leg, "Foot", PrimitiveKind.Box, new Vector3(0f, -0.4f, 0.06f), new Vector3(0.22f, 0.08f, 0.32f), look.Accent, 0.2f);
        }

        // The pivot is at hip height, level with the legs' pivots at 0.42, and the torso is raised
        // from it by another 0.42. A turn therefore tips the gorilla at the hips instead of
        // spinning it about its middle.
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.42f, 0f));
        Shape(world, body, "Torso", PrimitiveKind.Sphere, new Vector3(0f, 0.42f, -0.05f), new Vector3(0.95f, 0.95f, 0.95f), look.Coat, 0.2f);
        Shape(world, body, "Hump", PrimitiveKind.Sphere, new Vector3(0f, 0.72f, -0.2f), new Vector3(0.7f, 0.5f, 0.6f), look.Coat, 0.2f);
        Shape(world, body, "Chest", PrimitiveKind.Sphere, new Vector3(0f, 0.45f, 0.16f), new Vector3(0.6f, 0.6f, 0.45f), look.Accent, 0.25f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The shoulder is the hinge and the fist hangs 0.72 below it, so the fist's centre
            // rests at hip height, 0.42.
            var arm = Pivot(world, body, side < 0 ? "ArmL" : "ArmR", new Vector3(side * 0.46f, 0.72f, 0f));
            Shape(world, arm, "Arm", PrimitiveKind.Capsule, new Vector3(0f, -0.35f, 0f), new Vector3(0.26f, 0.75f, 0.26f), look.Coat, 0.2f);
            Shape(world, arm, "Fist", PrimitiveKind.Sphere, new Vector3(0f, -0.72f, 0.02f), new Vector3(0.28f, 0.26f, 0.28f), look.Accent, 0.2f);
        }

        var head = Pivot(world, body, "Head", new Vector3(0f, 0.95f, 0.12f));
        Shape(world, head, "Skull", PrimitiveKind.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.48f, 0.46f), look.Coat, 0.2f);
        Shape(world, head, "Crest", PrimitiveKind.Sphere, new Vector3(0f, 0.28f, -0.05f), new Vector3(0.3f, 0.22f, 0.3f), Shade(look.Coat, 0.8f), 0.2f);
        Shape(world, head, "Face", PrimitiveKind.Sphere, new Vector3(0f, 0.04f, 0.16f), new Vector3(0.38f, 0.32f, 0.2f), look.Accent, 0.25f);
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.05f, 0.2f));
        Shape(world, jaw, "Mouth", PrimitiveKind.Box, new Vector3(0f, 0f, 0.03f), new Vector3(0.22f, 0.06f, 0.04f), new Color(0.45f, 0.08f, 0.1f), 0.3f);
        // Fangs depend on menacing here, unlike the bat's or the spider's. They rise from the jaw,
        // as the cones are not turned.
        if (menacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Shape(world, jaw, side < 0 ? "FangL" : "FangR", PrimitiveKind.Cone, new Vector3(side * 0.07f, 0.02f, 0.05f), new Vector3(0.05f, 0.1f, 0.04f), Bone, 0.7f);
            }
        }

        Eyes(world, head, new Vector3(0.11f, 0.14f, 0.17f), 0.11f, look, menacing);
    }

    /// <summary>
    /// Legs and pincer arms move with the body, while the tail and head hang from the root and move
    /// on their own.
    /// </summary>
    private static void Scorpion(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.32f, 0f));
        Shape(world, body, "Shell", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.6f, 0.3f, 0.85f), look.Coat, 0.7f);
        for (var i = 0; i < 6; i++)
        {
            // Legs 0 to 2 are on the left and 3 to 5 on the right, with i % 3 giving z = 0.2, 0
            // and -0.2 on either side.
            var side = i < 3 ? -1f : 1f;
            var leg = Pivot(world, body, $"Leg{i}", new Vector3(side * 0.22f, -0.02f, 0.2f - ((i % 3) * 0.2f)));
            Shape(world, leg, "Limb", PrimitiveKind.Capsule, new Vector3(side * 0.2f, -0.12f, 0f), new Vector3(0.06f, 0.4f, 0.06f), Shade(look.Coat, 0.8f), 0.6f, new Vector3(0f, 0f, side * 50f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Pivot(world, body, side < 0 ? "ArmL" : "ArmR", new Vector3(side * 0.24f, 0.02f, 0.4f));
            Shape(world, arm, "Reach", PrimitiveKind.Capsule, new Vector3(side * 0.06f, 0f, 0.22f), new Vector3(0.1f, 0.45f, 0.1f), look.Coat, 0.6f, new Vector3(90f, 0f, 0f));
            Shape(world, arm, "Pincer", PrimitiveKind.Sphere, new Vector3(side * 0.08f, 0f, 0.5f), new Vector3(0.22f, 0.16f, 0.3f), look.Accent, 0.6f);
            Shape(world, arm, "Nip", PrimitiveKind.Cone, new Vector3(side * 0.12f, 0f, 0.68f), new Vector3(0.07f, 0.16f, 0.06f), look.Accent, 0.6f, new Vector3(90f, 0f, 0f));
        }

        var tail = Pivot(world, root, "Tail", new Vector3(0f, 0.4f, -0.35f));
        for (var i = 0; i < 5; i++)
        {
            // An arc up and over the back: segment 0 lies at height 0 and z = -0.25, segment 3 is
            // the highest at about 0.55, and segment 4 has come forward to z = 0.35. The added i *
            // 0.05 stretches the arc towards the head.
            var angle = i * 0.55f;
            Shape(world, tail, $"Segment{i}", PrimitiveKind.Sphere, new Vector3(0f, MathF.Sin(angle) * 0.55f, -MathF.Cos(angle) * 0.25f + (i * 0.05f)), new Vector3(0.2f, 0.2f, 0.22f),
                look.Coat, 0.7f);
        }

        // Turned by 120 degrees, more than a quarter turn, so the point aims forwards and slightly
        // down. It glows in the eye colour whether or not the animal is menacing.
        Shape(world, tail, "Sting", PrimitiveKind.Cone, new Vector3(0f, 0.62f, 0.25f), new Vector3(0.12f, 0.26f, 0.12f), look.Eyes, 0.9f, new Vector3(120f, 0f, 0f), emissive: true);
        var head = Pivot(world, root, "Head", new Vector3(0f, 0.38f, 0.45f));
        Shape(world, head, "Face", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.34f, 0.22f, 0.22f), Shade(look.Coat, 0.85f), 0.6f);
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.05f, 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            Shape(world, jaw, side < 0 ? "MandibleL" : "MandibleR", PrimitiveKind.Cone, new Vector3(side * 0.06f, 0f, 0.06f), new Vector3(0.05f, 0.12f, 0.05f), Bone, 0.7f,
                new Vector3(90f, 0f, side * 20f));
        }

        Eyes(world, head, new Vector3(0.08f, 0.08f, 0.08f), 0.08f, look, menacing);
    }

    /// <summary>
    /// Takes no menacing flag, so eyes are friendly in all cases. Coat colours the feathers and
    /// Accent the comb and wattle, while legs and beak have fixed colours that a look cannot
    /// change.
    /// </summary>
    private static void Chicken(World world, Transform root, AnimalLook look)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Pivot(world, root, side < 0 ? "Leg0" : "Leg1", new Vector3(side * 0.1f, 0.32f, 0f));
            var orange = new Color(1f, 0.65f, 0.15f);
            Shape(world, leg, "Shin", PrimitiveKind.Capsule, new Vector3(0f, -0.16f, 0f), new Vector3(0.06f, 0.34f, 0.06f), orange, 0.3f);
            Shape(world, leg, "Toes", PrimitiveKind.Box, new Vector3(0f, -0.31f, 0.06f), new Vector3(0.14f, 0.03f, 0.18f), orange, 0.3f);
        }

        var body = Pivot(world, root, "Body", new Vector3(0f, 0.55f, 0f));
        Shape(world, body, "Plump", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.55f, 0.5f, 0.62f), look.Coat, 0.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Hinged at the body's side, so turning the pivot lifts the wing away from the plump
            // sphere.
            var wing = Pivot(world, body, side < 0 ? "WingL" : "WingR", new Vector3(side * 0.27f, 0.05f, 0f));
            Shape(world, wing, "Feathers", PrimitiveKind.Sphere, new Vector3(side * 0.02f, -0.02f, -0.04f), new Vector3(0.1f, 0.3f, 0.4f), Shade(look.Coat, 0.92f), 0.2f);
        }

        var tail = Pivot(world, root, "Tail", new Vector3(0f, 0.7f, -0.3f));
        Shape(world, tail, "Plume", PrimitiveKind.Cone, new Vector3(0f, 0.1f, -0.05f), new Vector3(0.22f, 0.3f, 0.1f), look.Coat, 0.2f, new Vector3(-30f, 0f, 0f));
        var head = Pivot(world, root, "Head", new Vector3(0f, 0.9f, 0.2f));
        Shape(world, head, "Skull", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.3f, 0.32f, 0.3f), look.Coat, 0.2f);
        Shape(world, head, "Comb", PrimitiveKind.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.16f, 0.22f), look.Accent, 0.3f);
        Shape(world, head, "Wattle", PrimitiveKind.Sphere, new Vector3(0f, -0.12f, 0.12f), new Vector3(0.06f, 0.12f, 0.06f), look.Accent, 0.3f);
        // The beak is a single cone on the jaw pivot, so whatever turns the jaw moves all of it.
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.01f, 0.15f));
        Shape(world, jaw, "Beak", PrimitiveKind.Cone, new Vector3(0f, 0f, 0.06f), new Vector3(0.1f, 0.16f, 0.1f), new Color(1f, 0.7f, 0.1f), 0.4f, new Vector3(90f, 0f, 0f));
        Eyes(world, head, new Vector3(0.12f, 0.06f, 0.06f), 0.08f, look, menacing: false);
    }

    /// <summary>The colour darkened (or lightened) by a factor, alpha kept.</summary>
    private static Color Shade(Color c, float factor) => new(Math.Min(1f, c.r * factor), Math.Min(1f, c.g * factor), Math.Min(1f, c.b * factor), c.a);

    /// <summary>
    /// A pivot has no renderer and is left unscaled. Parts below it can then be given in plain
    /// level units, and turning it does not skew them as a stretched parent would.
    /// </summary>
    private static Transform Pivot(World world, Transform parent, string name, Vector3 localPosition)
    {
        var pivot = world.CreateObject(name, parent);
        pivot.transform.localPosition = localPosition;
        return pivot.transform;
    }

    /// <summary>
    /// Passes its arguments on in the order Props.Shape expects, but makes the gloss mandatory
    /// instead of falling back on that method's 0.2.
    /// </summary>
    private static GameObject Shape(World world, Transform parent, string name, PrimitiveKind kind, Vector3 at, Vector3 scale, Color color, float gloss,
        Vector3? euler = null, bool emissive = false) => Props.Shape(world, parent, name, kind, at, scale, color, gloss, euler, emissive);
}
