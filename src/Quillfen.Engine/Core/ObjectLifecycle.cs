namespace Quillfen.Engine.Core;

/// <summary>
/// The life of objects and behaviours in one world: Awake, OnEnable, Start, the Update passes, OnDisable,
/// and deferred destruction with OnDestroy. The frame loop in <see cref="World"/> calls into it in order.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly World _world;
    private readonly List<Transform> _roots;
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly Stack<List<Component>> _componentScratch = new();
    private readonly Stack<List<(Transform Node, bool Active)>> _activationScratch = new();
    private readonly Stack<List<Transform>> _transformScratch = new();
    private bool _behavioursNeedCompaction;

    public ObjectLifecycle(World world, List<Transform> roots)
    {
        _world = world;
        _roots = roots;
    }

    // ---- destruction requests ------------------------------------------------------------------------------

    public void Destroy(GameObject? target, float delay)
    {
        if (target is null || target.isDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayedDestroys.Add((target, _world.Time.timeAsDouble + delay));
            return;
        }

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

        if (target is Transform)
        {
            Destroy(target.gameObject, 0f);
            return;
        }

        _componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys every object that does not survive scene loads (at a scene change).</summary>
    public void DestroySceneObjects()
    {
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

    // ---- the frame's passes --------------------------------------------------------------------------------

    public void RunStarts()
    {
        // Objects made inside Start also start this frame.
        for (var pass = 0; pass < 16 && _startQueue.Count > 0; pass++)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var behaviour in _startBatch)
            {
                behaviour.QueuedForStart = false;
                if (behaviour.Started || !behaviour.isActiveAndEnabled)
                {
                    continue;
                }

                behaviour.Started = true;
                Invoke(behaviour, static b => b.Start(), "Start");
            }

            _startBatch.Clear();
        }
    }

    public void RunUpdates(bool late)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.Started || !behaviour.EngineLive || behaviour.isDestroyed)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    behaviour.LateUpdate();
                }
                else
                {
                    behaviour.Update();
                }
            }
            catch (Exception e)
            {
                _world.Log.LogException(e, $"{(late ? "LateUpdate" : "Update")} of {behaviour}");
            }
        }
    }

    public void BroadcastPause(bool paused)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.EngineLive && !behaviour.isDestroyed)
            {
                try
                {
                    behaviour.OnApplicationPause(paused);
                }
                catch (Exception e)
                {
                    _world.Log.LogException(e, $"OnApplicationPause of {behaviour}");
                }
            }
        }
    }

    public void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = _world.Time.timeAsDouble;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now)
                {
                    Destroy(_delayedDestroys[i].Target, 0f);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }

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

        if (_behavioursNeedCompaction)
        {
            _behaviours.RemoveAll(static b => b.isDestroyed);
            _behavioursNeedCompaction = false;
        }
    }

    // ---- components and activation -------------------------------------------------------------------------

    public void OnComponentAdded(Component component)
    {
        if (component is Camera camera)
        {
            _world.RegisterCamera(camera);
        }

        if (component is Behaviour behaviour)
        {
            _behaviours.Add(behaviour);
            if (behaviour.gameObject.activeInHierarchy)
            {
                Awaken(behaviour);
                if (behaviour.enabled && !behaviour.isDestroyed)
                {
                    EnableBehaviour(behaviour);
                }
            }

            return;
        }

        component.RefreshLive();
    }

    public void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.gameObject.activeInHierarchy)
        {
            return;
        }

        if (behaviour.enabled && !behaviour.EngineLive)
        {
            EnableBehaviour(behaviour);
        }
        else if (!behaviour.enabled && behaviour.EngineLive)
        {
            DisableBehaviour(behaviour);
        }
    }

    /// <summary>Recomputes active-in-hierarchy under <paramref name="top"/> and runs the callbacks of every change.</summary>
    public void RefreshActivation(Transform top)
    {
        var parentActive = top.parent is null || top.parent.gameObject.activeInHierarchy;
        // A list kept from an earlier switch (callbacks may switch other objects meanwhile, so one per depth).
        var changed = _activationScratch.Count > 0 ? _activationScratch.Pop() : new List<(Transform Node, bool Active)>();
        try
        {
            MarkActivation(top, parentActive, changed);
            foreach (var (t, active) in changed)
            {
                var target = t.gameObject;
                // A callback earlier in the list may have switched this one back.
                if (target.isDestroyed || target.activeInHierarchy != active)
                {
                    continue;
                }

                if (active)
                {
                    ActivateComponents(target);
                }
                else
                {
                    DeactivateComponents(target);
                }
            }
        }
        finally
        {
            changed.Clear();
            _activationScratch.Push(changed);
        }
    }

    public void Invoke(Behaviour behaviour, Action<Behaviour> call, string what)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            _world.Log.LogException(e, $"{what} of {behaviour}");
        }
    }

    // ---- private -------------------------------------------------------------------------------------------

    private static void MarkActivation(Transform t, bool parentActive, List<(Transform, bool)> changed)
    {
        var target = t.gameObject;
        var now = parentActive && target.activeSelf && !target.isDestroyed;
        if (now != target.activeInHierarchy)
        {
            target.activeInHierarchy = now;
            changed.Add((t, now));
        }

        // By index: walking the read-only list with foreach would box its enumerator on every switch.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkActivation(children[i], now, changed);
        }
    }

    private void ActivateComponents(GameObject target)
    {
        SnapshotComponents(target, out var components);
        foreach (var component in components)
        {
            if (component.isDestroyed || !target.activeInHierarchy)
            {
                continue;
            }

            if (component is Behaviour behaviour)
            {
                Awaken(behaviour);
                if (behaviour.enabled && !behaviour.EngineLive && target.activeInHierarchy && !behaviour.isDestroyed)
                {
                    EnableBehaviour(behaviour);
                }
            }
            else
            {
                component.RefreshLive();
            }
        }

        ReleaseSnapshot(components);
    }

    private void DeactivateComponents(GameObject target)
    {
        _world.Routines.StopAllOn(target);
        SnapshotComponents(target, out var components);
        foreach (var component in components)
        {
            if (component is Behaviour behaviour)
            {
                if (behaviour.EngineLive)
                {
                    DisableBehaviour(behaviour);
                }
            }
            else
            {
                component.RefreshLive();
            }
        }

        ReleaseSnapshot(components);
    }

    private void SnapshotComponents(GameObject target, out List<Component> components)
    {
        // Callbacks may add components or activate objects; iterate a copy.
        // One list per depth: a callback may switch another object while this one's list is walked.
        components = _componentScratch.Count > 0 ? _componentScratch.Pop() : new List<Component>();
        components.AddRange(target.Components);
    }

    private void ReleaseSnapshot(List<Component> components)
    {
        components.Clear();
        _componentScratch.Push(components);
    }

    private void Awaken(Behaviour behaviour)
    {
        if (behaviour.Awoken)
        {
            return;
        }

        behaviour.Awoken = true;
        Invoke(behaviour, static b => b.Awake(), "Awake");
    }

    private void EnableBehaviour(Behaviour behaviour)
    {
        behaviour.EngineLive = true;
        if (!behaviour.Started && !behaviour.QueuedForStart)
        {
            behaviour.QueuedForStart = true;
            _startQueue.Add(behaviour);
        }

        Invoke(behaviour, static b => b.OnEnable(), "OnEnable");
    }

    private void DisableBehaviour(Behaviour behaviour)
    {
        behaviour.EngineLive = false;
        Invoke(behaviour, static b => b.OnDisable(), "OnDisable");
    }

    internal void DestroyNow(GameObject target)
    {
        if (target.isDestroyed)
        {
            return;
        }

        var subtree = RentTransforms();
        CollectSubtree(target.transform, subtree);

        // Deactivate first so every live part gets OnDisable, then OnDestroy, children after parents.
        var wasActive = target.activeInHierarchy;
        foreach (var t in subtree)
        {
            t.gameObject.isDestroyed = true;
        }

        if (wasActive)
        {
            var changed = RentTransforms();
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
                DeactivateComponents(t.gameObject);
            }

            ReturnTransforms(changed);
        }

        foreach (var t in subtree)
        {
            var dying = t.gameObject;
            _world.Routines.StopAllOn(dying);
            SnapshotComponents(dying, out var components);
            foreach (var component in components)
            {
                FinishComponent(component);
            }

            ReleaseSnapshot(components);
            _world.RaiseObjectDestroyed(dying);
        }

        ReturnTransforms(subtree);
        target.transform.DetachFromParentForDestroy();
        _behavioursNeedCompaction = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.isDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            _world.Routines.StopAll(behaviour);
            if (behaviour.EngineLive)
            {
                DisableBehaviour(behaviour);
            }
        }

        FinishComponent(component);
        component.gameObject.DetachComponent(component);
        _behavioursNeedCompaction = true;
    }

    private void FinishComponent(Component component)
    {
        if (component.isDestroyed)
        {
            return;
        }

        if (component is Behaviour { Awoken: true } behaviour)
        {
            Invoke(behaviour, static b => b.OnDestroy(), "OnDestroy");
        }

        if (component.EngineLive)
        {
            component.EngineLive = false;
            component.EngineDisable();
        }

        component.isDestroyed = true;
        if (component is Camera camera)
        {
            _world.UnregisterCamera(camera);
        }

        component.EngineDestroy();
    }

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
