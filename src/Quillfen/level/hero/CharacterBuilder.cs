/*
 * Assembles a figure from coloured primitives, taking its colours, hair and headwear from a
 * CharacterLook. Build creates the root, hangs empty pivots on it through Pivot, attaches shapes
 * to those pivots, and ends with AddHair and AddHeadwear on the head. The pivots form a small
 * tree: legs and hips sit on the root, while arms and head sit on the hips. CharacterRig finds
 * them by path, such as "Hips/ArmL", so names and nesting must change in both places together.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Level.Hero;

/// <summary>
/// Builds a character from primitives, feet at the object's origin, face towards local +z. Limbs hang from
/// named pivots ("Hips", "Head", "ArmL", "ArmR", "LegL", "LegR") that <see cref="CharacterRig"/> turns.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>
    /// Positions are local to the parent, so heights add up: hips at 0.72 plus the head pivot at
    /// 0.68 put the neck 1.4 above the root, and the face centre 0.29 higher, at 1.69.
    /// </summary>
    public static GameObject Build(World world, Transform parent, string name, CharacterLook look)
    {
        var root = world.CreateObject(name, parent);
        var t = root.transform;

        // The pivot sits at the top of the leg and the shapes hang below it, so turning the pivot
        // swings the leg from the hip. The shoe's centre comes out at 0.72 - 0.68 = 0.04 above the
        // root.
        var legL = Pivot(world, t, "LegL", new Vector3(-0.13f, 0.72f, 0f));
        var legR = Pivot(world, t, "LegR", new Vector3(0.13f, 0.72f, 0f));
        foreach (var leg in new[] { legL, legR })
        {
            // A dress leaves a shorter, lower piece of leg in the skin colour, and the Legs colour
            // goes to the skirt instead.
            if (!look.Dress)
            {
                Props.Shape(world, leg, "Thigh", PrimitiveKind.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.46f, 0.68f, 0.46f), look.Legs, 0.2f);
            }
            else
            {
                Props.Shape(world, leg, "Shin", PrimitiveKind.Capsule, new Vector3(0f, -0.42f, 0f), new Vector3(0.32f, 0.5f, 0.32f), look.Skin, 0.2f);
            }

            Props.Shape(world, leg, "Shoe", PrimitiveKind.Box, new Vector3(0f, -0.68f, 0.05f), new Vector3(0.18f, 0.1f, 0.28f), new Color(0.2f, 0.16f, 0.14f), 0.4f);
        }

        var hips = Pivot(world, t, "Hips", new Vector3(0f, 0.72f, 0f));
        if (look.Dress)
        {
            Props.Shape(world, hips, "Skirt", PrimitiveKind.Cone, new Vector3(0f, 0.05f, 0f), new Vector3(0.72f, 0.55f, 0.62f), look.Legs, 0.3f);
        }

        Props.Shape(world, hips, "Torso", PrimitiveKind.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(1.05f, 0.7f, 0.8f), look.Shirt, 0.3f);
        // With a dress the belt repeats the shirt colour and blends into the torso; otherwise it
        // has a fixed dark colour.
        Props.Shape(world, hips, "Belt", PrimitiveKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.42f, 0.08f, 0.34f),
            look.Dress ? look.Shirt : new Color(0.25f, 0.18f, 0.12f), 0.3f);

        // The arms hang from the hips rather than the root, so the rig's lean, sway and lift carry
        // them along.
        var armL = Pivot(world, hips, "ArmL", new Vector3(-0.3f, 0.52f, 0f));
        var armR = Pivot(world, hips, "ArmR", new Vector3(0.3f, 0.52f, 0f));
        foreach (var arm in new[] { armL, armR })
        {
            Props.Shape(world, arm, "Sleeve", PrimitiveKind.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.34f, 0.44f, 0.34f), look.Shirt, 0.3f);
            Props.Shape(world, arm, "Hand", PrimitiveKind.Sphere, new Vector3(0f, -0.44f, 0f), new Vector3(0.15f, 0.15f, 0.15f), look.Skin, 0.2f);
        }

        var head = Pivot(world, hips, "Head", new Vector3(0f, 0.68f, 0f));
        Props.Shape(world, head, "Face", PrimitiveKind.Sphere, new Vector3(0f, 0.29f, 0f), new Vector3(0.62f, 0.6f, 0.56f), look.Skin, 0.25f);
        var eyeColor = new Color(0.12f, 0.1f, 0.12f);
        // Positive z puts the features on the front of the face, while the hair shapes use
        // negative z to sit further back.
        Props.Shape(world, head, "EyeL", PrimitiveKind.Sphere, new Vector3(-0.12f, 0.31f, 0.26f), new Vector3(0.09f, 0.12f, 0.06f), eyeColor, 0.9f);
        Props.Shape(world, head, "EyeR", PrimitiveKind.Sphere, new Vector3(0.12f, 0.31f, 0.26f), new Vector3(0.09f, 0.12f, 0.06f), eyeColor, 0.9f);
        Props.Shape(world, head, "Cheeks", PrimitiveKind.Box, new Vector3(0f, 0.21f, 0.27f), new Vector3(0.3f, 0.04f, 0.02f), new Color(0.95f, 0.55f, 0.55f), 0.1f);
        Props.Shape(world, head, "Smile", PrimitiveKind.Box, new Vector3(0f, 0.16f, 0.275f), new Vector3(0.1f, 0.025f, 0.02f), new Color(0.45f, 0.15f, 0.15f), 0.1f);
        // Hair and headwear are chosen independently and neither makes room for the other: Rex
        // gets both his spikes and a beanie.
        AddHair(world, head, look);
        AddHeadwear(world, head, look);
        return root;
    }

    /// <summary>
    /// The position is set as localPosition after parenting, so it counts from the parent pivot and
    /// not from the world origin.
    /// </summary>
    private static Transform Pivot(World world, Transform parent, string name, Vector3 at)
    {
        var pivot = world.CreateObject(name, parent);
        pivot.transform.localPosition = at;
        return pivot.transform;
    }

    private static void AddHair(World world, Transform head, CharacterLook look)
    {
        switch (look.Hair_)
        {
            // Leaves only this method, so a bald look still gets its headwear, as Gus does with
            // his cap.
            case HairStyle.Bald:
                return;
            case HairStyle.Short:
                Props.Shape(world, head, "Hair", PrimitiveKind.Sphere, new Vector3(0f, 0.43f, -0.04f), new Vector3(0.67f, 0.46f, 0.63f), look.Hair, 0.2f);
                break;
            case HairStyle.Spiky:
                Props.Shape(world, head, "Hair", PrimitiveKind.Sphere, new Vector3(0f, 0.43f, -0.04f), new Vector3(0.66f, 0.45f, 0.62f), look.Hair, 0.2f);
                for (var i = 0; i < 5; i++)
                {
                    // The cones stand at x = -0.2, -0.1, 0, 0.1 and 0.2. The last argument turns
                    // them by -x * 60 about z, from 12 at the left end through 0 to -12 at the
                    // right, so the row fans outwards.
                    var x = -0.2f + (i * 0.1f);
                    Props.Shape(world, head, $"Spike{i}", PrimitiveKind.Cone, new Vector3(x, 0.66f, -0.02f), new Vector3(0.12f, 0.2f, 0.12f), look.Hair, 0.2f,
                        new Vector3(0f, 0f, -x * 60f));
                }

                break;
            case HairStyle.Long:
                Props.Shape(world, head, "Hair", PrimitiveKind.Sphere, new Vector3(0f, 0.42f, -0.05f), new Vector3(0.68f, 0.48f, 0.64f), look.Hair, 0.2f);
                Props.Shape(world, head, "Locks", PrimitiveKind.Capsule, new Vector3(0f, 0.12f, -0.16f), new Vector3(1.15f, 0.6f, 0.55f), look.Hair, 0.2f);
                break;
            case HairStyle.Ponytail:
                Props.Shape(world, head, "Hair", PrimitiveKind.Sphere, new Vector3(0f, 0.42f, -0.05f), new Vector3(0.67f, 0.47f, 0.63f), look.Hair, 0.2f);
                Props.Shape(world, head, "Tail", PrimitiveKind.Capsule, new Vector3(0f, 0.2f, -0.34f), new Vector3(0.32f, 0.45f, 0.32f), look.Hair, 0.2f,
                    new Vector3(-25f, 0f, 0f));
                break;
            case HairStyle.Bun:
                Props.Shape(world, head, "Hair", PrimitiveKind.Sphere, new Vector3(0f, 0.42f, -0.05f), new Vector3(0.67f, 0.47f, 0.63f), look.Hair, 0.2f);
                Props.Shape(world, head, "Bun", PrimitiveKind.Sphere, new Vector3(0f, 0.68f, -0.08f), new Vector3(0.24f, 0.24f, 0.24f), look.Hair, 0.2f);
                break;
        }
    }

    private static void AddHeadwear(World world, Transform head, CharacterLook look)
    {
        // Headwear.None has no case and falls through without adding a shape, which is why its
        // HatColor does not matter.
        switch (look.Hat)
        {
            case Headwear.Cap:
                Props.Shape(world, head, "Cap", PrimitiveKind.Sphere, new Vector3(0f, 0.49f, 0f), new Vector3(0.66f, 0.34f, 0.64f), look.HatColor, 0.3f);
                Props.Shape(world, head, "Brim", PrimitiveKind.Box, new Vector3(0f, 0.47f, 0.31f), new Vector3(0.36f, 0.04f, 0.24f), look.HatColor, 0.3f);
                break;
            case Headwear.Crown:
                Props.Shape(world, head, "Crown", PrimitiveKind.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.36f, 0.16f, 0.36f), look.HatColor, 0.9f);
                for (var i = 0; i < 5; i++)
                {
                    // Five equal steps round a circle of radius 0.16: i = 0 gives (0, 0.16) in x
                    // and z, straight above the face, and i = 1, at 72 degrees, gives about
                    // (0.152, 0.049).
                    var a = i * MathF.Tau / 5f;
                    Props.Shape(world, head, $"Jewel{i}", PrimitiveKind.Cone, new Vector3(MathF.Sin(a) * 0.16f, 0.79f, MathF.Cos(a) * 0.16f),
                        new Vector3(0.09f, 0.14f, 0.09f), look.HatColor, 0.9f);
                }

                break;
            case Headwear.Beanie:
                Props.Shape(world, head, "Beanie", PrimitiveKind.Sphere, new Vector3(0f, 0.5f, -0.02f), new Vector3(0.68f, 0.44f, 0.66f), look.HatColor, 0.2f);
                Props.Shape(world, head, "Pompom", PrimitiveKind.Sphere, new Vector3(0f, 0.74f, -0.02f), new Vector3(0.14f, 0.14f, 0.14f), Color.white, 0.1f);
                break;
            case Headwear.Bow:
                // Opposite quarter turns about z lay the two cones on their sides as mirror
                // images.
                Props.Shape(world, head, "BowL", PrimitiveKind.Cone, new Vector3(-0.1f, 0.64f, -0.05f), new Vector3(0.16f, 0.18f, 0.1f), look.HatColor, 0.3f,
                    new Vector3(0f, 0f, 90f));
                Props.Shape(world, head, "BowR", PrimitiveKind.Cone, new Vector3(0.1f, 0.64f, -0.05f), new Vector3(0.16f, 0.18f, 0.1f), look.HatColor, 0.3f,
                    new Vector3(0f, 0f, -90f));
                break;
        }
    }
}
