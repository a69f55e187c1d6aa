using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Pooling;

/// <summary>
/// Spawns copies of templates and takes them back for reuse, so effects do not churn objects. A copy is woken
/// (Awake) once; each spawn enables it and runs its behaviours' Start again at the next frame, as for a new copy,
/// so a reused effect plays as a fresh one does. Copies can be made ahead (<see cref="Prewarm"/>), so the first
/// spawn in play costs no garbage either.
/// </summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Dictionary<GameObject, Stack<GameObject>> _free = new();
    private readonly Dictionary<GameObject, GameObject> _templateOf = new();

    internal ObjectPool(World world)
    {
        _world = world;
        // Copies and templates end with their scene; forgetting them then keeps a long run from holding every old scene.
        world.Scenes.SceneLoaded += _ => ForgetDestroyed();
    }

    /// <summary>How many spawned copies the pool still knows of, in use or free.</summary>
    public int TrackedCopies => _templateOf.Count;

    /// <summary>Drops every copy and template that has been destroyed.</summary>
    public void ForgetDestroyed()
    {
        foreach (var copy in _templateOf.Keys.Where(static c => !c).ToList())
        {
            _templateOf.Remove(copy);
        }

        foreach (var template in _free.Keys.ToList())
        {
            if (!template)
            {
                _free.Remove(template);
                continue;
            }

            var alive = _free[template].Where(static c => c).Reverse().ToArray();
            _free[template] = new Stack<GameObject>(alive);
        }
    }

    /// <summary>Makes copies of <paramref name="template"/> until <paramref name="count"/> lie free, unwoken until spawned.</summary>
    public void Prewarm(GameObject template, int count)
    {
        var free = Stack(template);
        free.EnsureCapacity(count);
        while (free.Count < count)
        {
            var copy = Cloning.HierarchyCloner.Clone(_world, template, null, activate: false);
            _templateOf[copy] = template;
            free.Push(copy);
        }
    }

    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var spawned = Take(template, null);
        spawned.transform.SetPositionAndRotation(position, rotation);
        spawned.SetActive(true);
        return spawned;
    }

    public GameObject Spawn(GameObject template, Transform parent)
    {
        var spawned = Take(template, parent);
        spawned.transform.localPosition = template.transform.localPosition;
        spawned.transform.localRotation = template.transform.localRotation;
        spawned.SetActive(true);
        return spawned;
    }

    /// <summary>Returns a spawned copy to the pool (deactivated); an object the pool did not make is destroyed.</summary>
    public void Despawn(GameObject spawned)
    {
        if (!spawned)
        {
            return;
        }

        if (!_templateOf.TryGetValue(spawned, out var template))
        {
            _world.Destroy(spawned);
            return;
        }

        spawned.SetActive(false);
        if (template)
        {
            ShowAsTemplate(spawned.transform, template.transform);
        }

        ForgetStarts(spawned.transform);
        Stack(template).Push(spawned);
    }

    /// <summary>Parts an effect switched off while it played (a flash that faded) are switched back as the template has them.</summary>
    private static void ShowAsTemplate(Transform copy, Transform template)
    {
        var copies = copy.Children;
        var originals = template.Children;
        for (var i = 0; i < copies.Count && i < originals.Count; i++)
        {
            copies[i].gameObject.SetActive(originals[i].gameObject.activeSelf);
            ShowAsTemplate(copies[i], originals[i]);
        }
    }

    /// <summary>The copy's behaviours start again when it is next spawned, as a new copy's do.</summary>
    private static void ForgetStarts(Transform t)
    {
        var components = t.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                behaviour.Started = false;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ForgetStarts(children[i]);
        }
    }

    private GameObject Take(GameObject template, Transform? parent)
    {
        var free = Stack(template);
        while (free.Count > 0)
        {
            var candidate = free.Pop();
            if (candidate)
            {
                candidate.transform.SetParent(parent, false);
                candidate.transform.localScale = template.transform.localScale;
                return candidate;
            }

            _templateOf.Remove(candidate);
        }

        // Made inactive so its Awake and OnEnable run once, when it is placed and shown.
        var copy = Cloning.HierarchyCloner.Clone(_world, template, parent, activate: false);
        _templateOf[copy] = template;
        return copy;
    }

    private Stack<GameObject> Stack(GameObject template)
    {
        if (!_free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            _free[template] = stack;
        }

        return stack;
    }
}
