using Raylib_cs;

namespace Quillfen.Tests.Scenes;

/// <summary>How many distinct colours a saved frame holds (every fourth pixel each way): a blank frame has a handful.</summary>
internal static class PngColours
{
    public static int Count(string png, out (int Width, int Height) size)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            size = (image.Width, image.Height);
            var seen = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
