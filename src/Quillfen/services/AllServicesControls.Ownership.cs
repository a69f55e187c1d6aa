using Quillfen.Platform.Store;
using Quillfen.State;

namespace Quillfen.Services;

/// <summary>The services object's answer to "is ad removal owned?", from the saved key and the store's receipts.</summary>
public sealed partial class AllServicesControls
{
    /// <summary>
    /// Ad removal is owned when either record says so: the preference key or a receipt on file. A receipt without
    /// the key (a save reset or restored from an older copy) writes the key again, so the interstitial rule and
    /// the shops agree with what the player paid for.
    /// </summary>
    public bool OwnsAdRemoval()
    {
        if (PlayerPrefs.GetInt(PrefKeys.RemoveadsingameNow, 0) == 1)
        {
            return true;
        }

        if (_store is null || !_store.IsProductOwned(StoreCatalogue.RemoveAds))
        {
            return false;
        }

        Debug.Log("Ad removal is on a receipt but not in the save; the save is told again.");
        PlayerPrefs.SetInt(PrefKeys.RemoveadsingameNow, 1);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>True when the product is ad removal and it is already owned: it is not sold a second time.</summary>
    private bool AlreadyOwned(string productName)
    {
        if (productName != StoreCatalogue.RemoveAds || !OwnsAdRemoval())
        {
            return false;
        }

        Debug.Log("Ad removal is already owned; no second purchase is started.");
        _grants?.RefreshRemoveAdsButtons();
        return true;
    }
}
