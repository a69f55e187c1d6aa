using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle. Values read the way the mainstream engines write them:
/// anchors, pivot and <see cref="anchoredPosition"/> are y-up with (0, 0) at the bottom left of the parent;
/// <see cref="canvasRect"/> converts the result to canvas units (origin top left, y down) for drawing and taps.
/// The object's <see cref="Transform.localScale"/> and z rotation apply about the pivot; taps, children and icons
/// follow the rotation, while panels and texts draw upright over their rotated bounds.
/// </summary>
public sealed class RectTransform : Component, Tweening.IAnchoredPosition
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta = new(100f, 100f);

    // Results of the last layout: the rect relative to the pivot (y up) and the map from it to the canvas.
    private RectF _localRect;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    private RectF _canvasBounds;

    /// <summary>The element's rectangle in its own space, relative to the pivot, y up.</summary>
    public RectF rect
    {
        get
        {
            Refresh();
            return _localRect;
        }
    }

    /// <summary>The element's axis-aligned bounds in canvas units (origin top left, y down).</summary>
    public RectF canvasRect
    {
        get
        {
            Refresh();
            return _canvasBounds;
        }
    }

    /// <summary>Maps points of <see cref="rect"/> to canvas units.</summary>
    public Matrix3x2 localToCanvas
    {
        get
        {
            Refresh();
            return _toCanvas;
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>Makes the element <paramref name="size"/> long along an axis without moving its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentLocalRect().size;
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta.X = size - (parentSize.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            sizeDelta.Y = size - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }
    }

    /// <summary>Stretches the element over its parent, <paramref name="inset"/> canvas units in from every edge.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>
    /// Pins the element to one point of its parent: <paramref name="anchor"/> (0..1, y up) is both the anchor and the
    /// pivot, so (0, 1) with a position of (40, -40) puts the element's top left 40 units in from the parent's top left.
    /// </summary>
    public void Pin(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Whether a canvas point lies on the element (its scale and rotation included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Refresh();
        return ContainsLaidOut(canvasPoint);
    }

    /// <summary>The rect of the nearest ancestor element, or of the whole canvas.</summary>
    internal RectF ParentLocalRect()
    {
        var parent = ParentRect();
        if (parent is not null)
        {
            parent.Refresh();
            return parent._localRect;
        }

        var size = CanvasSizeFor(this);
        return new RectF(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
    }

    internal RectF LaidOutLocalRect => _localRect;
    internal Matrix3x2 LaidOutMatrix => _toCanvas;
    internal RectF LaidOutBounds => _canvasBounds;

    internal bool ContainsLaidOut(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(_toCanvas, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(canvasPoint, inverse);
        return local.X >= _localRect.x && local.X <= _localRect.xMax && local.Y >= _localRect.y && local.Y <= _localRect.yMax;
    }

    /// <summary>Lays the element out as the root of a canvas of <paramref name="size"/> canvas units.</summary>
    internal void LayoutAsRoot(Vector2 size)
    {
        _localRect = new RectF(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        _toCanvas = RootMatrix(size);
        _canvasBounds = new RectF(0f, 0f, size.X, size.Y);
    }

    internal static Matrix3x2 RootMatrix(Vector2 size) =>
        Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(size.X / 2f, size.Y / 2f);

    /// <summary>Lays the element out inside a parent rect given in the parent's own space.</summary>
    internal void Layout(RectF parentRect, Matrix3x2 parentToCanvas)
    {
        var grid = GetComponent<GridLayoutGroup>();
        grid?.FitOwnHeight(this, parentRect.height);
        var minX = parentRect.x + (parentRect.width * anchorMin.X);
        var maxX = parentRect.x + (parentRect.width * anchorMax.X);
        var minY = parentRect.y + (parentRect.height * anchorMin.Y);
        var maxY = parentRect.y + (parentRect.height * anchorMax.Y);
        var width = maxX - minX + sizeDelta.X;
        var height = maxY - minY + sizeDelta.Y;
        var pivotX = minX + ((maxX - minX) * pivot.X) + anchoredPosition.X;
        var pivotY = minY + ((maxY - minY) * pivot.Y) + anchoredPosition.Y;
        _localRect = new RectF(-pivot.X * width, -pivot.Y * height, width, height);

        var scale = transform.localScale;
        var q = transform.localRotation;
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        _toCanvas = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) *
                    Matrix3x2.CreateTranslation(pivotX, pivotY) * parentToCanvas;
        _canvasBounds = Bounds(_localRect, _toCanvas);
        grid?.Arrange(width);
    }

    /// <summary>Lays out this element and its ancestors from their current values (for reads between frames).</summary>
    internal void Refresh()
    {
        if (!IsAttached)
        {
            return;
        }

        if (GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
        {
            LayoutAsRoot(canvas.size);
            return;
        }

        var parent = ParentRect();
        if (parent is null)
        {
            var size = CanvasSizeFor(this);
            Layout(new RectF(-size.X / 2f, -size.Y / 2f, size.X, size.Y), RootMatrix(size));
            return;
        }

        parent.Refresh();
        Layout(parent._localRect, parent._toCanvas);
    }

    private RectTransform? ParentRect()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<RectTransform>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Vector2 CanvasSizeFor(RectTransform element) =>
        element.GetComponentInParent<Canvas>()?.size ?? Canvas.DefaultReferenceResolution;

    private static RectF Bounds(RectF local, Matrix3x2 toCanvas)
    {
        var a = Vector2.Transform(new Vector2(local.x, local.y), toCanvas);
        var b = Vector2.Transform(new Vector2(local.xMax, local.y), toCanvas);
        var c = Vector2.Transform(new Vector2(local.x, local.yMax), toCanvas);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMax), toCanvas);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
