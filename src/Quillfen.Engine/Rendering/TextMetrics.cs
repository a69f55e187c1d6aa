using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>Width estimates for text when no font is loaded (headless layout); the window measures with the real font.</summary>
public static class TextMetrics
{
    /// <summary>Average advance of the shipped sans font, as a fraction of the font size.</summary>
    public const float AverageAdvance = 0.58f;

    public static Vector2 Estimate(string text, float size) => new(text.Length * size * AverageAdvance, size);
}
