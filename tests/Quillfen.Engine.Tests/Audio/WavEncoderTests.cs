/*
 * Takes clips through the WAV encoder and back, compares the header with values worked out from
 * rate and sample count, and pins down how extreme samples convert to 16 bits. Input that is not a
 * WAV file must give null and a reason.
 */
using Quillfen.Engine.Audio;

namespace Quillfen.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Theory]
    [InlineData(44100, 441)]
    [InlineData(22050, 1)]
    [InlineData(8000, 12345)]
    public void Header_fields_describe_16_bit_mono_pcm_and_the_samples_come_back(int rate, int count)
    {
        var samples = Enumerable.Range(0, count).Select(i => MathF.Sin(i * 0.05f) * 0.9f).ToArray();
        var clip = AudioClip.Create("tone", samples, rate);

        var bytes = WavEncoder.Encode(clip);

        Assert.Null(WavHeader.TryRead(bytes, out var header));
        // For 441 samples the data takes 882 bytes and the first field is 36 + 882 = 918.
        Assert.Equal(new WavHeader(36 + (count * 2), 1, 1, rate, rate * 2, 2, 16, count * 2), header);
        Assert.Equal(WavEncoder.HeaderSize + (count * 2), bytes.Length);

        var back = WavEncoder.Decode("back", bytes, out var error);
        Assert.Null(error);
        Assert.Equal(rate, back!.frequency);
        Assert.Equal(count, back.samples);
        for (var i = 0; i < count; i++)
        {
            // Rounding to 16 bits loses precision, so a sample may be off by one and a half steps.
            Assert.InRange(back.Data[i] - samples[i], -1.5f / 32768f, 1.5f / 32768f);
        }
    }

    [Fact]
    public void Full_scale_samples_do_not_wrap_around()
    {
        var clip = AudioClip.Create("edges", [1f, -1f, 2f, -3f, float.NaN]);
        var pcm = clip.ToPcm16();
        // Values beyond ±1 saturate at ±32767, and NaN becomes 0.
        Assert.Equal(new short[] { 32767, -32767, 32767, -32767, 0 }, pcm);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    public void Something_that_is_not_a_wav_file_is_refused_with_a_reason(byte[] bytes)
    {
        // Padding to 63 bytes makes the junk longer than a header, so shortness alone cannot
        // explain its refusal.
        var padded = bytes.Length == 3 ? bytes.Concat(new byte[60]).ToArray() : bytes;
        Assert.Null(WavEncoder.Decode("junk", padded, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
