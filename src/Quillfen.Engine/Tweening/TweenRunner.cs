using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tweening;

/// <summary>
/// Plays the tweens of one world, once a frame after routines and before LateUpdate. A tween made during a
/// frame first moves in the next one, so it never eats time that passed before it existed. Tweens on scaled
/// time stand still while the time scale is 0; unscaled ones go on. Ticking allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = new(64);

    internal TweenRunner(World world)
    {
        World = world;
        world.FrameTick += Tick;
        world.ObjectDestroyed += OnObjectDestroyed;
    }

    public World World { get; }

    /// <summary>Tweens the runner drives itself (not those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _active)
            {
                if (tween.IsActive && tween.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Tweens any value through a getter and a setter, mixed by <paramref name="lerp"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        where T : struct =>
        Register(new Tweener<T>(this, getter, setter, endValue, duration, lerp));

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerp.Float);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerp.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerp.Vector3);

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerp.Quaternion);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, TweenLerp.Color);

    /// <summary>A tween that animates nothing and serves as a timer.</summary>
    public IntervalTween Timer(float duration) => Register(new IntervalTween(this, duration));

    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>Kills every tween that animates <paramref name="target"/>; returns how many.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive && tween.Parent is null && tween.Target == target)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private T Register<T>(T tween) where T : Tween
    {
        tween.AddedFrame = World.Time.frameCount;
        _active.Add(tween);
        return tween;
    }

    private void Tick()
    {
        var time = World.Time;
        var frame = time.frameCount;
        var scaled = (double)time.deltaTime;
        var unscaled = (double)time.unscaledDeltaTime;

        // Tweens made by callbacks during this pass join the list but wait for the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsPlaying || tween.Parent is not null || tween.AddedFrame == frame)
            {
                continue;
            }

            try
            {
                tween.SeekTo(tween.Elapsed + (tween.IsUnscaled ? unscaled : scaled));
            }
            catch (Exception e)
            {
                World.Log.LogException(e, "a tween's getter or setter; the tween was killed");
                tween.Kill();
            }
        }

        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var tween = _active[read];
            if (tween.IsActive && tween.Parent is null)
            {
                _active[write++] = tween;
            }
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private void OnObjectDestroyed(GameObject dying)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive && tween.Target == dying)
            {
                tween.Kill();
            }
        }
    }
}
