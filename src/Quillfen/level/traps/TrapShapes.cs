/*
 * Builds small decorative objects under a trap's transform. Solid parts go through Shape, which
 * hands them to Props.Shape, while Embers makes a looping particle system on its own child object.
 * Spark combines both, and Stripes lays dark bars over a yellow plate. Positions are given
 * relative to the owner.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Level.Traps;

/// <summary>Shared pieces of trap looks: a lit primitive, a glowing fuse spark, rising embers, hazard stripes.</summary>
internal static class TrapShapes
{
    internal static GameObject Shape(World world, Transform parent, string name, PrimitiveKind kind, Vector3 at, Vector3 scale, Color color,
        float gloss = 0.3f, Vector3? euler = null, bool emissive = false) =>
        Props.Shape(world, parent, name, kind, at, scale, color, gloss, euler, emissive);

    /// <summary>A glowing spark with a few embers: a lit fuse.</summary>
    internal static void Spark(World world, Transform owner, Vector3 at, float size)
    {
        // Two spheres share one centre: the small one flickers between Ember and pale yellow, and
        // the translucent one, 2.2 times larger, surrounds it as a halo.
        Shape(world, owner, "Spark", PrimitiveKind.Sphere, at, new Vector3(size), TrapPalette.Spark, 0.1f, emissive: true)
            .AddComponent<Flicker>(f =>
            {
                f.amount = 0.45f;
                f.rate = 1.4f;
                f.cool = TrapPalette.Ember;
                f.hot = new Color(1f, 1f, 0.7f);
            });
        Shape(world, owner, "Glow", PrimitiveKind.Sphere, at, new Vector3(size * 2.2f), new Color(1f, 0.7f, 0.2f, 0.35f), 0.1f, emissive: true);
        Embers(world, owner, at, Vector3.UnitY, 10f, 0.05f, 0.06f);
    }

    internal static void Embers(World world, Transform owner, Vector3 at, Vector3 direction, float rate, float radius = 0.1f, float size = 0.1f)
    {
        var embers = world.CreateObject("Embers", owner);
        embers.transform.localPosition = at;
        embers.AddComponent<ParticleSystem>(p =>
        {
            p.loop = true;
            p.emission = new EmissionModule { enabled = true, rateOverTime = rate };
            p.startLifetime = new MinMax(0.3f, 0.7f);
            p.startSpeed = new MinMax(0.6f, 1.6f);
            // Varies each ember around the requested size: the default 0.1 gives 0.06 to 0.12.
            p.startSize = new MinMax(size * 0.6f, size * 1.2f);
            p.startColors = [TrapPalette.Spark, TrapPalette.Flame, TrapPalette.Ember];
            // The slight negative gravity lets embers drift up instead of falling, whatever
            // direction they start in.
            p.gravityModifier = -0.05f;
            p.direction = direction;
            p.spreadAngle = 30f;
            p.shapeRadius = radius;
        });
    }

    /// <summary>Yellow and black hazard stripes.</summary>
    internal static void Stripes(World world, Transform owner, Vector3 at, Vector3 size)
    {
        Shape(world, owner, "Stripes", PrimitiveKind.Box, at, size, TrapPalette.Warning, 0.3f);
        // At least two slots, so a narrow plate still shows one dark bar beside yellow. The loop
        // fills every other slot: a width of 0.9 gives 5 slots, with bars in 0, 2 and 4.
        var count = Math.Max(2, (int)MathF.Round(size.X / 0.18f));
        for (var i = 0; i < count; i += 2)
        {
            // Centre of slot i, measured from the plate's left edge: for width 0.9 the bars sit at
            // -0.36, 0 and 0.36.
            var x = -size.X / 2f + ((i + 0.5f) * size.X / count);
            // Half the bar's 0.01 thickness is added to half the plate's depth, so the bar rests
            // on the plate's -Z face instead of sinking into it.
            Shape(world, owner, $"Stripe{i}", PrimitiveKind.Box, at + new Vector3(x, 0f, -0.005f - (size.Z / 2f)), new Vector3(size.X / count, size.Y, 0.01f),
                new Color(0.1f, 0.1f, 0.12f), 0.2f, new Vector3(0f, 0f, 30f));
        }
    }
}
