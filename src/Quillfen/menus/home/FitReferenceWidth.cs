using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Home;

/// <summary>
/// On a screen narrower than the 1080 units the home screen is drawn for (a tall window), lays its element out as
/// on a 1080-wide canvas and scales it down to the width there is, so its buttons keep their spacing instead of
/// running into each other; on wider screens it does nothing.
/// </summary>
public sealed class FitReferenceWidth : Behaviour
{
    public const float ReferenceWidth = 1080f;

    private RectTransform? _rect;
    private Vector2 _size;
    private Vector3 _scale;
    private bool _stretched;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null)
        {
            return;
        }

        _size = _rect.sizeDelta;
        _scale = transform.localScale;
        _stretched = _rect.anchorMin.X != _rect.anchorMax.X;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect?.transform.parent?.GetComponent<RectTransform>() is not { } parent || parent.rect.width <= 0f)
        {
            return;
        }

        var width = parent.rect.width;
        var fit = MathF.Min(1f, width / ReferenceWidth);
        // A bar stretched over the screen is widened back to the reference, then the scale brings it to the screen.
        _rect.sizeDelta = _stretched && fit < 1f ? _size + new Vector2(ReferenceWidth - width, 0f) : _size;
        transform.localScale = new Vector3(_scale.X * fit, _scale.Y * fit, _scale.Z);
    }
}
