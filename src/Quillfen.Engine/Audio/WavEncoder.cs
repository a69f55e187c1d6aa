/*
 * Turns an audio clip into WAV bytes in memory and back. Encode lays out a fixed 44-byte header
 * followed by little-endian samples, and Decode has WavHeader check that same layout before it
 * reads samples from the same offset. Decode reports a rejected header through its error text,
 * while Encode throws on a null clip.
 */
using System.Buffers.Binary;

namespace Quillfen.Engine.Audio;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file image, the form the Raylib loader takes from memory.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var pcm = clip.ToPcm16();
        const int bytesPerSample = 2;
        var dataSize = pcm.Length * bytesPerSample;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out the first 8 bytes, so it is 44 - 8 = 36 plus the data: 100
        // samples give dataSize 200, a 244-byte image and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.frequency);
        // Bytes per second; 44100 Hz mono gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.frequency * clip.channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (var i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * bytesPerSample))..], pcm[i]);
        }

        return bytes;
    }

    /// <summary>Reads back a file this encoder wrote (plain 44-byte header); null, with the reason, for anything else.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> bytes, out string? error)
    {
        error = WavHeader.TryRead(bytes, out var header);
        if (error is not null)
        {
            return null;
        }

        // The loop below reads two bytes per sample as one channel, so other layouts are refused
        // instead of being misread.
        if (header.BitsPerSample != 16 || header.Channels != 1 || header.Format != 1)
        {
            error = $"only 16-bit mono PCM is read here (found {header.BitsPerSample}-bit, {header.Channels} channels, format {header.Format})";
            return null;
        }

        // The smaller size wins, so a cut-off file yields the samples it still holds and bytes
        // after the data are ignored; a declared 200 with only 101 bytes present gives 50 samples.
        var count = Math.Min(header.DataSize, bytes.Length - HeaderSize) / 2;
        var pcm = new short[count];
        for (var i = 0; i < count; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(HeaderSize + (i * 2))..]);
        }

        return AudioClip.FromPcm16(name, pcm, header.SampleRate);
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            span[at + i] = (byte)tag[i];
        }
    }
}
