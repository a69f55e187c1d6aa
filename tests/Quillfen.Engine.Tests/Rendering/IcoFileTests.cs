/*
 * Writes images into an ICO and reads them back, then checks that damaged input gives null and
 * that impossible sizes throw. The image bytes are arbitrary and not real PNGs, so reading and
 * writing must pass them through undecoded.
 */
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public class IcoFileTests
{
    [Fact]
    public void Images_written_are_read_back_with_their_sizes_and_bytes()
    {
        var images = new List<(int, byte[])> { (16, [1, 2, 3]), (256, [4, 5, 6, 7]) };
        var bytes = IcoFile.Write(images);

        // 256 goes into the one-byte size fields as 0, as Windows expects.
        Assert.Equal(0, bytes[6 + 16]);
        var read = IcoFile.Read(bytes);
        Assert.NotNull(read);
        Assert.Equal(images.Select(i => i.Item1), read.Select(i => i.Size));
        Assert.Equal(images.Select(i => i.Item2), read.Select(i => i.Png));
    }

    public static TheoryData<string, byte[]> Broken => new()
    {
        { "empty", [] },
        { "a cursor, not an icon", [0, 0, 2, 0, 1, 0] },
        { "a directory cut short", [0, 0, 1, 0, 2, 0, 16, 16, 0, 0] },
        { "an image past the end", IcoWithEntry(length: 100, offset: 22) },
        { "an offset past the end", IcoWithEntry(length: 1, offset: 5000) },
        { "a length that wraps", IcoWithEntry(length: uint.MaxValue, offset: 22) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_files_read_as_null_not_a_throw(string why, byte[] bytes)
    {
        Assert.True(IcoFile.Read(bytes) is null, why);
    }

    /// <summary>
    /// A stored 0 already means 256, and 257 does not fit in one byte.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void Sizes_an_ico_cannot_hold_are_refused(int size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Write([(size, [1])]));
    }

    private static byte[] IcoWithEntry(uint length, uint offset)
    {
        // One header and one entry with no image bytes, so offset 22 is already the end. A length
        // of uint.MaxValue plus 22 wraps to 21 in 32 bits, which would seem to fit.
        var bytes = new byte[22];
        bytes[2] = 1;
        bytes[4] = 1;
        BitConverter.TryWriteBytes(bytes.AsSpan(6 + 8), length);
        BitConverter.TryWriteBytes(bytes.AsSpan(6 + 12), offset);
        return bytes;
    }
}
