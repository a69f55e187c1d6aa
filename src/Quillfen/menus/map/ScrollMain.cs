using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus.Map;

/// <summary>
/// Opens the map at the player's progress: on its first frame the scroll view is placed so the current level
/// sits in the middle of the screen, with inertia off so nothing drifts, and never acts again.
/// </summary>
public sealed class ScrollMain : Behaviour
{
    public ScrollRect? scroll;
    private bool LerpV = true;

    public bool Pending => LerpV;

    protected override void Start()
    {
        scroll = GetComponent<ScrollRect>();
        if (scroll is not null)
        {
            scroll.inertia = false;
        }
    }

    protected override void Update()
    {
        if (!LerpV)
        {
            return;
        }

        LerpV = false;
        if (scroll is null)
        {
            return;
        }

        var u = Math.Max(1, PlayerPrefs.GetInt(State.PrefKeys.UnlockedLevels, 0));
        scroll.velocity = System.Numerics.Vector2.Zero;
        scroll.verticalNormalizedPosition = PositionFor(u);
        scroll.inertia = true;
    }

    /// <summary>The normalised position (0 bottom, 1 top) that centres level <paramref name="level"/> in the view.</summary>
    public float PositionFor(int level)
    {
        if (scroll?.content is not { } content || (scroll.viewport ?? GetComponent<RectTransform>()) is not { } view)
        {
            return 0f;
        }

        var hidden = content.rect.height - view.rect.height;
        if (hidden <= 0f)
        {
            return 1f;
        }

        var centre = MapPath.PositionOf(level).Y - (view.rect.height / 2f);
        return Math.Clamp(centre / hidden, 0f, 1f);
    }
}
