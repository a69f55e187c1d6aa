using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Map;

/// <summary>
/// The winding road of the level map: level 1 at the bottom, each level a step higher and swinging left and
/// right. Places the buttons under its object along it, in child order, whenever buttons are added.
/// </summary>
public sealed class MapPath : Behaviour
{
    public const float Step = 300f;
    public const float Margin = 460f;
    public const float Swing = 280f;

    private int _placed;

    /// <summary>A level's place, measured from the bottom centre of the map.</summary>
    public static Vector2 PositionOf(int level) =>
        new(Swing * MathF.Sin((level - 1) * 0.6f), Margin + ((level - 1) * Step));

    /// <summary>How tall the map is for a number of levels.</summary>
    public static float HeightFor(int levels) => (2f * Margin) + (Math.Max(1, levels) - 1) * Step;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (transform.childCount != _placed)
        {
            Place();
        }
    }

    private void Place()
    {
        var count = transform.childCount;
        for (var i = 0; i < count; i++)
        {
            if (transform.GetChild(i).gameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchorMin = new Vector2(0.5f, 0f);
                rect.anchorMax = new Vector2(0.5f, 0f);
                rect.anchoredPosition = PositionOf(i + 1);
            }
        }

        _placed = count;
    }
}
