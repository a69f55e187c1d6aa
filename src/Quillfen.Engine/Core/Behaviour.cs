using System.Collections;
using Quillfen.Engine.Input;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Preferences;
using Quillfen.Engine.Routines;
using Quillfen.Engine.Scenes;
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Core;

/// <summary>
/// Base of every scripted part. Call order for one behaviour:
/// <list type="number">
/// <item><c>Awake</c> once, the first time its object is active in the hierarchy (at once inside
/// <c>AddComponent</c>, <c>Instantiate</c>, the scene builder or <c>SetActive(true)</c>).</item>
/// <item><c>OnEnable</c> right after <c>Awake</c> and whenever it becomes enabled and active again.</item>
/// <item><c>Start</c> once, at the start of the next frame, before its first <c>Update</c>, if it is enabled then.</item>
/// <item>Each frame: taps (<c>OnTap</c>), physics contacts (<c>OnTriggerEnter</c>, <c>OnCollisionEnter</c>),
/// <c>Update</c>, its routines, tweens, <c>LateUpdate</c>, end-of-frame routines.</item>
/// <item><c>OnDisable</c> when disabled or deactivated, and before destruction.</item>
/// <item><c>OnDestroy</c> once, at the end of the frame of <c>Destroy</c> (only if <c>Awake</c> ran).</item>
/// </list>
/// Routines end when the object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool QueuedForStart;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached && !isDestroyed)
            {
                world.OnBehaviourEnabledChanged(this);
            }
        }
    }

    public bool isActiveAndEnabled => IsAttached && _enabled && !isDestroyed && gameObject.activeInHierarchy;

    internal override bool WantsLive => _enabled && base.WantsLive;

    // The world's services, named the way game code reads them.
    protected GameTime Time => world.Time;
    protected PreferenceStore PlayerPrefs => world.Prefs;
    protected RandomSource Random => world.Random;
    protected Logger Debug => world.Log;
    protected ScreenInfo Screen => world.Screen;
    protected SceneManager SceneManager => world.Scenes;
    protected PhysicsWorld Physics => world.Physics;
    protected InputState Input => world.Input;
    protected IDeviceClock DeviceClock => world.Clock;
    protected AppServices Application => world.App;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnTap()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it then resumes between frames.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => world.Routines.Start(this, routine);

    protected GameObject Instantiate(GameObject template) => world.Instantiate(template);

    protected GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        world.Instantiate(template, position, rotation);

    protected GameObject Instantiate(GameObject template, Transform parent) => world.Instantiate(template, parent);

    protected void Destroy(GameObject target, float delay = 0f) => world.Destroy(target, delay);

    protected void Destroy(Component target) => world.Destroy(target);

    protected void DontDestroyOnLoad(GameObject target) => world.DontDestroyOnLoad(target);
}
