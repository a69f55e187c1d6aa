using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Fx;

namespace Quillfen.Menus;

/// <summary>A menu's coin total: shows the spendable balance when the screen opens and whenever it is refreshed.</summary>
public sealed class CoinLabel : Behaviour
{
    public Text? text;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (text)
        {
            text!.text = CoinText.Format(PlayerPrefs.GetInt("coin", 0));
        }
    }
}
