namespace Quillfen.Engine.Core;

/// <summary>A named node of the scene: a transform, a tag, a layer, an active switch and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Kept in attachment order with the transform first; single lookups return the first match, so
    /// this order decides between several.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        this.world = world;
        this.name = name;
        // Attached by hand, because AttachComponent refuses transforms.
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Id = world.NextObjectId();
    }

    public World world { get; }
    public string name { get; set; }
    public string tag { get; set; } = Untagged;
    public int layer { get; set; }
    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy { get; internal set; }
    public bool isDestroyed { get; internal set; }

    /// <summary>The scene this object belongs to, or <see cref="World.SurvivorScene"/> once marked to survive loads.</summary>
    public string scene { get; internal set; } = "";

    /// <summary>Creation order; update order follows it.</summary>
    internal long Id { get; }
    internal bool DestroyQueued { get; set; }

    // A concrete list, so a foreach over it uses the struct enumerator and allocates nothing.
    internal List<Component> Components => _components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (isDestroyed || _activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        world.RefreshActivation(transform);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component whose fields are set before its Awake and OnEnable run, as a scene file would.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var component = new T();
        // Runs before attachment, so setup can set fields, but reading gameObject, transform or
        // world on the component throws.
        setup(component);
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}."));
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// The cloner passes false for runLifecycle, because its copies still hold references to the
    /// source; it calls OnComponentAdded itself after remapping them.
    /// </summary>
    internal void AttachComponent(Component component, bool runLifecycle = true)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        // The owner is set before the world is told, since the component's gameObject and world
        // throw until then.
        component.Attach(this);
        _components.Add(component);
        if (runLifecycle)
        {
            world.OnComponentAdded(component);
        }
    }

    /// <summary>
    /// Drops only the list entry; the component keeps its owner and is not marked destroyed here.
    /// </summary>
    internal void DetachComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.isDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.isDestroyed)
            {
                found.Add(match);
            }
        }

        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> without allocating a new list (for per-frame callers).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        // Earlier contents are lost, so one list can be reused from call to call.
        results.Clear();
        foreach (var component in _components)
        {
            if (component is T match && !component.isDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: walking the read-only list with foreach would box its enumerator at every object.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Calls <paramref name="action"/> on every <typeparamref name="T"/> here and below, in the order
    /// <see cref="GetComponentsInChildren{T}(bool)"/> gives them, without a list (a static lambda allocates nothing).
    /// The action must not add or remove components; destroying them is queued, so it may.
    /// </summary>
    public void ForEachComponentInChildren<T, TState>(TState state, Action<T, TState> action, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].isDestroyed)
            {
                action(match, state);
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.ForEachComponentInChildren(state, action, includeInactive);
        }
    }

    /// <summary>Fills <paramref name="results"/> without allocating a new list (for callers in play).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at the object itself and climbs to the root, without looking at active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.isDestroyed)
            {
                found.Add(match);
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>The name path from the root, joined by '/'.</summary>
    public string Path => transform.parent is null ? name : transform.parent.gameObject.Path + "/" + name;

    /// <summary>
    /// Changes the switch without telling the world, so activeInHierarchy is not refreshed; the
    /// cloner uses it while the copy is unfinished.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    /// <summary>
    /// Lets a plain truth test cover both null and destroyed references.
    /// </summary>
    public static implicit operator bool(GameObject? value) => value is not null && !value.isDestroyed;

    public override string ToString() => name;
}
