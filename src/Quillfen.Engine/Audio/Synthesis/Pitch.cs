namespace Quillfen.Engine.Audio.Synthesis;

/// <summary>Note numbers (MIDI: 60 is middle C, 69 is A 440 Hz) to frequencies.</summary>
public static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A frequency moved by a number of semitones.</summary>
    public static float Shift(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
