using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>A menu's coin total: shows the spendable balance when the screen opens and after every change of it.</summary>
public sealed class CoinLabel : Behaviour
{
    public Text? text;

    protected override void OnEnable() => Wallet.CoinsChanged += Show;

    protected override void OnDisable() => Wallet.CoinsChanged -= Show;

    protected override void Start() => Refresh();

    public void Refresh() => Show(PlayerPrefs.GetInt(PrefKeys.Coin, 0));

    private void Show(int coins)
    {
        if (text)
        {
            text!.text = CoinText.Format(coins);
        }
    }
}
