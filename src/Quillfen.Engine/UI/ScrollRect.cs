using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// A vertical scroll view: <see cref="content"/> moves inside <see cref="viewport"/>, which should carry a
/// <see cref="RectMask"/> to clip it. <see cref="verticalNormalizedPosition"/> runs from 1 with the content's top
/// at the viewport's top to 0 with its bottom at the viewport's bottom, as the mainstream engines have it.
/// Dragging moves the content with the pointer and lets it coast on release, slowing by
/// <see cref="decelerationRate"/> per second; the wheel moves it by <see cref="scrollSensitivity"/> canvas units a notch.
/// The content stops hard at its ends. Everything runs on real time so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    /// <summary>Canvas units a press must travel before it counts as a drag and no longer as a tap.</summary>
    public const float DragThreshold = 16f;

    /// <summary>Coasting stops below this speed (canvas units a second).</summary>
    public const float StopSpeed = 1f;

    public RectTransform? content;
    public RectTransform? viewport;
    public bool vertical = true;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 90f;

    /// <summary>Content speed in canvas units a second (y up, as the content's anchored position moves).</summary>
    public Vector2 velocity;

    private bool _dragging;
    private Vector2 _lastPoint;
    private float _dragTravel;
    private bool _warnedMissing;

    public bool isDragging => _dragging;

    /// <summary>Whether the current or last press moved far enough to be a drag.</summary>
    internal bool DraggedPastThreshold => _dragTravel > DragThreshold;

    public float verticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var box))
            {
                return 1f;
            }

            var hidden = box.height - view.height;
            return hidden <= 0.001f ? 1f : Math.Clamp((box.yMax - view.yMax) / hidden, 0f, 1f);
        }
        set
        {
            if (!TryBounds(out var view, out var box))
            {
                return;
            }

            var target = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            var hidden = MathF.Max(0f, box.height - view.height);
            var wantedTop = view.y - ((1f - target) * hidden);
            MoveContentByCanvas(wantedTop - box.y);
        }
    }

    /// <summary>Moves the content by a drag of the pointer: <paramref name="canvasDeltaY"/> canvas units, y down.</summary>
    public void ScrollBy(float canvasDeltaY)
    {
        if (!vertical || !float.IsFinite(canvasDeltaY) || !TryBounds(out _, out _))
        {
            return;
        }

        MoveContentByCanvas(canvasDeltaY);
        Clamp();
    }

    /// <summary>The mouse wheel: positive notches scroll towards the top.</summary>
    public void Scroll(float notches)
    {
        if (float.IsFinite(notches) && notches != 0f)
        {
            velocity = Vector2.Zero;
            ScrollBy(notches * scrollSensitivity);
        }
    }

    /// <summary>Starts following the pointer from a canvas point (the UI system calls it when a press lands inside).</summary>
    internal void BeginDrag(Vector2 canvasPoint)
    {
        _dragging = true;
        _lastPoint = canvasPoint;
        _dragTravel = 0f;
        velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (_dragging)
        {
            FollowPointer(dt);
            return;
        }

        var wheel = Input.mouseScrollDelta;
        if (wheel != 0f && world.UI.ScrollRectUnder(Input.mousePosition) == this)
        {
            Scroll(wheel);
        }

        Coast(dt);
    }

    private void FollowPointer(float dt)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || !Input.GetMouseButton(0))
        {
            _dragging = false;
            return;
        }

        var point = canvas.ScreenToCanvas(Input.mousePosition);
        var delta = point.Y - _lastPoint.Y;
        _lastPoint = point;
        _dragTravel += MathF.Abs(delta);
        var before = AnchoredY();
        ScrollBy(delta);
        if (dt > 0f)
        {
            var speed = (AnchoredY() - before) / dt;
            velocity.Y = velocity.Y + ((speed - velocity.Y) * Math.Clamp(dt * 10f, 0f, 1f));
        }
    }

    private void Coast(float dt)
    {
        if (!inertia || velocity.Y == 0f || !float.IsFinite(velocity.Y) || content is null || dt <= 0f)
        {
            velocity = Vector2.Zero;
            return;
        }

        var before = AnchoredY();
        content.anchoredPosition += new Vector2(0f, velocity.Y * dt);
        if (Clamp())
        {
            velocity = Vector2.Zero;
            return;
        }

        velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        if (MathF.Abs(velocity.Y) < StopSpeed || AnchoredY() == before)
        {
            velocity = Vector2.Zero;
        }
    }

    private float AnchoredY() => content?.anchoredPosition.Y ?? 0f;

    /// <summary>Keeps the content inside its bounds; true when it had to be pushed back.</summary>
    private bool Clamp()
    {
        if (!TryBounds(out var view, out var box))
        {
            return false;
        }

        // Content shorter than the view keeps its top at the view's top.
        var hidden = MathF.Max(0f, box.height - view.height);
        var top = Math.Clamp(box.y, view.y - hidden, view.y);
        if (MathF.Abs(top - box.y) < 0.001f)
        {
            return false;
        }

        MoveContentByCanvas(top - box.y);
        return true;
    }

    /// <summary>Moves the content down the screen by a canvas distance (up when negative).</summary>
    private void MoveContentByCanvas(float canvasDeltaY)
    {
        if (content is null)
        {
            return;
        }

        var parentMatrix = content.transform.parent?.gameObject.GetComponent<RectTransform>()?.localToCanvas ?? Matrix3x2.CreateScale(1f, -1f);
        if (!Matrix3x2.Invert(parentMatrix, out var inverse))
        {
            return;
        }

        content.anchoredPosition += Vector2.TransformNormal(new Vector2(0f, canvasDeltaY), inverse);
    }

    private bool TryBounds(out RectF view, out RectF box)
    {
        view = default;
        box = default;
        var area = viewport ?? GetComponent<RectTransform>();
        if (content is null || area is null)
        {
            if (!_warnedMissing && IsAttached)
            {
                _warnedMissing = true;
                world.Log.LogWarning($"ScrollRect '{gameObject.Path}' has no content or viewport; it does not scroll.");
            }

            return false;
        }

        view = area.canvasRect;
        box = content.canvasRect;
        return true;
    }
}
