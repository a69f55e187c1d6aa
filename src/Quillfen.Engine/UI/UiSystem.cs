using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// Runs the UI of a world: lays out every live canvas each frame, takes taps before the 3D scene, drives
/// transitions and draws the canvases through a painter. A tap goes to the topmost raycast target under the
/// pointer; the nearest button above that target gets the click if it is interactable, and the tap is swallowed
/// either way so it never falls through to the scene. Groups with <c>blocksRaycasts</c> off are skipped, so taps
/// pass through them. A press inside a scroll view clicks its button on release, unless it became a drag.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiTransition> _transitions = new();
    private readonly HashingPainter _fingerprint = new(EstimatingMeasurer.Instance);
    // Every change counts for a kept layer: a picture that lagged by a fraction of a pixel would show.
    private readonly HashingPainter _exactFingerprint = new(EstimatingMeasurer.Instance) { quantum = 0f };
    private Button? _held;
    private Button? _pendingClick;
    private ScrollRect? _pendingScroll;

    internal UiSystem(World world)
    {
        _world = world;
        world.Input.UiTapHandler = HandleTap;
        world.FrameTick += Tick;
        focus = new FocusRing(world, this);
    }

    /// <summary>The keyboard and pad focus over the top screen.</summary>
    public FocusRing focus { get; }

    /// <summary>Live canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    public int runningTransitions => _transitions.Count;

    /// <summary>Whether a live canvas paints the whole screen over the 3D scene, so the scene needs no drawing.</summary>
    public bool CoversScene
    {
        get
        {
            for (var i = 0; i < _canvases.Count; i++)
            {
                var canvas = _canvases[i];
                if (canvas.opaqueBackdrop && canvas.isActiveAndEnabled && canvas.IsRootCanvas)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Lays out every live canvas from the current anchors, sizes and transforms.</summary>
    public void LayoutAll()
    {
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var size = canvas.size;
            canvas.GetComponent<RectTransform>()?.LayoutAsRoot(size);
            UiLayoutPass.LayoutChildren(canvas.transform, new RectF(-size.X / 2f, -size.Y / 2f, size.X, size.Y), RectTransform.RootMatrix(size));
        }
    }

    /// <summary>Draws every live canvas, bottom first, each in hierarchy order (later siblings on top).</summary>
    public void Draw(IPainter2D painter)
    {
        LayoutAll();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            if (canvas.opaqueBackdrop)
            {
                DrawBackdrop(painter, canvas);
            }
            else if (painter.KeepsLayers)
            {
                DrawKept(painter, canvas);
            }
            else
            {
                UiDrawPass.DrawNode(painter, canvas.transform, Color.white, _world.Log);
            }
        }

        focus.Draw(painter);
    }

    // What the backdrop would draw is folded into a fingerprint first (no pixels), so a kept picture can stand in.
    private void DrawBackdrop(IPainter2D painter, Canvas canvas) =>
        painter.DrawOpaqueLayer(canvas, FingerprintOf(_fingerprint, painter, canvas), DrawTree(canvas));

    private void DrawKept(IPainter2D painter, Canvas canvas) =>
        painter.DrawKeptLayer(canvas, FingerprintOf(_exactFingerprint, painter, canvas), DrawTree(canvas));

    private int FingerprintOf(HashingPainter fingerprint, IPainter2D painter, Canvas canvas)
    {
        fingerprint.Reset(painter);
        UiDrawPass.DrawNode(fingerprint, canvas.transform, Color.white, _world.Log);
        return fingerprint.Fingerprint;
    }

    private Action<IPainter2D> DrawTree(Canvas canvas) => canvas.drawTree ??= DrawTreeOf(canvas, _world.Log);

    // Made apart from the frame's own code: a lambda there would cost its captures every frame, not just the first.
    private static Action<IPainter2D> DrawTreeOf(Canvas canvas, Logging.Logger log) =>
        p => UiDrawPass.DrawNode(p, canvas.transform, Color.white, log);

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        LayoutAll();
        return RaycastAsLaidOut(screenPoint);
    }

    /// <summary>The same ray on the layout as it stands, for many rays in a row after one <see cref="LayoutAll"/>.</summary>
    public Graphic? RaycastAsLaidOut(Vector2 screenPoint)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var hit = UiHitTest.HitNode(canvas.transform, canvas.ScreenToCanvas(screenPoint));
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The scroll view that would take the wheel at a screen point.</summary>
    public ScrollRect? ScrollRectUnder(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        return hit is null ? null : UiHitTest.Nearest<ScrollRect>(hit.transform);
    }

    /// <summary>The open window drawn on top of all others, or null.</summary>
    public UiWindow? TopWindow()
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.isActiveAndEnabled && canvas.IsRootCanvas && UiHitTest.FindTopWindow(canvas.transform) is { } window)
            {
                return window;
            }
        }

        return null;
    }

    /// <summary>Closes the top open window (the Escape key); false when there is none or it does not close on Escape.</summary>
    public bool CloseTopWindow()
    {
        var top = TopWindow();
        if (top is null || !top.closeOnEscape)
        {
            return false;
        }

        top.Close();
        return true;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Play(UiTransition transition)
    {
        UiTransition? replaced = null;
        foreach (var running in _transitions)
        {
            if (!running.isDone && running.target == transition.target)
            {
                replaced = running;
                running.Kill();
            }
        }

        transition.Capture(replaced);
        if (!transition.isDone)
        {
            _transitions.Add(transition);
        }
    }

    private bool HandleTap(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        if (hit is null)
        {
            return false;
        }

        var canvas = hit.GetComponentInParent<Canvas>();
        var canvasPoint = canvas?.ScreenToCanvas(screenPoint) ?? screenPoint;
        var button = UiHitTest.Nearest<Button>(hit.transform);
        var scroll = UiHitTest.Nearest<ScrollRect>(hit.transform);
        var held = _world.Input.GetMouseButton(0);
        if (scroll is not null && held)
        {
            scroll.BeginDrag(canvasPoint);
        }

        if (button is null || !button.IsInteractable())
        {
            return true;
        }

        if (!held)
        {
            button.Flash();
            button.Click();
            return true;
        }

        _held?.SetHeld(false);
        _held = button;
        button.SetHeld(true);
        if (scroll is not null && button.transform.IsChildOf(scroll.transform))
        {
            _pendingClick = button;
            _pendingScroll = scroll;
        }
        else
        {
            button.Click();
        }

        return true;
    }

    private void Tick()
    {
        TrackPointer();
        _transitions.RemoveAll(static t => t.isDone);
        LayoutAll();
        focus.Tick();
    }

    private void TrackPointer()
    {
        if (_pendingScroll is not null && _pendingScroll.DraggedPastThreshold)
        {
            // The press became a scroll: no click, no pressed look.
            _pendingClick = null;
            _pendingScroll = null;
            _held?.SetHeld(false);
            _held = null;
        }

        if (_world.Input.GetMouseButton(0))
        {
            return;
        }

        _held?.SetHeld(false);
        _held = null;
        var click = _pendingClick;
        _pendingClick = null;
        _pendingScroll = null;
        if (click)
        {
            click!.Click();
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly always in order already.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var current = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > current.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = current;
        }
    }
}
