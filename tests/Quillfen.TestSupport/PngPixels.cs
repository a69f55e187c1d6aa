using Raylib_cs;

namespace Quillfen.TestSupport;

/// <summary>Reads a saved screenshot back as its pixels, row by row from the top, for comparing two pictures.</summary>
public static class PngPixels
{
    public static Color[] Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y);
                }
            }

            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
