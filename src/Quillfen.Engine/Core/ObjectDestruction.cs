/*
 * Takes objects and components out of the world in two stages. The Destroy overloads only record a
 * request; ProcessDestroys later moves due timed requests into the object queue, then empties the
 * component queue and the object queue in that order. DestroyNow does the work for a whole subtree
 * at once, and scene changes call it without queuing. Both routes end in FinishComponent, whose
 * isDestroyed check keeps a component from being finished twice. Behaviours stay in the pass list
 * until Compact runs at the end of ProcessDestroys.
 */
namespace Quillfen.Engine.Core;

/// <summary>
/// Destruction of objects and components: requests are queued (or timed) and carried out at the end of the
/// frame, each dying object disabled first and then given OnDestroy, children after parents.
/// </summary>
internal sealed class ObjectDestruction
{
    private readonly World _world;
    private readonly List<Transform> _roots;
    private readonly BehaviourPasses _passes;
    private readonly ObjectActivation _activation;
    // Sized with the world, so the first destructions in play (a coin taken, a body knocked off) cost no garbage.
    private const int QueueCapacity = 64;
    private const int SubtreeCapacity = 256;
    private const int ScratchDepth = 3;

    private readonly List<GameObject> _destroyQueue = new(QueueCapacity);
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new(QueueCapacity);
    private readonly List<Component> _componentDestroyQueue = new(QueueCapacity);
    private readonly Stack<List<Transform>> _transformScratch = new(ScratchDepth * 2);

    public ObjectDestruction(World world, List<Transform> roots, BehaviourPasses passes, ObjectActivation activation)
    {
        _world = world;
        _roots = roots;
        _passes = passes;
        _activation = activation;
        // Two lists a destruction (its subtree and the objects it switches off), for a few nested ones.
        for (var i = 0; i < ScratchDepth * 2; i++)
        {
            _transformScratch.Push(new List<Transform>(SubtreeCapacity));
        }
    }

    public void Destroy(GameObject? target, float delay)
    {
        if (target is null || target.isDestroyed)
        {
            return;
        }

        // Zero or negative delays go to the queue. The due time is in scaled game time: at time 10
        // a delay of 2.5 falls due at 12.5, and a time scale of 0 holds it back.
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, _world.Time.timeAsDouble + delay));
            return;
        }

        // The flag keeps an object to one queue entry however often it is requested.
        if (!target.DestroyQueued)
        {
            target.DestroyQueued = true;
            _destroyQueue.Add(target);
        }
    }

    public void Destroy(Component? target)
    {
        if (target is null || target.isDestroyed)
        {
            return;
        }

        // An object cannot exist without its transform, so destroying the transform destroys the
        // object.
        if (target is Transform)
        {
            Destroy(target.gameObject, 0f);
            return;
        }

        // Duplicates may be queued; DestroyComponentNow skips those already destroyed.
        _componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys every object that does not survive scene loads (at a scene change).</summary>
    public void DestroySceneObjects()
    {
        // Walks a copy, since a foreach over the live list would throw if a destruction changed
        // it.
        var roots = _roots.ToArray();
        foreach (var root in roots)
        {
            if (root.gameObject.scene != World.SurvivorScene)
            {
                DestroyNow(root.gameObject);
            }
        }
    }

    public void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
        {
            DestroyNow(root.gameObject);
        }
    }

    public void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = _world.Time.timeAsDouble;
            // Runs backwards so that RemoveAt shifts only entries already visited. Targets that
            // are due join the object queue and die in this same call.
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now)
                {
                    Destroy(_delayedDestroys[i].Target, 0f);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }

        // Count is read again on each turn, so components queued by callbacks in this loop are
        // handled too. Those queued during the object loop below wait for the next call.
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(_componentDestroyQueue[i]);
        }

        _componentDestroyQueue.Clear();

        // OnDestroy may destroy more; keep going until the queue is empty.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
        _passes.Compact();
    }

    /// <summary>
    /// Runs two rounds over the subtree: with an active parent P and child C, the order is
    /// P.OnDisable, C.OnDisable, P.OnDestroy, C.OnDestroy.
    /// </summary>
    public void DestroyNow(GameObject target)
    {
        if (target.isDestroyed)
        {
            return;
        }

        var subtree = RentTransforms();
        CollectSubtree(target.transform, subtree);

        // Deactivate first so every live part gets OnDisable, then OnDestroy, children after parents.
        var wasActive = target.activeInHierarchy;
        // Marks the whole subtree before any callback runs, so a callback that destroys or
        // switches one of these objects returns early instead of starting over.
        foreach (var t in subtree)
        {
            t.gameObject.isDestroyed = true;
        }

        if (wasActive)
        {
            var changed = RentTransforms();
            // Clears every flag before the first OnDisable, so callbacks see the whole subtree
            // inactive, and RefreshLive finds WantsLive false and switches engine parts off.
            foreach (var t in subtree)
            {
                if (t.gameObject.activeInHierarchy)
                {
                    t.gameObject.activeInHierarchy = false;
                    changed.Add(t);
                }
            }

            foreach (var t in changed)
            {
                _activation.DeactivateComponents(t.gameObject);
            }

            ReturnTransforms(changed);
        }

        foreach (var t in subtree)
        {
            var dying = t.gameObject;
            // Objects that were already inactive skipped the deactivation above, so their routines
            // are stopped here.
            _world.Routines.StopAllOn(dying);
            _activation.SnapshotComponents(dying, out var components);
            foreach (var component in components)
            {
                FinishComponent(component);
            }

            _activation.ReleaseSnapshot(components);
            _world.RaiseObjectDestroyed(dying);
        }

        ReturnTransforms(subtree);
        // The parent link is left alone until the callbacks have run, so OnDestroy can still look
        // up the hierarchy.
        target.transform.DetachFromParentForDestroy();
        _passes.MarkDestroyed();
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.isDestroyed)
        {
            return;
        }

        // Other components have no OnDisable to run; FinishComponent switches them off through
        // EngineDisable.
        if (component is Behaviour behaviour)
        {
            _world.Routines.StopAll(behaviour);
            if (behaviour.EngineLive)
            {
                _passes.Disable(behaviour);
            }
        }

        FinishComponent(component);
        // Detached only after finishing, so OnDestroy still finds the component on its object.
        component.gameObject.DetachComponent(component);
        _passes.MarkDestroyed();
    }

    private void FinishComponent(Component component)
    {
        if (component.isDestroyed)
        {
            return;
        }

        // A behaviour that never awoke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (component is Behaviour { Awoken: true } behaviour)
        {
            _passes.Invoke(behaviour, static b => b.OnDestroy(), "OnDestroy");
        }

        if (component.EngineLive)
        {
            component.EngineLive = false;
            component.EngineDisable();
        }

        // Set after OnDestroy, so GetComponent can still return this component during its own
        // callback.
        component.isDestroyed = true;
        if (component is Camera camera)
        {
            _world.UnregisterCamera(camera);
        }

        component.EngineDestroy();
    }

    /// <summary>
    /// Adds a node before its children, depth first: A with children B and D, and C under B, gives
    /// A, B, C, D.
    /// </summary>
    private static void CollectSubtree(Transform t, List<Transform> into)
    {
        into.Add(t);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i], into);
        }
    }

    // Lists for a destruction's objects, kept between destructions (one per depth: OnDestroy may destroy at once).
    private List<Transform> RentTransforms() => _transformScratch.Count > 0 ? _transformScratch.Pop() : new List<Transform>();

    private void ReturnTransforms(List<Transform> list)
    {
        list.Clear();
        _transformScratch.Push(list);
    }
}
