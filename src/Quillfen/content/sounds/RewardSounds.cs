/*
 * Makes the clips for coins, wins, prizes and the small games around them, each on its own
 * SoundSketch that Build turns into a clip. Most recipes are short scores: Notes lays out a run at
 * even steps, and Tone calls then place the closing note or chord where the run leaves off, so
 * start times depend on the steps before them. Coins is the one recipe with parameters; its count
 * sets the pace, length and loudness.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;

namespace Quillfen.Content.Sounds;

/// <summary>Coins, wins and prizes: major keys, rising lines, bell tops.</summary>
internal static class RewardSounds
{
    /// <summary>
    /// The run steps by 0.08, so the chord at 0.24 falls where a fourth note would. Only its top
    /// note has vibrato, which keeps it in front.
    /// </summary>
    public static AudioClip Success() => new SoundSketch(1.0f)
        .Notes(Wave.Triangle, 0f, 0.08f, 0.2f, Adsr.Pluck(0.2f), 0.35f, 72, 76, 79)
        .Tone(Wave.Triangle, Pitch.Hz(84), 0.7f, start: 0.24f, env: new Adsr(0.01f, 0.2f, 0.5f, 0.3f), gain: 0.35f, vibratoHz: 6, vibratoSemitones: 0.2f)
        .Tone(Wave.Triangle, Pitch.Hz(76), 0.7f, start: 0.24f, env: new Adsr(0.01f, 0.2f, 0.5f, 0.3f), gain: 0.25f)
        .Tone(Wave.Triangle, Pitch.Hz(79), 0.7f, start: 0.24f, env: new Adsr(0.01f, 0.2f, 0.5f, 0.3f), gain: 0.25f)
        .Build("Success", 0.8f);

    /// <summary>
    /// Two steps of 0.09 lead to the top note at 0.18, with a faint octave above it for sparkle.
    /// </summary>
    public static AudioClip SmallWin() => new SoundSketch(0.55f)
        .Notes(Wave.Triangle, 0f, 0.09f, 0.16f, Adsr.Pluck(0.16f), 0.4f, 79, 84)
        .Tone(Wave.Triangle, Pitch.Hz(88), 0.35f, start: 0.18f, env: Adsr.Pluck(0.35f), gain: 0.45f)
        .Tone(Wave.Sine, Pitch.Hz(100), 0.25f, start: 0.18f, env: Adsr.Pluck(0.25f), gain: 0.15f)
        .Build("SmallWin", 0.75f);

    // A brass fanfare: pickup notes, then a held top note with vibrato over the chord.
    public static AudioClip WinLevel()
    {
        var s = new SoundSketch(1.9f);
        var brass = new Adsr(0.02f, 0.05f, 0.8f, 0.04f);
        s.Notes(Wave.Saw, 0f, 0.14f, 0.12f, brass, 0.22f, 67, 67, 67);
        // Starts at 0.42, right after three pickups of 0.14 each. Its second note ends at 0.8,
        // where the chord enters.
        s.Notes(Wave.Saw, 0.42f, 0.2f, 0.18f, brass, 0.22f, 72, 76);
        var held = new Adsr(0.03f, 0.1f, 0.8f, 0.5f);
        foreach (var note in new[] { 79, 76, 72, 60 })
        {
            // All four notes share the start and envelope and end at 1.9, the full length of the
            // sketch.
            s.Tone(Wave.Saw, Pitch.Hz(note), 1.1f, start: 0.8f, env: held, gain: 0.2f, vibratoHz: 5.5f, vibratoSemitones: 0.15f, cutoff: 3500);
        }

        s.Noise(0.5f, start: 0.8f, env: Adsr.Pluck(0.5f), gain: 0.15f, highPass: 5000);
        return s.Build("WinLevel", 0.85f);
    }

    /// <summary>
    /// A dull clunk first, then bells from 0.1. The third bell enters 0.06 later, so the ring
    /// sounds like two strikes.
    /// </summary>
    public static AudioClip AfterPurchaseSound() => new SoundSketch(0.9f, seed: 8)
        .Noise(0.05f, env: Adsr.Pluck(0.05f), gain: 0.5f, cutoff: 3000)
        .Tone(Wave.Square, 180, 0.05f, env: Adsr.Pluck(0.05f), gain: 0.3f)
        .Tone(Wave.Sine, 2100, 0.75f, start: 0.1f, env: Adsr.Pluck(0.75f), gain: 0.35f)
        .Tone(Wave.Sine, 3150, 0.6f, start: 0.1f, env: Adsr.Pluck(0.6f), gain: 0.25f)
        .Tone(Wave.Sine, 2650, 0.7f, start: 0.16f, env: Adsr.Pluck(0.7f), gain: 0.3f)
        .Build("AfterPurchaseSound", 0.8f);

    /// <summary>
    /// A clipped first note, then one five semitones higher that starts as the first ends and rings
    /// out.
    /// </summary>
    public static AudioClip HitCoin() => new SoundSketch(0.32f)
        .Tone(Wave.Square, Pitch.Hz(83), 0.07f, env: Adsr.Held(0.003f), gain: 0.3f, duty: 0.25f)
        .Tone(Wave.Square, Pitch.Hz(88), 0.24f, start: 0.07f, env: Adsr.Pluck(0.24f), gain: 0.3f, duty: 0.25f)
        .Build("HitCoin", 0.7f);

    /// <summary>Coin rewards grow from one ding to a shower; <paramref name="coins"/> sets the size.</summary>
    public static AudioClip Coins(string name, int coins, int seed)
    {
        // More coins fall faster: 0.071 seconds apart for 1 coin, 0.035 for 10. From 12 on the
        // floor of 0.03 holds; without it the spacing would turn negative at 19.
        var spacing = MathF.Max(0.03f, 0.075f - (coins * 0.004f));
        // The closing chime starts at coins * spacing and lasts 0.3, so 0.25 seconds remain after
        // it. Ten coins take 0.9 seconds in all.
        var s = new SoundSketch(0.35f + (coins * spacing) + 0.2f, seed: seed);
        var jitter = new NoiseSource(seed);
        for (var i = 0; i < coins; i++)
        {
            var at = i * spacing;
            // Steps of 5 modulo 12 visit all twelve semitones before repeating (0, 5, 10, 3, 8,
            // ...), so neighbouring coins differ in pitch. The cast drops the fraction, so the
            // jitter shifts by whole semitones only.
            var note = 84 + ((i * 5) % 12) + (int)(jitter.Next() * 2f);
            s.Tone(Wave.Sine, Pitch.Hz(note), 0.3f, start: at, env: Adsr.Pluck(0.3f), gain: 0.3f);
            // The factor is not a whole number, so this partial sounds metallic rather than like a
            // harmonic, and it dies away before the main tone.
            s.Tone(Wave.Sine, Pitch.Hz(note) * 2.76f, 0.12f, start: at, env: Adsr.Pluck(0.12f), gain: 0.12f);
            s.Noise(0.015f, start: at, env: Adsr.Pluck(0.015f), gain: 0.15f, highPass: 6000);
        }

        // Closes the shower one step after the last coin. With zero coins the loop adds nothing
        // and this chime is the whole clip.
        s.Tone(Wave.Triangle, Pitch.Hz(96), 0.3f, start: coins * spacing, env: Adsr.Pluck(0.3f), gain: 0.2f + (coins * 0.03f));
        // Bigger rewards are built at a higher level, up to 0.9, which is reached at 12 coins.
        return s.Build(name, MathF.Min(0.9f, 0.55f + (coins * 0.03f)));
    }

    public static AudioClip NewRecord()
    {
        var s = new SoundSketch(1.3f);
        s.Notes(Wave.Square, 0f, 0.07f, 0.1f, Adsr.Pluck(0.1f), 0.22f, 72, 74, 76, 77, 79, 81, 83);
        for (var i = 0; i < 8; i++)
        {
            // A trill between two notes a whole tone apart. Its eight steps run from 0.5 to 0.98,
            // so the final note at 0.95 overlaps the last one.
            s.Tone(Wave.Square, Pitch.Hz(i % 2 == 0 ? 84 : 86), 0.06f, start: 0.5f + (i * 0.06f), env: Adsr.Held(0.005f), gain: 0.2f, duty: 0.25f);
        }

        s.Tone(Wave.Triangle, Pitch.Hz(84), 0.35f, start: 0.95f, env: Adsr.Pluck(0.35f), gain: 0.45f);
        return s.Build("NewRecord", 0.8f);
    }

    // The slot-machine tick as the prize labels roll over.
    public static AudioClip ChangePrice()
    {
        var s = new SoundSketch(0.75f);
        for (var i = 0; i < 8; i++)
        {
            // Each tick is a whole tone higher, from 72 to 86. It fills half of its 0.08 second
            // step, which keeps the ticks apart.
            s.Tone(Wave.Square, Pitch.Hz(72 + (i * 2)), 0.04f, start: i * 0.08f, env: Adsr.Pluck(0.04f), gain: 0.3f, duty: 0.2f);
        }

        return s.Build("ChangePrice", 0.7f);
    }

    public static AudioClip MeetKing()
    {
        var s = new SoundSketch(1.5f);
        var brass = new Adsr(0.015f, 0.05f, 0.8f, 0.03f);
        s.Tone(Wave.Saw, Pitch.Hz(74), 0.12f, env: brass, gain: 0.25f, cutoff: 3000);
        s.Tone(Wave.Saw, Pitch.Hz(74), 0.12f, start: 0.15f, env: brass, gain: 0.25f, cutoff: 3000);
        // A G major chord. The two calls before it are its fifth an octave lower, and the sine
        // below adds the root, so the calls resolve into the chord.
        foreach (var note in new[] { 79, 83, 86 })
        {
            s.Tone(Wave.Saw, Pitch.Hz(note), 1.0f, start: 0.32f, env: new Adsr(0.02f, 0.1f, 0.7f, 0.45f), gain: 0.18f, vibratoHz: 5, vibratoSemitones: 0.12f, cutoff: 2800);
        }

        s.Tone(Wave.Sine, Pitch.Hz(55), 0.8f, start: 0.32f, env: Adsr.Pluck(0.8f), gain: 0.3f);
        return s.Build("MeetKing", 0.8f);
    }

    /// <summary>
    /// Four quick notes, then the last of them held from 0.24, the next step of the run, under a
    /// wash of high noise.
    /// </summary>
    public static AudioClip WinNow() => new SoundSketch(0.9f, seed: 9)
        .Notes(Wave.Square, 0f, 0.06f, 0.12f, Adsr.Pluck(0.12f), 0.25f, 84, 88, 91, 96)
        .Tone(Wave.Triangle, Pitch.Hz(96), 0.5f, start: 0.24f, env: Adsr.Pluck(0.5f), gain: 0.35f, vibratoHz: 8, vibratoSemitones: 0.25f)
        .Noise(0.5f, start: 0.24f, env: Adsr.Pluck(0.5f), gain: 0.12f, highPass: 7000)
        .Build("WinNow", 0.8f);

    /// <summary>
    /// The second note sags three semitones as it sounds, and a low thump at the same start gives
    /// it weight.
    /// </summary>
    public static AudioClip LoseNow() => new SoundSketch(0.75f)
        .Tone(Wave.Square, Pitch.Hz(60), 0.2f, env: Adsr.Held(0.01f), gain: 0.3f, cutoff: 1600)
        .Tone(Wave.Square, Pitch.Hz(55), 0.45f, start: 0.22f, endFreq: Pitch.Hz(52), env: new Adsr(0.01f, 0.1f, 0.7f, 0.2f), gain: 0.3f, cutoff: 1400)
        .Tone(Wave.Sine, 90, 0.3f, start: 0.22f, endFreq: 50, env: Adsr.Pluck(0.3f), gain: 0.4f)
        .Build("LoseNow", 0.7f);

    public static AudioClip ScratchStar()
    {
        var s = new SoundSketch(0.8f, seed: 10);
        for (var i = 0; i < 3; i++)
        {
            // Three strokes 0.16 apart, each brightening as its cutoff opens. The last ends at
            // 0.44, just before the first chime at 0.48.
            s.Noise(0.12f, start: i * 0.16f, env: new Adsr(0.02f, 0.05f, 0.5f, 0.05f), gain: 0.5f, cutoff: 2500, endCutoff: 5000, highPass: 800);
        }

        s.Tone(Wave.Sine, Pitch.Hz(100), 0.3f, start: 0.48f, env: Adsr.Pluck(0.3f), gain: 0.3f);
        s.Tone(Wave.Sine, Pitch.Hz(103), 0.25f, start: 0.55f, env: Adsr.Pluck(0.25f), gain: 0.25f);
        return s.Build("ScratchStar", 0.7f);
    }

    // The wheel's pointer rattling over the pegs, slowing down.
    public static AudioClip SpinningWheel()
    {
        var s = new SoundSketch(2.6f, seed: 11);
        var at = 0f;
        var gap = 0.045f;
        // Clicks stop before 2.4 so that the last fits into the 2.6 second sketch. The gap starts
        // positive and only grows, so the loop ends, after 28 clicks.
        while (at < 2.4f)
        {
            s.Noise(0.012f, start: at, env: Adsr.Pluck(0.012f), gain: 0.5f, highPass: 2500);
            s.Tone(Wave.Triangle, 1700, 0.02f, start: at, env: Adsr.Pluck(0.02f), gain: 0.3f);
            at += gap;
            // Grown after it is used, so the first gap is the full 0.045. Each is 4.5 percent
            // longer than the last, reaching about 0.15 seconds by the end, which is heard as the
            // wheel slowing.
            gap *= 1.045f;
        }

        return s.Build("SpinningWheel", 0.7f);
    }
}
