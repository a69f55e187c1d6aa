/*
 * Builds the visible parts of projectiles and their launchers as children of an owner transform.
 * Each method places its primitives in the owner's local space and adds only looks and small
 * visual behaviours; TrapFactory gives the same objects their tags, bodies, colliders and scripts.
 * Parts that turn hang under a "Spin" child, so the owner's own rotation stays free for aiming.
 * Where tips glint, their renderers are gathered first and Gleam is added to the owner last. A
 * second call on the same owner would add a second set of parts.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Level.Traps;

/// <summary>The looks of things that fly at the hero: arrows on their crossbow, throwing blades, the cannon and its ball.</summary>
public static class ShotLooks
{
    /// <summary>An arrow along local +z: steel head at the front, red fletching at the back.</summary>
    public static void Arrow(World world, Transform owner)
    {
        // The shaft's long side is y, so the 90 degree turn about x lays it along z, the way the
        // arrow flies. The head gets the same turn, which brings its point from +y to +z.
        TrapShapes.Shape(world, owner, "Shaft", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.35f), new Vector3(0.09f, 1.1f, 0.09f), TrapPalette.Wood, 0.3f,
            new Vector3(90f, 0f, 0f));
        var head = TrapShapes.Shape(world, owner, "Head", PrimitiveKind.Cone, new Vector3(0f, 0f, 0.34f), new Vector3(0.28f, 0.38f, 0.28f), TrapPalette.Steel, 0.95f,
            new Vector3(90f, 0f, 0f));
        TrapShapes.Shape(world, owner, "FeatherUp", PrimitiveKind.Box, new Vector3(0f, 0.09f, -0.78f), new Vector3(0.03f, 0.18f, 0.34f), TrapPalette.Feather, 0.2f);
        TrapShapes.Shape(world, owner, "FeatherDown", PrimitiveKind.Box, new Vector3(0f, -0.09f, -0.78f), new Vector3(0.03f, 0.18f, 0.34f), TrapPalette.Feather, 0.2f);
        // With a single tip, Gleam becomes a blink: the head shines for 0.18 s in each cycle of
        // 0.88 s.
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
        TrapShapes.Shape(world, owner, "Stock", PrimitiveKind.Box, new Vector3(0f, -0.12f, -0.45f), new Vector3(0.2f, 0.16f, 1.2f), TrapPalette.WoodDark, 0.3f);
        // The two limbs mirror each other in height and in tilt. Turning the upper one by -20
        // degrees and the lower one by +20 swings both outer ends back towards -z, where the
        // string is.
        TrapShapes.Shape(world, owner, "LimbUp", PrimitiveKind.Box, new Vector3(0f, 0.38f, -0.05f), new Vector3(0.1f, 0.8f, 0.1f), TrapPalette.Iron, 0.5f,
            new Vector3(-20f, 0f, 0f));
        TrapShapes.Shape(world, owner, "LimbDown", PrimitiveKind.Box, new Vector3(0f, -0.38f, -0.05f), new Vector3(0.1f, 0.8f, 0.1f), TrapPalette.Iron, 0.5f,
            new Vector3(20f, 0f, 0f));
        TrapShapes.Shape(world, owner, "String", PrimitiveKind.Box, new Vector3(0f, 0f, -0.28f), new Vector3(0.02f, 1.5f, 0.02f), new Color(0.95f, 0.95f, 0.9f), 0.1f);
        TrapShapes.Shape(world, owner, "Post", PrimitiveKind.Box, new Vector3(0f, -0.5f, -0.55f), new Vector3(0.16f, 0.7f, 0.16f), TrapPalette.WoodDark, 0.2f);
        TrapShapes.Stripes(world, owner, new Vector3(0f, -0.85f, -0.55f), new Vector3(0.5f, 0.12f, 0.5f));
    }

    /// <summary>A spinning throwing blade: a steel disc with hooked teeth, facing the camera.</summary>
    public static void FlyingBlade(World world, Transform owner)
    {
        var spin = world.CreateObject("Spin", owner);
        // This sets the world rotation, not the local one, and so cancels the aim the owner
        // already has. The disc then lies in the world's XY plane whichever way the blade is sent;
        // it has to come after the aiming, as it does in TrapFactory.
        spin.transform.rotation = Quaternion.Identity;
        var tips = new List<ShapeRenderer>();
        TrapShapes.Shape(world, spin.transform, "Disc", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.06f, 0.7f), TrapPalette.Steel, 0.95f,
            new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f;
            var radians = angle * Mathf.Deg2Rad;
            // Angles run anticlockwise from straight up: 0 gives (0, 0.42), 90 gives (-0.42, 0),
            // 180 gives (0, -0.42) and 270 gives (0.42, 0).
            var offset = new Vector3(-MathF.Sin(radians) * 0.42f, MathF.Cos(radians) * 0.42f, 0f);
            // A roll equal to the angle would point the tooth straight outwards; taking off 20
            // degrees leans it clockwise, which makes the hook.
            tips.Add(TrapShapes.Shape(world, spin.transform, $"Tooth{i}", PrimitiveKind.Cone, offset, new Vector3(0.26f, 0.36f, 0.06f), TrapPalette.Steel, 0.95f,
                new Vector3(0f, 0f, angle - 20f)).GetComponent<ShapeRenderer>()!);
        }

        TrapShapes.Shape(world, spin.transform, "Hub", PrimitiveKind.Cylinder, new Vector3(0f, 0f, -0.04f), new Vector3(0.22f, 0.08f, 0.22f), TrapPalette.Danger, 0.6f,
            new Vector3(90f, 0f, 0f));
        spin.AddComponent<Build.Spinner>(s =>
        {
            s.axis = Vector3.UnitZ;
            s.degreesPerSecond = 540f;
        });
        // The list is complete by now, and its order is the order in which the teeth light up.
        owner.gameObject.AddComponent<Gleam>(g => g.tips = tips.ToArray());
    }

    /// <summary>A stubby iron cannon on red wheels, barrel along local +z.</summary>
    public static void Cannon(World world, Transform owner)
    {
        TrapShapes.Shape(world, owner, "Barrel", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.1f), new Vector3(0.62f, 1.3f, 0.62f), TrapPalette.Iron, 0.7f,
            new Vector3(90f, 0f, 0f));
        TrapShapes.Shape(world, owner, "Mouth", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.72f), new Vector3(0.76f, 0.16f, 0.76f), TrapPalette.IronLight, 0.7f,
            new Vector3(90f, 0f, 0f));
        // The dark disc sits 0.06 further forward than the mouth ring and is narrower, so it reads
        // as a hole with a rim around it.
        TrapShapes.Shape(world, owner, "Bore", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.78f), new Vector3(0.4f, 0.06f, 0.4f), new Color(0.05f, 0.05f, 0.06f), 0.1f,
            new Vector3(90f, 0f, 0f));
        TrapShapes.Shape(world, owner, "Breech", PrimitiveKind.Sphere, new Vector3(0f, 0.15f, -0.55f), new Vector3(0.66f, 0.66f, 0.66f), TrapPalette.Iron, 0.7f);
        TrapShapes.Shape(world, owner, "Band", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 0.25f), new Vector3(0.68f, 0.12f, 0.68f), TrapPalette.Warning, 0.6f,
            new Vector3(90f, 0f, 0f));
        TrapShapes.Shape(world, owner, "Carriage", PrimitiveKind.Box, new Vector3(0f, -0.25f, -0.15f), new Vector3(0.5f, 0.3f, 1.1f), TrapPalette.WoodDark, 0.2f);
        // One pass builds the wheel and hub at -x, the other those at +x. The roll of 90 degrees
        // turns their axles from y to x, and the hubs lie further out (0.4 against 0.32) so that
        // they show on the wheels.
        foreach (var side in new[] { -1f, 1f })
        {
            TrapShapes.Shape(world, owner, side < 0 ? "WheelNear" : "WheelFar", PrimitiveKind.Cylinder, new Vector3(side * 0.32f, -0.35f, -0.1f),
                new Vector3(0.62f, 0.12f, 0.62f), TrapPalette.Danger, 0.4f, new Vector3(0f, 0f, 90f));
            TrapShapes.Shape(world, owner, side < 0 ? "HubNear" : "HubFar", PrimitiveKind.Cylinder, new Vector3(side * 0.4f, -0.35f, -0.1f),
                new Vector3(0.2f, 0.06f, 0.2f), TrapPalette.Warning, 0.6f, new Vector3(0f, 0f, 90f));
        }

        TrapShapes.Shape(world, owner, "Wick", PrimitiveKind.Cylinder, new Vector3(0f, 0.55f, -0.6f), new Vector3(0.05f, 0.2f, 0.05f), TrapPalette.Fuse, 0.1f);
        TrapShapes.Spark(world, owner, new Vector3(0f, 0.68f, -0.6f), 0.14f);
    }

    /// <summary>The flash at the muzzle, shown when the cannon fires.</summary>
    public static void MuzzleFlash(World world, Transform owner)
    {
        TrapShapes.Shape(world, owner, "Flash", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.9f), TrapPalette.FlameCore, 0.1f, emissive: true)
            .AddComponent<Flicker>(f => f.amount = 0.35f);
        TrapShapes.Shape(world, owner, "Smoke", PrimitiveKind.Sphere, new Vector3(0f, 0.25f, 0.35f), new Vector3(0.6f, 0.5f, 0.5f), new Color(0.85f, 0.85f, 0.88f, 0.8f), 0.1f);
        // FadeAway goes on the owner, the parent of both flash and smoke, while the flicker
        // touches the flash alone.
        owner.gameObject.AddComponent<FadeAway>(f => f.seconds = 0.6f);
    }

    /// <summary>A black cannon ball with a highlight.</summary>
    public static void CannonBall(World world, Transform owner, float radius)
    {
        TrapShapes.Shape(world, owner, "Body", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(radius * 2f), TrapPalette.Iron, 0.95f);
        // The highlight's centre lies about 0.89 radii from the middle and its own radius is
        // 0.175, so it reaches to about 1.07 radii and just breaks the surface on the upper left
        // of the -z side.
        TrapShapes.Shape(world, owner, "Shine", PrimitiveKind.Sphere, new Vector3(-radius * 0.35f, radius * 0.4f, -radius * 0.72f), new Vector3(radius * 0.35f),
            Color.white, 0.5f, emissive: true);
        // The trail spans from 0.4 to 2.4 radii behind the centre. Its front end is buried in the
        // ball, so no gap shows between them.
        TrapShapes.Shape(world, owner, "Trail", PrimitiveKind.Sphere, new Vector3(0f, 0f, -radius * 1.4f), new Vector3(radius * 1.2f, radius * 1.2f, radius * 2f),
            new Color(1f, 0.9f, 0.8f, 0.35f), 0.1f);
    }

    /// <summary>A spiked steel ball that turns slowly, its spike tips gleaming in turn.</summary>
    public static void FlyingSpike(World world, Transform owner)
    {
        var spin = world.CreateObject("Spin", owner);
        // The scale applies to everything below it: spikes placed at 0.32 end up about 0.42 from
        // the centre. The owner, which carries the collider, is not enlarged.
        spin.transform.localScale = new Vector3(1.3f);
        var tips = new List<ShapeRenderer>();
        TrapShapes.Shape(world, spin.transform, "Core", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.42f), TrapPalette.IronLight, 0.7f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var radians = angle * Mathf.Deg2Rad;
            // The spikes stand 45 degrees apart, anticlockwise from the top, and each is rolled by
            // its own angle so that it points straight out.
            var at = new Vector3(-MathF.Sin(radians) * 0.32f, MathF.Cos(radians) * 0.32f, 0f);
            tips.Add(TrapShapes.Shape(world, spin.transform, $"Spike{i}", PrimitiveKind.Cone, at, new Vector3(0.18f, 0.34f, 0.18f),
                TrapPalette.Steel, 0.95f, new Vector3(0f, 0f, angle)).GetComponent<ShapeRenderer>()!);
        }

        spin.AddComponent<Build.Spinner>(s =>
        {
            s.axis = Vector3.UnitZ;
            s.degreesPerSecond = 90f;
        });
        // Eight tips at Gleam's default pace take 0.96 s to run round, and with the rest of 0.9 s
        // the cycle is 1.86 s.
        owner.gameObject.AddComponent<Gleam>(g => g.tips = tips.ToArray());
    }
}
