/*
 * Assembles trap looks from coloured primitives parented to an owner transform, in that owner's
 * local space. The public methods each build one look and pass their parts through Shape; Spark,
 * Embers, Stripes and Spike are the pieces they share. Motion comes from added components: Spinner
 * turns a "Spin" child, Flicker wavers a single flame part, and Gleam runs along the tips gathered
 * while building. Repeated parts get their count from the size, with a lower limit, and are spread
 * over equal cells. Details meant to be seen from the front are moved towards -z.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Level.Traps;

/// <summary>
/// The looks of traps, built from lit primitives as children. Every hazard carries something that reads as danger
/// at a glance: a glowing fuse, flickering flame, gleaming spike tips, hazard stripes.
/// </summary>
public static class TrapLooks
{
    /// <summary>
    /// Passes its arguments on to Props.Shape and supplies the defaults: a gloss of 0.3, no turn
    /// and no glow of its own.
    /// </summary>
    private static GameObject Shape(World world, Transform parent, string name, PrimitiveKind kind, Vector3 at, Vector3 scale, Color color,
        float gloss = 0.3f, Vector3? euler = null, bool emissive = false) =>
        Props.Shape(world, parent, name, kind, at, scale, color, gloss, euler, emissive);

    /// <summary>An arrow along local +z: steel head at the front, red fletching at the back.</summary>
    public static void Arrow(World world, Transform owner)
    {
        // Local z is the line of flight. Parts whose long side is y get a 90 degree turn about x,
        // while the feathers are boxes already long in z and need none.
        Shape(world, owner, "Shaft", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.35f), new Vector3(0.09f, 1.1f, 0.09f), TrapPalette.Wood, 0.3f,
            new Vector3(90f, 0f, 0f));
        var head = Shape(world, owner, "Head", PrimitiveKind.Cone, new Vector3(0f, 0f, 0.34f), new Vector3(0.28f, 0.38f, 0.28f), TrapPalette.Steel, 0.95f,
            new Vector3(90f, 0f, 0f));
        Shape(world, owner, "FeatherUp", PrimitiveKind.Box, new Vector3(0f, 0.09f, -0.78f), new Vector3(0.03f, 0.18f, 0.34f), TrapPalette.Feather, 0.2f);
        Shape(world, owner, "FeatherDown", PrimitiveKind.Box, new Vector3(0f, -0.09f, -0.78f), new Vector3(0.03f, 0.18f, 0.34f), TrapPalette.Feather, 0.2f);
        // Gleam is added once the head exists, because it needs the head's renderer; one tip lit
        // for 0.18 s and dark for 0.7 s blinks every 0.88 s.
        owner.gameObject.AddComponent<Gleam>(g =>
        {
            g.tips = [head.GetComponent<ShapeRenderer>()!];
            g.secondsPerTip = 0.18f;
            g.restSeconds = 0.7f;
        });
    }

    /// <summary>A crossbow stand the arrow leaves from: stock, limbs and string, across the flight line.</summary>
    public static void Crossbow(World world, Transform owner)
    {
        // The stand uses the arrow's own axes: the stock runs along z, and the limbs and string
        // stand along y, square to the flight.
        Shape(world, owner, "Stock", PrimitiveKind.Box, new Vector3(0f, -0.12f, -0.45f), new Vector3(0.2f, 0.16f, 1.2f), TrapPalette.WoodDark, 0.3f);
        Shape(world, owner, "LimbUp", PrimitiveKind.Box, new Vector3(0f, 0.38f, -0.05f), new Vector3(0.1f, 0.8f, 0.1f), TrapPalette.Iron, 0.5f,
            new Vector3(-20f, 0f, 0f));
        Shape(world, owner, "LimbDown", PrimitiveKind.Box, new Vector3(0f, -0.38f, -0.05f), new Vector3(0.1f, 0.8f, 0.1f), TrapPalette.Iron, 0.5f,
            new Vector3(20f, 0f, 0f));
        // The string lies 0.23 behind the limbs, on the side their outer ends lean to.
        Shape(world, owner, "String", PrimitiveKind.Box, new Vector3(0f, 0f, -0.28f), new Vector3(0.02f, 1.5f, 0.02f), new Color(0.95f, 0.95f, 0.9f), 0.1f);
        Shape(world, owner, "Post", PrimitiveKind.Box, new Vector3(0f, -0.5f, -0.55f), new Vector3(0.16f, 0.7f, 0.16f), TrapPalette.WoodDark, 0.2f);
        Stripes(world, owner, new Vector3(0f, -0.85f, -0.55f), new Vector3(0.5f, 0.12f, 0.5f));
    }

    /// <summary>A spinning throwing blade: a steel disc with hooked teeth, facing the camera.</summary>
    public static void FlyingBlade(World world, Transform owner)
    {
        var spin = world.CreateObject("Spin", owner);
        // World rotation is reset here, after parenting, so that an aimed owner does not tip the
        // disc out of the XY plane.
        spin.transform.rotation = Quaternion.Identity;
        var tips = new List<ShapeRenderer>();
        Shape(world, spin.transform, "Disc", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.06f, 0.7f), TrapPalette.Steel, 0.95f,
            new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f;
            var radians = angle * Mathf.Deg2Rad;
            // Minus sine for x and cosine for y give the direction that +y takes when rolled by
            // the angle, so position and roll agree: at 90 degrees the tooth sits at (-0.42, 0)
            // and points to -x, apart from its lean.
            var offset = new Vector3(-MathF.Sin(radians) * 0.42f, MathF.Cos(radians) * 0.42f, 0f);
            tips.Add(Shape(world, spin.transform, $"Tooth{i}", PrimitiveKind.Cone, offset, new Vector3(0.26f, 0.36f, 0.06f), TrapPalette.Steel, 0.95f,
                new Vector3(0f, 0f, angle - 20f)).GetComponent<ShapeRenderer>()!);
        }

        Shape(world, spin.transform, "Hub", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.04f), new Vector3(0.22f, 0.08f, 0.22f), TrapPalette.Danger, 0.6f,
            new Vector3(90f, 0f, 0f));
        spin.AddComponent<Spinner>(s =>
        {
            s.axis = Vector3.UnitZ;
            // 540 degrees a second is one and a half turns.
            s.degreesPerSecond = 540f;
        });
        owner.gameObject.AddComponent<Gleam>(g => g.tips = tips.ToArray());
    }

    /// <summary>A stubby iron cannon on red wheels, barrel along local +z.</summary>
    public static void Cannon(World world, Transform owner)
    {
        // Barrel, mouth, bore and band share the axis at y 0.15, so a change to the barrel's
        // height has to be made in each of them.
        Shape(world, owner, "Barrel", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.1f), new Vector3(0.62f, 1.3f, 0.62f), TrapPalette.Iron, 0.7f,
            new Vector3(90f, 0f, 0f));
        Shape(world, owner, "Mouth", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.72f), new Vector3(0.76f, 0.16f, 0.76f), TrapPalette.IronLight, 0.7f,
            new Vector3(90f, 0f, 0f));
        Shape(world, owner, "Bore", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.78f), new Vector3(0.4f, 0.06f, 0.4f), new Color(0.05f, 0.05f, 0.06f), 0.1f,
            new Vector3(90f, 0f, 0f));
        Shape(world, owner, "Breech", PrimitiveKind.Sphere, new Vector3(0f, 0.15f, -0.55f), new Vector3(0.66f, 0.66f, 0.66f), TrapPalette.Iron, 0.7f);
        Shape(world, owner, "Band", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.25f), new Vector3(0.68f, 0.12f, 0.68f), TrapPalette.Warning, 0.6f,
            new Vector3(90f, 0f, 0f));
        Shape(world, owner, "Carriage", PrimitiveKind.Box, new Vector3(0f, -0.25f, -0.15f), new Vector3(0.5f, 0.3f, 1.1f), TrapPalette.WoodDark, 0.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The near and far names go with the sign of x, and only the position depends on the
            // side; size, colour and turn are the same for both.
            Shape(world, owner, side < 0 ? "WheelNear" : "WheelFar", PrimitiveKind.Cylinder, new Vector3(side * 0.32f, -0.35f, -0.1f),
                new Vector3(0.62f, 0.12f, 0.62f), TrapPalette.Danger, 0.4f, new Vector3(0f, 0f, 90f));
            Shape(world, owner, side < 0 ? "HubNear" : "HubFar", PrimitiveKind.Cylinder, new Vector3(side * 0.4f, -0.35f, -0.1f),
                new Vector3(0.2f, 0.06f, 0.2f), TrapPalette.Warning, 0.6f, new Vector3(0f, 0f, 90f));
        }

        Shape(world, owner, "Wick", PrimitiveKind.Cylinder, new Vector3(0f, 0.55f, -0.6f), new Vector3(0.05f, 0.2f, 0.05f), TrapPalette.Fuse, 0.1f);
        // The spark sits just above the wick, at the same z, so the two have to be moved together.
        Spark(world, owner, new Vector3(0f, 0.68f, -0.6f), 0.14f);
    }

    /// <summary>The flash at the muzzle, shown when the cannon fires.</summary>
    public static void MuzzleFlash(World world, Transform owner)
    {
        // Flicker takes its resting scale from the transform in Awake, so it is added only after
        // Shape has set the scale. The 0.35 replaces its default amount of 0.25.
        Shape(world, owner, "Flash", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.9f), TrapPalette.FlameCore, 0.1f, emissive: true)
            .AddComponent<Flicker>(f => f.amount = 0.35f);
        Shape(world, owner, "Smoke", PrimitiveKind.Sphere, new Vector3(0f, 0.25f, 0.35f), new Vector3(0.6f, 0.5f, 0.5f), new Color(0.85f, 0.85f, 0.88f, 0.8f), 0.1f);
        owner.gameObject.AddComponent<FadeAway>(f => f.seconds = 0.6f);
    }

    /// <summary>A black cannon ball with a highlight.</summary>
    public static void CannonBall(World world, Transform owner, float radius)
    {
        Shape(world, owner, "Body", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(radius * 2f), TrapPalette.Iron, 0.95f);
        // Offsets and size are shares of the radius, so the highlight keeps its place on a ball of
        // any size.
        Shape(world, owner, "Shine", PrimitiveKind.Sphere, new Vector3(-radius * 0.35f, radius * 0.4f, -radius * 0.72f), new Vector3(radius * 0.35f),
            Color.white, 0.5f, emissive: true);
        Shape(world, owner, "Trail", PrimitiveKind.Sphere, new Vector3(0f, 0f, -radius * 1.4f), new Vector3(radius * 1.2f, radius * 1.2f, radius * 2f),
            new Color(1f, 0.9f, 0.8f, 0.35f), 0.1f);
    }

    /// <summary>A round black bomb with a cap and a curling fuse whose tip sparks.</summary>
    public static void Bomb(World world, Transform owner, float radius)
    {
        // Positions scale with the radius, but the fuse's thickness of 0.07 and the spark's 0.2
        // are fixed, so a small bomb still has a visible fuse.
        Shape(world, owner, "Body", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(radius * 2f), new Color(0.16f, 0.17f, 0.24f), 0.9f);
        Shape(world, owner, "Shine", PrimitiveKind.Sphere, new Vector3(-radius * 0.38f, radius * 0.38f, -radius * 0.7f), new Vector3(radius * 0.32f),
            new Color(0.8f, 0.85f, 1f), 0.5f, emissive: true);
        Shape(world, owner, "Cap", PrimitiveKind.Cylinder, new Vector3(0f, radius * 0.98f, 0f), new Vector3(radius * 0.55f, radius * 0.3f, radius * 0.55f),
            TrapPalette.IronLight, 0.6f);
        // The two fuse pieces tilt by 25 and then 60 degrees towards +x, which makes the curl. The
        // spark marks its end: for a radius of 0.5 it is at (0.21, 0.8).
        Shape(world, owner, "Fuse1", PrimitiveKind.Cylinder, new Vector3(radius * 0.08f, radius * 1.25f, 0f), new Vector3(0.07f, radius * 0.4f, 0.07f),
            TrapPalette.Fuse, 0.1f, new Vector3(0f, 0f, -25f));
        Shape(world, owner, "Fuse2", PrimitiveKind.Cylinder, new Vector3(radius * 0.26f, radius * 1.5f, 0f), new Vector3(0.07f, radius * 0.3f, 0.07f),
            TrapPalette.Fuse, 0.1f, new Vector3(0f, 0f, -60f));
        Spark(world, owner, new Vector3(radius * 0.42f, radius * 1.6f, 0f), 0.2f);
    }

    /// <summary>A round bomb with a red band and a lit fuse, on the physics: it falls and rolls.</summary>
    public static void AerialBomb(World world, Transform owner, float radius)
    {
        Bomb(world, owner, radius);
        // The band is 2 percent wider than the ball (2.04 against 2 radii); at equal width it
        // would be hidden in the surface.
        Shape(world, owner, "Band", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(radius * 2.04f, radius * 0.35f, radius * 2.04f), TrapPalette.Danger, 0.7f);
    }

    /// <summary>A steel block bristling with spikes on top and at both ends; the tips gleam in turn.</summary>
    public static void SpikeBlock(World world, Transform owner, Vector3 size)
    {
        Shape(world, owner, "Block", PrimitiveKind.Box, Vector3.Zero, size, TrapPalette.IronLight, 0.5f);
        // Half the plate's thickness of 0.02 is added to half the block's depth, so its back
        // touches the block's front and the whole plate stands out.
        Shape(world, owner, "Plate", PrimitiveKind.Box, new Vector3(0f, 0f, -size.Z / 2f - 0.01f), new Vector3(size.X * 0.8f, size.Y * 0.5f, 0.02f),
            TrapPalette.Danger, 0.4f);
        var tips = new List<ShapeRenderer>();
        // About one spike for each 0.4 of width, and never fewer than two: a width of 2 gives 5.
        // Exact halves round to the even number, so a width of 1 (2.5) gives 2.
        var across = Math.Max(2, (int)MathF.Round(size.X / 0.4f));
        for (var i = 0; i < across; i++)
        {
            // Each spike stands in the middle of its cell. A width of 2 with 5 spikes gives x at
            // -0.8, -0.4, 0, 0.4 and 0.8.
            var x = -size.X / 2f + ((i + 0.5f) * size.X / across);
            tips.Add(Spike(world, owner, $"Top{i}", new Vector3(x, size.Y / 2f + 0.22f, 0f), 0f));
        }

        // Here one is enough, so a thin block has a single spike at mid height on each end. A
        // height of 1 gives two, at y -0.25 and then 0.25.
        var down = Math.Max(1, (int)MathF.Round(size.Y / 0.45f));
        for (var i = 0; i < down; i++)
        {
            var y = -size.Y / 2f + ((i + 0.5f) * size.Y / down);
            // A roll of -90 degrees points the cone to +x and one of 90 to -x. The right and left
            // tips are added in pairs, so after the top row the gleam jumps from side to side as
            // it climbs.
            tips.Add(Spike(world, owner, $"Right{i}", new Vector3(size.X / 2f + 0.22f, y, 0f), -90f));
            tips.Add(Spike(world, owner, $"Left{i}", new Vector3(-size.X / 2f - 0.22f, y, 0f), 90f));
        }

        owner.gameObject.AddComponent<Gleam>(g => g.tips = tips.ToArray());
    }

    /// <summary>
    /// A roll of 0 points the spike up; the caller gives the centre of the cone, not its base.
    /// </summary>
    private static ShapeRenderer Spike(World world, Transform owner, string name, Vector3 at, float roll) =>
        Shape(world, owner, name, PrimitiveKind.Cone, at, new Vector3(0.3f, 0.46f, 0.3f), TrapPalette.Steel, 0.95f, new Vector3(0f, 0f, roll))
            .GetComponent<ShapeRenderer>()!;

    /// <summary>A fuel tank and nozzle along local +x with a pilot flame that never goes out.</summary>
    public static void Flamethrower(World world, Transform owner)
    {
        Shape(world, owner, "Tank", PrimitiveKind.Capsule, new Vector3(-0.45f, 0f, 0f), new Vector3(0.7f, 1.3f, 0.7f), TrapPalette.Danger, 0.7f);
        Shape(world, owner, "TankBand", PrimitiveKind.Cylinder, new Vector3(-0.45f, 0.05f, 0f), new Vector3(0.62f, 0.14f, 0.62f), TrapPalette.Warning, 0.5f);
        Shape(world, owner, "Valve", PrimitiveKind.Cylinder, new Vector3(-0.45f, 0.75f, 0f), new Vector3(0.22f, 0.2f, 0.22f), TrapPalette.Iron, 0.6f);
        Shape(world, owner, "Pipe", PrimitiveKind.Cylinder, new Vector3(0.2f, -0.1f, 0f), new Vector3(0.18f, 0.8f, 0.18f), TrapPalette.Iron, 0.7f,
            new Vector3(0f, 0f, 90f));
        // The nozzle's roll is opposite to that of the flames below: its point faces back to the
        // pipe and its wide end faces out.
        Shape(world, owner, "Nozzle", PrimitiveKind.Cone, new Vector3(0.7f, -0.1f, 0f), new Vector3(0.36f, 0.34f, 0.36f), TrapPalette.IronLight, 0.8f,
            new Vector3(0f, 0f, 90f));
        // A jet of flame out of the nozzle: long tongues licking along +x.
        for (var i = 0; i < 3; i++)
        {
            // The tongues are 1.1, 0.85 and 0.6 long. Adding half the length to 0.85 starts them
            // at the same x by the nozzle, and each shorter one is also thinner and 0.02 nearer
            // the front, so the bright core is not covered.
            var length = 1.1f - (i * 0.25f);
            Shape(world, owner, $"Jet{i}", PrimitiveKind.Cone, new Vector3(0.85f + (length / 2f), -0.1f + ((i - 1) * 0.08f), -0.02f * i),
                new Vector3(0.42f - (i * 0.1f), length, 0.42f - (i * 0.1f)), i == 2 ? TrapPalette.FlameCore : TrapPalette.Flame, 0.1f,
                new Vector3(0f, 0f, -90f), emissive: true).AddComponent<Flicker>(f =>
            {
                f.amount = 0.28f;
                // The phase keeps the three tongues out of step. The callback reads the loop's
                // single variable i, so it has to run during AddComponent, before i moves on.
                f.phase = i * 1.7f;
                if (i == 2)
                {
                    f.cool = TrapPalette.Spark;
                    f.hot = Color.white;
                }
            });
        }

        Embers(world, owner, new Vector3(1.6f, -0.1f, 0f), Vector3.UnitX, 12f);
    }

    /// <summary>A saw look: <paramref name="teeth"/> teeth, and a second, smaller blade for the double look.</summary>
    public static void SawLook(World world, Transform owner, float radius, int teeth, bool doubled, Color hub)
    {
        var spin = world.CreateObject("Spin", owner);
        spin.AddComponent<Spinner>(s =>
        {
            s.axis = Vector3.UnitZ;
            // The doubled saw turns the other way and a little slower than the single ones.
            s.degreesPerSecond = doubled ? -420f : 480f;
        });
        var tips = new List<ShapeRenderer>();
        // The discs are stacked towards -z, each narrower than the one below: 2 radii for the rim,
        // then 1.55, 1.35, 1.2 when doubled, and 0.5 for the hub. A new layer has to keep both
        // orders to be seen.
        Shape(world, spin.transform, "Disc", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(radius * 2f, 0.08f, radius * 2f), TrapPalette.Steel, 0.95f,
            new Vector3(90f, 0f, 0f));
        // A dark ring inside the rim, so the pale steel stands out against the sky.
        Shape(world, spin.transform, "Ring", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.03f), new Vector3(radius * 1.55f, 0.06f, radius * 1.55f),
            TrapPalette.IronLight, 0.6f, new Vector3(90f, 0f, 0f));
        Shape(world, spin.transform, "Face", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.045f), new Vector3(radius * 1.35f, 0.06f, radius * 1.35f),
            TrapPalette.Steel, 0.95f, new Vector3(90f, 0f, 0f));
        for (var i = 0; i < teeth; i++)
        {
            // The 360f makes this a float division, so tooth counts that do not divide 360 still
            // spread evenly. Eight teeth stand 45 degrees apart, twelve 30.
            var angle = i * 360f / teeth;
            var radians = angle * Mathf.Deg2Rad;
            var offset = new Vector3(-MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, 0f);
            // The tooth's centre lies on the rim itself, so it is half sunk in the disc and half
            // outside; the 15 degrees taken off lean it clockwise.
            tips.Add(Shape(world, spin.transform, $"Tooth{i}", PrimitiveKind.Cone, offset, new Vector3(0.2f, 0.26f, 0.07f), TrapPalette.Steel, 0.95f,
                new Vector3(0f, 0f, angle - 15f)).GetComponent<ShapeRenderer>()!);
        }

        if (doubled)
        {
            Shape(world, spin.transform, "Inner", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(radius * 1.2f, 0.06f, radius * 1.2f),
                TrapPalette.SteelDark, 0.9f, new Vector3(90f, 0f, 0f));
        }

        Shape(world, spin.transform, "Hub", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.07f), new Vector3(radius * 0.5f, 0.1f, radius * 0.5f), hub, 0.6f,
            new Vector3(90f, 0f, 0f));
        // The notch lies on one side of the centre only, so the otherwise even disc visibly turns.
        Shape(world, spin.transform, "Notch", PrimitiveKind.Box, new Vector3(0f, radius * 0.5f, -0.06f), new Vector3(0.06f, radius * 0.5f, 0.02f), TrapPalette.SteelDark, 0.3f);
        owner.gameObject.AddComponent<Gleam>(g =>
        {
            g.tips = tips.ToArray();
            // Half of Gleam's default step, as a saw has many teeth: eight take 0.48 s and twelve
            // 0.72 s, followed by the default rest.
            g.secondsPerTip = 0.06f;
        });
    }

    /// <summary>A grate with glowing slits, from which the flame (built separately) rises.</summary>
    public static void FireGrate(World world, Transform owner, Vector3 size)
    {
        // The top of the grate is at y 0.05, and the slits, centred at 0.06, rise slightly above
        // it so their glow is not buried.
        Shape(world, owner, "Grate", PrimitiveKind.Box, new Vector3(0f, -0.1f, 0f), new Vector3(size.X, 0.3f, size.Z), TrapPalette.Iron, 0.5f);
        // One slit for each 0.3 of width, at least two: a width of 1.2 gives four, at x -0.45,
        // -0.15, 0.15 and 0.45.
        var slits = Math.Max(2, (int)MathF.Round(size.X / 0.3f));
        for (var i = 0; i < slits; i++)
        {
            var x = -size.X / 2f + ((i + 0.5f) * size.X / slits);
            Shape(world, owner, $"Slit{i}", PrimitiveKind.Box, new Vector3(x, 0.06f, -0.05f), new Vector3(0.1f, 0.04f, size.Z * 0.7f), TrapPalette.Ember, 0.1f,
                emissive: true);
        }

        Stripes(world, owner, new Vector3(0f, -0.2f, -size.Z / 2f - 0.01f), new Vector3(size.X, 0.1f, 0.02f));
    }

    /// <summary>Tongues of flame over a width, flickering out of step, with embers rising.</summary>
    public static void Flame(World world, Transform owner, Vector3 size)
    {
        // A width of 1.2 gives 2.67, rounded to 3 tongues; the lower limit of two keeps a narrow
        // flame from being a single cone.
        var tongues = Math.Max(2, (int)MathF.Round(size.X / 0.45f));
        for (var i = 0; i < tongues; i++)
        {
            var x = -size.X / 2f + ((i + 0.5f) * size.X / tongues);
            // Heights repeat in threes at 80, 90 and 100 percent of the full height. For 1.8 that
            // is 1.44, 1.62 and 1.8; the 2f keeps the division from dropping the half.
            var height = size.Y * (0.8f + (0.2f * ((i % 3) / 2f)));
            // Each tongue is 1.2 cells wide, so neighbours overlap and leave no gap, and centring
            // it at half its height stands it on the owner's origin.
            Shape(world, owner, $"Tongue{i}", PrimitiveKind.Cone, new Vector3(x, height / 2f, 0f), new Vector3(size.X / tongues * 1.2f, height, 0.5f),
                TrapPalette.Flame, 0.1f, emissive: true).AddComponent<Flicker>(f =>
            {
                f.phase = i * 1.9f;
                f.amount = 0.22f;
            });
            // The core has 60 percent of the tongue's height and its centre at 30 percent, so both
            // start from the same base. It is set forward in z to show in front of the tongue.
            Shape(world, owner, $"Core{i}", PrimitiveKind.Cone, new Vector3(x, height * 0.3f, -0.12f), new Vector3(size.X / tongues * 0.6f, height * 0.6f, 0.3f),
                TrapPalette.FlameCore, 0.1f, emissive: true).AddComponent<Flicker>(f =>
            {
                // The extra 0.8 keeps the core out of step with its own tongue as well as with its
                // neighbours.
                f.phase = (i * 1.9f) + 0.8f;
                f.amount = 0.25f;
                f.cool = TrapPalette.Spark;
                f.hot = Color.white;
            });
        }

        // The embers start at 30 percent of the height and spread with the flame's width: a width
        // of 1.2 gives a radius of 0.48.
        Embers(world, owner, new Vector3(0f, size.Y * 0.3f, 0f), Vector3.UnitY, 14f, size.X * 0.4f);
    }

    /// <summary>A wooden crate held with iron bands: something a falling bomb can break.</summary>
    public static void Crate(World world, Transform owner, Vector3 size)
    {
        Shape(world, owner, "Box", PrimitiveKind.Box, Vector3.Zero, size, TrapPalette.Wood, 0.25f);
        Shape(world, owner, "Front", PrimitiveKind.Box, new Vector3(0f, 0f, -size.Z / 2f - 0.01f), new Vector3(size.X * 0.82f, size.Y * 0.82f, 0.02f),
            new Color(0.72f, 0.5f, 0.28f), 0.2f);
        // The brace follows the diagonal at 78 percent of its length. The angle is measured from
        // upright, hence width before height in Atan2: a square front gives 45 degrees, a 2 by 1
        // front about 63. It lies in front of the panel.
        Shape(world, owner, "Brace", PrimitiveKind.Box, new Vector3(0f, 0f, -size.Z / 2f - 0.03f), new Vector3(0.12f, MathF.Sqrt((size.X * size.X) + (size.Y * size.Y)) * 0.78f, 0.02f),
            TrapPalette.WoodDark, 0.2f, new Vector3(0f, 0f, MathF.Atan2(size.X, size.Y) * Mathf.Rad2Deg));
        // The bands are 0.04 larger than the crate in x and z, so they stand out by 0.02 on each
        // side.
        Shape(world, owner, "BandTop", PrimitiveKind.Box, new Vector3(0f, size.Y * 0.42f, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), TrapPalette.IronLight, 0.6f);
        Shape(world, owner, "BandBottom", PrimitiveKind.Box, new Vector3(0f, -size.Y * 0.42f, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), TrapPalette.IronLight, 0.6f);
    }

    /// <summary>A glowing spark with a few embers: a lit fuse.</summary>
    private static void Spark(World world, Transform owner, Vector3 at, float size)
    {
        Shape(world, owner, "Spark", PrimitiveKind.Sphere, at, new Vector3(size), TrapPalette.Spark, 0.1f, emissive: true)
            .AddComponent<Flicker>(f =>
            {
                f.amount = 0.45f;
                f.rate = 1.4f;
                f.cool = TrapPalette.Ember;
                f.hot = new Color(1f, 1f, 0.7f);
            });
        // The halo is 2.2 times the size of the spark and mostly see-through. It has no Flicker,
        // so it stays steady while the spark wavers inside it.
        Shape(world, owner, "Glow", PrimitiveKind.Sphere, at, new Vector3(size * 2.2f), new Color(1f, 0.7f, 0.2f, 0.35f), 0.1f, emissive: true);
        Embers(world, owner, at, Vector3.UnitY, 10f, 0.05f, 0.06f);
    }

    private static void Embers(World world, Transform owner, Vector3 at, Vector3 direction, float rate, float radius = 0.1f, float size = 0.1f)
    {
        var embers = world.CreateObject("Embers", owner);
        // The position is local, so embers follow their owner when it moves.
        embers.transform.localPosition = at;
        embers.AddComponent<ParticleSystem>(p =>
        {
            p.loop = true;
            p.emission = new EmissionModule { enabled = true, rateOverTime = rate };
            p.startLifetime = new MinMax(0.3f, 0.7f);
            p.startSpeed = new MinMax(0.6f, 1.6f);
            // Sizes vary from 60 to 120 percent of the given size: the default 0.1 gives 0.06 to
            // 0.12, and a fuse's 0.06 gives 0.036 to 0.072.
            p.startSize = new MinMax(size * 0.6f, size * 1.2f);
            p.startColors = [TrapPalette.Spark, TrapPalette.Flame, TrapPalette.Ember];
            p.gravityModifier = -0.05f;
            p.direction = direction;
            p.spreadAngle = 30f;
            p.shapeRadius = radius;
        });
    }

    /// <summary>Yellow and black hazard stripes.</summary>
    private static void Stripes(World world, Transform owner, Vector3 at, Vector3 size)
    {
        // The yellow box is the ground, and only the dark bars are laid on top of it.
        Shape(world, owner, "Stripes", PrimitiveKind.Box, at, size, TrapPalette.Warning, 0.3f);
        var count = Math.Max(2, (int)MathF.Round(size.X / 0.18f));
        // Stepping by two darkens every other cell and leaves yellow between. A width of 0.5 makes
        // 3 cells, with bars at x -0.167 and 0.167.
        for (var i = 0; i < count; i += 2)
        {
            var x = -size.X / 2f + ((i + 0.5f) * size.X / count);
            // Half the bar's thickness of 0.01 is added to half the depth, so the bars lie on the
            // front face and do not sink into it.
            Shape(world, owner, $"Stripe{i}", PrimitiveKind.Box, at + new Vector3(x, 0f, -0.005f - (size.Z / 2f)), new Vector3(size.X / count, size.Y, 0.01f),
                new Color(0.1f, 0.1f, 0.12f), 0.2f, new Vector3(0f, 0f, 30f));
        }
    }
}
