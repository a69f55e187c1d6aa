/*
 * Builds a fixed scene of coloured primitives in a world and hands back the camera that looks at
 * it, so that window tests have a picture with known contents. Build is the entry point: it sets
 * up the camera, then places the scenery, pins and balls through Pin, Ball and Shape, the last of
 * which creates the object and its renderer. Nothing is kept between calls except the static
 * colours. Tests look objects up by name and compare pixels with the camera's colours, so names,
 * positions and colours here are part of what those tests rely on.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

/// <summary>A small level-like scene: grass-topped ground, walls, gold pins with round handles, glossy balls.</summary>
internal static class Diorama
{
    public static readonly Color Sky = Color.FromBytes(92, 170, 240);
    public static readonly Color Horizon = Color.FromBytes(205, 234, 255);
    public static readonly Color RedBall = Color.FromBytes(235, 64, 72);
    public static readonly Color BlueBall = Color.FromBytes(60, 120, 235);

    public static Camera Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = Camera.MainCameraTag;
        // The camera stands on the negative z side and looks towards +z, so a smaller z is nearer
        // the viewer and +x is on the right. The position is set before LookAt because the aim
        // depends on where the camera stands.
        cameraObject.transform.position = new Vector3(0f, 3.2f, -13f);
        cameraObject.transform.LookAt(new Vector3(0f, 2.2f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.backgroundColor = Sky;
        camera.horizonColor = Horizon;

        var soil = Color.FromBytes(176, 118, 80);
        var grass = Color.FromBytes(112, 200, 90);
        var stone = Color.FromBytes(150, 168, 196);
        var gold = Color.FromBytes(250, 196, 60);

        Shape(world, "Ground", PrimitiveKind.Box, new Vector3(0f, -0.9f, 0f), new Vector3(7.5f, 1.6f, 3f), soil);
        Shape(world, "Grass", PrimitiveKind.Box, new Vector3(0f, 0f, 0f), new Vector3(7.6f, 0.3f, 3.1f), grass);
        Shape(world, "Wall Left", PrimitiveKind.Box, new Vector3(-2.75f, 2.4f, 0f), new Vector3(0.5f, 4.6f, 2.2f), stone);
        Shape(world, "Wall Right", PrimitiveKind.Box, new Vector3(2.75f, 2.4f, 0f), new Vector3(0.5f, 4.6f, 2.2f), stone);
        Shape(world, "Shelf", PrimitiveKind.Box, new Vector3(-1.4f, 3.1f, 0f), new Vector3(2.4f, 0.35f, 2f), stone);
        Shape(world, "Ledge", PrimitiveKind.Cylinder, new Vector3(1.8f, 0.6f, 0f), new Vector3(1.1f, 0.9f, 1.1f), Color.FromBytes(240, 150, 80));

        Pin(world, "Pin 1", new Vector3(0f, 1.9f, 0f), gold);
        Pin(world, "Pin 2", new Vector3(0f, 4.2f, 0f), gold);

        // Heights are worked out so the balls rest on something: the shelf's top is 3.1 + 0.35 / 2
        // = 3.275, and a ball radius of 0.35 gives about 3.63. The blue ball lies on Pin 1, whose
        // rod has a radius of 0.08: 1.9 + 0.08 + 0.35 = 2.33.
        Ball(world, "Red Ball", new Vector3(-1.95f, 3.63f, 0f), RedBall);
        Ball(world, "Blue Ball", new Vector3(1.7f, 2.33f, 0f), BlueBall);
        Ball(world, "Green Ball", new Vector3(-1.2f, 3.63f, 0f), Color.FromBytes(90, 205, 120));
        var buddy = Shape(world, "Buddy", PrimitiveKind.Capsule, new Vector3(-1.2f, 0.95f, 0f), new Vector3(1.2f, 1.5f, 1.2f), Color.FromBytes(255, 214, 170));
        buddy.GetComponent<ShapeRenderer>()!.castsShadow = true;
        Shape(world, "Spike", PrimitiveKind.Cone, new Vector3(1.0f, 0.5f, -0.5f), new Vector3(0.5f, 0.7f, 0.5f), Color.FromBytes(120, 120, 140));

        var bubble = world.CreateObject("Bubble");
        bubble.transform.position = new Vector3(-1.2f, 2.2f, -0.8f);
        bubble.AddComponent<Billboard>(b =>
        {
            b.color = new Color(1f, 1f, 1f, 0.85f);
            b.size = new Vector2(0.7f, 0.7f);
        });
        return camera;
    }

    /// <summary>
    /// Position and scale are local, so they are relative to the parent when one is given and are
    /// world values otherwise.
    /// </summary>
    private static GameObject Shape(World world, string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<ShapeRenderer>(s =>
        {
            s.kind = kind;
            s.color = color;
        });
        return go;
    }

    private static void Ball(World world, string name, Vector3 position, Color color)
    {
        var ball = Shape(world, name, PrimitiveKind.Sphere, position, new Vector3(0.7f), color);
        var shape = ball.GetComponent<ShapeRenderer>()!;
        shape.glossiness = 0.8f;
        shape.castsShadow = true;
    }

    /// <summary>A gold rod across the play area with a round handle on its right end.</summary>
    private static void Pin(World world, string name, Vector3 position, Color gold)
    {
        var pin = world.CreateObject(name);
        pin.transform.position = position;
        // The cylinder's long axis is y, so a quarter turn about z lays the rod along x. At length
        // 5.6 and centred on 0.3 it runs from -2.5, the left wall's inner face, to 3.1, just past
        // the right wall.
        var rod = Shape(world, "Rod", PrimitiveKind.Cylinder, new Vector3(0.3f, 0f, 0f), new Vector3(0.16f, 5.6f, 0.16f), gold, pin.transform);
        rod.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var handle = Shape(world, "Handle", PrimitiveKind.Cylinder, new Vector3(3.3f, 0f, 0f), new Vector3(0.72f, 0.18f, 0.72f), gold, pin.transform);
        // A quarter turn about x points the disc's flat face at the camera, which makes the handle
        // look round.
        handle.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Shape(world, "Knob", PrimitiveKind.Sphere, new Vector3(3.3f, 0f, -0.1f), new Vector3(0.36f), Color.FromBytes(255, 236, 150), pin.transform);
        // Rod, handle and knob are all children of the pin, so this one loop reaches the three
        // renderers.
        foreach (var part in pin.GetComponentsInChildren<ShapeRenderer>())
        {
            part.glossiness = 0.7f;
        }
    }
}
