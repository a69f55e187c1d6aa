/*
 * Selects the countdown wording, close label and button colour in AdCard.
 */
namespace Quillfen.Platform.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
