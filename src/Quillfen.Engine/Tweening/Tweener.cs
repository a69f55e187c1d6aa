namespace Quillfen.Engine.Tweening;

/// <summary>A tween of one value from its value at the start (or a given one) to an end value, through a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from;
    private bool _hasFrom;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _lerp = lerp;
    }

    public T StartValue => _from;

    /// <summary>Starts from <paramref name="value"/> instead of the value found when the delay ends.</summary>
    public Tweener<T> SetFrom(T value)
    {
        _from = value;
        _hasFrom = true;
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFrom)
        {
            _from = _getter();
        }
    }

    private protected override void Render(double local, int loop)
    {
        var progress = Duration > 0f ? (float)(local / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        Apply(progress);
    }

    private protected override void RenderEnd(int lastLoop) =>
        Apply(LoopType == LoopType.Yoyo && (lastLoop & 1) == 1 ? 0f : 1f);

    private protected override void OnRewind() => Apply(0f);

    private void Apply(float progress) => _setter(_lerp(_from, _to, Easing.Evaluate(Ease, progress)));
}
