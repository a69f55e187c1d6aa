/*
 * Assembles flamethrowers, fire grates and flames from primitives under an owner transform,
 * spacing repeated parts by the loop index. Flame pieces get a Flicker whose phase differs from
 * piece to piece, so they do not move as one. The grate and its flame come from separate calls,
 * but both spread their pieces evenly about the owner's x = 0, so the same width makes them line
 * up.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Level.Traps;

/// <summary>The looks of fire: the flamethrower with its jet, the fire trap's grate and its flickering flame.</summary>
public static class FireLooks
{
    /// <summary>A fuel tank and nozzle along local +x with a pilot flame that never goes out.</summary>
    public static void Flamethrower(World world, Transform owner)
    {
        TrapShapes.Shape(world, owner, "Tank", PrimitiveKind.Capsule, new Vector3(-0.45f, 0f, 0f), new Vector3(0.7f, 1.3f, 0.7f), TrapPalette.Danger, 0.7f);
        TrapShapes.Shape(world, owner, "TankBand", PrimitiveKind.Cylinder, new Vector3(-0.45f, 0.05f, 0f), new Vector3(0.62f, 0.14f, 0.62f), TrapPalette.Warning, 0.5f);
        TrapShapes.Shape(world, owner, "Valve", PrimitiveKind.Cylinder, new Vector3(-0.45f, 0.75f, 0f), new Vector3(0.22f, 0.2f, 0.22f), TrapPalette.Iron, 0.6f);
        TrapShapes.Shape(world, owner, "Pipe", PrimitiveKind.Cylinder, new Vector3(0.2f, -0.1f, 0f), new Vector3(0.18f, 0.8f, 0.18f), TrapPalette.Iron, 0.7f,
            new Vector3(0f, 0f, 90f));
        TrapShapes.Shape(world, owner, "Nozzle", PrimitiveKind.Cone, new Vector3(0.7f, -0.1f, 0f), new Vector3(0.36f, 0.34f, 0.36f), TrapPalette.IronLight, 0.8f,
            new Vector3(0f, 0f, 90f));
        // A jet of flame out of the nozzle: long tongues licking along +x.
        for (var i = 0; i < 3; i++)
        {
            // The lengths are 1.1, 0.85 and 0.6. Adding half the length to x keeps each base at
            // 0.85, so the tips end at 1.95, 1.7 and 1.45 and the tongues show one beyond another.
            var length = 1.1f - (i * 0.25f);
            TrapShapes.Shape(world, owner, $"Jet{i}", PrimitiveKind.Cone, new Vector3(0.85f + (length / 2f), -0.1f + ((i - 1) * 0.08f), -0.02f * i),
                new Vector3(0.42f - (i * 0.1f), length, 0.42f - (i * 0.1f)), i == 2 ? TrapPalette.FlameCore : TrapPalette.Flame, 0.1f,
                new Vector3(0f, 0f, -90f), emissive: true).AddComponent<Flicker>(f =>
            {
                f.amount = 0.28f;
                // The callback captures the loop variable itself, not a copy, so the phase is
                // right only when AddComponent runs it before the loop moves on.
                f.phase = i * 1.7f;
                if (i == 2)
                {
                    f.cool = TrapPalette.Spark;
                    f.hot = Color.white;
                }
            });
        }

        TrapShapes.Embers(world, owner, new Vector3(1.6f, -0.1f, 0f), Vector3.UnitX, 12f);
    }

    /// <summary>A grate with glowing slits, from which the flame (built separately) rises.</summary>
    public static void FireGrate(World world, Transform owner, Vector3 size)
    {
        TrapShapes.Shape(world, owner, "Grate", PrimitiveKind.Box, new Vector3(0f, -0.1f, 0f), new Vector3(size.X, 0.3f, size.Z), TrapPalette.Iron, 0.5f);
        // About one slit for each 0.3 of width, but at least 2: a width of 1.5 gives 5, centred at
        // -0.6, -0.3, 0, 0.3 and 0.6.
        var slits = Math.Max(2, (int)MathF.Round(size.X / 0.3f));
        for (var i = 0; i < slits; i++)
        {
            var x = -size.X / 2f + ((i + 0.5f) * size.X / slits);
            // The slit spans y 0.04 to 0.08 and the grate's top is at 0.05, so it is seated in the
            // metal and still shows above it.
            TrapShapes.Shape(world, owner, $"Slit{i}", PrimitiveKind.Box, new Vector3(x, 0.06f, -0.05f), new Vector3(0.1f, 0.04f, size.Z * 0.7f), TrapPalette.Ember, 0.1f,
                emissive: true);
        }

        TrapShapes.Stripes(world, owner, new Vector3(0f, -0.2f, -size.Z / 2f - 0.01f), new Vector3(size.X, 0.1f, 0.02f));
    }

    /// <summary>Tongues of flame over a width, flickering out of step, with embers rising.</summary>
    public static void Flame(World world, Transform owner, Vector3 size)
    {
        var tongues = Math.Max(2, (int)MathF.Round(size.X / 0.45f));
        for (var i = 0; i < tongues; i++)
        {
            var x = -size.X / 2f + ((i + 0.5f) * size.X / tongues);
            // Heights repeat in threes, at 0.8, 0.9 and 1 times size.Y, which keeps the top of the
            // fire uneven.
            var height = size.Y * (0.8f + (0.2f * ((i % 3) / 2f)));
            // Centring at half the height stands the base at y = 0. The width is 1.2 slots, so
            // neighbours overlap at the foot and leave no gap.
            TrapShapes.Shape(world, owner, $"Tongue{i}", PrimitiveKind.Cone, new Vector3(x, height / 2f, 0f), new Vector3(size.X / tongues * 1.2f, height, 0.5f),
                TrapPalette.Flame, 0.1f, emissive: true).AddComponent<Flicker>(f =>
            {
                f.phase = i * 1.9f;
                f.amount = 0.22f;
            });
            // The core is half as wide and 0.6 as tall as its tongue, with its base also at y = 0.
            // Its shift in z brings its front to -0.27, just ahead of the tongue's -0.25, so it is
            // not buried inside.
            TrapShapes.Shape(world, owner, $"Core{i}", PrimitiveKind.Cone, new Vector3(x, height * 0.3f, -0.12f), new Vector3(size.X / tongues * 0.6f, height * 0.6f, 0.3f),
                TrapPalette.FlameCore, 0.1f, emissive: true).AddComponent<Flicker>(f =>
            {
                f.phase = (i * 1.9f) + 0.8f;
                f.amount = 0.25f;
                f.cool = TrapPalette.Spark;
                f.hot = Color.white;
            });
        }

        TrapShapes.Embers(world, owner, new Vector3(0f, size.Y * 0.3f, 0f), Vector3.UnitY, 14f, size.X * 0.4f);
    }
}
