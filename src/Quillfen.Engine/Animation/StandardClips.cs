namespace Quillfen.Engine.Animation;

/// <summary>Clips that scenes share.</summary>
public static class StandardClips
{
    public const string FadeOutName = "fadeout";

    /// <summary>"fadeout": a <see cref="ScreenFader"/> at <paramref name="faderPath"/> goes from clear to opaque.</summary>
    public static AnimationClip FadeOut(float duration = 0.5f, string faderPath = "") =>
        new AnimationClip(FadeOutName, duration)
            .AddCurve(faderPath, ScreenFader.AlphaProperty, FloatCurve.Linear(0f, 0f, duration, 1f));
}
