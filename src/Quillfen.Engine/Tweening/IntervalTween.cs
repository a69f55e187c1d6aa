namespace Quillfen.Engine.Tweening;

/// <summary>A tween that animates nothing: a timer whose callbacks mark its start and end.</summary>
public sealed class IntervalTween : Tween
{
    internal IntervalTween(TweenRunner runner, float duration)
        : base(runner, duration)
    {
    }

    private protected override void Render(double local, int loop)
    {
    }

    private protected override void RenderEnd(int lastLoop)
    {
    }
}
