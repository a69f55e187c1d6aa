using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>Fits the game view into a window at the game's aspect, with bars on the spare sides.</summary>
public static class Letterbox
{
    /// <summary>The largest rectangle of the game's aspect centred in the window, in whole window pixels.</summary>
    public static RectF Fit(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || gameWidth <= 0 || gameHeight <= 0)
        {
            return new RectF(0f, 0f, MathF.Max(0, windowWidth), MathF.Max(0, windowHeight));
        }

        var scale = MathF.Min(windowWidth / (float)gameWidth, windowHeight / (float)gameHeight);
        var width = MathF.Min(windowWidth, MathF.Round(gameWidth * scale));
        var height = MathF.Min(windowHeight, MathF.Round(gameHeight * scale));
        var x = MathF.Floor((windowWidth - width) / 2f);
        var y = MathF.Floor((windowHeight - height) / 2f);
        return new RectF(x, y, width, height);
    }

    /// <summary>A window pixel as a game-screen pixel; points in the bars map outside the screen.</summary>
    public static Vector2 WindowToGame(Vector2 window, RectF view, int gameWidth, int gameHeight)
    {
        if (view.width <= 0f || view.height <= 0f)
        {
            return Vector2.Zero;
        }

        return new Vector2((window.X - view.x) * gameWidth / view.width, (window.Y - view.y) * gameHeight / view.height);
    }

    /// <summary>
    /// The window size for a game view: the view itself, scaled down (keeping its aspect) when it is taller
    /// or wider than a typical desktop allows.
    /// </summary>
    public static (int Width, int Height) WindowSizeFor(int gameWidth, int gameHeight, int maxWidth = 1800, int maxHeight = 1000)
    {
        if (gameWidth <= 0 || gameHeight <= 0)
        {
            return (Services.ScreenInfo.DefaultWidth, Services.ScreenInfo.DefaultHeight);
        }

        var scale = MathF.Min(1f, MathF.Min(maxWidth / (float)gameWidth, maxHeight / (float)gameHeight));
        return (Math.Max(1, (int)MathF.Round(gameWidth * scale)), Math.Max(1, (int)MathF.Round(gameHeight * scale)));
    }
}
