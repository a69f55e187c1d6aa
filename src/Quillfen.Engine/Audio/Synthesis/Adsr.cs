namespace Quillfen.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain level and release of a note, in seconds (sustain is a level 0 to 1).
/// The release ends exactly at the note's length; a note shorter than its envelope squeezes it.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Quick attack, then fades away over <paramref name="decay"/>: plucks, hits, bells.</summary>
    public static Adsr Pluck(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>Held at full level with soft edges: organ-like notes.</summary>
    public static Adsr Held(float edge = 0.01f) => new(edge, 0f, 1f, edge);

    /// <summary>Slow swell and slow fade.</summary>
    public static Adsr Swell(float attack, float release) => new(attack, 0f, 1f, release);

    public float Level(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        var attack = Attack;
        var decay = Decay;
        var release = Release;
        var total = attack + decay + release;
        if (total > length && total > 0f)
        {
            var squeeze = length / total;
            attack *= squeeze;
            decay *= squeeze;
            release *= squeeze;
        }

        var level = Sustain;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            // Falls fast then slowly, the way struck things ring out.
            var rest = 1f - ((t - attack) / decay);
            level = Sustain + ((1f - Sustain) * rest * rest);
        }

        var releaseStart = length - release;
        if (t > releaseStart && release > 0f)
        {
            // Fade from wherever the note is, so a plucked note still ends at zero.
            level *= (length - t) / release;
        }

        return level;
    }
}
