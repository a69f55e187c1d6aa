/*
 * Builds the effect templates that traps copy when they go off: each is a one-time particle burst,
 * and the explosion and the fire add solid shapes that fade out. The explosion is handed over
 * through the game manager, while the fire and the sparks are found by path, so their names and
 * the holder's must match the paths in TrapFactory. Build therefore has to run before a
 * TrapFactory is constructed.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Rendering;
using Quillfen.Fx;
using Quillfen.Level.Build;

namespace Quillfen.Level.Traps;

/// <summary>The effects traps spawn: the explosion (a fireball, smoke and sparks), a burst of fire and saw sparks.</summary>
public static class TrapTemplates
{
    public static void Build(World world, Transform holder, GameManager manager)
    {
        manager.ExplostionCanon = Explosion(world, holder);
        Fire(world, holder);
        Sparks(world, holder);
    }

    private static GameObject Explosion(World world, Transform holder)
    {
        var effect = Burst(world, holder, "ExplostionCanon", 70, new MinMax(3f, 8f), new MinMax(0.18f, 0.4f), 0.3f, 180f,
            [TrapPalette.FlameCore, TrapPalette.Flame, TrapPalette.Ember, new Color(0.35f, 0.33f, 0.32f)]);
        Ball(world, effect.transform, "Fireball", Vector3.Zero, new Vector3(2.1f), TrapPalette.Flame, 0.42f);
        Ball(world, effect.transform, "Core", new Vector3(0f, 0.1f, -0.7f), new Vector3(1.3f), TrapPalette.FlameCore, 0.3f);
        for (var i = 0; i < 4; i++)
        {
            var angle = (i * 90f + 45f) * Engine.Mathematics.Mathf.Deg2Rad;
            // The angles are 45, 135, 225 and 315 degrees, a flattened ring centred half a unit
            // up: puff 0 lands near (0.64, 0.99), puff 2 near (-0.64, 0.01). The smoke does not
            // glow and outlasts both fireballs.
            Ball(world, effect.transform, $"Puff{i}", new Vector3(MathF.Cos(angle) * 0.9f, (MathF.Sin(angle) * 0.7f) + 0.5f, -0.2f), new Vector3(0.8f),
                new Color(0.42f, 0.4f, 0.42f, 0.7f), 0.9f, emissive: false);
        }

        return effect;
    }

    private static void Fire(World world, Transform holder)
    {
        // Gravity is negative here, so the flames drift upward, where the explosion's particles
        // fall.
        var effect = Burst(world, holder, "FireEffect", 80, new MinMax(2f, 5f), new MinMax(0.2f, 0.42f), -0.3f, 40f,
            [TrapPalette.FlameCore, TrapPalette.Flame, TrapPalette.Ember]);
        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the tongues stand at x = -0.45, 0 and 0.45 with heights 1.3, 1.8 and
            // 1.3, tallest in the middle.
            var tongue = Props.Shape(world, effect.transform, $"Tongue{i}", PrimitiveKind.Cone, new Vector3((i - 1) * 0.45f, 0.8f, 0f),
                new Vector3(0.6f, 1.8f - (Math.Abs(i - 1) * 0.5f), 0.5f), TrapPalette.Flame, 0.1f, emissive: true);
            tongue.AddComponent<Flicker>(f =>
            {
                // Phases of 0, 2.3 and 4.6 keep the tongues from wavering in step.
                f.phase = i * 2.3f;
                f.amount = 0.3f;
            });
            tongue.AddComponent<FadeAway>(f => f.seconds = 1.1f);
        }
    }

    private static void Sparks(World world, Transform holder) =>
        Burst(world, holder, "SawSparks", 90, new MinMax(4f, 10f), new MinMax(0.12f, 0.26f), 1.2f, 180f,
            [Color.white, TrapPalette.Spark, new Color(0.8f, 0.85f, 0.95f)]);

    private static void Ball(World world, Transform owner, string name, Vector3 at, Vector3 size, Color color, float seconds, bool emissive = true) =>
        Props.Shape(world, owner, name, PrimitiveKind.Sphere, at, size, color, 0.1f, emissive: emissive)
            .AddComponent<FadeAway>(f => f.seconds = seconds);

    private static GameObject Burst(World world, Transform holder, string name, int count, MinMax speed, MinMax size, float gravity, float spread,
        Color[] colors)
    {
        var effect = world.CreateObject(name, holder);
        effect.AddComponent<ParticleSystem>(p =>
        {
            // Room for exactly its burst: every copy made ahead holds a buffer.
            p.maxParticles = count;
            // Autoplay, looping and steady emission are all off, so the system adds nothing to the
            // burst counted below.
            p.playOnAwake = false;
            p.loop = false;
            p.emission = new EmissionModule { enabled = false, rateOverTime = 0f };
            p.startLifetime = new MinMax(0.5f, 1.1f);
            p.startSpeed = speed;
            p.startSize = size;
            p.startColors = colors;
            p.gravityModifier = gravity;
            p.direction = Vector3.UnitY;
            p.spreadAngle = spread;
            p.shapeRadius = 0.25f;
        });
        effect.AddComponent<EffectBurst>(b =>
        {
            b.count = count;
            // Outlasts the longest particle and the slowest fade, both 1.1 seconds.
            b.lifetime = 1.6f;
        });
        return effect;
    }
}
