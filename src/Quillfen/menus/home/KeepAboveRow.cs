using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Home;

/// <summary>
/// Lifts a centred element (PLAY) just enough to stay clear above a row pinned to the bottom, for screens shorter
/// than the layout was drawn for (wide windows, with the banner lifting the row); elsewhere it stays put.
/// </summary>
public sealed class KeepAboveRow : Behaviour
{
    public RectTransform? row;

    /// <summary>Canvas units kept between the element and the row's highest piece.</summary>
    public float gap = 30f;

    private RectTransform? _rect;
    private Vector2 _base;
    private float _lift;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _base = _rect?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_rect is null || row is null)
        {
            return;
        }

        // Canvas rects grow downwards: a smaller y is higher on screen.
        var rowTop = float.MaxValue;
        for (var i = 0; i < row.transform.childCount; i++)
        {
            var child = row.transform.GetChild(i);
            if (child.gameObject.activeSelf && child.GetComponent<RectTransform>() is { } piece)
            {
                rowTop = MathF.Min(rowTop, piece.canvasRect.y);
            }
        }

        if (rowTop == float.MaxValue)
        {
            return;
        }

        var bottomUnlifted = _rect.canvasRect.yMax + _lift;
        _lift = MathF.Max(0f, bottomUnlifted + gap - rowTop);
        _rect.anchoredPosition = _base + new Vector2(0f, _lift);
    }
}
