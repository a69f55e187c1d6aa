using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Hands <see cref="AppIcon"/> pixels to Raylib: as the window's icon, or encoded to and decoded from PNG
/// (Raylib's own codec, so no image library is added for one picture).
/// </summary>
public static unsafe class AppIconImage
{
    /// <summary>Sets the open window's icon; the windowing layer copies the pixels, so nothing is kept.</summary>
    public static void ApplyToWindow(int size = AppIcon.WindowSize) => ApplyToWindow(AppIcon.Paint(size), size);

    /// <summary>Sets the open window's icon from pixels painted ahead (<paramref name="size"/> × <paramref name="size"/> RGBA).</summary>
    public static void ApplyToWindow(byte[] pixels, int size)
    {
        if (pixels.Length != size * size * 4)
        {
            throw new ArgumentException($"Expected {size * size * 4} RGBA bytes for {size}x{size}, got {pixels.Length}.", nameof(pixels));
        }

        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(Wrap(data, size, size));
        }
    }

    /// <summary>The icon at <paramref name="size"/> pixels, as PNG file bytes.</summary>
    public static byte[] EncodePng(int size) => EncodePng(AppIcon.Paint(size), size);

    public static byte[] EncodePng(byte[] rgba, int size)
    {
        if (rgba.Length != size * size * 4)
        {
            throw new ArgumentException($"Expected {size * size * 4} RGBA bytes for {size}x{size}, got {rgba.Length}.", nameof(rgba));
        }

        fixed (byte* data = rgba)
        fixed (byte* type = ".png\0"u8)
        {
            var length = 0;
            var encoded = Raylib.ExportImageToMemory(Wrap(data, size, size), (sbyte*)type, &length);
            if (encoded == null || length <= 0)
            {
                throw new InvalidOperationException("Raylib could not encode the icon as PNG.");
            }

            try
            {
                return new ReadOnlySpan<byte>(encoded, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }

    /// <summary>Decodes PNG bytes to RGBA; null when they are not a PNG Raylib can read.</summary>
    public static (byte[] Rgba, int Width, int Height)? DecodePng(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Data == null)
        {
            return null;
        }

        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return (bytes, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image Wrap(byte* data, int width, int height) => new()
    {
        Data = data,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
