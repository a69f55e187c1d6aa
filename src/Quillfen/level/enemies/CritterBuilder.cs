/*
 * Assembles animal bodies from primitive shapes hung on named pivots below a given root, coloured
 * from an AnimalLook. Offsets are measured from the parent passed to Pivot or Shape, so moving or
 * turning a pivot carries whatever hangs on it. Each method makes a Body, a Head and a Jaw pivot,
 * but the Head's parent differs: the root for spider, bat, scorpion and chicken, the neck for the
 * snake, the body for the gorilla. Paired parts are mirrored by a side of -1 or 1, where the
 * negative side gets the L name or the lower leg number.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using static Quillfen.Level.Enemies.AnimalParts;

namespace Quillfen.Level.Enemies;

/// <summary>The animals with bodies of their own: spider, snake, bat, gorilla, scorpion and chicken.</summary>
internal static class CritterBuilder
{
    internal static void Spider(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.55f, 0f));
        Shape(world, body, "Abdomen", PrimitiveKind.Sphere, new Vector3(0f, 0.12f, -0.35f), new Vector3(0.85f, 0.75f, 0.9f), look.Coat, 0.5f);
        Shape(world, body, "Mark", PrimitiveKind.Sphere, new Vector3(0f, 0.45f, -0.38f), new Vector3(0.3f, 0.14f, 0.4f), look.Accent, 0.5f);
        Shape(world, body, "Thorax", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.55f, 0.45f, 0.5f), Shade(look.Coat, 0.85f), 0.4f);
        // Legs 0 to 3 stand on the negative x side and 4 to 7 on the positive one; i % 4 is the
        // row from front to back. The rows sit at z 0.35, 0.19, 0.03 and -0.13.
        for (var i = 0; i < 8; i++)
        {
            var side = i < 4 ? -1f : 1f;
            var row = i % 4;
            var leg = Pivot(world, body, $"Leg{i}", new Vector3(side * 0.2f, 0f, 0.35f - (row * 0.16f)));
            // The fan opens from front to back: yaw is 50, 15, -20 and -55 degrees for rows 0 to
            // 3, multiplied by side so that both flanks mirror each other. Leg 5, for example, has
            // side 1 and row 1 and turns 15 degrees, while leg 1 turns -15.
            leg.localRotation = Engine.Mathematics.Rotation.Euler(0f, side * (50f - (row * 35f)), 0f);
            Shape(world, leg, "Upper", PrimitiveKind.Capsule, new Vector3(side * 0.28f, 0.12f, 0f), new Vector3(0.08f, 0.55f, 0.08f), Shade(look.Coat, 0.7f), 0.4f, new Vector3(0f, 0f, side * -60f));
            Shape(world, leg, "Lower", PrimitiveKind.Capsule, new Vector3(side * 0.58f, -0.22f, 0f), new Vector3(0.07f, 0.6f, 0.07f), Shade(look.Coat, 0.7f), 0.4f, new Vector3(0f, 0f, side * 20f));
        }

        // The head hangs on the root, not on the body, so its height of 0.6 counts from the root
        // and a move of Body alone leaves it in place.
        var head = Pivot(world, root, "Head", new Vector3(0f, 0.6f, 0.45f));
        Shape(world, head, "Face", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.38f, 0.32f, 0.3f), Shade(look.Coat, 0.8f), 0.4f);
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.1f, 0.12f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The half turn about X flips the cone end for end. The fangs belong to the jaw and
            // follow it when it moves.
            Shape(world, jaw, side < 0 ? "FangL" : "FangR", PrimitiveKind.Cone, new Vector3(side * 0.07f, -0.06f, 0.02f), new Vector3(0.06f, 0.18f, 0.06f), Bone, 0.7f, new Vector3(180f, 0f, 0f));
        }

        Eyes(world, head, new Vector3(0.1f, 0.06f, 0.13f), 0.1f, look, menacing);
        // A second call adds more eyes to the same head, farther out, higher and farther back than
        // the first and with a smaller size.
        Eyes(world, head, new Vector3(0.16f, 0.12f, 0.08f), 0.07f, look, menacing);
    }

    internal static void Snake(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.18f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // The angle grows by 1.05 radians a coil, so six coils make a little less than one
            // full wave. The x offsets run about 0, 0.19, 0.19, 0, -0.19 and -0.19, while z steps
            // back from -0.15 to -0.95.
            var a = i * 1.05f;
            // Coils taper from 0.42 at the front to 0.27 at the sixth. The size falls by 0.03 a
            // coil and would reach zero at i = 14, which bounds how far the loop can grow.
            var size = 0.42f - (i * 0.03f);
            var part = Shape(world, body, $"Coil{i}", PrimitiveKind.Sphere, new Vector3(MathF.Sin(a) * 0.22f, 0.02f, -0.15f - (i * 0.16f)), new Vector3(size, size * 0.8f, 0.42f),
                i % 2 == 0 ? look.Coat : Shade(look.Coat, 0.85f), 0.5f);
            // The band's parent is the coil itself, so the same numbers serve all six coils and
            // the band follows its coil sideways.
            Shape(world, part.transform, "Band", PrimitiveKind.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.3f, 0.4f), look.Accent, 0.5f);
        }

        // This z is set by hand to lie just behind the last coil at -0.95. A change to the coil
        // count or spacing has to move it too.
        var tail = Pivot(world, root, "Tail", new Vector3(0.1f, 0.12f, -1.1f));
        Shape(world, tail, "Tip", PrimitiveKind.Cone, new Vector3(0f, 0f, -0.15f), new Vector3(0.16f, 0.35f, 0.16f), look.Coat, 0.5f, new Vector3(-90f, 0f, 0f));
        var neck = Pivot(world, root, "Neck", new Vector3(0f, 0.2f, 0.1f));
        Shape(world, neck, "Rise", PrimitiveKind.Capsule, new Vector3(0f, 0.32f, 0.05f), new Vector3(0.3f, 0.7f, 0.3f), look.Coat, 0.5f);
        Shape(world, neck, "Belly", PrimitiveKind.Capsule, new Vector3(0f, 0.32f, 0.12f), new Vector3(0.2f, 0.6f, 0.2f), look.Accent, 0.4f);
        // Nested under the neck, the head rises with it: 0.2 for the neck plus 0.75 puts it 0.95
        // above the root.
        var head = Pivot(world, neck, "Head", new Vector3(0f, 0.75f, 0.1f));
        Shape(world, head, "Hood", PrimitiveKind.Sphere, new Vector3(0f, -0.05f, -0.05f), new Vector3(0.7f, 0.55f, 0.12f), Shade(look.Coat, 0.9f), 0.4f);
        Shape(world, head, "HoodMark", PrimitiveKind.Sphere, new Vector3(0f, -0.05f, 0.02f), new Vector3(0.4f, 0.3f, 0.06f), look.Accent, 0.4f);
        Shape(world, head, "Skull", PrimitiveKind.Sphere, new Vector3(0f, 0.05f, 0.14f), new Vector3(0.34f, 0.24f, 0.42f), look.Coat, 0.5f);
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.04f, 0.14f));
        Shape(world, jaw, "Chin", PrimitiveKind.Sphere, new Vector3(0f, -0.02f, 0.08f), new Vector3(0.26f, 0.1f, 0.32f), look.Accent, 0.4f);
        Shape(world, jaw, "Tongue", PrimitiveKind.Box, new Vector3(0f, 0f, 0.3f), new Vector3(0.04f, 0.02f, 0.22f), new Color(0.9f, 0.1f, 0.2f), 0.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            // These fangs hang on the head, unlike the spider's, so they stay with the skull while
            // the chin and tongue move with the jaw.
            Shape(world, head, side < 0 ? "FangL" : "FangR", PrimitiveKind.Cone, new Vector3(side * 0.07f, -0.06f, 0.3f), new Vector3(0.04f, 0.12f, 0.04f), Bone, 0.7f, new Vector3(180f, 0f, 0f));
        }

        Eyes(world, head, new Vector3(0.13f, 0.1f, 0.22f), 0.1f, look, menacing);
    }

    internal static void Bat(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.85f, 0f));
        Shape(world, body, "Torso", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.5f, 0.62f, 0.45f), look.Coat, 0.3f);
        Shape(world, body, "Chest", PrimitiveKind.Sphere, new Vector3(0f, -0.04f, 0.1f), new Vector3(0.36f, 0.45f, 0.3f), look.Accent, 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Pivot(world, body, side < 0 ? "WingL" : "WingR", new Vector3(side * 0.2f, 0.1f, 0f));
            for (var i = 0; i < 3; i++)
            {
                // Three overlapping cones form the web. Going outward they sit at 0.3, 0.52 and
                // 0.74 from the wing pivot, drop by 0.05 each and shorten from 0.62 to 0.42. The
                // roll is 180 plus or minus 10, 22 and 34 degrees, so the last cone has 214 on the
                // positive side and 146 on the negative one, a mirror image.
                Shape(world, wing, $"Web{i}", PrimitiveKind.Cone, new Vector3(side * (0.3f + (i * 0.22f)), -0.1f - (i * 0.05f), -0.02f), new Vector3(0.32f, 0.62f - (i * 0.1f), 0.04f),
                    Shade(look.Coat, 0.75f), 0.3f, new Vector3(0f, 0f, 180f + (side * (10f + (i * 12f)))));
            }

            Shape(world, wing, "Bone", PrimitiveKind.Capsule, new Vector3(side * 0.42f, 0.12f, -0.02f), new Vector3(0.06f, 0.85f, 0.06f), Shade(look.Coat, 0.6f), 0.3f, new Vector3(0f, 0f, side * 80f));
            // Legs hang on the root although the wings in the same loop hang on the body, so a
            // bobbing body takes the wings along but not the feet. The talon ends up at 0.55 - 0.5
            // = 0.05 above the root.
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

    internal static void Gorilla(World world, Transform root, AnimalLook look, bool menacing)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The hip at 0.42 and the foot offset of -0.4 leave the foot's centre 0.02 above the
            // root. Changing one of them without the other lifts or sinks the foot.
            var leg = Pivot(world, root, side < 0 ? "Leg0" : "Leg1", new Vector3(side * 0.2f, 0.42f, 0f));
            Shape(world, leg, "Thigh", PrimitiveKind.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.26f, 0.45f, 0.26f), look.Coat, 0.2f);
            Shape(world, leg, "Foot", PrimitiveKind.Box, new Vector3(0f, -0.4f, 0.06f), new Vector3(0.22f, 0.08f, 0.32f), look.Accent, 0.2f);
        }

        // The body pivot lies at hip height, the same 0.42 as the legs, and the torso is raised
        // above it. Turning this pivot therefore leans the trunk from the hips, with arms and head
        // following.
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.42f, 0f));
        Shape(world, body, "Torso", PrimitiveKind.Sphere, new Vector3(0f, 0.42f, -0.05f), new Vector3(0.95f, 0.95f, 0.95f), look.Coat, 0.2f);
        Shape(world, body, "Hump", PrimitiveKind.Sphere, new Vector3(0f, 0.72f, -0.2f), new Vector3(0.7f, 0.5f, 0.6f), look.Coat, 0.2f);
        Shape(world, body, "Chest", PrimitiveKind.Sphere, new Vector3(0f, 0.45f, 0.16f), new Vector3(0.6f, 0.6f, 0.45f), look.Accent, 0.25f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The shoulder is 0.42 + 0.72 = 1.14 above the root, and the fist hangs 0.72 below it,
            // back at hip height.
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
        // The other animals here pass menacing only to Eyes; the gorilla also gains fangs from it.
        // They have no half turn, so they point the opposite way to the spider's and the bat's.
        if (menacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Shape(world, jaw, side < 0 ? "FangL" : "FangR", PrimitiveKind.Cone, new Vector3(side * 0.07f, 0.02f, 0.05f), new Vector3(0.05f, 0.1f, 0.04f), Bone, 0.7f);
            }
        }

        Eyes(world, head, new Vector3(0.11f, 0.14f, 0.17f), 0.11f, look, menacing);
    }

    internal static void Scorpion(World world, Transform root, AnimalLook look, bool menacing)
    {
        var body = Pivot(world, root, "Body", new Vector3(0f, 0.32f, 0f));
        Shape(world, body, "Shell", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.6f, 0.3f, 0.85f), look.Coat, 0.7f);
        for (var i = 0; i < 6; i++)
        {
            // Legs 0 to 2 take the negative side and 3 to 5 the positive one, with i % 3 setting z
            // to 0.2, 0 and -0.2. Leg 4, for example, is the middle leg on the positive side.
            var side = i < 3 ? -1f : 1f;
            var leg = Pivot(world, body, $"Leg{i}", new Vector3(side * 0.22f, -0.02f, 0.2f - ((i % 3) * 0.2f)));
            Shape(world, leg, "Limb", PrimitiveKind.Capsule, new Vector3(side * 0.2f, -0.12f, 0f), new Vector3(0.06f, 0.4f, 0.06f), Shade(look.Coat, 0.8f), 0.6f, new Vector3(0f, 0f, side * 50f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Pivot(world, body, side < 0 ? "ArmL" : "ArmR", new Vector3(side * 0.24f, 0.02f, 0.4f));
            // The quarter turn about X lays the capsule along z, so the arm reaches forward to the
            // pincer at 0.5 and the nip at 0.68.
            Shape(world, arm, "Reach", PrimitiveKind.Capsule, new Vector3(side * 0.06f, 0f, 0.22f), new Vector3(0.1f, 0.45f, 0.1f), look.Coat, 0.6f, new Vector3(90f, 0f, 0f));
            Shape(world, arm, "Pincer", PrimitiveKind.Sphere, new Vector3(side * 0.08f, 0f, 0.5f), new Vector3(0.22f, 0.16f, 0.3f), look.Accent, 0.6f);
            Shape(world, arm, "Nip", PrimitiveKind.Cone, new Vector3(side * 0.12f, 0f, 0.68f), new Vector3(0.07f, 0.16f, 0.06f), look.Accent, 0.6f, new Vector3(90f, 0f, 0f));
        }

        var tail = Pivot(world, root, "Tail", new Vector3(0f, 0.4f, -0.35f));
        for (var i = 0; i < 5; i++)
        {
            // The angle runs from 0 to 2.2 radians and bends the tail over the back. Height climbs
            // from 0 through 0.29 and 0.49 to 0.55, then falls to 0.44, while z moves from -0.25
            // to about 0.35. The added i * 0.05 stretches the arch forward.
            var angle = i * 0.55f;
            Shape(world, tail, $"Segment{i}", PrimitiveKind.Sphere, new Vector3(0f, MathF.Sin(angle) * 0.55f, -MathF.Cos(angle) * 0.25f + (i * 0.05f)), new Vector3(0.2f, 0.2f, 0.22f),
                look.Coat, 0.7f);
        }

        // The sting is placed by hand above the last two segments and does not follow the loop, so
        // reshaping the arch means moving it as well. It is emissive and shares the colour of the
        // eyes.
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
    /// There is no menacing parameter: the chicken has no fierce form and hands false to Eyes.
    /// </summary>
    internal static void Chicken(World world, Transform root, AnimalLook look)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The toes' centre lies at 0.32 - 0.31 = 0.01 above the root, so pivot height and shin
            // length have to change together.
            var leg = Pivot(world, root, side < 0 ? "Leg0" : "Leg1", new Vector3(side * 0.1f, 0.32f, 0f));
            var orange = new Color(1f, 0.65f, 0.15f);
            Shape(world, leg, "Shin", PrimitiveKind.Capsule, new Vector3(0f, -0.16f, 0f), new Vector3(0.06f, 0.34f, 0.06f), orange, 0.3f);
            Shape(world, leg, "Toes", PrimitiveKind.Box, new Vector3(0f, -0.31f, 0.06f), new Vector3(0.14f, 0.03f, 0.18f), orange, 0.3f);
        }

        var body = Pivot(world, root, "Body", new Vector3(0f, 0.55f, 0f));
        Shape(world, body, "Plump", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.55f, 0.5f, 0.62f), look.Coat, 0.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = Pivot(world, body, side < 0 ? "WingL" : "WingR", new Vector3(side * 0.27f, 0.05f, 0f));
            Shape(world, wing, "Feathers", PrimitiveKind.Sphere, new Vector3(side * 0.02f, -0.02f, -0.04f), new Vector3(0.1f, 0.3f, 0.4f), Shade(look.Coat, 0.92f), 0.2f);
        }

        var tail = Pivot(world, root, "Tail", new Vector3(0f, 0.7f, -0.3f));
        Shape(world, tail, "Plume", PrimitiveKind.Cone, new Vector3(0f, 0.1f, -0.05f), new Vector3(0.22f, 0.3f, 0.1f), look.Coat, 0.2f, new Vector3(-30f, 0f, 0f));
        var head = Pivot(world, root, "Head", new Vector3(0f, 0.9f, 0.2f));
        Shape(world, head, "Skull", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.3f, 0.32f, 0.3f), look.Coat, 0.2f);
        Shape(world, head, "Comb", PrimitiveKind.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.16f, 0.22f), look.Accent, 0.3f);
        Shape(world, head, "Wattle", PrimitiveKind.Sphere, new Vector3(0f, -0.12f, 0.12f), new Vector3(0.06f, 0.12f, 0.06f), look.Accent, 0.3f);
        var jaw = Pivot(world, head, "Jaw", new Vector3(0f, -0.01f, 0.15f));
        // The whole beak is one cone on the jaw, so moving the jaw swings all of it rather than a
        // lower half.
        Shape(world, jaw, "Beak", PrimitiveKind.Cone, new Vector3(0f, 0f, 0.06f), new Vector3(0.1f, 0.16f, 0.1f), new Color(1f, 0.7f, 0.1f), 0.4f, new Vector3(90f, 0f, 0f));
        Eyes(world, head, new Vector3(0.12f, 0.06f, 0.06f), 0.08f, look, menacing: false);
    }
}
