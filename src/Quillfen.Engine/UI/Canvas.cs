using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>
/// The root of a UI tree, covering the whole game screen. It scales with the screen size: one canvas unit is
/// <see cref="scaleFactor"/> screen pixels, where the factor blends the width ratio and the height ratio to the
/// reference resolution by <see cref="matchWidthOrHeight"/> (0 = match width, 1 = match height, blended in log
/// space). On a 9:16 screen every blend gives the same result, so the canvas is exactly 1080 × 1920 units;
/// on a wider or taller screen the canvas grows along the unmatched axis instead of distorting.
/// Canvases draw by <see cref="sortingOrder"/>, then by the order they were enabled; a canvas under another
/// canvas is drawn as part of its parent and its own sorting order is ignored.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 referenceResolution = DefaultReferenceResolution;
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;

    /// <summary>
    /// The canvas paints every pixel of the screen (a backdrop) and changes seldom: the window keeps its picture and
    /// draws it afresh only when what it shows changes.
    /// </summary>
    public bool opaqueBackdrop;

    internal Action<Rendering.IPainter2D>? drawTree;

    private bool _warnedReference;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var screen = world.Screen;
            return ScaleFactorFor(screen.width, screen.height, SafeReference(), matchWidthOrHeight);
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen size, a reference resolution and a width-or-height match.</summary>
    public static float ScaleFactorFor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        var m = Math.Clamp(match, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * m));
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            var factor = scaleFactor;
            return new Vector2(world.Screen.width / factor, world.Screen.height / factor);
        }
    }

    /// <summary>False for a canvas nested under another one.</summary>
    public bool IsRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / scaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    protected internal override void OnEnable() => world.UI.Register(this);

    protected internal override void OnDisable() => world.UI.Unregister(this);

    private Vector2 SafeReference()
    {
        if (referenceResolution.X > 0f && referenceResolution.Y > 0f &&
            float.IsFinite(referenceResolution.X) && float.IsFinite(referenceResolution.Y))
        {
            return referenceResolution;
        }

        if (!_warnedReference)
        {
            _warnedReference = true;
            world.Log.LogWarning($"Canvas '{gameObject.Path}' has reference resolution {referenceResolution}; using 1080 x 1920.");
        }

        return DefaultReferenceResolution;
    }
}
