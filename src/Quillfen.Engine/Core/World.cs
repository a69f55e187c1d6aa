using System.Numerics;
using Quillfen.Engine.Cloning;
using Quillfen.Engine.Input;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Pooling;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.Routines;
using Quillfen.Engine.Scenes;
using Quillfen.Engine.Services;
using Quillfen.Engine.Tweening;

namespace Quillfen.Engine.Core;

/// <summary>
/// Everything one run of the game owns: its objects, clock, scenes, physics, input and services.
/// A host calls <see cref="Step"/> once a frame; the frame runs in this order:
/// time, Start of new behaviours, input, physics steps with their contact events, Update, routines,
/// tweens, LateUpdate, render, end-of-frame routines, destructions and a pending scene load.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>The scene name of objects that survive scene loads.</summary>
    public const string SurvivorScene = "DontDestroyOnLoad";

    private readonly List<Transform> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Transform> _activationScratch = new();
    private readonly List<Component> _componentScratch = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _posted = new();
    private long _nextId;
    private bool _behavioursNeedCompaction;
    private bool _disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Logger();
        Time = new GameTime();
        Screen = new ScreenInfo();
        Screen.SetResolution(options.ScreenWidth, options.ScreenHeight);
        Random = new RandomSource(options.Seed);
        Clock = new HostClock(() => Time.unscaledTimeAsDouble, options.ClockStart);
        Network = new NetworkStatus();
        DataDirectory = options.DataDirectory;
        if (DataDirectory is not null && options.LogToFile && options.Log is null)
        {
            Log.OpenFile(System.IO.Path.Combine(DataDirectory, "quillfen.log"));
        }

        Prefs = new PreferenceStore(Log, DataDirectory is null ? null : System.IO.Path.Combine(DataDirectory, PreferenceStore.FileName))
        {
            Clock = () => Time.unscaledTimeAsDouble,
        };
        App = new AppServices(Log, DataDirectory ?? System.IO.Path.GetTempPath());
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState(this);
        Pool = new ObjectPool(this);
        Tweens = new TweenRunner(this);
    }

    public GameTime Time { get; }
    public ScreenInfo Screen { get; }
    public RandomSource Random { get; }
    public HostClock Clock { get; }
    public NetworkStatus Network { get; }
    public Logger Log { get; }
    public PreferenceStore Prefs { get; }
    public AppServices App { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public ObjectPool Pool { get; }
    public TweenRunner Tweens { get; }
    public Quillfen.Engine.Audio.AudioSystem Audio { get; } = new();
    public Quillfen.Engine.UI.UiSystem UI => field ??= new Quillfen.Engine.UI.UiSystem(this);
    public string? DataDirectory { get; }

    /// <summary>Game-wide services registered by the host, looked up by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Raised when an object is destroyed, so systems holding it (tweens) let go.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (!camera.enabled || !camera.gameObject.activeInHierarchy)
                {
                    continue;
                }

                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>Root objects of the active scene and the survivors, in order.</summary>
    public IReadOnlyList<Transform> Roots => _roots;

    internal long NextObjectId() => _nextId++;

    // ---- creation and destruction -------------------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var created = new GameObject(this, name) { scene = parent?.gameObject.scene ?? Scenes.ActiveSceneName };
        if (parent is null)
        {
            _roots.Add(created.transform);
        }
        else
        {
            parent.AdoptChildDuringClone(created.transform);
        }

        RefreshActivation(created.transform);
        return created;
    }

    public GameObject Instantiate(GameObject template) => HierarchyCloner.Clone(this, template, null);

    public GameObject Instantiate(GameObject template, Transform parent) => HierarchyCloner.Clone(this, template, parent);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = HierarchyCloner.Clone(this, template, parent);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is null || target.isDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.timeAsDouble + delay));
            return;
        }

        if (!target.DestroyQueued)
        {
            target.DestroyQueued = true;
            _destroyQueue.Add(target);
        }
    }

    /// <summary>Removes one component at the end of this frame; removing the transform destroys the object.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.isDestroyed)
        {
            return;
        }

        if (target is Transform)
        {
            Destroy(target.gameObject);
            return;
        }

        _componentDestroyQueue.Add(target);
    }

    public void DestroyImmediate(GameObject target) => DestroyNow(target);

    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.transform.root;
        if (root != target.transform)
        {
            Log.LogWarning($"'{target.Path}' is not a root object; its root '{root.name}' survives scene loads instead.");
        }

        MarkScene(root, SurvivorScene);
    }

    // ---- look-ups ------------------------------------------------------------------------------------------

    /// <summary>An object by its name path from a root ("Canvas/Panel/Button"), inactive objects included.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (var root in _roots)
        {
            var candidate = root.gameObject;
            if (candidate.isDestroyed || candidate.name != parts[0])
            {
                continue;
            }

            if (parts.Length == 1)
            {
                return candidate;
            }

            var found = root.Find(parts[1]);
            if (found is not null)
            {
                return found.gameObject;
            }
        }

        return null;
    }

    /// <summary>The first active object with the tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTagged(root, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in _roots)
        {
            CollectTagged(root, tag, found);
        }

        return found.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in _roots)
        {
            found.AddRange(root.gameObject.GetComponentsInChildren<T>(includeInactive));
        }

        return found.ToArray();
    }

    // ---- the frame -----------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta, Action? render = null)
    {
        Time.Advance(realDelta);
        RunStarts();
        Input.Dispatch();
        Physics.Advance(Time.deltaTime);
        RunPosted();
        RunUpdates(late: false);
        // Typed keys belong to the frame they arrived in.
        Input.FeedKeyboard([], TextKeys.None);
        Routines.ResumeFrame();
        FrameTick?.Invoke();
        RunUpdates(late: true);
        if (render is not null)
        {
            try
            {
                render();
            }
            catch (Exception e)
            {
                Log.LogException(e, "render");
            }
        }

        Routines.ResumeEndOfFrame();
        ProcessDestroys();
        if (Scenes.HasPending)
        {
            Scenes.ApplyPending();
            ProcessDestroys();
        }

        Prefs.AutoSave();
    }

    /// <summary>Queues work from any thread (network answers) to run on the frame loop, just before Update.</summary>
    public void Post(Action work) => _posted.Enqueue(work);

    /// <summary>Systems that run after routines and before LateUpdate (tweens).</summary>
    public event Action? FrameTick;

    /// <summary>Tells every live behaviour the application paused or resumed; pausing saves the preferences.</summary>
    public void SetPaused(bool paused)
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
                    Log.LogException(e, $"OnApplicationPause of {behaviour}");
                }
            }
        }

        if (paused)
        {
            Prefs.Save();
        }
    }

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public bool StartScene(string name) => Scenes.LoadNow(name);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Quitting ends every object, so their OnDestroy runs and singletons see them gone.
        foreach (var root in _roots.ToArray())
        {
            DestroyNow(root.gameObject);
        }

        Prefs.Save();
        Audio.Dispose();
        Physics.Dispose();
        Log.Dispose();
    }

    // ---- internals used by objects -------------------------------------------------------------------------

    internal void AddRoot(Transform root)
    {
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }
    }

    internal void RemoveRoot(Transform root) => _roots.Remove(root);

    internal int RootIndexOf(Transform root) => _roots.IndexOf(root);

    internal void SetRootIndex(Transform root, int index)
    {
        _roots.Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    internal void RegisterCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void UnregisterCamera(Camera camera) => _cameras.Remove(camera);

    internal void OnComponentAdded(Component component)
    {
        if (component is Camera camera)
        {
            RegisterCamera(camera);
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

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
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
    internal void RefreshActivation(Transform top)
    {
        var parentActive = top.parent is null || top.parent.gameObject.activeInHierarchy;
        var changed = new List<(Transform Node, bool Active)>();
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

    internal void Invoke(Behaviour behaviour, Action<Behaviour> call, string what)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Log.LogException(e, $"{what} of {behaviour}");
        }
    }

    /// <summary>Destroys every object that does not survive scene loads (at a scene change).</summary>
    internal void DestroySceneObjects()
    {
        var roots = _roots.ToArray();
        foreach (var root in roots)
        {
            if (root.gameObject.scene != SurvivorScene)
            {
                DestroyNow(root.gameObject);
            }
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

        foreach (var child in t.Children)
        {
            MarkActivation(child, now, changed);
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

        components.Clear();
    }

    private void DeactivateComponents(GameObject target)
    {
        Routines.StopAllOn(target);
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

        components.Clear();
    }

    private void SnapshotComponents(GameObject target, out List<Component> components)
    {
        // Callbacks may add components or activate objects; iterate a copy.
        components = _componentScratch.Count == 0 ? _componentScratch : new List<Component>();
        components.AddRange(target.Components);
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

    private void RunStarts()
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

    private void RunPosted()
    {
        while (_posted.TryDequeue(out var work))
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.LogException(e, "posted work");
            }
        }
    }

    private void RunUpdates(bool late)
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
                Log.LogException(e, $"{(late ? "LateUpdate" : "Update")} of {behaviour}");
            }
        }
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Time.timeAsDouble;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now)
                {
                    Destroy(_delayedDestroys[i].Target);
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

    private void DestroyNow(GameObject target)
    {
        if (target.isDestroyed)
        {
            return;
        }

        var subtree = new List<Transform>();
        CollectSubtree(target.transform, subtree);

        // Deactivate first so every live part gets OnDisable, then OnDestroy, children after parents.
        var wasActive = target.activeInHierarchy;
        foreach (var t in subtree)
        {
            t.gameObject.isDestroyed = true;
        }

        if (wasActive)
        {
            var changed = new List<Transform>();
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
        }

        foreach (var t in subtree)
        {
            var dying = t.gameObject;
            Routines.StopAllOn(dying);
            foreach (var component in dying.Components.ToArray())
            {
                FinishComponent(component);
            }

            ObjectDestroyed?.Invoke(dying);
        }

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
            Routines.StopAll(behaviour);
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
            UnregisterCamera(camera);
        }

        component.EngineDestroy();
    }

    private static void CollectSubtree(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children)
        {
            CollectSubtree(child, into);
        }
    }

    internal static void MarkScene(Transform t, string scene)
    {
        t.gameObject.scene = scene;
        foreach (var child in t.Children)
        {
            MarkScene(child, scene);
        }
    }

    private static GameObject? FindTagged(Transform t, string tag)
    {
        var target = t.gameObject;
        if (target.isDestroyed || !target.activeInHierarchy)
        {
            return null;
        }

        if (target.CompareTag(tag))
        {
            return target;
        }

        foreach (var child in t.Children)
        {
            var found = FindTagged(child, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(Transform t, string tag, List<GameObject> found)
    {
        var target = t.gameObject;
        if (target.isDestroyed || !target.activeInHierarchy)
        {
            return;
        }

        if (target.CompareTag(tag))
        {
            found.Add(target);
        }

        foreach (var child in t.Children)
        {
            CollectTagged(child, tag, found);
        }
    }
}
