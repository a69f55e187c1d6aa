using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Platform.Ads;

/// <summary>
/// Lifts an element pinned to the bottom of its parent by the banner's height while a banner shows, so the banner
/// never covers it. It moves the anchors, so whatever drives the element's position keeps working.
/// </summary>
public sealed class BannerSpace : Behaviour
{
    /// <summary>Lift only the bottom edge: an element stretched up the screen ends above the banner instead of moving.</summary>
    public bool bottomEdgeOnly;

    private IAdNetwork? _ads;
    private RectTransform? _rect;
    private float _baseMin;
    private float _baseMax;

    /// <summary>How far the element is lifted now, in canvas units.</summary>
    public float Lift { get; private set; }

    protected override void Awake()
    {
        _ads = world.Services.Find<IAdNetwork>();
        _rect = GetComponent<RectTransform>();
        if (_rect is null)
        {
            Debug.LogWarning($"BannerSpace on '{gameObject.Path}' has no RectTransform; nothing moves.");
            return;
        }

        _baseMin = _rect.anchorMin.Y;
        _baseMax = _rect.anchorMax.Y;
    }

    protected override void LateUpdate()
    {
        if (_rect is null)
        {
            return;
        }

        Lift = _ads is { IsBannerShowing: true } ? AdCard.BannerHeight : 0f;
        var parentHeight = _rect.transform.parent?.GetComponent<RectTransform>()?.rect.height ?? 0f;
        var share = parentHeight > 0f ? Lift / parentHeight : 0f;
        _rect.anchorMin = _rect.anchorMin with { Y = _baseMin + share };
        _rect.anchorMax = _rect.anchorMax with { Y = bottomEdgeOnly ? _baseMax : _baseMax + share };
    }
}
