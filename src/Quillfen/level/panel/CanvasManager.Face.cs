using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Level.Panel;

public sealed partial class CanvasManager
{
    /// <summary>The face as it stands now, from the level, the balance, the ad-removal record, the reward and the flow.</summary>
    public PanelFace Face => PanelFace.Of(Flow.LevelNo, PlayerPrefs.GetInt(PrefKeys.Coin, 0), OwnsAdRemoval(),
        PlayerPrefs.GetInt(PrefKeys.RewardeCoinsCompleteLevel, 0), Flow.Won, Flow.IsHide, Flow.BarsMoving);

    /// <summary>
    /// Sets every label and button of the panel from the state, all together. Called on open, with every coin
    /// change, purchase and restore, when the shop or the win card opens, and as the bars start and stop moving.
    /// </summary>
    public void RefreshFace()
    {
        var face = Face;
        SetText(LevelText, face.Level);
        SetText(textCoinShop, face.Coins);
        SetText(_rewardedText, face.Bonus);
        if (removeTxt)
        {
            removeTxt!.text = face.RemoveAdsCaption;
            if (removeTxt.transform.parent?.gameObject.GetComponent<Button>() is { } button)
            {
                button.interactable = !face.AdRemovalOwned;
            }
        }

        if (!face.SkipShown)
        {
            skipButton?.SetActive(false);
        }

        ShowBarButton(controlBtnHide, !face.BarsHidden, face.BarButtonsLive);
        ShowBarButton(controlBtnShow, face.BarsHidden, face.BarButtonsLive);
    }

    private static void ShowBarButton(GameObject? button, bool shown, bool live)
    {
        if (button is null)
        {
            return;
        }

        button.SetActive(shown);
        if (button.GetComponent<Button>() is { } press)
        {
            press.interactable = live;
        }
    }

    private bool OwnsAdRemoval() => AllServicesControls.Instance is { } hub && hub && hub.world == world
        ? hub.OwnsAdRemoval()
        : PlayerPrefs.GetInt(PrefKeys.RemoveadsingameNow, 0) == 1;

    private static void SetText(Text? label, string text)
    {
        if (label && label!.text != text)
        {
            label.text = text;
        }
    }
}
