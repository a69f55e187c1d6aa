using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.Engine.Tests.Rendering;

public unsafe class AtlasMipmapsTests
{
    public static TheoryData<string, int, int, PixelFormat, byte[], byte[]> Cases => new()
    {
        // Gray and alpha of a 2 × 2 block, each channel alone: alpha 0, 255 over 255, 255 is 128 and 255, then 192.
        { "gray-alpha 2x2", 2, 2, PixelFormat.UncompressedGrayAlpha, [255, 0, 255, 255, 255, 255, 255, 255], [255, 192] },
        // Rows first, each half rounded up, as the driver's filter does: 0, 19 over 0, 29 is 10 and 15, then 13
        // (the plain mean would be 12).
        { "rows first, halves up", 2, 2, PixelFormat.UncompressedGrayscale, [0, 19, 0, 29], [13] },
        // Not columns first: 87, 0 over 33, 0 is 44 and 17, then 31 (columns first would give 30).
        { "not columns first", 2, 2, PixelFormat.UncompressedGrayscale, [87, 0, 33, 0], [31] },
        // 4 × 2: two texels, then one; each level is the level above halved, not the top one.
        { "4x2 gray", 4, 2, PixelFormat.UncompressedGrayscale, [0, 0, 100, 100, 0, 0, 100, 100], [0, 100, 50] },
        // An odd side leaves its last texel out and a side of one reads its row twice: 3 × 1 gives 15.
        { "3x1 odd side", 3, 1, PixelFormat.UncompressedGrayscale, [10, 20, 200], [15] },
        { "1x1 has no more levels", 1, 1, PixelFormat.UncompressedR8G8B8A8, [1, 2, 3, 4], [] },
        { "rgba 2x1", 2, 1, PixelFormat.UncompressedR8G8B8A8, [0, 10, 20, 30, 255, 10, 21, 31], [128, 10, 21, 31] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_level_averages_the_texels_above_it_as_the_drivers_filter_does_down_to_one_texel(
        string what, int width, int height, PixelFormat format, byte[] top, byte[] below)
    {
        var image = ImageOf(width, height, format, top);
        try
        {
            AtlasMipmaps.Build(ref image);

            var expectedLevels = 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
            Assert.Equal(expectedLevels, image.Mipmaps);
            var data = new ReadOnlySpan<byte>(image.Data, top.Length + below.Length);
            Assert.True(data[..top.Length].SequenceEqual(top), $"{what}: the top level changed");
            Assert.Equal(below, data[top.Length..].ToArray());
        }
        finally
        {
            Raylib.MemFree(image.Data);
        }
    }

    [Fact]
    public void An_image_that_already_has_mipmaps_or_a_format_it_cannot_average_is_left_alone()
    {
        var mipped = ImageOf(2, 2, PixelFormat.UncompressedGrayscale, [1, 2, 3, 4]);
        mipped.Mipmaps = 2;
        var packed = ImageOf(2, 2, PixelFormat.UncompressedR5G6B5, [1, 2, 3, 4, 5, 6, 7, 8]);
        try
        {
            var (mippedData, packedData) = ((IntPtr)mipped.Data, (IntPtr)packed.Data);
            AtlasMipmaps.Build(ref mipped);
            AtlasMipmaps.Build(ref packed);
            Assert.Equal((mippedData, 2), ((IntPtr)mipped.Data, mipped.Mipmaps));
            Assert.Equal((packedData, 1), ((IntPtr)packed.Data, packed.Mipmaps));
        }
        finally
        {
            Raylib.MemFree(mipped.Data);
            Raylib.MemFree(packed.Data);
        }
    }

    private static Image ImageOf(int width, int height, PixelFormat format, byte[] pixels)
    {
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Format = format, Mipmaps = 1 };
    }
}
