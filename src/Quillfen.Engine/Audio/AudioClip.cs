namespace Quillfen.Engine.Audio;

/// <summary>A mono sound held as float samples in [-1, 1]; immutable once made, so sources and backends can share it.</summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 44100;

    private readonly float[] _data;

    private AudioClip(string name, float[] data, int frequency)
    {
        this.name = name;
        _data = data;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => _data.Length;

    /// <summary>Length in seconds.</summary>
    public float length => _data.Length / (float)frequency;

    public ReadOnlySpan<float> Data => _data;

    /// <summary>Makes a clip from float samples; values outside [-1, 1] and non-numbers are clamped so no backend clips or chokes.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency = DefaultFrequency)
    {
        var data = samples.ToArray();
        for (var i = 0; i < data.Length; i++)
        {
            var s = data[i];
            data[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }

        return new AudioClip(name, data, frequency > 0 ? frequency : DefaultFrequency);
    }

    /// <summary>Makes a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int frequency = DefaultFrequency)
    {
        var data = new float[samples.Length];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, data, frequency > 0 ? frequency : DefaultFrequency);
    }

    /// <summary>The samples as signed 16-bit values, rounded.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_data.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(_data[i] * 32767f), short.MinValue, short.MaxValue);
        }

        return pcm;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
