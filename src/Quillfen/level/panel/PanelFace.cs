using System.Globalization;

namespace Quillfen.Level.Panel;

/// <summary>
/// What the level panel's labels and buttons say, worked out from the state alone: the level number, the shop's
/// balance, the remove-ads button, the bonus amount, the skip button and which bar button shows.
/// </summary>
public readonly record struct PanelFace(string Level, string Coins, bool AdRemovalOwned, string RemoveAdsCaption, string Bonus,
    bool SkipShown, bool BarsHidden, bool BarButtonsLive)
{
    public const string Purchased = "PURCHASED";

    public static PanelFace Of(int level, int coins, bool adRemovalOwned, int levelReward, bool won, bool barsHidden, bool barsMoving) => new(
        "LEVEL " + level.ToString(CultureInfo.InvariantCulture),
        coins.ToString("N0", CultureInfo.InvariantCulture),
        adRemovalOwned,
        adRemovalOwned ? Purchased : CanvasManager.RemoveAdsPrice,
        (2 * levelReward).ToString("N0", CultureInfo.InvariantCulture),
        !won,
        barsHidden,
        !barsMoving);
}
