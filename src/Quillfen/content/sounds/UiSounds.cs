/*
 * Builds the interface's sound clips in code: each method starts a new SoundSketch of a given
 * length, layers tones and noise on it, and ends with Build, which returns the clip. The methods
 * share no state and keep no clip, so each call makes a new sketch. The name given to Build
 * repeats the method's name. Each layer's start plus its length stays within the sketch's length,
 * and each Adsr.Pluck gets its own layer's length, so change those numbers together. Sketches that
 * name a seed contain noise, and no two of those seeds are equal.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;

namespace Quillfen.Content.Sounds;

/// <summary>Buttons, panels and notices: short, bright and never tiring on the hundredth press.</summary>
internal static class UiSounds
{
    public static AudioClip Clicked() => new SoundSketch(0.06f)
        .Tone(Wave.Square, 1400, 0.03f, endFreq: 900, env: Adsr.Pluck(0.03f), gain: 0.4f, duty: 0.3f)
        .Noise(0.01f, env: Adsr.Pluck(0.01f), gain: 0.3f, highPass: 3000)
        .Build("Clicked", 0.7f);

    /// <summary>
    /// The envelope's timed parts, 0.08 + 0.05 + 0.09 s, add up to the noise's 0.22 s; a new noise
    /// length needs new envelope times.
    /// </summary>
    public static AudioClip MoveBtn() => new SoundSketch(0.25f, seed: 2)
        .Noise(0.22f, env: new Adsr(0.08f, 0.05f, 0.6f, 0.09f), gain: 0.6f, cutoff: 700, endCutoff: 4000)
        .Tone(Wave.Sine, 420, 0.2f, endFreq: 700, env: Adsr.Swell(0.05f, 0.1f), gain: 0.25f)
        .Build("MoveBtn", 0.6f);

    /// <summary>
    /// The second note starts at 0.15 s, just after the first ends at 0.14 s, so the two stay
    /// apart.
    /// </summary>
    public static AudioClip Wrong() => new SoundSketch(0.36f)
        .Tone(Wave.Square, Pitch.Hz(57), 0.14f, env: Adsr.Held(0.005f), gain: 0.4f, cutoff: 1800)
        .Tone(Wave.Saw, Pitch.Hz(53), 0.2f, start: 0.15f, env: Adsr.Held(0.005f), gain: 0.4f, cutoff: 1500, tremoloHz: 30, tremoloDepth: 0.5f)
        .Build("Wrong", 0.75f);

    public static AudioClip Show() => new SoundSketch(0.4f, seed: 3)
        .Tone(Wave.Triangle, 300, 0.3f, endFreq: 1300, env: Adsr.Swell(0.1f, 0.12f), gain: 0.5f)
        .Noise(0.3f, env: Adsr.Swell(0.15f, 0.12f), gain: 0.2f, cutoff: 1000, endCutoff: 6000)
        .Tone(Wave.Sine, Pitch.Hz(96), 0.12f, start: 0.26f, env: Adsr.Pluck(0.12f), gain: 0.2f)
        .Build("Show", 0.7f);

    /// <summary>
    /// Two notes, each doubled by a shorter, quieter one 12 numbers higher (88 with 100, 84 with
    /// 96). The later pair shares the start 0.22 s, so move both together.
    /// </summary>
    public static AudioClip ShowNortify() => new SoundSketch(0.8f)
        .Tone(Wave.Sine, Pitch.Hz(88), 0.35f, env: Adsr.Pluck(0.35f), gain: 0.5f)
        .Tone(Wave.Sine, Pitch.Hz(100), 0.2f, env: Adsr.Pluck(0.2f), gain: 0.12f)
        .Tone(Wave.Sine, Pitch.Hz(84), 0.55f, start: 0.22f, env: Adsr.Pluck(0.55f), gain: 0.5f)
        .Tone(Wave.Sine, Pitch.Hz(96), 0.3f, start: 0.22f, env: Adsr.Pluck(0.3f), gain: 0.12f)
        .Build("ShowNortify", 0.7f);

    /// <summary>
    /// Five notes start 0.07 s apart, the last at 4 × 0.07 = 0.28 s, so the triangle at 0.33 s
    /// comes in as a sixth. It ends at 0.33 + 0.22 = 0.55 s, which uses up the sketch.
    /// </summary>
    public static AudioClip Upgrade() => new SoundSketch(0.55f)
        .Notes(Wave.Square, 0f, 0.07f, 0.12f, Adsr.Pluck(0.12f), 0.3f, 72, 76, 79, 84, 88)
        .Tone(Wave.Triangle, Pitch.Hz(91), 0.22f, start: 0.33f, env: Adsr.Pluck(0.22f), gain: 0.4f, vibratoHz: 9, vibratoSemitones: 0.3f)
        .Build("Upgrade", 0.75f);

    public static AudioClip NormalSoundNortify() => new SoundSketch(0.6f)
        .Tone(Wave.Triangle, Pitch.Hz(79), 0.3f, env: Adsr.Pluck(0.3f), gain: 0.5f)
        .Tone(Wave.Triangle, Pitch.Hz(86), 0.4f, start: 0.15f, env: Adsr.Pluck(0.4f), gain: 0.5f)
        .Build("NormalSoundNortify", 0.65f);

    public static AudioClip Pin() => new SoundSketch(0.4f, seed: 4)
        .Noise(0.04f, env: Adsr.Pluck(0.04f), gain: 0.4f, highPass: 2500)
        .Tone(Wave.Sine, 2600, 0.35f, endFreq: 2400, env: Adsr.Pluck(0.35f), gain: 0.3f)
        .Tone(Wave.Sine, 3900, 0.2f, env: Adsr.Pluck(0.2f), gain: 0.15f)
        .Tone(Wave.Sine, 700, 0.08f, endFreq: 250, env: Adsr.Pluck(0.08f), gain: 0.4f)
        .Build("Pin", 0.75f);

    public static AudioClip Moving() => new SoundSketch(0.7f, seed: 5)
        .Noise(0.7f, env: Adsr.Swell(0.08f, 0.15f), gain: 0.7f, cutoff: 500, tremoloHz: 12, tremoloDepth: 0.4f)
        .Tone(Wave.Saw, 55, 0.7f, endFreq: 70, env: Adsr.Swell(0.08f, 0.15f), gain: 0.3f, cutoff: 300)
        .Build("Moving", 0.7f);

    /// <summary>
    /// Two strikes: the first two layers start at 0 and the last two at 0.11 s. Those two starts
    /// must stay equal to be heard as one.
    /// </summary>
    public static AudioClip Lock() => new SoundSketch(0.3f, seed: 6)
        .Noise(0.02f, env: Adsr.Pluck(0.02f), gain: 0.5f, highPass: 2000)
        .Tone(Wave.Square, 1900, 0.02f, env: Adsr.Pluck(0.02f), gain: 0.25f)
        .Noise(0.05f, start: 0.11f, env: Adsr.Pluck(0.05f), gain: 0.6f, cutoff: 2500)
        .Tone(Wave.Sine, 320, 0.12f, start: 0.11f, endFreq: 200, env: Adsr.Pluck(0.12f), gain: 0.5f)
        .Build("Lock", 0.75f);

    public static AudioClip Camera() => new SoundSketch(0.25f, seed: 7)
        .Noise(0.03f, env: Adsr.Pluck(0.03f), gain: 0.7f, highPass: 1500)
        .Noise(0.06f, start: 0.09f, env: Adsr.Pluck(0.06f), gain: 0.6f, cutoff: 5000, highPass: 600)
        .Tone(Wave.Square, 600, 0.02f, start: 0.09f, env: Adsr.Pluck(0.02f), gain: 0.2f)
        .Build("Camera", 0.75f);

    public static AudioClip Bubble() => new SoundSketch(0.22f)
        .Tone(Wave.Sine, 280, 0.09f, endFreq: 1100, env: Adsr.Pluck(0.09f), gain: 0.6f)
        .Tone(Wave.Sine, 420, 0.08f, start: 0.11f, endFreq: 1500, env: Adsr.Pluck(0.08f), gain: 0.4f)
        .Build("Bubble", 0.7f);

    // Barely there: the next-level step plays it and stops the source in the same breath.
    public static AudioClip none() => new SoundSketch(0.05f)
        .Tone(Wave.Sine, 620, 0.04f, env: Adsr.Pluck(0.04f), gain: 0.3f)
        .Build("none", 0.12f);
}
