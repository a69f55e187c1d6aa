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
    private readonly ObjectLifecycle _lifecycle;
    private readonly ObjectQueries _queries;
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _posted = new();
    private long _nextId;
    private bool _disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        _lifecycle = new ObjectLifecycle(this, _roots);
        _queries = new ObjectQueries(_roots);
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
    public Camera? MainCamera => _queries.MainCamera;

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
    public void Destroy(GameObject? target, float delay = 0f) => _lifecycle.Destroy(target, delay);

    /// <summary>Removes one component at the end of this frame; removing the transform destroys the object.</summary>
    public void Destroy(Component? target) => _lifecycle.Destroy(target);

    public void DestroyImmediate(GameObject target) => _lifecycle.DestroyNow(target);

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
    public GameObject? Find(string path) => _queries.Find(path);

    /// <summary>The first active object with the tag.</summary>
    public GameObject? FindWithTag(string tag) => _queries.FindWithTag(tag);

    public GameObject[] FindGameObjectsWithTag(string tag) => _queries.FindGameObjectsWithTag(tag);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => _queries.FindObjectOfType<T>(includeInactive);

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => _queries.FindObjectsOfType<T>(includeInactive);

    // ---- the frame -----------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta, Action? render = null)
    {
        Time.Advance(realDelta);
        _lifecycle.RunStarts();
        Input.Dispatch();
        Physics.Advance(Time.deltaTime);
        RunPosted();
        _lifecycle.RunUpdates(late: false);
        // Typed keys belong to the frame they arrived in.
        Input.ClearKeyboard();
        Routines.ResumeFrame();
        FrameTick?.Invoke();
        _lifecycle.RunUpdates(late: true);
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
        _lifecycle.ProcessDestroys();
        if (Scenes.HasPending)
        {
            Scenes.ApplyPending();
            _lifecycle.ProcessDestroys();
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
        _lifecycle.BroadcastPause(paused);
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
        _lifecycle.DestroyAll();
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

    internal void RegisterCamera(Camera camera) => _queries.RegisterCamera(camera);

    internal void UnregisterCamera(Camera camera) => _queries.UnregisterCamera(camera);

    internal void OnComponentAdded(Component component) => _lifecycle.OnComponentAdded(component);

    internal void OnBehaviourEnabledChanged(Behaviour behaviour) => _lifecycle.OnBehaviourEnabledChanged(behaviour);

    /// <summary>Recomputes active-in-hierarchy under <paramref name="top"/> and runs the callbacks of every change.</summary>
    internal void RefreshActivation(Transform top) => _lifecycle.RefreshActivation(top);

    internal void Invoke(Behaviour behaviour, Action<Behaviour> call, string what) => _lifecycle.Invoke(behaviour, call, what);

    /// <summary>Destroys every object that does not survive scene loads (at a scene change).</summary>
    internal void DestroySceneObjects() => _lifecycle.DestroySceneObjects();

    internal void RaiseObjectDestroyed(GameObject dying) => ObjectDestroyed?.Invoke(dying);

    internal static void MarkScene(Transform t, string scene)
    {
        t.gameObject.scene = scene;
        foreach (var child in t.Children)
        {
            MarkScene(child, scene);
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
}
