/*
 * Draws level pieces by hanging simple coloured primitives under an owner object, with every part
 * going through Shape. The parts carry only a renderer, so colliders and behaviours have to be
 * added elsewhere. Sizes are full extents in the owner's local space, negative z faces the camera,
 * and a null tint falls back to the piece's palette colour. Pin has to run before LinkBands, which
 * finds the ring's hole by its child name and restyles it.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Pins;

namespace Quillfen.Level.Build;

/// <summary>The looks of level pieces, built from lit primitives as children so the piece's own scale stays 1.</summary>
public static class Props
{
    /// <summary>
    /// Primitives span one unit, from -0.5 to 0.5 on each axis, so localScale is the part's full
    /// size. The scale sits on the new child and leaves the parent's alone; without euler the child
    /// keeps its initial rotation.
    /// </summary>
    public static GameObject Shape(World world, Transform parent, string name, PrimitiveKind kind, Vector3 localPosition,
        Vector3 localScale, Color color, float glossiness = 0.2f, Vector3? euler = null, bool emissive = false)
    {
        var part = world.CreateObject(name, parent);
        part.transform.localPosition = localPosition;
        part.transform.localScale = localScale;
        if (euler is { } angles)
        {
            part.transform.localRotation = Rotation.Euler(angles);
        }

        part.AddComponent<ShapeRenderer>(r =>
        {
            r.kind = kind;
            r.color = color;
            r.glossiness = glossiness;
            r.emissive = emissive;
        });
        return part;
    }

    /// <summary>A dirt block with a grass top.</summary>
    public static void Ground(World world, Transform owner, Vector3 size, Color? tint)
    {
        const float grass = 0.22f;
        // Dirt and grass together fill exactly size.Y: at a height of 2 the dirt runs from -1 to
        // 0.78 and the grass from 0.78 to 1. The height must therefore be more than the grass's
        // 0.22.
        Shape(world, owner, "Dirt", PrimitiveKind.Box, new Vector3(0f, -grass / 2f, 0f), new Vector3(size.X, size.Y - grass, size.Z),
            tint ?? Palette.Dirt);
        Shape(world, owner, "Grass", PrimitiveKind.Box, new Vector3(0f, (size.Y / 2f) - (grass / 2f), 0f),
            new Vector3(size.X + 0.08f, grass, size.Z + 0.08f), Palette.Grass, 0.1f);
    }

    public static void Wall(World world, Transform owner, Vector3 size, Color? tint)
    {
        Shape(world, owner, "Stone", PrimitiveKind.Box, Vector3.Zero, size, tint ?? Palette.Stone, 0.15f);
        // Centred 0.05 below the top and 0.1 high, so the cap ends level with the stone and adds
        // no height; it only juts out 0.03 on each side.
        Shape(world, owner, "Cap", PrimitiveKind.Box, new Vector3(0f, (size.Y / 2f) - 0.05f, 0f),
            new Vector3(size.X + 0.06f, 0.1f, size.Z + 0.06f), Palette.StoneLight, 0.15f);
    }

    /// <summary>A gold pin along local y: shaft centred on the object, ring handle at the +y end.</summary>
    public static void Pin(World world, Transform owner, float length)
    {
        const float shaft = PinShape.ShaftDiameter;
        Shape(world, owner, "Shaft", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(shaft, length, shaft), Palette.Gold, 0.8f);
        // Centred on the shaft's end, so half of the sphere rounds it off and the drawn pin
        // reaches half a shaft diameter beyond length / 2.
        Shape(world, owner, "Tip", PrimitiveKind.Sphere, new Vector3(0f, -length / 2f, 0f), new Vector3(shaft), Palette.Gold, 0.8f);
        var handleY = PinShape.HandleCentreY(length);
        var ring = PinShape.HandleRadius * 2f;
        // A cylinder's axis is local y, so the quarter turn about x makes the ring face the
        // camera, with 0.16 as its depth.
        Shape(world, owner, "Handle", PrimitiveKind.Cylinder, new Vector3(0f, handleY, 0f), new Vector3(ring, 0.16f, ring),
            Palette.Gold, 0.85f, new Vector3(90f, 0f, 0f));
        // Not an opening but a darker disc: it spans z -0.11 to 0.07 against the ring's -0.08 to
        // 0.08, so it shows only at the front. LinkBands looks it up by this name.
        Shape(world, owner, "Hole", PrimitiveKind.Cylinder, new Vector3(0f, handleY, -0.02f), new Vector3(0.38f, 0.18f, 0.38f),
            Palette.GoldDark, 0.3f, new Vector3(90f, 0f, 0f));
    }

    /// <summary>The hole of a linked pin's ring, across.</summary>
    public const float LinkHole = 0.56f;

    /// <summary>
    /// The mark of a linked pair: the ring's hole and two bands by the handle in the pair's colour, and a shape in
    /// the hole, so the pins that move together read as one, colours told apart or not.
    /// </summary>
    public static void LinkBands(World world, Transform owner, float length, Color color, LinkMark mark)
    {
        var handleY = PinShape.HandleCentreY(length);
        var hole = owner.Find("Hole");
        // An owner without a "Hole" child skips the recolouring but still gets the mark and the
        // bands.
        if (hole?.gameObject.GetComponent<ShapeRenderer>() is { } renderer)
        {
            renderer.color = color;
            // A wider hole holds the pair's shape mark, big enough to read on a small screen.
            hole.localScale = new Vector3(LinkHole, hole.localScale.Y, LinkHole);
        }

        // LinkMarks.Add takes a world point, hence the conversion. At z -0.14 the mark lies in
        // front of the hole, whose face is at -0.11, and its 0.44 width fits inside the 0.56 hole.
        LinkMarks.Add(world, owner, owner.TransformPoint(new Vector3(0f, handleY, -0.14f)), LinkHole * 0.78f, mark);

        for (var i = 0; i < 2; i++)
        {
            // The bands are centred 0.14 and 0.36 below the ring's lower edge; each is 0.12 high,
            // which leaves 0.1 between them.
            var y = handleY - PinShape.HandleRadius - 0.14f - (i * 0.22f);
            // RemovalLinks reads a pin's colour back from the child named "LinkBand0", so the name
            // must stay in step with it.
            Shape(world, owner, $"LinkBand{i}", PrimitiveKind.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.34f, 0.12f, 0.34f), color, 0.6f);
        }
    }

    public static void Ball(World world, Transform owner, float radius, Color? tint)
    {
        Shape(world, owner, "Body", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(radius * 2f), tint ?? Palette.Ball, 0.95f);
        // The highlight lies up and to the left on the camera side, about 0.9 radius from the
        // centre. Being 0.2 radius itself, it breaks through the surface by roughly a tenth of the
        // radius.
        Shape(world, owner, "Shine", PrimitiveKind.Sphere, new Vector3(-radius * 0.35f, radius * 0.4f, -radius * 0.72f),
            new Vector3(radius * 0.4f), Color.white, 0.5f, emissive: true);
    }

    public static void Block(World world, Transform owner, Vector3 size, Color? tint)
    {
        Shape(world, owner, "Crate", PrimitiveKind.Box, Vector3.Zero, size, tint ?? Palette.Block, 0.3f);
        // Centred on the crate's front, so half of its 0.04 thickness stands out and the two
        // surfaces do not coincide.
        Shape(world, owner, "Face", PrimitiveKind.Box, new Vector3(0f, 0f, -size.Z / 2f), new Vector3(size.X * 0.7f, size.Y * 0.8f, 0.04f),
            Palette.BlockLight, 0.3f);
        // A flattened sphere whose back touches the crate's front; it reaches 0.1 forward, past
        // the face plate's 0.02.
        Shape(world, owner, "Heart", PrimitiveKind.Sphere, new Vector3(0f, 0f, (-size.Z / 2f) - 0.05f), new Vector3(0.35f, 0.35f, 0.1f),
            new Color(1f, 0.4f, 0.5f), 0.6f);
    }

    /// <summary>A pipe mouth along local y.</summary>
    public static void Pipe(World world, Transform owner, Vector3 size, Color? tint)
    {
        // The tube is round, so size.X serves for both x and z and size.Z is not used.
        Shape(world, owner, "Tube", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(size.X, size.Y, size.X), tint ?? Palette.Pipe, 0.5f);
        // Centred on the +y end, so the rim extends 0.125 past the tube: that end is the mouth.
        Shape(world, owner, "Rim", PrimitiveKind.Cylinder, new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X * 1.2f, 0.25f, size.X * 1.2f),
            Palette.PipeRim, 0.5f);
    }

    public static void Coin(World world, Transform owner)
    {
        Shape(world, owner, "Disc", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.1f, 0.6f), Palette.Coin, 0.9f, new Vector3(90f, 0f, 0f));
        // Spans z -0.07 to -0.05, resting on the disc's front at -0.05.
        Shape(world, owner, "Mark", PrimitiveKind.Box, new Vector3(0f, 0f, -0.06f), new Vector3(0.12f, 0.32f, 0.02f), Palette.GoldDark, 0.5f);
    }

    /// <summary>A five-pointed star of cones around a round core.</summary>
    public static void Star(World world, Transform owner)
    {
        Shape(world, owner, "Core", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.2f), Palette.Star, 0.8f, emissive: false);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f;
            var radians = angle * Mathf.Deg2Rad;
            // Angles run from straight up towards -x, and the cone is turned by the same angle, so
            // it points outwards: point 1, at 72 degrees, sits near (-0.29, 0.09). Each base
            // starts 0.13 from the middle, inside the 0.21 core, so no gap shows.
            var offset = new Vector3(-MathF.Sin(radians) * 0.3f, MathF.Cos(radians) * 0.3f, 0f);
            Shape(world, owner, $"Point{i}", PrimitiveKind.Cone, offset, new Vector3(0.26f, 0.34f, 0.14f), Palette.Star, 0.8f,
                new Vector3(0f, 0f, angle));
        }
    }

    public static void Saw(World world, Transform owner, float radius)
    {
        Shape(world, owner, "Blade", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(radius * 2f, 0.08f, radius * 2f), Palette.Steel, 0.9f,
            new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var radians = angle * Mathf.Deg2Rad;
            var offset = new Vector3(-MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, 0f);
            // Centred on the blade's edge, so half of each tooth is sunk in and the tips reach
            // 0.13 past the radius: 0.63 for a radius of 0.5. Tooth size and count stay the same
            // for any radius.
            Shape(world, owner, $"Tooth{i}", PrimitiveKind.Cone, offset, new Vector3(0.22f, 0.26f, 0.08f), Palette.Steel, 0.9f,
                new Vector3(0f, 0f, angle));
        }

        // Reaches z -0.1 while the blade's front is at -0.04, so the hub stands out towards the
        // camera.
        Shape(world, owner, "Hub", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.3f, 0.1f, 0.3f), Palette.SteelDark, 0.5f,
            new Vector3(90f, 0f, 0f));
    }
}
