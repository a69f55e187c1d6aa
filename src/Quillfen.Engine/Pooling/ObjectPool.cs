using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Pooling;

/// <summary>Spawns copies of templates and takes them back for reuse, so effects do not churn objects.</summary>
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
        Stack(template).Push(spawned);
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
