/*
 * Checks and reads the fixed WAV header that WavEncoder writes. TryRead tests the length first,
 * then the four tags at their fixed offsets, and only then fills the record, so a failed read
 * leaves header at its default.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillfen.Engine.Audio;

/// <summary>The fields of a plain 44-byte RIFF/WAVE header.</summary>
public readonly record struct WavHeader(int RiffSize, int Format, int Channels, int SampleRate, int ByteRate, int BlockAlign, int BitsPerSample, int DataSize)
{
    /// <summary>Reads the header; returns null on success, else what is wrong.</summary>
    public static string? TryRead(ReadOnlySpan<byte> bytes, out WavHeader header)
    {
        header = default;
        // The slices and reads below reach up to byte 43, so this check must come first.
        if (bytes.Length < WavEncoder.HeaderSize)
        {
            return $"{bytes.Length} bytes is shorter than a WAV header";
        }

        // Because the data tag must sit at offset 36, a file with an extra chunk before it is
        // refused.
        if (Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE" || Tag(bytes, 12) != "fmt " || Tag(bytes, 36) != "data")
        {
            return "not a plain RIFF/WAVE file with fmt and data chunks";
        }

        header = new WavHeader(
            BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]),
            BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]),
            BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]),
            BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]),
            BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]),
            BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]),
            BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        return null;
    }

    private static string Tag(ReadOnlySpan<byte> bytes, int at) => Encoding.ASCII.GetString(bytes.Slice(at, 4));
}
