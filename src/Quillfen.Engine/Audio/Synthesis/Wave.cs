/*
 * Lists the four waveform choices: sine, square, saw and triangle.
 */
namespace Quillfen.Engine.Audio.Synthesis;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
