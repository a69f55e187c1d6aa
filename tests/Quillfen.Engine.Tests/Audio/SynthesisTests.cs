/*
 * Renders short sketches to clips and checks them by measuring their samples, not by comparing
 * them with stored waveforms. Pitch and brightness are judged by RisingCrossings, loudness by Rms
 * or the clip's peak, and the envelope is sampled directly through its Level method.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;

namespace Quillfen.Engine.Tests.Audio;

public class SynthesisTests
{
    [Theory]
    [InlineData(Wave.Sine, 440f)]
    [InlineData(Wave.Square, 220f)]
    [InlineData(Wave.Saw, 1000f)]
    [InlineData(Wave.Triangle, 330f)]
    public void A_held_tone_sounds_at_its_pitch(Wave wave, float hz)
    {
        var clip = new SoundSketch(1f).Tone(wave, hz, 1f, env: Adsr.Held(0.001f)).Build("tone");

        // One second of tone gives about one rising crossing per cycle, so 440 Hz must measure
        // between 431.2 and 448.8.
        Assert.InRange(RisingCrossings(clip.Data), hz * 0.98f, hz * 1.02f);
    }

    [Fact]
    public void A_sweep_ends_at_its_end_pitch()
    {
        var clip = new SoundSketch(2f).Tone(Wave.Sine, 200f, 2f, endFreq: 800f).Build("sweep");
        // Three quarters of the way through, the pitch is 200 × 4^0.75, about 566 Hz.
        var lastQuarter = clip.Data[(clip.samples * 3 / 4)..];

        // An exponential glide spends its last quarter between 566 Hz and 800 Hz.
        Assert.InRange(RisingCrossings(lastQuarter), 566f * 0.97f, 800f * 1.01f);
    }

    [Fact]
    public void The_low_pass_takes_the_edge_off_noise()
    {
        var bright = new SoundSketch(0.5f).Noise(0.5f).Build("bright");
        var dull = new SoundSketch(0.5f).Noise(0.5f, cutoff: 300f).Build("dull");

        Assert.True(RisingCrossings(dull.Data) < RisingCrossings(bright.Data) / 5f);
    }

    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f, 1f)]
    [InlineData(0.002f, 0.3f, 0f, 0.005f, 0.3f)]
    [InlineData(0.5f, 0.5f, 0.7f, 0.5f, 0.4f)]
    public void An_envelope_starts_and_ends_silent_and_never_exceeds_full(float a, float d, float s, float r, float length)
    {
        var env = new Adsr(a, d, s, r);
        // The 1001 points run from time 0 to the full length, so both silent ends are sampled. In
        // the third row the length of 0.4 s is shorter than the 0.5 s attack, yet the peak must
        // still pass 0.5.
        var levels = Enumerable.Range(0, 1001).Select(i => env.Level(i * length / 1000f, length)).ToArray();

        Assert.Equal(0f, levels[0]);
        Assert.Equal(0f, levels[^1]);
        Assert.All(levels, l => Assert.InRange(l, 0f, 1f));
        Assert.True(levels.Max() > 0.5f);
    }

    [Fact]
    public void A_loop_wraps_what_rings_past_its_end_onto_its_start()
    {
        // The tone runs from 0.75 s to 1.25 s in a loop of 1 s, so its last quarter second lands
        // on the start, which the first fifth measured below lies within.
        var clip = new SoundSketch(1f, loop: true).Tone(Wave.Sine, 441f, 0.5f, start: 0.75f).Build("loop");

        Assert.True(Rms(clip.Data[..(clip.samples / 5)]) > 0.1f);
        Assert.True(MathF.Abs(clip.Data[^1] - clip.Data[0]) < 0.1f);
    }

    [Fact]
    public void A_clip_is_scaled_to_the_peak_asked_for()
    {
        var clip = new SoundSketch(0.5f)
            .Tone(Wave.Square, 300f, 0.5f, gain: 0.9f)
            .Tone(Wave.Square, 450f, 0.5f, gain: 0.9f)
            .Build("loud", 0.8f);

        Assert.Equal(0.8f, clip.Peak(), 3);
    }

    private static float RisingCrossings(ReadOnlySpan<float> data)
    {
        var count = 0;
        for (var i = 1; i < data.Length; i++)
        {
            // Asking for strictly negative and then zero or more counts an upward pass once, even
            // if a sample is exactly zero.
            if (data[i - 1] < 0f && data[i] >= 0f)
            {
                count++;
            }
        }

        // Dividing by the duration in seconds gives hertz: 110 crossings in a quarter of a second
        // make 440.
        return count / (data.Length / (float)AudioClip.DefaultFrequency);
    }

    private static float Rms(ReadOnlySpan<float> data)
    {
        var sum = 0.0;
        foreach (var s in data)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / data.Length);
    }
}
