namespace Quillfen.Engine.Core;

/// <summary>
/// The behaviours of one world and the calls made on them: Awake, OnEnable and OnDisable as they happen, then
/// the frame's Start, Update, LateUpdate and pause passes. A throwing callback is logged and the pass goes on.
/// </summary>
internal sealed class BehaviourPasses
{
    private readonly World _world;
    private readonly List<Behaviour> _behaviours = new();
    // Room for a burst of new behaviours from the start (an effect shown in play), so queuing them grows no list.
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<Behaviour> _startBatch = new(64);
    private bool _needsCompaction;

    public BehaviourPasses(World world)
    {
        _world = world;
    }

    public void Track(Behaviour behaviour) => _behaviours.Add(behaviour);

    /// <summary>Some behaviours were destroyed: drop them from the passes at the end of the frame.</summary>
    public void MarkDestroyed() => _needsCompaction = true;

    public void Compact()
    {
        if (_needsCompaction)
        {
            _behaviours.RemoveAll(static b => b.isDestroyed);
            _needsCompaction = false;
        }
    }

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

    public void Awaken(Behaviour behaviour)
    {
        if (behaviour.Awoken)
        {
            return;
        }

        behaviour.Awoken = true;
        Invoke(behaviour, static b => b.Awake(), "Awake");
    }

    public void Enable(Behaviour behaviour)
    {
        behaviour.EngineLive = true;
        if (!behaviour.Started && !behaviour.QueuedForStart)
        {
            behaviour.QueuedForStart = true;
            _startQueue.Add(behaviour);
        }

        Invoke(behaviour, static b => b.OnEnable(), "OnEnable");
    }

    public void Disable(Behaviour behaviour)
    {
        behaviour.EngineLive = false;
        Invoke(behaviour, static b => b.OnDisable(), "OnDisable");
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
}
