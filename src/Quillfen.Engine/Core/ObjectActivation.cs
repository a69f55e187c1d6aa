namespace Quillfen.Engine.Core;

/// <summary>
/// Switches objects on and off: recomputes active-in-hierarchy under a changed object and wakes, enables or
/// disables the components of every object whose state changed.
/// </summary>
internal sealed class ObjectActivation
{
    private readonly World _world;
    private readonly BehaviourPasses _passes;
    private readonly Stack<List<Component>> _componentScratch = new();
    private readonly Stack<List<(Transform Node, bool Active)>> _activationScratch = new();

    public ObjectActivation(World world, BehaviourPasses passes)
    {
        _world = world;
        _passes = passes;
        // Made with the world, so the first object switched off in play (a pin put away) costs no garbage; a few
        // deep, since a callback of one switch or destruction may switch another.
        for (var i = 0; i < ScratchDepth; i++)
        {
            _componentScratch.Push(new List<Component>(ScratchCapacity));
            _activationScratch.Push(new List<(Transform Node, bool Active)>(ScratchCapacity));
        }
    }

    private const int ScratchCapacity = 64;
    private const int ScratchDepth = 4;

    public void OnComponentAdded(Component component)
    {
        if (component is Camera camera)
        {
            _world.RegisterCamera(camera);
        }

        if (component is Behaviour behaviour)
        {
            _passes.Track(behaviour);
            if (behaviour.gameObject.activeInHierarchy)
            {
                _passes.Awaken(behaviour);
                if (behaviour.enabled && !behaviour.isDestroyed)
                {
                    _passes.Enable(behaviour);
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
            _passes.Enable(behaviour);
        }
        else if (!behaviour.enabled && behaviour.EngineLive)
        {
            _passes.Disable(behaviour);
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

    public void DeactivateComponents(GameObject target)
    {
        _world.Routines.StopAllOn(target);
        SnapshotComponents(target, out var components);
        foreach (var component in components)
        {
            if (component is Behaviour behaviour)
            {
                if (behaviour.EngineLive)
                {
                    _passes.Disable(behaviour);
                }
            }
            else
            {
                component.RefreshLive();
            }
        }

        ReleaseSnapshot(components);
    }

    public void SnapshotComponents(GameObject target, out List<Component> components)
    {
        // Callbacks may add components or activate objects; iterate a copy.
        // One list per depth: a callback may switch another object while this one's list is walked.
        components = _componentScratch.Count > 0 ? _componentScratch.Pop() : new List<Component>();
        components.AddRange(target.Components);
    }

    public void ReleaseSnapshot(List<Component> components)
    {
        components.Clear();
        _componentScratch.Push(components);
    }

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
                _passes.Awaken(behaviour);
                if (behaviour.enabled && !behaviour.EngineLive && target.activeInHierarchy && !behaviour.isDestroyed)
                {
                    _passes.Enable(behaviour);
                }
            }
            else
            {
                component.RefreshLive();
            }
        }

        ReleaseSnapshot(components);
    }
}
