using System.Buffers.Binary;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A Windows .ico holding PNG-compressed images (read by Windows since Vista and by the .NET SDK when it
/// stamps the executable's icon). Each entry is 16-byte directory record plus its PNG bytes.
/// </summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        if (images.Count is 0 or > ushort.MaxValue)
        {
            throw new ArgumentException("An .ico holds between 1 and 65535 images.", nameof(images));
        }

        var total = HeaderSize + EntrySize * images.Count + images.Sum(i => i.Png.Length);
        var bytes = new byte[total];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = HeaderSize + EntrySize * images.Count;
        for (var n = 0; n < images.Count; n++)
        {
            var (size, png) = images[n];
            if (size is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(images), size, "Icon images are 1 to 256 pixels.");
            }

            var entry = span.Slice(HeaderSize + EntrySize * n, EntrySize);
            // 256 is written as 0 in the one-byte width and height fields.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return bytes;
    }

    /// <summary>The images of an .ico written by <see cref="Write"/>; null when the bytes are not such a file.</summary>
    public static List<(int Size, byte[] Png)>? Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < HeaderSize || BinaryPrimitives.ReadUInt16LittleEndian(span[2..]) != 1)
        {
            return null;
        }

        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        if (span.Length < HeaderSize + EntrySize * count)
        {
            return null;
        }

        var images = new List<(int, byte[])>(count);
        for (var n = 0; n < count; n++)
        {
            var entry = span.Slice(HeaderSize + EntrySize * n, EntrySize);
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            if (offset > span.Length || length > span.Length - offset)
            {
                return null;
            }

            images.Add((size, span.Slice((int)offset, (int)length).ToArray()));
        }

        return images;
    }
}
