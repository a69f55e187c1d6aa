namespace Quillfen.Engine.Animation;

/// <summary>Clips that scenes share.</summary>
public static class StandardClips
{
    public const string FadeOutName = "fadeout";
    public const string FadeInName = "fadein";

    /// <summary>"fadeout": a <see cref="ScreenFader"/> at <paramref name="faderPath"/> goes from clear to opaque.</summary>
    public static AnimationClip FadeOut(float duration = 0.5f, string faderPath = "") =>
        new AnimationClip(FadeOutName, duration)
            .AddCurve(faderPath, ScreenFader.AlphaProperty, FloatCurve.Linear(0f, 0f, duration, 1f));

    /// <summary>"fadein": the fader goes from <paramref name="fromAlpha"/> back to clear.</summary>
    public static AnimationClip FadeIn(float fromAlpha = 1f, float duration = 0.3f, string faderPath = "") =>
        new AnimationClip(FadeInName, duration)
            .AddCurve(faderPath, ScreenFader.AlphaProperty, FloatCurve.Linear(0f, fromAlpha, duration, 0f));
}
