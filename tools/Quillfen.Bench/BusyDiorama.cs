/*
 * Fills a world with a fixed layout of physics, lit shapes, particles and UI. Build is the entry
 * point: it places the camera, then calls one builder per kind of content, and these create their
 * visible solids through Shape. Play happens in the plane z = 0 with the camera at negative z, so
 * a smaller z is nearer the viewer. Balls fall past studs and pins, roll down the tilted ground
 * and drop through the gap, and the BallRecycler holds their bodies so it can bring them back. No
 * state is kept here between calls.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Bench;

/// <summary>
/// A level-sized scene for measuring: tilted grass-topped ground with a gap, walls, gold pins and studs, twenty
/// balls on the physics in the x–y plane (recycled to the top when they drop through the gap), sparkles at the
/// gap and a UI layer of panels, texts and buttons. About sixty lit shapes.
/// </summary>
public static class BusyDiorama
{
    /// <summary>
    /// Balls are laid out five to a row, so 20 makes four full rows; a higher count stacks more
    /// rows on top.
    /// </summary>
    public const int BallCount = 20;

    private static readonly Color Soil = Color.FromBytes(176, 118, 80);
    private static readonly Color Grass = Color.FromBytes(112, 200, 90);
    private static readonly Color Stone = Color.FromBytes(150, 168, 196);
    private static readonly Color Gold = Color.FromBytes(250, 196, 60);
    private static readonly Color Ink = Color.FromBytes(40, 52, 88);

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.transform.position = new Vector3(0f, 3.6f, -14f);
        camera.transform.LookAt(new Vector3(0f, 3.2f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 60f;
            c.backgroundColor = Color.FromBytes(92, 170, 240);
            c.horizonColor = Color.FromBytes(205, 234, 255);
        });

        BuildGround(world);
        BuildWalls(world);
        BuildPins(world);
        BuildStuds(world);
        BuildBalls(world);
        BuildSparkles(world);
        BuildUi(world);
    }

    private static void BuildGround(World world)
    {
        // Three blocks a side, tilted towards the gap in the middle so balls roll into it.
        var tilt = 8f * MathF.PI / 180f;
        for (var i = 0; i < 3; i++)
        {
            // Centres lie at x = 1.1, 2.3 and 3.5, and y follows the slope line through (0.5,
            // -0.5), giving about -0.42, -0.25 and -0.08. With blocks 1.2 wide, the innermost
            // edges stay near x = 0.5 on each side, which leaves a gap about 1 wide for balls 0.5
            // across.
            var x = 1.1f + (i * 1.2f);
            var y = -0.5f + ((x - 0.5f) * MathF.Tan(tilt));
            // A positive turn about Z lifts the +x end, so the left side needs the negative angle
            // to slope down to the middle.
            Block(world, $"Ground L{i}", new Vector3(-x, y, 0f), -tilt, collide: true);
            Block(world, $"Ground R{i}", new Vector3(x, y, 0f), tilt, collide: true);
        }

        for (var i = 0; i < 4; i++)
        {
            // Scenery only: without colliders, balls that fall through the gap cannot come to rest
            // on these.
            Block(world, $"Lower {i}", new Vector3(-3.3f + (i * 2.2f), -3f, 0.4f), 0f, collide: false);
        }

        var trunk = Shape(world, "Trunk", PrimitiveKind.Cylinder, new Vector3(-3.3f, 1.0f, 0.8f), new Vector3(0.25f, 1.2f, 0.25f), Soil);
        trunk.GetComponent<ShapeRenderer>()!.castsShadow = true;
        Shape(world, "Crown", PrimitiveKind.Cone, new Vector3(-3.3f, 2.2f, 0.8f), new Vector3(1.1f, 1.6f, 1.1f), Color.FromBytes(70, 160, 80));
    }

    /// <summary>A soil block with a grass top; the block carries the collider.</summary>
    private static void Block(World world, string name, Vector3 position, float tiltZ, bool collide)
    {
        var block = world.CreateObject(name);
        block.transform.position = position;
        block.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tiltZ);
        if (collide)
        {
            // The root is unscaled, so this size is in world units. Its top, 0.625 above the
            // centre, meets the top of the grass (0.5 + 0.125), so balls roll on the visible
            // surface.
            block.AddComponent<BoxCollider>(c => c.size = new Vector3(1.2f, 1.25f, 2f));
        }

        Shape(world, "Soil", PrimitiveKind.Box, Vector3.Zero, new Vector3(1.2f, 1f, 2f), Soil, block.transform);
        // Blocks 1.2 apart in x are about 1.212 apart along the 8 degree slope; grass 1.22 long
        // covers that seam.
        Shape(world, "Grass", PrimitiveKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1.22f, 0.25f, 2.1f), Grass, block.transform);
    }

    private static void BuildWalls(World world)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The inner faces stand at x = ±3.9 and the walls reach from y = -0.6 to 9.0, so the
            // outer ground blocks end beneath them.
            var wall = Shape(world, side < 0 ? "Wall Left" : "Wall Right", PrimitiveKind.Box, new Vector3(side * 4.1f, 4.2f, 0f), new Vector3(0.4f, 9.6f, 2f), Stone);
            wall.AddComponent<BoxCollider>();
            // The cap inherits the wall's scale, so its own numbers are fractions of the wall: 1.5
            // × 0.4, 0.07 × 9.6 and 0.3 × 2 make a nearly round knob of 0.6 by 0.67 by 0.6,
            // centred just above the wall's top. Resizing the wall distorts it.
            Shape(world, "Cap", PrimitiveKind.Sphere, new Vector3(0f, 0.52f, 0f), new Vector3(1.5f, 0.07f, 0.3f), Gold, wall.transform);
        }
    }

    private static void BuildPins(World world)
    {
        // At this tilt a 2.6 rod reaches about 1.27 to either side of its centre. The top pair
        // therefore leaves about 0.96 open in the middle and the lower pair about 0.83 before each
        // wall, both wider than a ball.
        var tilt = 12f * MathF.PI / 180f;
        // The top pair funnels balls to the middle, the lower pair sends them out to the walls.
        Pin(world, "Pin 1", new Vector3(-1.75f, 6.0f, 0f), -tilt, handleLeft: true);
        Pin(world, "Pin 2", new Vector3(1.75f, 6.0f, 0f), tilt, handleLeft: false);
        Pin(world, "Pin 3", new Vector3(-1.8f, 3.0f, 0f), tilt, handleLeft: true);
        Pin(world, "Pin 4", new Vector3(1.8f, 3.0f, 0f), -tilt, handleLeft: false);
    }

    /// <summary>A gold rod with a round handle and knob at its outer end; the root carries the collider.</summary>
    private static void Pin(World world, string name, Vector3 position, float tiltZ, bool handleLeft)
    {
        var pin = world.CreateObject(name);
        pin.transform.position = position;
        pin.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tiltZ);
        // Only the rod's length is solid; balls pass the handle and knob. The collider is deeper
        // in z than the thin rod.
        pin.AddComponent<BoxCollider>(c => c.size = new Vector3(2.6f, 0.16f, 1f));
        var rod = Shape(world, "Rod", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.16f, 2.6f, 0.16f), Gold, pin.transform);
        // A cylinder's length runs along its local y, so a quarter turn lays the rod along the
        // pin's x, matching the collider.
        rod.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var end = handleLeft ? -1.45f : 1.45f;
        var handle = Shape(world, "Handle", PrimitiveKind.Cylinder, new Vector3(end, 0f, 0f), new Vector3(0.5f, 0.14f, 0.5f), Gold, pin.transform);
        // Turned about X instead, so the handle's round face looks at the camera.
        handle.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Shape(world, "Knob", PrimitiveKind.Sphere, new Vector3(end, 0f, -0.1f), new Vector3(0.26f), Color.FromBytes(255, 236, 150), pin.transform);
        // Has to follow the three Shape calls, since it reaches only parts that already exist.
        foreach (var part in pin.GetComponentsInChildren<ShapeRenderer>())
        {
            part.glossiness = 0.7f;
        }
    }

    private static void BuildStuds(World world)
    {
        // Positions are paired by index: stud 5 sits at (0.3, 1.6). Both arrays need the same
        // length, as the loop counts xs alone and a shorter ys would throw.
        var xs = new[] { -2.2f, 0f, 2.2f, -1.1f, 1.1f, 0.3f };
        var ys = new[] { 7.4f, 7.6f, 7.4f, 4.5f, 4.5f, 1.6f };
        for (var i = 0; i < xs.Length; i++)
        {
            var stud = Shape(world, $"Stud {i}", PrimitiveKind.Sphere, new Vector3(xs[i], ys[i], 0f), new Vector3(0.4f), Color.FromBytes(240, 150, 80));
            stud.GetComponent<ShapeRenderer>()!.glossiness = 0.6f;
            stud.AddComponent<SphereCollider>();
        }
    }

    private static void BuildBalls(World world)
    {
        // The headless bench finds this object by its name and reads its dropped count, so a
        // rename must be made there too.
        var recycler = world.CreateObject("Recycler").AddComponent<BallRecycler>();
        for (var i = 0; i < BallCount; i++)
        {
            var tint = (i % 3) switch
            {
                0 => Color.FromBytes(235, 64, 72),
                1 => Color.FromBytes(60, 120, 235),
                _ => Color.FromBytes(90, 205, 120),
            };
            // Column is i % 5 and row is i / 5 in integer division: ball 7 is column 2, row 1, at
            // (0.15, 9.3). Steps of 1.3 and 0.7 exceed the 0.5 diameter, so no balls overlap at
            // the start.
            var position = new Vector3(-2.45f + (i % 5 * 1.3f), 8.6f + (i / 5 * 0.7f), 0f);
            var ball = Shape(world, $"Ball {i}", PrimitiveKind.Sphere, position, new Vector3(0.5f), tint);
            var shape = ball.GetComponent<ShapeRenderer>()!;
            shape.glossiness = 0.8f;
            shape.castsShadow = true;
            ball.AddComponent<SphereCollider>();
            // Pins, studs and ground are centred on z = 0; the lock stops a glancing hit from
            // pushing a ball off that plane.
            recycler.Add(ball.AddComponent<Rigidbody>(r => r.lockToPlaneXY = true));
        }
    }

    private static void BuildSparkles(World world)
    {
        var sparkles = world.CreateObject("Sparkles");
        sparkles.transform.position = new Vector3(0f, -0.4f, -0.6f);
        sparkles.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 128;
            p.startLifetime = new MinMax(0.6f, 1.0f);
            p.startSpeed = new MinMax(1.5f, 3f);
            p.startSize = new MinMax(0.08f, 0.16f);
            p.startColor = Color.FromBytes(255, 230, 120);
            p.gravityModifier = 0.4f;
            p.spreadAngle = 35f;
            // At 40 a second and at most 1 second of life, about 40 particles are alive at once,
            // well below the cap of 128.
            p.emission = new EmissionModule { enabled = true, rateOverTime = 40f };
        });
    }

    private static void BuildUi(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, "Canvas");
        var top = UiBuilder.CreatePanel(canvas.transform, "Top Bar", new Color(1f, 1f, 1f, 0.92f), 55f);
        top.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(980f, 130f));
        var coin = UiBuilder.CreateImage(top.transform, "Coin", UiSprite.Coin, Gold, new Vector2(90f, 90f));
        coin.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 90f));
        var coins = UiBuilder.CreateText(top.transform, "Coins", "1,250", 56f, TextAnchor.MiddleLeft);
        coins.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(300f, 100f));
        coins.color = Ink;
        var level = UiBuilder.CreateText(top.transform, "Level", "Level 12", 60f, TextAnchor.MiddleRight);
        level.rectTransform.Pin(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(400f, 100f));
        level.color = Ink;

        var hint = UiBuilder.CreatePanel(canvas.transform, "Hint", new Color(0.1f, 0.2f, 0.4f, 0.55f), 40f);
        hint.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(860f, 110f));
        UiBuilder.CreateText(hint.transform, "Text", "Pull the pins in the right order", 44f);

        var bar = UiBuilder.CreatePanel(canvas.transform, "Bottom Bar", new Color(1f, 1f, 1f, 0.5f), 60f);
        bar.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(980f, 200f));
        var restart = UiBuilder.CreateButton(bar.transform, "Restart", "Restart", new Vector2(420f, 140f), Color.FromBytes(240, 150, 80));
        // Buttons 420 wide at ±230 leave 40 between them and 50 at either end of the 980 bar.
        restart.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-230f, 0f);
        var skip = UiBuilder.CreateButton(bar.transform, "Skip", "Skip level", new Vector2(420f, 140f), Color.FromBytes(76, 196, 88));
        skip.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(230f, 0f);
    }

    /// <summary>
    /// Position and scale are local, so they are world values only without a parent or under an
    /// unmoved, unscaled one. No collider is added; callers that need contact add their own.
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
}
