using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Input;

/// <summary>
/// Pointer state for the frame and the queue of taps. A tap goes to the UI first; when no interactable UI element
/// takes it, to the behaviours of the nearest collider under the pointer (among overlapping tap zones, the one
/// whose shape lies nearest the ray).
/// </summary>
public sealed class InputState
{
    private readonly World _world;
    private readonly Queue<Vector2> _taps = new();
    private readonly Queue<GameObject> _objectTaps = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly System.Text.StringBuilder _queuedText = new();
    private readonly GamepadReader _padReader = new();
    private TextKeys _queuedKeys;
    private NavKeys _fedNav;
    private NavKeys _queuedNav;
    private string _typedText = "";
    private bool _down;
    private bool _wasDown;

    internal InputState(World world) => _world = world;

    /// <summary>Pointer position in game-screen pixels, origin at the top left.</summary>
    public Vector2 mousePosition { get; private set; }

    public float mouseScrollDelta { get; private set; }

    /// <summary>The UI layer's tap handler: returns true when a UI element took the tap.</summary>
    public Func<Vector2, bool>? UiTapHandler { get; set; }

    /// <summary>The focus ring's handler: gets the focus keys that went down this frame.</summary>
    public Action<NavKeys>? NavigationHandler { get; set; }

    /// <summary>What Back (Escape, the pad's right face button) does; without one the top popup closes.</summary>
    public Action? BackHandler { get; set; }

    /// <summary>Where pad state comes from: the window's pads, or a simulated pad (unplugged until a test plugs it).</summary>
    public IGamepadSource gamepad { get; set; } = new SimulatedGamepad();

    /// <summary>Whether a tap at a screen point was dispatched this frame.</summary>
    public bool tappedThisFrame { get; private set; }

    /// <summary>The focus keys of the frame being dispatched (keyboard, scripts and pad together).</summary>
    public NavKeys navKeys { get; private set; }

    /// <summary>Characters typed since the last frame, in order.</summary>
    public string typedText => _typedText;

    /// <summary>Editing keys that went down (or repeated) since the last frame.</summary>
    public TextKeys textKeys { get; private set; }

    public bool GetMouseButton(int button) => button == 0 && _down;
    public bool GetMouseButtonDown(int button) => button == 0 && _down && !_wasDown;

    /// <summary>The host reports the pointer once a frame, before the frame runs.</summary>
    public void FeedPointer(Vector2 position, bool down, float scroll = 0f)
    {
        _wasDown = _down;
        mousePosition = position;
        _down = down;
        mouseScrollDelta = scroll;
        if (down && !_wasDown)
        {
            _taps.Enqueue(position);
        }
    }

    /// <summary>The host reports the keyboard once a frame, before the frame runs; scripts type through it too.</summary>
    public void FeedKeyboard(ReadOnlySpan<char> typed, TextKeys keys)
    {
        textKeys = keys;
        if (typed.IsEmpty)
        {
            _typedText = "";
            return;
        }

        _typed.Clear().Append(typed);
        _typedText = _typed.ToString();
    }

    /// <summary>The host reports the focus keys that went down, once a frame, before the frame runs.</summary>
    public void FeedNavigation(NavKeys keys) => _fedNav = keys;

    /// <summary>Focus keys for the next frame's input step, on top of what the keyboard sends (scripts press so).</summary>
    public void QueueNavigation(NavKeys keys) => _queuedNav |= keys;

    /// <summary>Typing for the next frame's input step, on top of what the keyboard sends (scripts type so).</summary>
    public void QueueKeyboard(string typed, TextKeys keys)
    {
        _queuedText.Append(typed);
        _queuedKeys |= keys;
    }

    /// <summary>The frame's typing is over; the next frame starts with none.</summary>
    internal void ClearKeyboard()
    {
        _typedText = "";
        textKeys = TextKeys.None;
    }

    /// <summary>A tap at a screen point, delivered in the next frame's input step.</summary>
    public void QueueTap(Vector2 position) => _taps.Enqueue(position);

    /// <summary>A tap aimed straight at an object, as scripts do by name.</summary>
    public void QueueTap(GameObject target) => _objectTaps.Enqueue(target);

    internal void Dispatch()
    {
        if (_queuedText.Length > 0 || _queuedKeys != TextKeys.None)
        {
            _typedText += _queuedText.ToString();
            textKeys |= _queuedKeys;
            _queuedText.Clear();
            _queuedKeys = TextKeys.None;
        }

        while (_objectTaps.Count > 0)
        {
            var target = _objectTaps.Dequeue();
            if (target && target.activeInHierarchy)
            {
                DeliverTap(target);
            }
        }

        tappedThisFrame = _taps.Count > 0;
        while (_taps.Count > 0)
        {
            var point = _taps.Dequeue();
            if (UiTapHandler is { } ui && ui(point))
            {
                continue;
            }

            if (WorldTapTarget(point) is { } target)
            {
                DeliverTap(target);
            }
        }

        navKeys = _fedNav | _queuedNav | _padReader.Read(gamepad, _world.Time.unscaledDeltaTime);
        _fedNav = NavKeys.None;
        _queuedNav = NavKeys.None;
        if (navKeys == NavKeys.None)
        {
            return;
        }

        if (NavigationHandler is { } navigate)
        {
            navigate(navKeys);
        }
        else if (navKeys.HasFlag(NavKeys.Back))
        {
            // A world without UI still hears Back.
            BackHandler?.Invoke();
        }
    }

    /// <summary>
    /// The object a tap at this screen point goes to when no UI element takes it: the nearest collider under the
    /// pointer, or, when that is a tap zone, the zone along the ray whose shape lies nearest the ray.
    /// </summary>
    public GameObject? WorldTapTarget(Vector2 point)
    {
        var camera = _world.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(point);
        var mask = ~(1 << LayerMask.IgnoreRaycastLayer);
        if (!_world.Physics.Raycast(ray, out var hit, camera.farClipPlane, mask))
        {
            return null;
        }

        if (hit.collider.gameObject.GetComponent<ITapZone>() is null)
        {
            return hit.collider.gameObject;
        }

        GameObject? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var along in _world.Physics.RaycastAll(ray, camera.farClipPlane, mask))
        {
            if (along.collider.gameObject.GetComponent<ITapZone>() is { } zone && zone.TapDistance(ray) is var distance && distance < bestDistance)
            {
                best = along.collider.gameObject;
                bestDistance = distance;
            }
        }

        return best ?? hit.collider.gameObject;
    }

    /// <summary>Hands a tap to the object's behaviours, the way a tap on it through the screen does.</summary>
    public void DeliverTap(GameObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is Behaviour { isActiveAndEnabled: true } behaviour)
            {
                _world.Invoke(behaviour, static b => b.OnTap(), "OnTap");
            }
        }
    }
}
