/*
 * Tests the character panel inside a running level 1: prices, buying, choosing, and the badges
 * that show a card is affordable. Open starts the level with a given balance and opens the panel;
 * Manager, Card and ShownLook then find the live objects. Results are checked in several places at
 * once, such as the stored preference, the card, the toast and the hero's look. Choosing is stored
 * at once but shown later, so those tests move time on through Host before they look.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Level.Pins;
using Quillfen.Menus.Characters;
using Quillfen.Scenes;
using Quillfen.State;
using Quillfen.Tests.Services;

namespace Quillfen.Tests.Menus.Characters;

public class CharacterPanelTests
{
    private const string Panel = "LevelCanvas/CharacterSelect/CharacterPanel";
    private const string Cards = Panel + "/Panel/Cards";

    /// <summary>
    /// The balance goes in through the preferences callback, so the level starts with it. The short
    /// run lets the panel finish opening. The caller disposes the scene.
    /// </summary>
    private static PlayScene Open(int coins)
    {
        var play = new PlayScene(level: 1, prefs: p => p.SetInt("coin", coins));
        play.Click("LevelCanvas/" + CharacterPanelBuilder.OpenButtonName);
        play.Host.RunSeconds(0.3);
        return play;
    }

    private static VehicleSelectManager Manager(PlayScene play) => play.World.FindObjectOfType<VehicleSelectManager>()!;

    /// <summary>
    /// Cards are numbered from 1 with two digits, while Prices and LockAnimator count from 0: card
    /// 3 is "Card03", Prices[2] and LockAnimator[2].
    /// </summary>
    private static ItemVehicleScript Card(PlayScene play, int number) => play.World.Find($"{Cards}/Card{number:00}")!.GetComponent<ItemVehicleScript>()!;

    /// <summary>The look child the hero shows now.</summary>
    private static int ShownLook(PlayScene play)
    {
        var looks = play.World.FindObjectOfType<Quillfen.Level.GameManager>()!.selectCharacters!.transform;
        // Single throws unless exactly one look is active, so this also checks that two looks are
        // never shown together. The result is the child index, from 0.
        return Enumerable.Range(0, looks.childCount).Single(i => looks.GetChild(i).gameObject.activeSelf);
    }

    [Fact]
    public void The_panel_lists_the_twelve_looks_with_the_first_free_and_the_rest_priced()
    {
        using var play = Open(coins: 0);
        Assert.True(play.World.Find(Panel)!.activeSelf);
        var manager = Manager(play);
        Assert.Equal(HeroLooks.Selectable, manager.Cards.Count);
        Assert.True(Card(play, 1).unlocked);
        Assert.False(play.World.Find($"{Cards}/Card01/Locked")!.activeSelf);
        Assert.Equal("1,000", play.Text($"{Cards}/Card08/Locked/PricePlate/Price"));
        Assert.Equal("5,000", play.Text($"{Cards}/Card12/Locked/PricePlate/Price"));
        for (var n = 1; n <= HeroLooks.Selectable; n++)
        {
            // Both the card and its portrait must hold the very same look object, not just an
            // equal one.
            Assert.Same(HeroLooks.For(n), Card(play, n).spAvatar);
            Assert.Same(HeroLooks.For(n), play.World.Find($"{Cards}/Card{n:00}/Portrait")!.GetComponent<PortraitView>()!.look);
        }
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_unlocks_the_card_for_good_and_refreshes_the_badges()
    {
        var price = CharacterPanelBuilder.Prices[2];
        using var play = Open(coins: price);
        var badges = Manager(play).LockAnimator;
        // The flag is true for a locked card the balance can pay for. With exactly the price of
        // card 3, cards 2 and 3 are lit and card 4 is not.
        Assert.True(badges[1].GetBool(VehicleSelectManager.LockBool));
        Assert.True(badges[2].GetBool(VehicleSelectManager.LockBool));
        Assert.False(badges[3].GetBool(VehicleSelectManager.LockBool));
        // The count is kept in a static, so the test compares it with its earlier value instead of
        // a fixed number.
        var characters = Wallet.CharactersUnlocked;

        play.Click($"{Cards}/Card03/Locked");
        Assert.Equal(0, play.Coins);
        Assert.Equal("0", play.Text("LevelCanvas/CoinHeader/CoinButton/Coins"));
        Assert.Equal(1, play.Prefs.GetInt(Card(play, 3).UnlockKey));
        Assert.False(play.World.Find($"{Cards}/Card03/Locked")!.activeSelf);
        Assert.Equal(ItemVehicleScript.Unlocked, play.Toast);
        Assert.Equal(characters + 1, Wallet.CharactersUnlocked);
        // Card 2 is still locked, but the balance is now 0, so its badge must go out.
        Assert.False(badges[1].GetBool(VehicleSelectManager.LockBool));
    }

    [Fact]
    public void One_coin_short_changes_nothing_and_says_not_enough_coins()
    {
        var price = CharacterPanelBuilder.Prices[4];
        using var play = Open(coins: price - 1);
        // Clears the history so that the "Wrong" sound found below can only come from this click.
        play.ForgetSounds();
        play.Click($"{Cards}/Card05/Locked");
        Assert.Equal(price - 1, play.Coins);
        Assert.Equal(" NOT ENOUGH COINS ", play.Toast);
        Assert.True(play.World.Find($"{Cards}/Card05/Locked")!.activeSelf);
        Assert.Equal(0, play.Prefs.GetInt(Card(play, 5).UnlockKey));
        Assert.Contains("Wrong", play.Effects);
    }

    [Fact]
    public void Choosing_a_character_stores_it_at_once_and_the_hero_changes_a_second_and_a_half_later()
    {
        using var play = Open(coins: 0);
        play.Prefs.SetInt(Card(play, 9).UnlockKey, 1);
        // The unlock key was written directly, so the card is set up again to take it in.
        Card(play, 9)._Start();
        var before = ShownLook(play);
        play.Click($"{Cards}/Card09");
        Assert.Equal(9, play.Prefs.GetInt(PrefKeys.SeLectCharacter));
        // Reads the file on disk, which shows that the choice was saved and not only held in
        // memory.
        Assert.Contains("\"SeLectCharacter\"", File.ReadAllText(Path.Combine(play.Run.DataDirectory, "prefs.json")));
        Assert.True(BadLogic.isUpgradePlayer);
        var hero = play.World.Find("Levels/Level001/Hero")!.GetComponent<Engine.Animation.Animator>()!;
        // The checks fall at about 0.6 s (flash), 1.3 s (old look still shown), 1.6 s (new look)
        // and 1.9 s (upgrade flag cleared). A change to the delay has to keep these points on the
        // right side of it.
        play.Host.RunSeconds(0.6);
        // The boy hero flashes once the panel has closed.
        Assert.Equal(Quillfen.Level.Hero.CharacterAnimation.Upgrade, hero.CurrentStateName);
        play.Host.RunSeconds(0.7);
        Assert.Equal(before, ShownLook(play));
        play.Host.RunSeconds(0.3);
        // Card 9 shows child 10: the child index is one above the card number here.
        Assert.Equal(10, ShownLook(play));
        play.Host.RunSeconds(0.3);
        Assert.False(BadLogic.isUpgradePlayer);
        Assert.Same(HeroLooks.For(9), play.World.Find("LevelCanvas/CharacterButton/Portrait")!.GetComponent<PortraitView>()!.look);
    }

    [Fact]
    public void A_locked_card_face_does_not_choose_its_character()
    {
        using var play = Open(coins: 0);
        play.World.Find($"{Cards}/Card04")!.GetComponent<Engine.UI.Button>()!.Click();
        // Longer than the second and a half a real choice takes, so a late change would be caught
        // too.
        play.Host.RunSeconds(2);
        Assert.Equal(1, play.Prefs.GetInt(PrefKeys.SeLectCharacter));
    }

    [Fact]
    public void Pins_stay_put_while_the_panel_is_open_and_pull_again_once_escape_closes_it()
    {
        using var play = Open(coins: 0);
        var pin = play.World.Find("Levels/Level001/Pin1")!;
        // The same tap is made twice, once with the panel open and once after it closes, so the
        // panel is the only difference.
        play.World.Input.QueueTap(pin);
        play.Host.Frame();
        Assert.False(pin.GetComponent<pinScript>()!.move);

        Assert.True(play.World.UI.CloseTopWindow());
        play.Host.RunSeconds(0.3);
        Assert.False(play.World.Find(Panel)!.activeSelf);
        Assert.False(BadLogic.isShowShop);
        play.World.Input.QueueTap(pin);
        play.Host.Frame();
        Assert.True(pin.GetComponent<pinScript>()!.move);
    }

    [Fact]
    public void With_every_character_granted_all_cards_unlock_at_set_up_and_stay_unlocked_after_the_grant_goes()
    {
        using (var play = new PlayScene(level: 1, prefs: p => p.SetInt(PrefKeys.Unlockvechicle, 1)))
        {
            Assert.All(Manager(play).Cards, c => Assert.True(c.unlocked));
            Assert.Equal(1, play.Prefs.GetInt(PrefKeys.CongVechicle));
            // With the grant gone, the reloaded scene can only unlock the cards from what the
            // first set-up stored. The manager is then looked up again, because the reload builds
            // a new one.
            play.Prefs.DeleteKey(PrefKeys.Unlockvechicle);
            play.World.Scenes.LoadScene(SceneNames.MainGame);
            play.Host.RunFrames(3);
            Assert.All(play.World.FindObjectOfType<VehicleSelectManager>()!.Cards, c => Assert.True(c.unlocked));
        }
    }

    [Fact]
    public void A_badge_that_is_not_showing_keeps_its_last_state()
    {
        using var play = Open(coins: 10000);
        var badge = Manager(play).LockAnimator[5];
        Assert.True(badge.GetBool(VehicleSelectManager.LockBool));
        // Hidden before the balance drops, so the check passes it by and it stays lit. Badge 6,
        // still showing, goes out in the same check.
        badge.gameObject.SetActive(false);
        play.Prefs.SetInt("coin", 0);
        Manager(play).NowCheckingBack();
        Assert.True(badge.GetBool(VehicleSelectManager.LockBool));
        Assert.False(Manager(play).LockAnimator[6].GetBool(VehicleSelectManager.LockBool));
    }
    [Fact]
    public void Coins_won_while_the_panel_is_open_light_the_badges_they_now_cover()
    {
        // The level reward (25) and the level's coin take the balance past the third card's price.
        var price = CharacterPanelBuilder.Prices[2];
        using var play = new PlayScene(level: 1, prefs: p => p.SetInt("coin", price - 25));
        play.Host.RunSeconds(1);
        // The pin is pulled before the panel opens, because pins ignore taps while it is open.
        play.World.Input.QueueTap(play.World.Find("Levels/Level001/Pin1")!);
        play.Host.RunSeconds(0.5);
        play.Click("LevelCanvas/" + CharacterPanelBuilder.OpenButtonName);
        var badge = Manager(play).LockAnimator[2];
        Assert.False(badge.GetBool(VehicleSelectManager.LockBool));

        // The hero walks on under the open panel and wins; the win card pays the reward.
        Assert.True(play.Host.RunUntil(() => play.Coins >= price, 1200), "the level reward was never paid");
        // One more frame lets the badges catch up with the new balance.
        play.Host.Frame();
        // The panel must still be open, otherwise the badge could have been refreshed by something
        // other than the payment.
        Assert.True(Manager(play).IsOpen);
        Assert.True(badge.GetBool(VehicleSelectManager.LockBool));
    }

    [Fact]
    public void A_card_bought_in_the_panel_counts_as_owned_at_once()
    {
        var price = CharacterPanelBuilder.Prices[1];
        // Nine times the price is left after the purchase, so the status is read with coins to
        // spare.
        using var play = Open(coins: price * 10);
        play.Click($"{Cards}/Card02/Locked");
        Assert.True(Card(play, 2).unlocked);
        Assert.Equal(0, Card(play, 2).CheckStatus());
    }
}
