namespace Quillfen.Engine.Core;

/// <summary>
/// The life of objects and behaviours in one world: Awake, OnEnable, Start, the Update passes, OnDisable,
/// and deferred destruction with OnDestroy. The frame loop in <see cref="World"/> calls into it in order; the
/// work is done by <see cref="BehaviourPasses"/>, <see cref="ObjectActivation"/> and <see cref="ObjectDestruction"/>.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly BehaviourPasses _passes;
    private readonly ObjectActivation _activation;
    private readonly ObjectDestruction _destruction;

    public ObjectLifecycle(World world, List<Transform> roots)
    {
        _passes = new BehaviourPasses(world);
        _activation = new ObjectActivation(world, _passes);
        _destruction = new ObjectDestruction(world, roots, _passes, _activation);
    }

    public void Destroy(GameObject? target, float delay) => _destruction.Destroy(target, delay);

    public void Destroy(Component? target) => _destruction.Destroy(target);

    /// <summary>Destroys every object that does not survive scene loads (at a scene change).</summary>
    public void DestroySceneObjects() => _destruction.DestroySceneObjects();

    public void DestroyAll() => _destruction.DestroyAll();

    public void RunStarts() => _passes.RunStarts();

    public void RunUpdates(bool late) => _passes.RunUpdates(late);

    public void BroadcastPause(bool paused) => _passes.BroadcastPause(paused);

    public void ProcessDestroys() => _destruction.ProcessDestroys();

    public void OnComponentAdded(Component component) => _activation.OnComponentAdded(component);

    public void OnBehaviourEnabledChanged(Behaviour behaviour) => _activation.OnBehaviourEnabledChanged(behaviour);

    /// <summary>Recomputes active-in-hierarchy under <paramref name="top"/> and runs the callbacks of every change.</summary>
    public void RefreshActivation(Transform top) => _activation.RefreshActivation(top);

    public void Invoke(Behaviour behaviour, Action<Behaviour> call, string what) => _passes.Invoke(behaviour, call, what);

    internal void DestroyNow(GameObject target) => _destruction.DestroyNow(target);
}
