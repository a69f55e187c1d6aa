using Quillfen.Engine.Core;
using Quillfen.Engine.Tweening;

namespace Quillfen.Engine.Animation;

/// <summary>
/// A full-screen overlay of one colour (black by default) drawn over everything at <see cref="alpha"/>;
/// the UI pass draws it, clips and fades drive it.
/// </summary>
public sealed class ScreenFader : Behaviour, IAnimatedFloats, IFadeable
{
    public const string AlphaProperty = "alpha";

    public Color color = Color.black;

    private float _alpha;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour to draw the overlay with, its alpha included.</summary>
    public Color OverlayColor => color.WithAlpha(color.a * _alpha);

    public bool SetAnimatedFloat(string property, float value)
    {
        if (property != AlphaProperty)
        {
            return false;
        }

        alpha = value;
        return true;
    }
}
