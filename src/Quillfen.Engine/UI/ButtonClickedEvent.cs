using System.Reflection;
using System.Runtime.CompilerServices;
using Quillfen.Engine.Cloning;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>The click listeners of a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener is null)
        {
            return;
        }

        _listeners.Add(listener);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may add or remove listeners; call the ones present at the click.
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }

    /// <summary>
    /// A new event for a copied button. A listener bound to an object of the copied hierarchy is bound to its copy;
    /// a lambda is copied too when it captured such objects. Listeners aimed outside the copy stay as they are.
    /// </summary>
    internal ButtonClickedEvent CopyFor(CloneMap map)
    {
        var copy = new ButtonClickedEvent();
        foreach (var listener in _listeners)
        {
            copy._listeners.Add(Remap(listener, map));
        }

        return copy;
    }

    private static Action Remap(Action listener, CloneMap map)
    {
        var parts = listener.GetInvocationList();
        if (parts.Length > 1)
        {
            var remapped = new Delegate[parts.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                remapped[i] = Remap((Action)parts[i], map);
            }

            return (Action)Delegate.Combine(remapped)!;
        }

        var target = listener.Target;
        if (target is null || listener.Method.IsStatic)
        {
            return listener;
        }

        var newTarget = map.Contains(target) ? map.RemapObject(target) : CopyClosure(target, map, 0);
        return newTarget is null || ReferenceEquals(newTarget, target)
            ? listener
            : (Action)Delegate.CreateDelegate(typeof(Action), newTarget, listener.Method);
    }

    /// <summary>A copy of a compiler-made closure with its captured objects remapped, or null when nothing it holds was copied.</summary>
    private static object? CopyClosure(object closure, CloneMap map, int depth)
    {
        var type = closure.GetType();
        if (depth > 4 || !type.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            return null;
        }

        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var values = new object?[fields.Length];
        var changed = false;
        for (var i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(closure);
            var remapped = value switch
            {
                GameObject or Component => map.RemapObject(value),
                not null when !fields[i].FieldType.IsValueType => CopyClosure(value, map, depth + 1) ?? value,
                _ => value,
            };
            changed |= !ReferenceEquals(remapped, value);
            values[i] = remapped;
        }

        if (!changed)
        {
            return null;
        }

        var copy = RuntimeHelpers.GetUninitializedObject(type);
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i].SetValue(copy, values[i]);
        }

        return copy;
    }
}
