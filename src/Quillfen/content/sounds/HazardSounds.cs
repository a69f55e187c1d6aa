/*
 * Makes the clips for traps and weapons, each from a fresh SoundSketch that stacks filtered noise
 * with tones and ends with Build. Layers that begin together form the impact, and the shorter ones
 * drop out first to leave the body or the ring. Fire alone also draws from a NoiseSource, to
 * scatter its crackles.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;

namespace Quillfen.Content.Sounds;

/// <summary>Traps and weapons: noise bodies with a pitched core.</summary>
internal static class HazardSounds
{
    /// <summary>
    /// The noise darkens from 2500 to 150 Hz while the sine sinks from 130 to 38, so the blast
    /// turns into a boom.
    /// </summary>
    public static AudioClip ShootCanon() => new SoundSketch(0.8f, seed: 20)
        .Noise(0.6f, env: Adsr.Pluck(0.6f), gain: 0.8f, cutoff: 2500, endCutoff: 150)
        .Tone(Wave.Sine, 130, 0.5f, endFreq: 38, env: Adsr.Pluck(0.5f), gain: 0.8f)
        .Build("ShootCanon", 0.9f);

    public static AudioClip ShootBullet() => new SoundSketch(0.25f, seed: 21)
        .Noise(0.12f, env: Adsr.Pluck(0.12f), gain: 0.8f, highPass: 1200)
        .Tone(Wave.Square, 1300, 0.1f, endFreq: 250, env: Adsr.Pluck(0.1f), gain: 0.3f)
        .Tone(Wave.Sine, 160, 0.08f, endFreq: 60, env: Adsr.Pluck(0.08f), gain: 0.5f)
        .Build("ShootBullet", 0.85f);

    /// <summary>
    /// The first 0.06 seconds of unfiltered noise are the crack. The body's sustain is 0, so its
    /// 1.3 second decay does the fading while the cutoff closes.
    /// </summary>
    public static AudioClip Explostion() => new SoundSketch(1.5f, seed: 22)
        .Noise(0.06f, env: Adsr.Pluck(0.06f), gain: 0.6f)
        .Noise(1.4f, env: new Adsr(0.005f, 1.3f, 0f, 0.1f), gain: 1f, cutoff: 3500, endCutoff: 120)
        .Tone(Wave.Sine, 75, 1.1f, endFreq: 28, env: Adsr.Pluck(1.1f), gain: 0.7f)
        .Build("Explostion", 0.95f);

    // Bright metal ringing at inharmonic partials, after a stab of noise.
    public static AudioClip SpikeHit() => new SoundSketch(0.45f, seed: 23)
        .Noise(0.05f, env: Adsr.Pluck(0.05f), gain: 0.6f, highPass: 2000)
        .Tone(Wave.Sine, 1730, 0.4f, env: Adsr.Pluck(0.4f), gain: 0.3f)
        .Tone(Wave.Sine, 2640, 0.3f, env: Adsr.Pluck(0.3f), gain: 0.25f)
        .Tone(Wave.Sine, 3910, 0.2f, env: Adsr.Pluck(0.2f), gain: 0.2f)
        .Build("SpikeHit", 0.8f);

    public static AudioClip Fire()
    {
        var s = new SoundSketch(1.1f, seed: 24);
        // The low roar opens up from 300 to 900 Hz while the brighter flare after it closes, so
        // the fire catches and then settles.
        s.Noise(1.1f, env: Adsr.Swell(0.15f, 0.4f), gain: 0.7f, cutoff: 300, endCutoff: 900, tremoloHz: 7, tremoloDepth: 0.5f);
        s.Noise(0.5f, env: Adsr.Swell(0.05f, 0.4f), gain: 0.3f, cutoff: 3000, endCutoff: 800);
        // A fixed seed, so the crackles fall in the same places on each rendering.
        var crackle = new NoiseSource(24);
        for (var i = 0; i < 14; i++)
        {
            // Fourteen crackles on a 0.07 second grid from 0.05 to 0.96, each nudged off it so
            // that they do not tick evenly. This draw comes before the one for the gain; swapping
            // the two would change the pattern.
            var at = 0.05f + (i * 0.07f) + (crackle.Next() * 0.03f);
            s.Noise(0.008f, start: at, env: Adsr.Pluck(0.008f), gain: 0.5f + (crackle.Next() * 0.2f), highPass: 1500);
        }

        return s.Build("Fire", 0.85f);
    }

    // A spinning blade: a buzzing, wobbling saw tone rising as it bites, over a metallic hiss.
    public static AudioClip Saw() => new SoundSketch(0.9f, seed: 25)
        .Tone(Wave.Saw, 170, 0.85f, endFreq: 260, env: Adsr.Swell(0.03f, 0.2f), gain: 0.5f, tremoloHz: 35, tremoloDepth: 0.5f, cutoff: 4000)
        .Tone(Wave.Square, 340, 0.85f, endFreq: 520, env: Adsr.Swell(0.03f, 0.2f), gain: 0.15f, duty: 0.15f)
        .Noise(0.85f, env: Adsr.Swell(0.05f, 0.2f), gain: 0.25f, highPass: 4000, tremoloHz: 35, tremoloDepth: 0.6f)
        .Build("Saw", 0.85f);
}
