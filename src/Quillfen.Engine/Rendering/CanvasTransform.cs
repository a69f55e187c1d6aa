using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Maps the 1080 × 1920 reference canvas into a pixel rectangle. The canvas keeps its aspect: it is scaled to
/// fit and centred, so on a view of another aspect some canvas units beyond the reference edges are visible
/// (see <see cref="VisibleCanvas"/>) and nothing inside the reference is ever cut.
/// </summary>
public readonly record struct CanvasTransform(float scale, float offsetX, float offsetY, RectF view)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static CanvasTransform ForView(RectF view)
    {
        if (view.width <= 0f || view.height <= 0f)
        {
            return new CanvasTransform(0f, view.x, view.y, view);
        }

        var scale = MathF.Min(view.width / ReferenceWidth, view.height / ReferenceHeight);
        var offsetX = view.x + ((view.width - (ReferenceWidth * scale)) / 2f);
        var offsetY = view.y + ((view.height - (ReferenceHeight * scale)) / 2f);
        return new CanvasTransform(scale, offsetX, offsetY, view);
    }

    /// <summary>
    /// The mapping the game's canvases lay out with: canvas units from the screen's top left, scaled as a default
    /// canvas scales on a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>, drawn into
    /// <paramref name="view"/> (that screen shown letterboxed in the window).
    /// </summary>
    public static CanvasTransform ForScreen(RectF view, float screenWidth, float screenHeight)
    {
        if (view.width <= 0f || view.height <= 0f || screenWidth <= 0f || screenHeight <= 0f)
        {
            return ForView(view);
        }

        var perUnit = UI.Canvas.ScaleFactorFor(screenWidth, screenHeight, UI.Canvas.DefaultReferenceResolution, 0.5f);
        return new CanvasTransform(perUnit * (view.width / screenWidth), view.x, view.y, view);
    }

    /// <summary>The part of the canvas (in canvas units) that covers the whole view.</summary>
    public RectF VisibleCanvas => scale <= 0f
        ? new RectF(0f, 0f, ReferenceWidth, ReferenceHeight)
        : new RectF((view.x - offsetX) / scale, (view.y - offsetY) / scale, view.width / scale, view.height / scale);

    public Vector2 ToPixels(Vector2 canvas) => new(offsetX + (canvas.X * scale), offsetY + (canvas.Y * scale));

    public RectF ToPixels(RectF canvas) =>
        new(offsetX + (canvas.x * scale), offsetY + (canvas.y * scale), canvas.width * scale, canvas.height * scale);

    public Vector2 ToCanvas(Vector2 pixels) =>
        scale <= 0f ? Vector2.Zero : new Vector2((pixels.X - offsetX) / scale, (pixels.Y - offsetY) / scale);
}
