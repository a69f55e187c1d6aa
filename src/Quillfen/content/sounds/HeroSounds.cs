/*
 * Makes the hero's cries and reactions, each a SoundSketch layered with gliding tones and finished
 * by Build. Cry holds the falling voice that two of the death sounds share; it returns an open
 * sketch, so one caller adds a thump and the other builds it as it is. The five death sounds are
 * built under the numbered names PlayerDie1 to PlayerDie5, which differ from their method names.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;

namespace Quillfen.Content.Sounds;

/// <summary>The hero's voice: filtered saw glides with vibrato read as cartoon cries.</summary>
internal static class HeroSounds
{
    // Five ways of going down, so repeated deaths do not sound the same.
    public static AudioClip PlayerDieOof() => Cry(0.35f, 320, 150, 2200)
        .Tone(Wave.Sine, 110, 0.2f, start: 0.1f, endFreq: 50, env: Adsr.Pluck(0.2f), gain: 0.5f)
        .Build("PlayerDie1", 0.8f);

    /// <summary>
    /// The bare cry, 0.9 seconds in a 0.95 sketch. Its cutoff closes from 2800 to 1120 Hz, so the
    /// vowel dulls as it falls.
    /// </summary>
    public static AudioClip PlayerDieAah() => Cry(0.9f, 620, 210, 2800)
        .Build("PlayerDie2", 0.8f);

    /// <summary>
    /// One tone glides only one way, so the up-and-down cry takes two. The second starts at 0.15
    /// and at 560 Hz, where the first ends; keep those values equal or the voice will jump.
    /// </summary>
    public static AudioClip PlayerDieOuch() => new SoundSketch(0.6f)
        .Tone(Wave.Saw, 420, 0.15f, endFreq: 560, env: Adsr.Held(0.01f), gain: 0.4f, cutoff: 2500, vibratoHz: 7, vibratoSemitones: 0.4f)
        .Tone(Wave.Saw, 560, 0.4f, start: 0.15f, endFreq: 260, env: new Adsr(0.005f, 0.1f, 0.7f, 0.15f), gain: 0.4f, cutoff: 2500, vibratoHz: 7, vibratoSemitones: 0.4f)
        .Build("PlayerDie3", 0.8f);

    /// <summary>
    /// Two notes five semitones apart, the lower one after a 0.04 second pause. A quiet saw doubles
    /// the second note at the same pitch, start and envelope, giving it an edge without sounding
    /// like another voice.
    /// </summary>
    public static AudioClip PlayerDieUhOh() => new SoundSketch(0.7f)
        .Tone(Wave.Triangle, Pitch.Hz(67), 0.22f, env: new Adsr(0.02f, 0.05f, 0.8f, 0.05f), gain: 0.5f, vibratoHz: 6, vibratoSemitones: 0.3f)
        .Tone(Wave.Triangle, Pitch.Hz(62), 0.4f, start: 0.26f, env: new Adsr(0.02f, 0.1f, 0.7f, 0.15f), gain: 0.5f, vibratoHz: 6, vibratoSemitones: 0.3f)
        .Tone(Wave.Saw, Pitch.Hz(62), 0.4f, start: 0.26f, env: new Adsr(0.02f, 0.1f, 0.7f, 0.15f), gain: 0.12f, cutoff: 1500)
        .Build("PlayerDie4", 0.8f);

    // The slide whistle of a cartoon fall, ending in a bump.
    public static AudioClip PlayerDieFall() => new SoundSketch(1.0f, seed: 30)
        .Tone(Wave.Sine, 1400, 0.8f, endFreq: 260, env: Adsr.Swell(0.03f, 0.1f), gain: 0.5f, vibratoHz: 5, vibratoSemitones: 0.2f)
        .Tone(Wave.Sine, 90, 0.18f, start: 0.8f, endFreq: 45, env: Adsr.Pluck(0.18f), gain: 0.7f)
        .Noise(0.1f, start: 0.8f, env: Adsr.Pluck(0.1f), gain: 0.4f, cutoff: 800)
        .Build("PlayerDie5", 0.85f);

    /// <summary>
    /// Saw and sine share glide, envelope and vibrato, so they move as one voice rising an octave,
    /// while the saw's cutoff doubles to brighten it.
    /// </summary>
    public static AudioClip wooh() => new SoundSketch(0.7f)
        .Tone(Wave.Saw, 260, 0.65f, endFreq: 520, env: Adsr.Swell(0.1f, 0.25f), gain: 0.4f, cutoff: 900, endCutoff: 1800, vibratoHz: 9, vibratoSemitones: 0.8f)
        .Tone(Wave.Sine, 260, 0.65f, endFreq: 520, env: Adsr.Swell(0.1f, 0.25f), gain: 0.3f, vibratoHz: 9, vibratoSemitones: 0.8f)
        .Build("wooh", 0.75f);

    // A long sinking "aww".
    public static AudioClip Disappointed() => new SoundSketch(1.1f)
        .Tone(Wave.Saw, 380, 1.05f, endFreq: 230, env: new Adsr(0.08f, 0.2f, 0.8f, 0.35f), gain: 0.45f, cutoff: 1100, endCutoff: 500, vibratoHz: 4.5f, vibratoSemitones: 0.35f)
        .Tone(Wave.Triangle, 190, 1.05f, endFreq: 115, env: new Adsr(0.08f, 0.2f, 0.8f, 0.35f), gain: 0.25f)
        .Build("Disappointed", 0.75f);

    // Shrinking away: a wobbling tone falling and thinning out.
    public static AudioClip Magnet() => new SoundSketch(0.75f)
        .Tone(Wave.Triangle, 900, 0.7f, endFreq: 180, env: new Adsr(0.01f, 0.1f, 0.8f, 0.3f), gain: 0.5f, vibratoHz: 18, vibratoSemitones: 1.5f)
        .Tone(Wave.Sine, 1800, 0.5f, endFreq: 360, env: Adsr.Pluck(0.5f), gain: 0.2f, tremoloHz: 22, tremoloDepth: 0.8f)
        .Build("Magnet", 0.75f);

    /// <summary>
    /// A falling saw over a quiet square one octave below. The fade and the filters follow the
    /// arguments: for 0.35 seconds, 320 to 150 Hz and cutoff 2200, the release is 0.14, the saw's
    /// cutoff closes to 880, and the square runs from 160 to 75 Hz under a fixed 1100.
    /// </summary>
    private static SoundSketch Cry(float length, float from, float to, float cutoff)
    {
        // Layers added by a caller share this length: the thump in PlayerDieOof ends at 0.3 of its
        // 0.4 seconds.
        return new SoundSketch(length + 0.05f)
            .Tone(Wave.Saw, from, length, endFreq: to, env: new Adsr(0.01f, 0.1f, 0.7f, length * 0.4f), gain: 0.45f, cutoff: cutoff, endCutoff: cutoff * 0.4f, vibratoHz: 7, vibratoSemitones: 0.5f)
            .Tone(Wave.Square, from * 0.5f, length, endFreq: to * 0.5f, env: new Adsr(0.01f, 0.1f, 0.7f, length * 0.4f), gain: 0.12f, cutoff: cutoff * 0.5f);
    }
}
