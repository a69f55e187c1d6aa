/*
 * Builds the enemies' sounds from code instead of loading them. Each method makes its own
 * SoundSketch with a length in seconds, layers Tone and Noise calls on it, and ends with Build,
 * which gives the named AudioClip. Most recipes are a single chain, while those with a repeated
 * pattern keep the sketch in a local and add layers in a loop. Fall holds the glide that two of
 * the death sounds share and returns the sketch unbuilt, so its caller can still add layers.
 * Nothing is kept between calls, so their order does not matter, and each recipe that adds noise
 * passes its own seed.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;

namespace Quillfen.Content.Sounds;

/// <summary>The enemy animals: a voice each for attacking, a fall each for dying, and a mocking laugh.</summary>
internal static class CreatureSounds
{
    // A low, rough growl.
    public static AudioClip Enemy1() => new SoundSketch(0.8f, seed: 40)
        .Tone(Wave.Saw, 92, 0.75f, endFreq: 80, env: Adsr.Swell(0.08f, 0.2f), gain: 0.6f, cutoff: 700, tremoloHz: 23, tremoloDepth: 0.6f, vibratoHz: 5, vibratoSemitones: 0.6f)
        .Noise(0.75f, env: Adsr.Swell(0.08f, 0.2f), gain: 0.3f, cutoff: 600, tremoloHz: 23, tremoloDepth: 0.7f)
        .Build("Enemy1", 0.85f);

    // Two quick barks.
    public static AudioClip Enemy2()
    {
        // The sketch sits in a local because the loop ignores what Tone and Noise return; the
        // layers collect in the sketch itself.
        var s = new SoundSketch(0.5f, seed: 41);
        // Start times in seconds. A bark lasts 0.12, so 0.10 of silence separates the two, and the
        // second ends at 0.34, inside the 0.5 sketch.
        foreach (var at in new[] { 0f, 0.22f })
        {
            // The pitch drops from 620 to 380 Hz within each bark; the noise below takes the same
            // start so that both are heard as one sound.
            s.Tone(Wave.Saw, 620, 0.12f, start: at, endFreq: 380, env: Adsr.Pluck(0.12f), gain: 0.5f, cutoff: 2200);
            s.Noise(0.08f, start: at, env: Adsr.Pluck(0.08f), gain: 0.3f, cutoff: 2500);
        }

        return s.Build("Enemy2", 0.85f);
    }

    // A snake's hiss.
    public static AudioClip Enemy3() => new SoundSketch(0.8f, seed: 42)
        .Noise(0.75f, env: new Adsr(0.05f, 0.1f, 0.8f, 0.3f), gain: 0.7f, highPass: 3500, cutoff: 9000)
        .Build("Enemy3", 0.8f);

    // A big roar, falling.
    public static AudioClip Enemy4() => new SoundSketch(1.1f, seed: 43)
        .Tone(Wave.Saw, 150, 1.05f, endFreq: 85, env: new Adsr(0.1f, 0.3f, 0.7f, 0.4f), gain: 0.5f, cutoff: 1400, endCutoff: 500, vibratoHz: 6, vibratoSemitones: 0.8f)
        .Tone(Wave.Square, 75, 1.05f, endFreq: 42, env: new Adsr(0.1f, 0.3f, 0.7f, 0.4f), gain: 0.25f, cutoff: 500)
        .Noise(1.05f, env: new Adsr(0.1f, 0.3f, 0.7f, 0.4f), gain: 0.35f, cutoff: 1200, tremoloHz: 30, tremoloDepth: 0.5f)
        .Build("Enemy4", 0.9f);

    // A bird's screech.
    public static AudioClip Enemy7() => new SoundSketch(0.55f)
        .Tone(Wave.Saw, 1200, 0.25f, endFreq: 1700, env: Adsr.Held(0.01f), gain: 0.35f, cutoff: 5000, vibratoHz: 25, vibratoSemitones: 0.7f)
        .Tone(Wave.Saw, 1700, 0.25f, start: 0.25f, endFreq: 1000, env: new Adsr(0.005f, 0.05f, 0.8f, 0.1f), gain: 0.35f, cutoff: 5000, vibratoHz: 25, vibratoSemitones: 0.7f)
        .Build("Enemy7", 0.8f);

    // A snarl in short bursts, higher than the first growl.
    public static AudioClip Enemy1_1()
    {
        // Room for three bursts: the last starts at 0.38 and ends at 0.54 of the 0.7 seconds.
        var s = new SoundSketch(0.7f, seed: 44);
        for (var i = 0; i < 3; i++)
        {
            // Each burst is 8 Hz lower than the one before: 135, 127, 119. Starts are 0.19 apart
            // and a burst lasts 0.16, which leaves a 0.03 second gap that keeps them separate.
            s.Tone(Wave.Saw, 135 - (i * 8), 0.16f, start: i * 0.19f, env: new Adsr(0.02f, 0.04f, 0.7f, 0.05f), gain: 0.55f, cutoff: 1100, tremoloHz: 40, tremoloDepth: 0.6f);
            s.Noise(0.16f, start: i * 0.19f, env: new Adsr(0.02f, 0.04f, 0.7f, 0.05f), gain: 0.25f, cutoff: 1500);
        }

        return s.Build("Enemy1_1", 0.85f);
    }

    // A howl that rises and sinks.
    public static AudioClip Enemy2_1() => new SoundSketch(1.0f)
        .Tone(Wave.Triangle, 450, 0.4f, endFreq: 820, env: Adsr.Swell(0.1f, 0f), gain: 0.5f, vibratoHz: 5, vibratoSemitones: 0.4f)
        .Tone(Wave.Triangle, 820, 0.55f, start: 0.4f, endFreq: 600, env: new Adsr(0f, 0.1f, 0.9f, 0.3f), gain: 0.5f, vibratoHz: 5, vibratoSemitones: 0.4f)
        .Tone(Wave.Saw, 450, 0.95f, endFreq: 600, env: Adsr.Swell(0.1f, 0.3f), gain: 0.08f, cutoff: 1500)
        .Build("Enemy2_1", 0.8f);

    /// <summary>
    /// Fall alone is enough here: a saw from 210 to 75 Hz over a sine from 105 to 37.5 Hz, in a
    /// sketch of 0.75 seconds.
    /// </summary>
    public static AudioClip Enemy1Die() => Fall(0.7f, 210, 75, Wave.Saw, 800, seed: 50).Build("Enemy1Die", 0.8f);

    /// <summary>
    /// A yelp that lands: the low thump starts at 0.22, just before the saw ends at 0.25, so no
    /// hole opens between them.
    /// </summary>
    public static AudioClip Enemy2Die() => new SoundSketch(0.35f)
        .Tone(Wave.Saw, 950, 0.25f, endFreq: 300, env: Adsr.Pluck(0.25f), gain: 0.5f, cutoff: 3000)
        .Tone(Wave.Sine, 100, 0.1f, start: 0.22f, endFreq: 50, env: Adsr.Pluck(0.1f), gain: 0.5f)
        .Build("Enemy2Die", 0.8f);

    /// <summary>
    /// The hiss closes up as it fades, because its upper cutoff slides from 8000 down to 1500,
    /// below the 2000 high-pass. A short falling blip follows at 0.62, once the noise has ended at
    /// 0.6.
    /// </summary>
    public static AudioClip Enemy3Die() => new SoundSketch(0.8f, seed: 52)
        .Noise(0.6f, env: Adsr.Pluck(0.6f), gain: 0.6f, highPass: 2000, cutoff: 8000, endCutoff: 1500)
        .Tone(Wave.Sine, 500, 0.06f, start: 0.62f, endFreq: 150, env: Adsr.Pluck(0.06f), gain: 0.6f)
        .Build("Enemy3Die", 0.8f);

    /// <summary>
    /// Adds a rumble to the sketch that Fall returns, which is 1.35 seconds long here. The noise
    /// lasts 1.2, so it ends before the 1.3 second tones do.
    /// </summary>
    public static AudioClip Enemy4Die() => Fall(1.3f, 160, 45, Wave.Saw, 1000, seed: 53)
        .Noise(1.2f, env: Adsr.Pluck(1.2f), gain: 0.3f, cutoff: 900, tremoloHz: 20, tremoloDepth: 0.5f)
        .Build("Enemy4Die", 0.85f);

    // A squeak, up and gone.
    public static AudioClip Enemy5Die() => new SoundSketch(0.4f)
        .Tone(Wave.Sine, 1500, 0.12f, endFreq: 2600, env: Adsr.Held(0.005f), gain: 0.5f)
        .Tone(Wave.Sine, 2600, 0.22f, start: 0.12f, endFreq: 700, env: Adsr.Pluck(0.22f), gain: 0.5f)
        .Build("Enemy5Die", 0.75f);

    // A frog's last croak.
    public static AudioClip Enemy6Die() => new SoundSketch(0.6f)
        .Tone(Wave.Square, 150, 0.5f, endFreq: 90, env: new Adsr(0.01f, 0.2f, 0.5f, 0.2f), gain: 0.5f, cutoff: 1200, tremoloHz: 38, tremoloDepth: 0.9f)
        .Build("Enemy6Die", 0.8f);

    /// <summary>
    /// A squeal up, then a long drop. The second tone begins at 0.15 and at 1900 Hz, just where the
    /// first stops, so the two sound like one voice; change either value in both places.
    /// </summary>
    public static AudioClip Enemy7Die() => new SoundSketch(0.6f)
        .Tone(Wave.Saw, 1600, 0.15f, endFreq: 1900, env: Adsr.Held(0.005f), gain: 0.35f, cutoff: 5000, vibratoHz: 30, vibratoSemitones: 1f)
        .Tone(Wave.Saw, 1900, 0.35f, start: 0.15f, endFreq: 500, env: Adsr.Pluck(0.35f), gain: 0.35f, cutoff: 4000, vibratoHz: 30, vibratoSemitones: 1f)
        .Build("Enemy7Die", 0.8f);

    // Going down like a deflating balloon.
    public static AudioClip Enemy8Die() => new SoundSketch(0.95f, seed: 57)
        .Tone(Wave.Saw, 620, 0.9f, endFreq: 95, env: new Adsr(0.01f, 0.1f, 0.8f, 0.2f), gain: 0.4f, cutoff: 2000, vibratoHz: 14, vibratoSemitones: 0.9f)
        .Noise(0.9f, env: new Adsr(0.01f, 0.1f, 0.6f, 0.2f), gain: 0.15f, highPass: 3000)
        .Build("Enemy8Die", 0.8f);

    // A bonk and a thud.
    public static AudioClip Enemy9Die() => new SoundSketch(0.6f, seed: 58)
        .Tone(Wave.Sine, 330, 0.35f, endFreq: 65, env: Adsr.Pluck(0.35f), gain: 0.7f)
        .Tone(Wave.Triangle, 990, 0.1f, env: Adsr.Pluck(0.1f), gain: 0.3f)
        .Noise(0.15f, start: 0.3f, env: Adsr.Pluck(0.15f), gain: 0.4f, cutoff: 600)
        .Build("Enemy9Die", 0.85f);

    // A ghostly wail fading out.
    public static AudioClip Enemy10Die() => new SoundSketch(1.3f)
        .Tone(Wave.Triangle, 700, 1.25f, endFreq: 220, env: new Adsr(0.15f, 0.2f, 0.8f, 0.6f), gain: 0.5f, vibratoHz: 6.5f, vibratoSemitones: 1.2f)
        .Tone(Wave.Sine, 1050, 1.25f, endFreq: 330, env: new Adsr(0.15f, 0.2f, 0.6f, 0.6f), gain: 0.2f, vibratoHz: 6.5f, vibratoSemitones: 1.2f)
        .Build("Enemy10Die", 0.75f);

    // "Ha-ha-ha-ha", each a little lower.
    public static AudioClip EnemyWin()
    {
        var s = new SoundSketch(0.95f, seed: 62);
        for (var i = 0; i < 4; i++)
        {
            // Laughs start at 0, 0.2, 0.4 and 0.6; each lasts 0.13, so a short pause sets them
            // apart.
            var at = i * 0.2f;
            // Both ends of the glide move down 22 Hz per laugh, which keeps the drop inside each
            // at 30 Hz: 330 to 300 first, 264 to 234 last.
            s.Tone(Wave.Saw, 330 - (i * 22), 0.13f, start: at, endFreq: 300 - (i * 22), env: new Adsr(0.01f, 0.04f, 0.6f, 0.05f), gain: 0.5f, cutoff: 1600);
            // A puff of high noise on the onset of each laugh gives the breathy "h" before the
            // vowel.
            s.Noise(0.04f, start: at, env: Adsr.Pluck(0.04f), gain: 0.25f, highPass: 1500);
        }

        return s.Build("EnemyWin", 0.8f);
    }

    /// <summary>
    /// A falling voice with vibrato, doubled by a plain sine at half its frequency, one octave
    /// below. The release is half the length, so longer falls also fade longer: 1.3 seconds gives a
    /// release of 0.65. The sketch is 0.05 longer than the tones, and the caller must call Build on
    /// it.
    /// </summary>
    private static SoundSketch Fall(float length, float from, float to, Wave wave, float cutoff, int seed) =>
        new SoundSketch(length + 0.05f, seed: seed)
            .Tone(wave, from, length, endFreq: to, env: new Adsr(0.01f, 0.1f, 0.8f, length * 0.5f), gain: 0.5f, cutoff: cutoff, vibratoHz: 5, vibratoSemitones: 0.6f)
            .Tone(Wave.Sine, from * 0.5f, length, endFreq: to * 0.5f, env: new Adsr(0.01f, 0.1f, 0.8f, length * 0.5f), gain: 0.3f);
}
