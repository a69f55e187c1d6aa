/*
 * Holds the curves, length and wrap mode that LegacyAnimation reads while playing; AddCurve
 * returns the clip itself, so curves can be chained onto the constructor.
 */
namespace Quillfen.Engine.Animation;

/// <summary>A named, timed set of curves that a <see cref="LegacyAnimation"/> plays.</summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> _curves = new();

    public AnimationClip(string name, float length, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        this.name = name;
        // A NaN, zero or negative length becomes 0, which makes LegacyAnimation.Play sample once
        // and stop.
        Length = length > 0f && !float.IsNaN(length) ? length : 0f;
        WrapMode = wrapMode;
    }

    public string name { get; }

    public float Length { get; }

    public ClipWrapMode WrapMode { get; }

    public IReadOnlyList<CurveBinding> Curves => _curves;

    public AnimationClip AddCurve(string path, string property, FloatCurve curve)
    {
        _curves.Add(new CurveBinding(path, property, curve));
        return this;
    }
}
