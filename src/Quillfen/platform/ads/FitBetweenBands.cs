using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Platform.Ads;

/// <summary>
/// Keeps an element between a band kept free at the top of its parent and one at the bottom, and clear of the
/// sides: from the scale it was given it only shrinks, and then it sits centred between the bands.
/// </summary>
public sealed class FitBetweenBands : Behaviour
{
    /// <summary>Canvas units kept free at the top of the parent.</summary>
    public float top;

    /// <summary>Canvas units kept free at the bottom of the parent.</summary>
    public float bottom;

    /// <summary>Canvas units kept free on either side.</summary>
    public float side;

    private RectTransform? _rect;
    private Vector3 _given;
    private Vector2 _position;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _given = transform.localScale;
        _position = _rect?.anchoredPosition ?? Vector2.Zero;
    }

    // Fitted as it comes up too, so its first frame on screen is already the right size.
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect?.transform.parent?.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var screen = parent.rect.size;
        var height = _rect.rect.height * _given.Y;
        var width = _rect.rect.width * _given.X;
        if (height <= 0f || width <= 0f)
        {
            return;
        }

        var fit = MathF.Min(1f, MathF.Min((screen.Y - top - bottom) / height, (screen.X - (2f * side)) / width));
        // Scaled only when the fit changes: a scale write marks the whole panel under it for layout again.
        var scale = new Vector3(_given.X * fit, _given.Y * fit, _given.Z);
        if (transform.localScale != scale)
        {
            transform.localScale = scale;
        }

        _rect.anchoredPosition = fit < 1f ? new Vector2(_position.X, (bottom - top) / 2f) : _position;
    }
}
