/*
 * Checks what the player sees against what is true, reading labels, sprites, angles and colours
 * from the live objects. The offer and the shop row are tested on a HomeWithPopups, the bar toggle
 * and the try-again line on a PlayScene.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Menus;

namespace Quillfen.Tests.Menus;

/// <summary>Each face says what its thing does: labels, ticks and icons that promise nothing untrue.</summary>
public class TruthfulFacesTests
{
    [Fact]
    public void The_beginner_offer_which_can_be_bought_again_does_not_claim_to_be_one_time_only()
    {
        using var home = new HomeWithPopups();
        var extra = home.Text("HomeCanvas/BeginnerOfferPanel/Panel/Sale/Extra");
        Assert.DoesNotContain("ONE TIME", extra, StringComparison.Ordinal);
        Assert.Equal("<b>STARTER PACK</b>", extra);
    }

    [Fact]
    public void The_remove_ads_row_wears_the_tick_only_once_ad_removal_is_owned()
    {
        using var home = new HomeWithPopups();
        home.Click(HomeWithPopups.ShopButton);
        home.Host.RunSeconds(0.5);
        // A local function, so each assertion looks the icon up again and reads its present
        // sprite.
        Image Icon() => home.World.Find($"{HomeWithPopups.Rows}/RemoveAds/Icon")!.GetComponent<Image>()!;
        Assert.NotEqual(UiSprite.Check, Icon().sprite);

        home.Prefs.SetInt(Quillfen.State.PrefKeys.RemoveadsingameNow, 1);
        // The key was written directly, not through a purchase, so the popup has to be told to
        // look at it again.
        HomePopup.Instance!.RecheckRemoveAdsPurchased();
        Assert.Equal(UiSprite.Check, Icon().sprite);
    }

    [Fact]
    public void The_bar_toggle_shows_arrows_not_pause_and_play_and_try_again_is_no_pill()
    {
        using var play = new PlayScene();
        foreach (var button in new[] { "HideButton", "ShowButton" })
        {
            var icon = play.World.Find($"LevelCanvas/BarToggle/{button}/Icon")!.GetComponent<Image>()!;
            Assert.Equal(UiSprite.Back, icon.sprite);
        }

        // Pointing up to slide the bars away, down to bring them back.
        var z = play.World.Find("LevelCanvas/BarToggle/HideButton/Icon")!.transform.localEulerAngles.Z;
        // Brings the angle into 0 to 360 before comparing, since the same turn may be stored as a
        // negative: -90 becomes 270.
        Assert.Equal(270f, ((z % 360f) + 360f) % 360f, 1f);
        var plate = play.World.Find("LevelCanvas/TryAgain")!.GetComponent<Image>()!;
        Assert.Equal(0f, plate.outlineWidth);
        Assert.True(plate.color.a < 0.9f, "the line reads as a message on a dim plate, not a solid button");
    }
}
