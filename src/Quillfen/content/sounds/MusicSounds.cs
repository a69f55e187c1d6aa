/*
 * Composes two four-bar tunes from note tables, where one row or entry serves one bar and a step
 * of 1 is a semitone. Music and Dancing each walk the bars, place drums and bass beat by beat,
 * then lay the bar's melody row on top. Only Music asks for a looping sketch.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;

namespace Quillfen.Content.Sounds;

/// <summary>The background loop and the victory dance: short tunes built bar by bar.</summary>
internal static class MusicSounds
{
    /// <summary>
    /// C, A minor, F and G. The root must stay first in each row, because Music takes its bass from
    /// index 0.
    /// </summary>
    private static readonly int[][] LoopChords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    /// <summary>
    /// Eight slots per bar, half a beat each; a ninth would spill into the next bar.
    /// </summary>
    private static readonly int[][] LoopMelody =
    [
        [76, 79, 84, 79, 76, 0, 72, 74],
        [76, 72, 69, 72, 76, 0, 79, 0],
        [77, 76, 74, 72, 69, 0, 72, 74],
        [74, 71, 67, 71, 74, 76, 74, 71],
    ];

    private static readonly int[][] DanceRiff =
    [
        [69, 0, 72, 69, 0, 76, 74, 72],
        [69, 0, 72, 69, 0, 79, 76, 74],
        [65, 0, 69, 65, 0, 72, 74, 72],
        [67, 0, 71, 67, 74, 72, 71, 67],
    ];

    /// <summary>
    /// Each bar's first riff note, two octaves down: 69 gives 45, 65 gives 41.
    /// </summary>
    private static readonly int[] DanceBass = [45, 45, 41, 43];

    /// <summary>Four cheerful bars in C that wrap onto themselves: notes ringing past the end sound at the start.</summary>
    public static AudioClip Music()
    {
        const float beat = 0.5f;
        // Exactly 16 beats, 8 seconds; a tail here would put a gap at the loop point.
        var s = new SoundSketch(16 * beat, loop: true, seed: 70);
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4 * beat;
            foreach (var note in LoopChords[bar])
            {
                s.Tone(Wave.Triangle, Pitch.Hz(note), 4 * beat, start: at, env: Adsr.Swell(0.05f, 0.3f), gain: 0.07f);
            }

            var root = LoopChords[bar][0] - 24;
            for (var b = 0; b < 4; b++)
            {
                // Root on even beats, the fifth above on odd ones: 36, 43, 36, 43 in the first
                // bar.
                var note = b % 2 == 0 ? root : root + 7;
                s.Tone(Wave.Triangle, Pitch.Hz(note), beat * 0.9f, start: at + (b * beat), env: new Adsr(0.005f, 0.15f, 0.6f, 0.08f), gain: 0.3f);
                if (b % 2 == 0)
                {
                    s.Tone(Wave.Sine, 120, 0.18f, start: at + (b * beat), endFreq: 45, env: Adsr.Pluck(0.18f), gain: 0.35f);
                }

                s.Noise(0.04f, start: at + (b * beat) + (beat / 2), env: Adsr.Pluck(0.04f), gain: 0.08f, highPass: 7000);
            }

            s.Notes(Wave.Triangle, at, beat / 2, beat * 0.45f, new Adsr(0.005f, 0.08f, 0.5f, 0.05f), 0.2f, LoopMelody[bar]);
        }

        return s.Build("Music", 0.7f);
    }

    /// <summary>A bouncy four-on-the-floor tune for the hero's victory dance.</summary>
    public static AudioClip Dancing()
    {
        // 128 beats a minute, 0.46875 seconds each.
        const float beat = 60f / 128f;
        // Not looped, so 0.3 seconds are added for the last notes to ring.
        var s = new SoundSketch((16 * beat) + 0.3f, seed: 71);
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var t = at + (b * beat);
                s.Tone(Wave.Sine, 150, 0.22f, start: t, endFreq: 42, env: Adsr.Pluck(0.22f), gain: 0.6f);
                // The second and fourth beats: the backbeat.
                if (b % 2 == 1)
                {
                    s.Noise(0.12f, start: t, env: Adsr.Pluck(0.12f), gain: 0.3f, highPass: 900, cutoff: 5000);
                }

                s.Noise(0.03f, start: t + (beat / 2), env: Adsr.Pluck(0.03f), gain: 0.12f, highPass: 7000);
                // The bass plays between the kicks; at 0.4 of a beat it stops before the next one.
                s.Tone(Wave.Saw, Pitch.Hz(DanceBass[bar]), beat * 0.4f, start: t + (beat / 2), env: new Adsr(0.005f, 0.1f, 0.5f, 0.05f), gain: 0.25f, cutoff: 900);
            }

            s.Notes(Wave.Square, at, beat / 2, beat * 0.4f, new Adsr(0.005f, 0.06f, 0.6f, 0.04f), 0.12f, DanceRiff[bar]);
        }

        return s.Build("Dancing", 0.85f);
    }
}
