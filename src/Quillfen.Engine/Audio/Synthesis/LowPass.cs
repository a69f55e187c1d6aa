namespace Quillfen.Engine.Audio.Synthesis;

/// <summary>A one-pole low-pass filter: soft, cheap, stable at any cutoff.</summary>
public struct LowPass
{
    private float _state;

    public float Process(float input, float cutoffHz, int sampleRate)
    {
        var alpha = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);
        _state += alpha * (input - _state);
        return _state;
    }
}
