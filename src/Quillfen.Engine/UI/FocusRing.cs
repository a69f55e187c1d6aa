using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// Keyboard and pad play: a ring that sits on one thing the player could tap and moves with the focus keys. It
/// takes the interactable, visible, uncovered buttons of the top popup, or with no popup open those of every
/// canvas plus the game objects the game registered (pressing one taps it as the screen would). When a popup
/// closes the ring goes back to where it was beneath. The ring shows from the first focus key until a tap.
/// </summary>
public sealed class FocusRing
{
    public static readonly Color OuterColor = new(0.04f, 0.04f, 0.1f, 0.95f);
    public static readonly Color InnerColor = new(1f, 0.86f, 0.1f, 1f);

    private static readonly object ScreenBeneath = new();

    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly List<(GameObject Target, float Radius)> _targets = new();
    private readonly List<FocusItem> _items = new();
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<object, GameObject> _remembered = new();
    private object _context = ScreenBeneath;
    private Vector2? _lastSeen;

    internal FocusRing(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
        world.Input.NavigationHandler = Handle;
    }

    /// <summary>Whether the ring shows: after a focus key, until the next tap.</summary>
    public bool visible { get; private set; }

    /// <summary>What the ring is on, or null.</summary>
    public GameObject? focused { get; private set; }

    /// <summary>A game object the ring may visit while no popup is open; <paramref name="worldRadius"/> sizes its ring.</summary>
    public void AddTarget(GameObject target, float worldRadius)
    {
        _targets.RemoveAll(t => t.Target == target);
        _targets.Add((target, worldRadius));
    }

    /// <summary>What may take focus now, in reading order.</summary>
    public IReadOnlyList<FocusItem> Candidates()
    {
        Gather();
        return _items;
    }

    /// <summary>The focused item as it lies on screen now, or null when nothing focusable is focused.</summary>
    public FocusItem? Current()
    {
        Follow();
        if (focused is null)
        {
            return null;
        }

        Gather();
        var at = IndexOf(focused);
        if (at < 0)
        {
            return null;
        }

        _lastSeen = _items[at].screenRect.center;
        return _items[at];
    }

    internal void Draw(IPainter2D painter)
    {
        if (!visible || Current() is not { } item)
        {
            return;
        }

        var scale = Canvas.ScaleFactorFor(_world.Screen.width, _world.Screen.height, Canvas.DefaultReferenceResolution, 0.5f);
        var r = item.screenRect;
        var rect = new RectF(r.x / scale, r.y / scale, r.width / scale, r.height / scale);
        // A dark ring round a bright one: one of the two stands out on any backdrop.
        if (item.round)
        {
            var radius = MathF.Max(rect.width, rect.height) / 2f;
            painter.StrokeCircle(rect.center, radius + 10f, 14f, OuterColor);
            painter.StrokeCircle(rect.center, radius + 10f, 7f, InnerColor);
        }
        else
        {
            var grown = rect.Inset(-12f);
            painter.StrokeRoundedRect(grown, 22f, 14f, OuterColor);
            painter.StrokeRoundedRect(grown, 22f, 7f, InnerColor);
        }
    }

    internal void Tick()
    {
        if (_world.Input.GetMouseButtonDown(0) || _world.Input.tappedThisFrame)
        {
            visible = false;
        }

        Follow();
    }

    private void Handle(NavKeys keys)
    {
        if (keys.HasFlag(NavKeys.Back))
        {
            if (_world.Input.BackHandler is { } back)
            {
                back();
            }
            else
            {
                _ui.CloseTopWindow();
            }
        }

        keys &= ~NavKeys.Back;
        if (keys == NavKeys.None)
        {
            return;
        }

        // A text field with the keyboard keeps its arrows and Enter; Tab still leaves it.
        if (TypingField())
        {
            keys &= NavKeys.Next | NavKeys.Previous;
            if (keys == NavKeys.None)
            {
                return;
            }
        }

        Follow();
        Gather();
        var at = focused is null ? -1 : IndexOf(focused);
        var wasVisible = visible;
        visible = true;
        if (_items.Count == 0)
        {
            focused = null;
            return;
        }

        if (at < 0 || !wasVisible)
        {
            // The first key only shows where the ring is; it moves or presses nothing. A ring whose item went away
            // (a pulled pin) lands on what lies nearest, else it starts at the first item.
            focused = (at >= 0 ? _items[at] : _lastSeen is { } seen ? NearestTo(seen) : _items[0]).gameObject;
            _lastSeen = null;
            return;
        }

        _lastSeen = _items[at].screenRect.center;

        if (keys.HasFlag(NavKeys.Press))
        {
            Press(_items[at]);
            return;
        }

        var next = keys switch
        {
            _ when keys.HasFlag(NavKeys.Next) => (at + 1) % _items.Count,
            _ when keys.HasFlag(NavKeys.Previous) => (at + _items.Count - 1) % _items.Count,
            _ when keys.HasFlag(NavKeys.Up) => FocusOrder.Nearest(_items, at, -Vector2.UnitY),
            _ when keys.HasFlag(NavKeys.Down) => FocusOrder.Nearest(_items, at, Vector2.UnitY),
            _ when keys.HasFlag(NavKeys.Left) => FocusOrder.Nearest(_items, at, -Vector2.UnitX),
            _ when keys.HasFlag(NavKeys.Right) => FocusOrder.Nearest(_items, at, Vector2.UnitX),
            _ => at,
        };
        if (next >= 0)
        {
            focused = _items[next].gameObject;
            _lastSeen = _items[next].screenRect.center;
        }
    }

