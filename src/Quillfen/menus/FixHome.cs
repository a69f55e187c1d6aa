using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>Scales the home shop panel to the screen ratio, once, when the home screen is built.</summary>
public sealed class FixHome : Behaviour
{
    public RectTransform? ShopPanel;

    protected override void Awake()
    {
        var ratio = PlayerPrefs.GetFloat(PrefKeys.Scrensize, 0f);
        Debug.Log("____________________________________RATIO IS: " + ratio.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ShopPanel is not null)
        {
            ShopPanel.transform.localScale = ScreenFitTables.HomeShopScale(ratio);
        }
    }
}
