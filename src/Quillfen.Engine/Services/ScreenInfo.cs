namespace Quillfen.Engine.Services;

/// <summary>The game view in pixels; the window host letterboxes this aspect into the window.</summary>
public sealed class ScreenInfo
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int width { get; private set; } = DefaultWidth;
    public int height { get; private set; } = DefaultHeight;

    public void SetResolution(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"Screen size must be positive, got {newWidth}x{newHeight}.");
        }

        width = newWidth;
        height = newHeight;
    }
}
