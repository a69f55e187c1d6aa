/*
 * Builds two particle object trees in code and returns each one switched off, so nothing shows
 * until the caller activates the root. CanvasManager activates the motes in its Awake, and moves
 * the confetti root to the world origin, which makes the cannon offsets below world positions.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Fx;

namespace Quillfen.Level.Panel;

/// <summary>The level panel's scene effects: drifting motes over the level, confetti cannons for the win.</summary>
public static class MainGameEffects
{
    private static readonly Color[] Confetti =
    [
        new(1f, 0.35f, 0.4f), new(1f, 0.8f, 0.2f), new(0.3f, 0.8f, 0.4f), new(0.3f, 0.65f, 1f), new(0.75f, 0.45f, 1f),
    ];

    /// <summary>Switched on when the panel is made: a few soft motes drifting up through the scene.</summary>
    public static GameObject CameraEffects(World world)
    {
        var effects = world.CreateObject("CameraEffects");
        var motes = world.CreateObject("Motes", effects.transform);
        motes.transform.localPosition = new Vector3(0f, -8f, -2f);
        motes.AddComponent<ParticleSystem>(p =>
        {
            p.loop = true;
            // At 3 motes a second, each living 5 to 8 seconds, about 15 to 24 are in the air once
            // the flow has settled.
            p.emission = new EmissionModule { enabled = true, rateOverTime = 3f };
            p.startLifetime = new MinMax(5f, 8f);
            p.startSpeed = new MinMax(0.6f, 1.4f);
            p.startSize = new MinMax(0.06f, 0.14f);
            p.startColor = new Color(1f, 1f, 0.85f, 0.55f);
            p.spreadAngle = 20f;
            p.shapeRadius = 5f;
        });
        effects.SetActive(false);
        return effects;
    }

    /// <summary>Switched on at the win: two confetti cannons either side of the level.</summary>
    public static GameObject FinalEffects(World world)
    {
        var effects = world.CreateObject("FinalEffects");
        // Tilt has the same sign as x and is negated in the direction, so both cannons lean
        // inward: the left one at -4.5 fires along (0.45, 1), about 24 degrees off vertical
        // towards the centre.
        foreach (var (name, x, tilt) in new[] { ("ConfettiLeft", -4.5f, -0.45f), ("ConfettiRight", 4.5f, 0.45f) })
        {
            var cannon = world.CreateObject(name, effects.transform);
            cannon.transform.localPosition = new Vector3(x, -6f, -2f);
            cannon.AddComponent<ParticleSystem>(p =>
            {
                p.playOnAwake = false;
                p.loop = false;
                // No steady emission: the confetti is left to the BurstOnEnable component added
                // below, with a count of 80 per cannon.
                p.emission = new EmissionModule { enabled = false, rateOverTime = 0f };
                p.startLifetime = new MinMax(1.6f, 2.6f);
                p.startSpeed = new MinMax(9f, 14f);
                p.startSize = new MinMax(0.12f, 0.22f);
                p.startColors = Confetti;
                p.gravityModifier = 0.6f;
                p.direction = Vector3.Normalize(new Vector3(-tilt, 1f, 0f));
                p.spreadAngle = 25f;
            });
            cannon.AddComponent<BurstOnEnable>(b => b.count = 80);
        }

        effects.SetActive(false);
        return effects;
    }
}
