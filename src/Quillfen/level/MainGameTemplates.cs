/*
 * Builds the particle bursts and speech bubbles of the play scene as template objects under one
 * switched-off holder, and stores all but the upgrade burst in fields of the GameManager. Build
 * makes them through Burst and Bubble, lets TrapTemplates do its part, then has Prewarm ask the
 * world's pool for copies. That order matters, because Prewarm reads the manager's fields back and
 * finds two more effects by path. The class keeps no state of its own: what it makes lives in the
 * world, the manager and the pool.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Rendering;
using Quillfen.Fx;
using Quillfen.Level.Build;

namespace Quillfen.Level;

/// <summary>The play scene's effect templates and mood bubbles, kept inactive under one holder.</summary>
public static class MainGameTemplates
{
    public static void Build(World world, GameManager manager)
    {
        var holder = world.CreateObject("Templates");
        // Switched off before the first child is added, so the templates are not active in the
        // scene even while they are being put together.
        holder.SetActive(false);
        var t = holder.transform;
        manager.BloodPlayer = Burst(world, t, "BloodPlayer", new Color(0.85f, 0.1f, 0.15f), 40, 4f, 0.16f, 1.2f);
        manager.BloodEnemy1 = Burst(world, t, "BloodEnemy1", new Color(0.75f, 0.1f, 0.1f), 36, 4f, 0.15f, 1.2f);
        manager.BloodEnemy2 = Burst(world, t, "BloodEnemy2", new Color(0.35f, 0.75f, 0.2f), 36, 4f, 0.15f, 1.2f);
        manager.BloodEnemy3 = Burst(world, t, "BloodEnemy3", new Color(0.55f, 0.25f, 0.75f), 36, 4f, 0.15f, 1.2f);
        manager.BloodEnemy4 = Burst(world, t, "BloodEnemy4", new Color(0.2f, 0.5f, 0.9f), 36, 4f, 0.15f, 1.2f);
        manager.BloodEnemy5 = Burst(world, t, "BloodEnemy5", new Color(0.95f, 0.6f, 0.1f), 36, 4f, 0.15f, 1.2f);
        manager.Celebrate = Burst(world, t, "Celebrate", new Color(1f, 0.85f, 0.3f), 90, 8f, 0.2f, 0.6f, upward: true, confetti: true);
        manager.coinEffect = Burst(world, t, "coinEffect", new Color(1f, 0.9f, 0.35f), 24, 3f, 0.14f, 0f);
        // The negative gravity modifier reverses the pull, so this puff drifts up where the blood
        // bursts, at 1.2, fall.
        manager.EnemyDie = Burst(world, t, "EnemyDie", new Color(0.85f, 0.85f, 0.9f), 30, 3f, 0.25f, -0.2f);
        manager.Dislike =
        [
            Bubble(world, t, "Dislike0", Mood.Angry), Bubble(world, t, "Dislike1", Mood.Sad),
            Bubble(world, t, "Dislike2", Mood.Angry), Bubble(world, t, "Dislike3", Mood.Sad),
        ];
        manager.lol = Bubble(world, t, "lol", Mood.Laugh);
        manager.nervous = [Bubble(world, t, "nervous0", Mood.Nervous), Bubble(world, t, "nervous1", Mood.Nervous), Bubble(world, t, "nervous2", Mood.Nervous)];
        manager.love = Bubble(world, t, "love", Mood.Love);
        // No manager field holds this template, so the local carries it to Prewarm.
        var upgrade = UpgradeEffect(world, t);
        // Has to come before Prewarm, which also reads ExplostionCanon, a manager field this
        // method does not set itself, and looks up two trap effects by path.
        Level.Traps.TrapTemplates.Build(world, t, manager);
        Prewarm(world, manager, upgrade);
    }

    /// <summary>
    /// Copies of every effect and bubble made with the scene, as many as a level shows at once, so one shown in play
    /// costs no garbage; the pool takes each back when it has played. A level that needs more makes them then.
    /// </summary>
    private static void Prewarm(World world, GameManager manager, GameObject upgrade)
    {
        var pool = world.Pool;
        foreach (var blood in (GameObject?[])[manager.BloodEnemy1, manager.BloodEnemy2, manager.BloodEnemy3, manager.BloodEnemy4, manager.BloodEnemy5])
        {
            Warm(blood, 2);
        }

        Warm(manager.BloodPlayer, 1);
        Warm(manager.EnemyDie, 3);
        Warm(manager.coinEffect, 3);
        Warm(manager.Celebrate, 1);
        Warm(manager.ExplostionCanon, 2);
        Warm(upgrade, 1);
        Warm(manager.lol, 1);
        Warm(manager.love, 1);
        // Four Dislike and three nervous bubbles get one copy each, seven in all, since each array
        // entry is a template of its own.
        foreach (var bubble in manager.Dislike.Concat(manager.nervous))
        {
            Warm(bubble, 1);
        }

        // These two are reached by their path in the world instead of a manager field, so renaming
        // or moving either object means changing its path constant too.
        foreach (var path in (string[])[Level.Traps.TrapFactory.FireEffectPath, Level.Traps.TrapFactory.SawSparksPath])
        {
            Warm(world.Find(path), 2);
        }

        void Warm(GameObject? template, int count)
        {
            // A template that was not set or not found is passed over, so its effect merely goes
            // without copies made ahead.
            if (template)
            {
                pool.Prewarm(template!, count);
            }
        }
    }

    private static GameObject UpgradeEffect(World world, Transform holder) =>
        Burst(world, holder, "UpgradeEffect", new Color(0.5f, 0.9f, 1f), 50, 5f, 0.18f, 0f, upward: true);

    /// <summary>
    /// Makes one template that emits nothing by itself: the particle system holds the look, and
    /// EffectBurst gets the number to emit. Speed and size are upper or middle values from which a
    /// random range is worked out.
    /// </summary>
    private static GameObject Burst(World world, Transform holder, string name, Color color, int count, float speed, float size,
        float gravity, bool upward = false, bool confetti = false)
    {
        var effect = world.CreateObject(name, holder);
        effect.AddComponent<ParticleSystem>(p =>
        {
            // Room for exactly its burst: every copy made ahead holds a buffer.
            p.maxParticles = count;
            // Autoplay, looping and steady emission are all off, which leaves the start of the
            // burst to EffectBurst.
            p.playOnAwake = false;
            p.loop = false;
            p.emission = new EmissionModule { enabled = false, rateOverTime = 0f };
            p.startLifetime = new MinMax(0.6f, 1.1f);
            // Speed runs from half to the full value and size from 70 to 130 percent: BloodPlayer,
            // with 4 and 0.16, gets speeds of 2 to 4 and sizes of 0.112 to 0.208.
            p.startSpeed = new MinMax(speed * 0.5f, speed);
            p.startSize = new MinMax(size * 0.7f, size * 1.3f);
            p.startColor = color;
            p.gravityModifier = gravity;
            p.direction = Vector3.UnitY;
            p.spreadAngle = upward ? 50f : 180f;
            p.shapeRadius = 0.2f;
            if (confetti)
            {
                p.startColors = [new Color(1f, 0.35f, 0.4f), new Color(1f, 0.8f, 0.2f), new Color(0.3f, 0.8f, 0.4f),
                    new Color(0.3f, 0.65f, 1f), new Color(0.75f, 0.45f, 1f)];
            }
        });
        effect.AddComponent<EffectBurst>(b =>
        {
            // Must stay equal to maxParticles above, or the buffer would be too small for the
            // burst or larger than needed.
            b.count = count;
            // Half a second more than the longest particle lifetime of 1.1 set above; if that
            // range grows, check this value with it.
            b.lifetime = 1.6f;
        });
        return effect;
    }

    /// <summary>
    /// Chooses what Bubble draws: Love and Nervous have symbols of their own, and the other three
    /// share the face branch.
    /// </summary>
    private enum Mood
    {
        Angry,
        Sad,
        Laugh,
        Nervous,
        Love,
    }

    /// <summary>A white speech bubble with a face or a symbol inside, built from primitives.</summary>
    private static GameObject Bubble(World world, Transform holder, string name, Mood mood)
    {
        var bubble = world.CreateObject(name, holder);
        bubble.AddComponent<PopBubble>();
        Props.Shape(world, bubble.transform, "Cloud", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(1.1f, 0.85f, 0.2f), Color.white, 0.2f);
        // Cones point up by default, so 200 degrees about z turns the tail downwards with a 20
        // degree lean.
        Props.Shape(world, bubble.transform, "Tail", PrimitiveKind.Cone, new Vector3(-0.25f, -0.45f, 0f), new Vector3(0.25f, 0.3f, 0.1f), Color.white, 0.2f,
            new Vector3(0f, 0f, 200f));
        var ink = new Color(0.2f, 0.2f, 0.25f);
        switch (mood)
        {
            case Mood.Love:
                var red = new Color(0.95f, 0.25f, 0.4f);
                Props.Shape(world, bubble.transform, "HeartL", PrimitiveKind.Sphere, new Vector3(-0.1f, 0.06f, -0.12f), new Vector3(0.26f, 0.26f, 0.1f), red, 0.6f);
                Props.Shape(world, bubble.transform, "HeartR", PrimitiveKind.Sphere, new Vector3(0.1f, 0.06f, -0.12f), new Vector3(0.26f, 0.26f, 0.1f), red, 0.6f);
                // Turned upside down so that its point forms the bottom of the heart under the two
                // spheres.
                Props.Shape(world, bubble.transform, "HeartTip", PrimitiveKind.Cone, new Vector3(0f, -0.1f, -0.12f), new Vector3(0.36f, 0.26f, 0.1f), red, 0.6f,
                    new Vector3(0f, 0f, 180f));
                break;
            case Mood.Nervous:
                // Bar and dot make an exclamation mark. Negative z is towards the camera, so -0.12
                // puts them at the front of the cloud, which reaches only -0.1.
                Props.Shape(world, bubble.transform, "Bar", PrimitiveKind.Box, new Vector3(0f, 0.08f, -0.12f), new Vector3(0.09f, 0.32f, 0.05f),
                    new Color(1f, 0.55f, 0.1f), 0.3f);
                Props.Shape(world, bubble.transform, "Dot", PrimitiveKind.Sphere, new Vector3(0f, -0.17f, -0.12f), new Vector3(0.1f, 0.1f, 0.05f),
                    new Color(1f, 0.55f, 0.1f), 0.3f);
                break;
            default:
                // Laugh is yellow and Angry red; the blue at the end is for Sad, and would also
                // serve a new mood added without a case of its own.
                var face = mood == Mood.Laugh ? new Color(1f, 0.85f, 0.25f) : mood == Mood.Angry ? new Color(1f, 0.45f, 0.35f) : new Color(0.55f, 0.7f, 1f);
                Props.Shape(world, bubble.transform, "Face", PrimitiveKind.Sphere, new Vector3(0f, 0f, -0.1f), new Vector3(0.5f, 0.5f, 0.1f), face, 0.4f);
                // The face's front lies at z -0.15 and the eyes span -0.17 to -0.15, so they sit
                // just on it. Laugh squeezes the eyes from 0.07 to 0.03 high, and Angry tilts the
                // two by opposite angles.
                Props.Shape(world, bubble.transform, "EyeL", PrimitiveKind.Box, new Vector3(-0.09f, 0.06f, -0.16f), new Vector3(0.07f, mood == Mood.Laugh ? 0.03f : 0.07f, 0.02f), ink, 0.1f,
                    new Vector3(0f, 0f, mood == Mood.Angry ? -25f : 0f));
                Props.Shape(world, bubble.transform, "EyeR", PrimitiveKind.Box, new Vector3(0.09f, 0.06f, -0.16f), new Vector3(0.07f, mood == Mood.Laugh ? 0.03f : 0.07f, 0.02f), ink, 0.1f,
                    new Vector3(0f, 0f, mood == Mood.Angry ? 25f : 0f));
                // Laugh widens the mouth from 0.16 to 0.22, and Sad sets it 10 degrees askew; the
                // bar itself is straight in every mood.
                Props.Shape(world, bubble.transform, "Mouth", PrimitiveKind.Box, new Vector3(0f, -0.1f, -0.16f), new Vector3(mood == Mood.Laugh ? 0.22f : 0.16f, 0.04f, 0.02f), ink, 0.1f,
                    new Vector3(0f, 0f, mood == Mood.Sad ? 10f : 0f));
                break;
        }

        return bubble;
    }
}
