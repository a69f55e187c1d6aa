/*
 * Deep-copies an object tree in two stages. Clone first has CopyObject build the objects and
 * shallow component copies recursively, filling a CloneMap and a list of source and copy pairs;
 * RemapFields then swaps references in the copies through that map. Only after this are the
 * components announced to the world, the root placed under its parent and activation restored.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Cloning;

/// <summary>
/// Copies a whole hierarchy: objects, transforms and components. Component fields that point into the copied
/// hierarchy (objects, components, lists and arrays of them, delegates bound to them) are pointed at the copy;
/// lists and arrays are copied so a copy never shares a collection with its source.
/// </summary>
internal static class HierarchyCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// With activate false the copy stays inactive whatever the source's state.
    /// </summary>
    public static GameObject Clone(World world, GameObject source, Transform? parent, bool activate = true)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyObject(world, source, map, pairs);
        root.name = source.name + "(Clone)";

        // Remapping waits until the whole tree is copied, because a field may point at a component
        // that is copied later, such as one on a child.
        foreach (var (from, to) in pairs)
        {
            RemapFields(from, to, map);
        }

        // A separate pass, so each OnCloned call finds the fields of all copies already remapped.
        foreach (var (_, to) in pairs)
        {
            to.OnCloned(map);
        }

        // Inactive until placed, so lifecycle calls see a finished copy under its parent.
        root.SetActiveSelfSilently(false);
        world.AddRoot(root.transform);
        foreach (var (_, to) in pairs)
        {
            world.OnComponentAdded(to);
        }

        if (parent is not null)
        {
            root.transform.SetParent(parent, false);
        }

        if (activate)
        {
            // A source that is itself inactive makes this a no-op, since the root is already
            // switched off.
            root.SetActive(source.activeSelf);
        }

        return root;
    }

    private static GameObject CopyObject(World world, GameObject source, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(world, source.name)
        {
            tag = source.tag,
            layer = source.layer,
            scene = world.Scenes.ActiveSceneName,
        };
        copy.SetActiveSelfSilently(source.activeSelf);
        copy.transform.CopyLocal(source.transform);
        map.Add(source, copy);
        // The constructor made this transform, so it is mapped here and never enters pairs.
        map.Add(source.transform, copy.transform);

        foreach (var component in source.Components)
        {
            if (component is Transform || component.isDestroyed)
            {
                continue;
            }

            var clone = component.CloneShallow();
            // MemberwiseClone carried these flags over from the source; they are cleared so the
            // copy goes through its own Awake and Start.
            if (clone is Behaviour behaviour)
            {
                behaviour.Awoken = false;
                behaviour.Started = false;
                behaviour.QueuedForStart = false;
            }

            copy.AttachComponent(clone, runLifecycle: false);
            map.Add(component, clone);
            pairs.Add((component, clone));
        }

        foreach (var child in source.transform.Children)
        {
            if (child.gameObject.isDestroyed)
            {
                continue;
            }

            var childCopy = CopyObject(world, child.gameObject, map, pairs);
            copy.transform.AdoptChildDuringClone(childCopy.transform);
        }

        return copy;
    }

    private static void RemapFields(Component source, Component copy, CloneMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(source);
            var remapped = RemapValue(value, map);
            // Lists, arrays and dictionaries come back as new objects and are stored; an unchanged
            // reference is not written, so a field that ResetAfterClone cleared can stay cleared.
            if (!ReferenceEquals(remapped, value))
            {
                field.SetValue(copy, remapped);
            }
        }
    }

    private static object? RemapValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                return map.RemapObject(value);
            case Delegate handler:
                return RemapDelegate(handler, map);
            case Array array:
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(RemapValue(copy.GetValue(i), map), i);
                }

                return copy;
            // Only List itself matches; a derived class falls through to default and stays shared
            // with the source.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var fresh = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    fresh.Add(RemapValue(item, map));
                }

                return fresh;
            case IDictionary dictionary when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                var table = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    table[RemapValue(entry.Key, map)!] = RemapValue(entry.Value, map);
                }

                return table;
            default:
                return value;
        }
    }

    /// <summary>
    /// Rebinds part by part in call order: with one listener on a copied component and one outside
    /// the tree, the first moves to the copy and the second is kept. A lambda that captured locals
    /// targets a closure object, which is not in the map, so it is kept too.
    /// </summary>
    private static Delegate RemapDelegate(Delegate handler, CloneMap map)
    {
        var parts = handler.GetInvocationList();
        var changed = false;
        var result = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Target is { } target && map.Contains(target) && !part.Method.IsStatic)
            {
                result[i] = Delegate.CreateDelegate(part.GetType(), map.RemapObject(target), part.Method);
                changed = true;
            }
            else
            {
                result[i] = part;
            }
        }

        // Returning the same instance when nothing changed lets RemapFields skip the write.
        return changed ? Delegate.Combine(result)! : handler;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields does not return a base class's private fields, so each level is asked for its
        // own. Stopping at the engine base classes leaves alone the attachment and lifecycle state
        // that cloning has just set.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // MemberwiseClone already copied value-type fields; a reference held inside a
                // struct is not remapped here and is left to OnCloned.
                if (!field.FieldType.IsValueType)
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
