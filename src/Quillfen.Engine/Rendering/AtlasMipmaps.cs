using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The mipmap chain of a glyph atlas made on the CPU, so it can be built off the main thread: asking the GL driver
/// for it on the window's thread cost about 45 ms of start-up under software GL. Each texel is its 2 × 2 texels in the
/// level above averaged as the software driver's linear filter does it: each row's pair first, then the two
/// results, every half rounded up, so the chain is the one the driver would have made, texel for texel.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    /// <summary>
    /// Replaces the image with one holding its full chain (down to 1 × 1), laid out level after level as an upload
    /// expects. Only 8-bit formats of one to four channels are handled; any other image is left as it is.
    /// </summary>
    public static void Build(ref Image image)
    {
        var channels = ChannelsOf(image.Format);
        if (channels == 0 || image.Mipmaps != 1 || image.Width < 1 || image.Height < 1 || image.Data is null)
        {
            return;
        }

        var levels = 1;
        long total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
            if (w == 1 && h == 1)
            {
                break;
            }

            levels++;
        }

        // Grown in place where it can be, so the top level is not held twice.
        var chain = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (chain is null)
        {
            return;
        }

        image.Data = chain;
        var source = chain;
        int sw = image.Width, sh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var target = source + ((long)sw * sh * channels);
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            HalveInto(source, sw, sh, target, tw, th, channels);
            source = target;
            sw = tw;
            sh = th;
        }

        image.Mipmaps = levels;
    }

    private static void HalveInto(byte* source, int sw, int sh, byte* target, int tw, int th, int channels)
    {
        for (var y = 0; y < th; y++)
        {
            // A side one texel long reads that texel twice; an odd side's last texel drops out, as its size does.
            var row0 = source + ((long)Math.Min(2 * y, sh - 1) * sw * channels);
            var row1 = source + ((long)Math.Min((2 * y) + 1, sh - 1) * sw * channels);
            var output = target + ((long)y * tw * channels);
            for (var x = 0; x < tw; x++)
            {
                var left = Math.Min(2 * x, sw - 1) * channels;
                var right = Math.Min((2 * x) + 1, sw - 1) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var top = (row0[left + c] + row0[right + c] + 1) >> 1;
                    var bottom = (row1[left + c] + row1[right + c] + 1) >> 1;
                    output[(x * channels) + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }

    private static int ChannelsOf(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };
}