    private FocusItem NearestTo(Vector2 point)
    {
        var best = _items[0];
        foreach (var item in _items)
        {
            if (Vector2.DistanceSquared(item.screenRect.center, point) < Vector2.DistanceSquared(best.screenRect.center, point))
            {
                best = item;
            }
        }

        return best;
    }

    private void Press(FocusItem item)
    {
        if (item.button is { } button)
        {
            // As a tap on the screen clicks it.
            button.Flash();
            button.Click();
        }
        else if (item.target is { } target)
        {
            _world.Input.DeliverTap(target);
        }
    }

    // Keeps one focus per layer: opening a popup puts the ring in it, closing it brings the ring back beneath.
    private void Follow()
    {
        object context = _ui.TopWindow() is { } window ? window : ScreenBeneath;
        if (ReferenceEquals(context, _context))
        {
            return;
        }

        if (focused is not null)
        {
            _remembered[_context] = focused;
        }
        else
        {
            _remembered.Remove(_context);
        }

        _context = context;
        _lastSeen = null;
        // What was focused beneath may still be covered by the closing popup for a moment; it stays focused.
        focused = _remembered.Remove(context, out var back) && back ? back : null;
        Gather();
        if (focused is null && visible && _items.Count > 0)
        {
            focused = _items[0].gameObject;
        }

        // Windows that are gone leave nothing behind.
        foreach (var key in _remembered.Keys.Where(k => k is UiWindow w && !w).ToList())
        {
            _remembered.Remove(key);
        }
    }

    private void Gather()
    {
        _items.Clear();
        _ui.LayoutAll();
        var window = _ui.TopWindow();
        // A copy: hit tests re-sort the live list.
        _canvases.Clear();
        _canvases.AddRange(_ui.canvases);
        foreach (var canvas in _canvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var scale = canvas.scaleFactor;
            foreach (var button in canvas.GetComponentsInChildren<Button>())
            {
                if (window is not null && !button.transform.IsChildOf(window.transform))
                {
                    continue;
                }

                if (button.IsInteractable() && button.GetComponent<RectTransform>() is { } rect && Uncovered(button, rect, scale) is { } screen)
                {
                    _items.Add(new FocusItem(button, null, screen, round: false));
                }
            }
        }

        if (window is null)
        {
            _targets.RemoveAll(static t => !t.Target);
            foreach (var (target, radius) in _targets)
            {
                if (target.activeInHierarchy && OnScreen(target, radius) is { } screen)
                {
                    _items.Add(new FocusItem(null, target, screen, round: true));
                }
            }
        }

        FocusOrder.SortReading(_items);
    }

    private RectF? Uncovered(Button button, RectTransform rect, float scale)
    {
        var b = rect.LaidOutBounds;
        if (b.width <= 0f || b.height <= 0f)
        {
            return null;
        }

        var screen = new RectF(b.x * scale, b.y * scale, b.width * scale, b.height * scale);
        // Whatever a tap at its middle would reach must be this button: hidden, masked and covered ones are skipped.
        var hit = _ui.RaycastAsLaidOut(screen.center);
        return hit is not null && UiHitTest.Nearest<Button>(hit.transform) == button ? screen : null;
    }

    private RectF? OnScreen(GameObject target, float radius)
    {
        var camera = _world.MainCamera;
        if (camera is null)
        {
            return null;
        }

        var centre = camera.WorldToScreenPoint(target.transform.position);
        if (centre.Z <= 0f)
        {
            return null;
        }

        var point = new Vector2(centre.X, centre.Y);
        var screenSize = new Vector2(_world.Screen.width, _world.Screen.height);
        if (point.X < 0f || point.Y < 0f || point.X > screenSize.X || point.Y > screenSize.Y || _ui.RaycastAsLaidOut(point) is not null)
        {
            return null;
        }

        var edge = camera.WorldToScreenPoint(target.transform.position + (camera.transform.right * radius));
        var r = MathF.Max(4f, Vector2.Distance(point, new Vector2(edge.X, edge.Y)));
        return new RectF(point.X - r, point.Y - r, 2f * r, 2f * r);
    }

    private bool TypingField()
    {
        foreach (var field in _world.FindObjectsOfType<InputField>())
        {
            if (field.isFocused && field.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(GameObject target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].gameObject == target)
            {
                return i;
            }
        }

        return -1;
    }
}
