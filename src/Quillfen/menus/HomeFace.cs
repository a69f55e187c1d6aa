using System.Globalization;

namespace Quillfen.Menus;

/// <summary>
/// What the home screen's labels and buttons say, worked out from the state alone: the coin texts, the
/// remove-ads row, the login caption, the leaderboard caption and whether the watch-video buttons are live.
/// </summary>
public readonly record struct HomeFace(string Coins, bool AdRemovalOwned, string RemoveAdsCaption, string LoginCaption,
    string LeaderboardCaption, bool VideoReady)
{
    public const string Purchased = "PURCHASED";
    public const string Top = "TOP";
    public const string RateUs = "RATE US";

    /// <param name="coins">The balance, "coin".</param>
    /// <param name="adRemovalOwned">Ad removal is owned (saved key or receipt).</param>
    /// <param name="signedIn">A games-service profile is signed in ("isloginnabcd" is 1).</param>
    /// <param name="storeWithoutGames">The Amazon or Samsung build, whose leaderboard button rates the game instead.</param>
    /// <param name="videoReady">A rewarded ad is ready to show.</param>
    public static HomeFace Of(int coins, bool adRemovalOwned, bool signedIn, bool storeWithoutGames, bool videoReady) => new(
        coins.ToString("n0", CultureInfo.InvariantCulture),
        adRemovalOwned,
        adRemovalOwned ? Purchased : HomePopup.RemoveAdsPrice,
        "<b>" + (signedIn ? "Profile" : "Login") + "</b>",
        storeWithoutGames ? RateUs : Top,
        videoReady);
}
