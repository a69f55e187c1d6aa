using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the same tween, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            tween.Runner.World.Log.LogWarning($"A tween delay of {seconds} s was replaced by 0 s.");
            seconds = 0f;
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds; -1 loops until killed. Sequences always restart.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1)
        {
            tween.Runner.World.Log.LogWarning($"A tween was asked for {loops} loops; it plays once.");
            loops = 1;
        }

        if (tween is Sequence && loopType == LoopType.Yoyo)
        {
            tween.Runner.World.Log.LogWarning("Sequences cannot play backwards; the sequence restarts each round instead.");
            loopType = LoopType.Restart;
        }

        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs the tween on unscaled time (it goes on while the time scale is 0) or on game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Ties the tween to an object: destroying the object kills the tween.</summary>
    public static T SetLink<T>(this T tween, GameObject? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnStart(action);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnUpdate(action);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetOnKill(action);
        return tween;
    }
}
