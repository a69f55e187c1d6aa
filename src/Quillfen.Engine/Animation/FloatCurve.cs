namespace Quillfen.Engine.Animation;

/// <summary>A value over time, linear between its keys and held flat before the first and after the last.</summary>
public sealed class FloatCurve
{
    private readonly Keyframe[] _keys;

    public FloatCurve(params Keyframe[] keys)
    {
        _keys = keys.Where(k => !float.IsNaN(k.time) && !float.IsNaN(k.value)).OrderBy(k => k.time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last key, 0 when empty.</summary>
    public float Length => _keys.Length == 0 ? 0f : _keys[^1].time;

    public static FloatCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].time)
        {
            return _keys[0].value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time <= next.time)
            {
                var previous = _keys[i - 1];
                var span = next.time - previous.time;
                return span <= 0f ? next.value : previous.value + ((next.value - previous.value) * ((time - previous.time) / span));
            }
        }

        return _keys[^1].value;
    }
}
