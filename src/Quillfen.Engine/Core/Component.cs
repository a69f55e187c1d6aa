using Quillfen.Engine.Cloning;

namespace Quillfen.Engine.Core;

/// <summary>A part attached to a <see cref="GameObject"/>. Engine parts hook activation through the internal callbacks.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public World world => gameObject.world;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>True once destroyed, alone or with its object.</summary>
    public bool isDestroyed { get; internal set; }

    internal bool IsAttached => _gameObject is not null;

    /// <summary>Set when the component is actually live: its object is active in the hierarchy and, for switchable parts, it is enabled.</summary>
    internal bool EngineLive { get; set; }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>Whether the component takes part in the world now (object active and, if switchable, enabled).</summary>
    internal virtual bool WantsLive => gameObject.activeInHierarchy && !isDestroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Brings <see cref="EngineLive"/> in line with <see cref="WantsLive"/>, calling the engine hooks on a change.</summary>
    internal void RefreshLive()
    {
        var want = WantsLive;
        if (want == EngineLive)
        {
            return;
        }

        EngineLive = want;
        if (want)
        {
            EngineEnable();
        }
        else
        {
            EngineDisable();
        }
    }

    /// <summary>Called when the part starts taking part in the world (registers bodies, renderers...).</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>Called when the part stops taking part in the world.</summary>
    internal virtual void EngineDisable()
    {
    }

    /// <summary>Called once when the part is destroyed, after it was disabled.</summary>
    internal virtual void EngineDestroy()
    {
    }

    /// <summary>Makes the shallow copy that <see cref="World.Instantiate(GameObject)"/> starts from.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.isDestroyed = false;
        copy.EngineLive = false;
        copy.ResetAfterClone();
        return copy;
    }

    /// <summary>Clears per-instance engine state that a copy must not share with its source.</summary>
    internal virtual void ResetAfterClone()
    {
    }

    /// <summary>Lets a part remap references a field walk cannot see (listener lists, nested records) after a copy.</summary>
    protected internal virtual void OnCloned(CloneMap map)
    {
    }

    public static implicit operator bool(Component? component) => component is not null && !component.isDestroyed;

    public override string ToString() => _gameObject is null ? GetType().Name : $"{name} ({GetType().Name})";
}
