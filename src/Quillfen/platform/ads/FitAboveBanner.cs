using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
namespace Quillfen.Platform.Ads;

/// <summary>
/// Keeps a popup's panel on screen above the banner at any window shape: from the scale it was given it only ever
/// shrinks, by what the screen lacks, and it rises by half the banner, so its title clears the top edge and its
/// bottom buttons clear the banner.
/// </summary>
public sealed class FitAboveBanner : Behaviour
{
    /// <summary>Canvas units kept free above and below the panel.</summary>
    public float margin = 60f;

    /// <summary>How far the panel's own pieces (a title ribbon) stick out above its top edge.</summary>
    public float topOverhang;

    private RectTransform? _rect;
    private IAdNetwork? _ads;
    private Vector3 _given;
    private Vector2 _position;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _ads = world.Services.Find<IAdNetwork>();
        _given = transform.localScale;
        _position = _rect?.anchoredPosition ?? Vector2.Zero;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect?.transform.parent?.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var screen = parent.rect.size;
        var panel = _rect.rect.size;
        var banner = _ads is { IsBannerShowing: true } ? AdCard.BannerHeight : 0f;
        var height = (panel.Y + (2f * topOverhang)) * _given.Y;
        var width = panel.X * _given.X;
        if (height <= 0f || width <= 0f)
        {
            return;
        }

        var fit = MathF.Min(1f, MathF.Min((screen.Y - banner - (2f * margin)) / height, (screen.X - (2f * margin)) / width));
        // Scaled only when the fit changes: a scale write marks the whole panel under it for layout again.
        var scale = new Vector3(_given.X * fit, _given.Y * fit, _given.Z);
        if (transform.localScale != scale)
        {
            transform.localScale = scale;
        }

        _rect.anchoredPosition = _position + new Vector2(0f, banner / 2f);
    }
}
