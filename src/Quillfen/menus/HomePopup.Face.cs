using Quillfen.Engine.UI;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Menus;

public sealed partial class HomePopup
{
    private bool _faceVideoReady;

    private bool VideoReady => Hub?.IsRewardedAdReady() ?? false;

    /// <summary>The face as it stands now, from the balance, the ad-removal record, the profile and the ad network.</summary>
    public HomeFace Face => HomeFace.Of(PlayerPrefs.GetInt(PrefKeys.Coin, 0), OwnsAdRemoval(),
        PlayerPrefs.GetInt(PrefKeys.Isloginnabcd, 0) == 1, StoreFlavourWithoutGames, VideoReady);

    /// <summary>
    /// Sets every label and button of the home screen and its shop from the state, all together. Called on open,
    /// when the shop opens, with every coin change, sign-in, purchase and restore, after an ad is shown, and when
    /// an ad becomes ready or stops being ready.
    /// </summary>
    public void RefreshFace()
    {
        var face = Face;
        _faceVideoReady = face.VideoReady;
        SetText(_leaderboardTxt, face.LeaderboardCaption);
        SetText(_coinTxt, face.Coins);
        SetText(_coinMain, face.Coins);
        SetText(loginTxt, face.LoginCaption);
        ShowRemoveAdsRow(face);
        if (AdsBtn is not null)
        {
            AdsBtn.gameObject.SetActive(face.VideoReady);
            AdsBtn.interactable = face.VideoReady;
        }

        homeVideoButton?.SetActive(face.VideoReady);
    }

    private void ShowRemoveAdsRow(HomeFace face)
    {
        if (removeTxt is null)
        {
            return;
        }

        removeTxt.text = face.RemoveAdsCaption;
        if (removeTxt.transform.parent?.gameObject.GetComponent<Button>() is { } button)
        {
            button.interactable = !face.AdRemovalOwned;
            // The tick says "yours"; before the purchase the row wears the plain star of the other rows.
            if (button.transform.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon)
            {
                icon.sprite = face.AdRemovalOwned ? UiSprite.Check : UiSprite.Star;
            }
        }
    }

    private bool OwnsAdRemoval() => AllServicesControls.Instance is { } hub && hub && hub.world == world
        ? hub.OwnsAdRemoval()
        : PlayerPrefs.GetInt(PrefKeys.RemoveadsingameNow, 0) == 1;

    private static void SetText(Text? label, string text)
    {
        if (label is not null && label.text != text)
        {
            label.text = text;
        }
    }
}
