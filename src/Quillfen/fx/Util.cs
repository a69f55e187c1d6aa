using System.Globalization;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.Tweening;
using Quillfen.State;

namespace Quillfen.Fx;

/// <summary>Tween timers, a particle burst and small list and object helpers shared by many screens.</summary>
public static class Util
{
    /// <summary>Timers never run shorter than this.</summary>
    public const float MinimumDuration = 0.01f;

    /// <summary>The game world's tweens, handed over when its run starts; timers run on them.</summary>
    public static TweenRunner? Runner
    {
        get => GameStatics.Run.Tweens;
        set => GameStatics.Run.Tweens = value;
    }

    /// <summary>
    /// A timer: a tween of a private float from 0 to 1 over <paramref name="duration"/> seconds (at least
    /// 0.01 s) on the tweening clock, tied to no object. It runs on <see cref="Runner"/> unless a runner is given.
    /// </summary>
    public static Tweener<float> Tween(float duration, Action? onStart = null, Action? onComplete = null, TweenRunner? runner = null)
    {
        runner ??= Runner
            ?? throw new InvalidOperationException("No world's tweens were handed to Util; timers need them.");
        if (float.IsNaN(duration) || duration < MinimumDuration)
        {
            duration = MinimumDuration;
        }

        var progress = 0f;
        var tween = runner.To(() => progress, v => progress = v, 1f, duration).SetEase(Ease.Linear);
        if (onStart is not null)
        {
            tween.OnStart(onStart);
        }

        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        return tween;
    }

    /// <summary>The shortest timer, 0.01 s.</summary>
    public static Tweener<float> Tween(Action? onStart, Action? onComplete) => Tween(0f, onStart, onComplete);

    /// <summary>A new sequence holding one timer.</summary>
    public static Sequence Sequence(float duration, Action? onStart = null, Action? onComplete = null, TweenRunner? runner = null)
    {
        var timer = Tween(duration, onStart, onComplete, runner);
        return timer.Runner.Sequence().Join(timer);
    }

    /// <summary>Emission on, <paramref name="amount"/> particles at once, emission off again.</summary>
    public static ParticleSystem? Emit(ParticleSystem? ps, int amount)
    {
        if (!ps)
        {
            Runner?.World.Log.LogWarning("Util.Emit was given no particle system; nothing emitted.");
            return ps;
        }

        ps!.emission.enabled = true;
        ps.Emit(amount);
        ps.emission.enabled = false;
        return ps;
    }

    /// <summary>
    /// "1,2,3" to {1, 2, 3}. Trailing commas are dropped; any other piece that is not a decimal integer,
    /// an empty one included, makes the answer null.
    /// </summary>
    public static int[]? StringToInts(string? s)
    {
        if (s is null)
        {
            return null;
        }

        var pieces = s.TrimEnd(',').Split(',');
        var numbers = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers;
    }

    /// <summary>
    /// A copy of <paramref name="original"/>'s object under <paramref name="parent"/>, keeping the template's
    /// local placement; with <paramref name="pos"/>, the copy's local (or world) position is set to it.
    /// </summary>
    public static T InstantiateAt<T>(T original, Transform? parent, Vector3? pos = null, bool localPosition = true) where T : Component
    {
        var source = original.gameObject;
        var copy = parent is null ? original.world.Instantiate(source) : original.world.Instantiate(source, parent);
        if (pos is { } at)
        {
            if (localPosition)
            {
                copy.transform.localPosition = at;
            }
            else
            {
                copy.transform.position = at;
            }
        }

        return Counterpart(original, copy);
    }

    /// <summary>A copy as above, moved to the world position of <paramref name="target"/>.</summary>
    public static T InstantiateAt<T>(T original, Transform? parent, Transform target) where T : Component
    {
        var copy = InstantiateAt(original, parent);
        copy.transform.position = target.position;
        return copy;
    }

    /// <summary>Destroys at once every child object, the last first.</summary>
    public static void DestroyChildren(Component component)
    {
        var t = component.transform;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            component.world.DestroyImmediate(t.GetChild(i).gameObject);
        }
    }

    /// <summary>Destroys at once the children that carry a <typeparamref name="T"/>, the last first.</summary>
    public static void DestroyChildren<T>(Component component) where T : class
    {
        var t = component.transform;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject;
            if (child.GetComponent<T>() is not null)
            {
                component.world.DestroyImmediate(child);
            }
        }
    }

    /// <summary>0 to <paramref name="length"/> − 1 in random order, shuffled with a generator seeded from the clock.</summary>
    public static int[] GetRandomizedIndexes(int length) => GetRandomizedIndexes(length, new Random(Environment.TickCount));

    /// <summary>The same shuffle (Fisher–Yates) with the given generator.</summary>
    public static int[] GetRandomizedIndexes(int length, Random random)
    {
        if (length < 0)
        {
            Runner?.World.Log.LogWarning($"Util.GetRandomizedIndexes was asked for {length} indexes; none given.");
            return Array.Empty<int>();
        }

        var indexes = new int[length];
        for (var i = 0; i < length; i++)
        {
            indexes[i] = i;
        }

        var n = length;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (indexes[k], indexes[n]) = (indexes[n], indexes[k]);
        }

        return indexes;
    }

    // The copy's component at the same place among its object's components of that type.
    private static T Counterpart<T>(T original, GameObject copy) where T : Component
    {
        if (original is Transform)
        {
            return (T)(Component)copy.transform;
        }

        var ownIndex = Array.IndexOf(original.gameObject.GetComponents<T>(), original);
        var candidates = copy.GetComponents<T>();
        return candidates[Math.Clamp(ownIndex, 0, candidates.Length - 1)];
    }
}
