using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>Scales the in-level shop and coin panels to the screen ratio, once, when the level scene is built.</summary>
public sealed class FixMain : Behaviour
{
    public RectTransform? ShopPanel;
    public RectTransform? CoinPanel;

    protected override void Awake()
    {
        if (ScreenFitTables.MainPanelScale(PlayerPrefs.GetFloat(PrefKeys.Scrensize, 0f)) is not { } scale)
        {
            return;
        }

        if (ShopPanel is not null)
        {
            ShopPanel.transform.localScale = scale;
        }

        if (CoinPanel is not null)
        {
            CoinPanel.transform.localScale = scale;
        }
    }
}
