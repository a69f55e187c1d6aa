namespace Quillfen.Engine.Audio.Synthesis;

/// <summary>
/// A canvas of fixed length that tones and noise are mixed onto, then turned into a clip.
/// Times are seconds from the start. Pitch and cutoff sweeps are exponential (even in musical steps).
/// In a loop sketch whatever runs past the end wraps to the start, so the loop point has no seam.
/// </summary>
public sealed class SoundSketch
{
    private readonly float[] _mix;
    private readonly NoiseSource _noise;

    public SoundSketch(float seconds, bool loop = false, int seed = 1, int sampleRate = AudioClip.DefaultFrequency)
    {
        SampleRate = sampleRate;
        Loop = loop;
        _mix = new float[Math.Max(1, (int)MathF.Round(Math.Max(seconds, 0.001f) * sampleRate))];
        _noise = new NoiseSource(seed);
    }

    public int SampleRate { get; }
    public bool Loop { get; }
    public float Seconds => _mix.Length / (float)SampleRate;

    /// <summary>Adds one note: a waveform that may glide from <paramref name="freq"/> to <paramref name="endFreq"/>.</summary>
    public SoundSketch Tone(
        Wave wave,
        float freq,
        float length,
        float start = 0f,
        float endFreq = 0f,
        Adsr? env = null,
        float gain = 0.5f,
        float vibratoHz = 0f,
        float vibratoSemitones = 0f,
        float duty = 0.5f,
        float cutoff = 0f,
        float endCutoff = 0f,
        float tremoloHz = 0f,
        float tremoloDepth = 0f)
    {
        var envelope = env ?? Adsr.Held();
        var (first, count) = Span(start, length);
        var glide = Ratio(freq, endFreq, count);
        var cutGlide = Ratio(cutoff, endCutoff, count);
        var f = freq;
        var cut = cutoff;
        var phase = 0.0;
        var filter = default(LowPass);
        var filter2 = default(LowPass);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var hz = f;
            if (vibratoSemitones != 0f)
            {
                hz *= MathF.Pow(2f, vibratoSemitones * MathF.Sin(MathF.Tau * vibratoHz * t) / 12f);
            }

            phase += hz / SampleRate;
            var s = Oscillator.Sample(wave, phase, duty);
            if (cutoff > 0f)
            {
                s = filter2.Process(filter.Process(s, cut, SampleRate), cut, SampleRate);
                cut *= cutGlide;
            }

            Add(first + i, s * gain * envelope.Level(t, length) * Tremolo(t, tremoloHz, tremoloDepth));
            f *= glide;
        }

        return this;
    }

    /// <summary>Adds noise; <paramref name="cutoff"/> low-passes it (two poles, so a dull noise really is dull) (0 = bright), <paramref name="highPass"/> takes the rumble out.</summary>
    public SoundSketch Noise(
        float length,
        float start = 0f,
        Adsr? env = null,
        float gain = 0.5f,
        float cutoff = 0f,
        float endCutoff = 0f,
        float highPass = 0f,
        float tremoloHz = 0f,
        float tremoloDepth = 0f)
    {
        var envelope = env ?? Adsr.Held();
        var (first, count) = Span(start, length);
        var cutGlide = Ratio(cutoff, endCutoff, count);
        var cut = cutoff;
        var low = default(LowPass);
        var low2 = default(LowPass);
        var rumble = default(LowPass);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var s = _noise.Next();
            if (highPass > 0f)
            {
                s -= rumble.Process(s, highPass, SampleRate);
            }

            if (cutoff > 0f)
            {
                s = low2.Process(low.Process(s, cut, SampleRate), cut, SampleRate);
                cut *= cutGlide;
            }

            Add(first + i, s * gain * envelope.Level(t, length) * Tremolo(t, tremoloHz, tremoloDepth));
        }

        return this;
    }

    /// <summary>Plays note numbers one after another, each <paramref name="step"/> seconds after the last.</summary>
    public SoundSketch Notes(Wave wave, float start, float step, float length, Adsr env, float gain, params int[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            if (notes[i] > 0)
            {
                Tone(wave, Pitch.Hz(notes[i]), length, start + (i * step), env: env, gain: gain);
            }
        }

        return this;
    }

    /// <summary>The finished clip, scaled so its loudest sample is <paramref name="peak"/>; a one-off fades out its last few milliseconds.</summary>
    public AudioClip Build(string name, float peak = 0.85f)
    {
        var data = (float[])_mix.Clone();
        var loudest = 0f;
        foreach (var s in data)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        var scale = loudest > 1e-9f ? Math.Clamp(peak, 0f, 1f) / loudest : 0f;
        var fade = Loop ? 0 : Math.Min(data.Length, SampleRate / 200);
        for (var i = 0; i < data.Length; i++)
        {
            var edge = i >= data.Length - fade ? (data.Length - i) / (float)fade : 1f;
            data[i] *= scale * edge;
        }

        return AudioClip.Create(name, data, SampleRate);
    }

    private (int First, int Count) Span(float start, float length)
    {
        var first = (int)MathF.Round(Math.Max(0f, start) * SampleRate);
        var count = (int)MathF.Round(Math.Max(0f, length) * SampleRate);
        return (first, count);
    }

    private static float Ratio(float from, float to, int count) =>
        from > 0f && to > 0f && count > 0 ? MathF.Pow(to / from, 1f / count) : 1f;

    private static float Tremolo(float t, float hz, float depth) =>
        depth == 0f ? 1f : 1f - (depth * 0.5f * (1f + MathF.Sin(MathF.Tau * hz * t)));

    private void Add(int index, float value)
    {
        if (index < _mix.Length)
        {
            _mix[index] += value;
        }
        else if (Loop)
        {
            _mix[index % _mix.Length] += value;
        }
    }
}
