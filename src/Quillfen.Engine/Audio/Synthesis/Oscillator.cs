namespace Quillfen.Engine.Audio.Synthesis;

/// <summary>Band-unlimited basic waveforms of a phase counted in cycles; plenty for short game sounds.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value in [-1, 1]; <paramref name="duty"/> is the high part of a square's cycle.</summary>
    public static float Sample(Wave wave, double phase, float duty = 0.5f)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Square => p < duty ? 1f : -1f,
            Wave.Saw => (2f * p) - 1f,
            Wave.Triangle => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
            _ => 0f,
        };
    }
}
