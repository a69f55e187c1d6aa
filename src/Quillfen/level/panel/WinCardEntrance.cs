using System.Globalization;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Tweening;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>Pops the win card in when it is shown and writes the reward it pays.</summary>
public sealed class WinCardEntrance : Behaviour
{
    public Text? reward;

    protected override void OnEnable()
    {
        if (reward is not null)
        {
            reward.text = "+" + PlayerPrefs.GetInt(PrefKeys.RewardeCoinsCompleteLevel, 0).ToString("N0", CultureInfo.InvariantCulture);
        }

        var card = transform.Find("Card");
        if (card is not null)
        {
            card.localScale = new Vector3(0.3f);
            world.Tweens.Scale(card, 1f, 0.45f).SetEase(Ease.OutBack);
        }
    }
}
