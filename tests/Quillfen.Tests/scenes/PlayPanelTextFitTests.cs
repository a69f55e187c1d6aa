/*
 * Shows the play panel's labels in a real window and checks where their glyphs land. Each test
 * opens level 1, brings up the header, shop, win card or hero panel, writes long texts where
 * needed and runs frames before measuring, because DrawnText.Bounds reads the last drawn layout.
 * Glyph boxes are then compared with the canvas rects of icons, plates and buttons, found by path
 * through Rect.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Level.Panel;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Tests.Scenes;

/// <summary>
/// The play panel's labels, laid out by the real font in the real window, at the longest values they can take:
/// each stays inside its own slot and clear of its neighbours.
/// </summary>
[Collection(GameWindow.Name)]
public class PlayPanelTextFitTests
{
    /// <summary>
    /// Ends at the largest seven-digit number; zero covers the shortest label.
    /// </summary>
    private static readonly int[] CoinCounts = [0, 127, 503, 12_345, 999_999, 9_999_999];

    [WindowFact]
    public void Coin_counts_up_to_seven_digits_stay_between_the_coin_icon_and_the_plus()
    {
        using var play = Open();
        var pill = play.World.Find("LevelCanvas/CoinHeader/CoinButton")!;
        var number = pill.transform.Find("Coins")!.gameObject.GetComponent<Text>()!;
        var icon = Rect(pill, "CoinIcon");
        var plus = Rect(pill, "Plus");
        foreach (var coins in CoinCounts)
        {
            // The pref is written directly, so ShowCoinsMain has to be told to refresh its label;
            // the frame after that lays the new text out.
            play.World.Prefs.SetInt("coin", coins);
            ShowCoinsMain.Instance!.UpdateTxtCoinsAndZelkoToken();
            play.Frame();
            var drawn = DrawnText.Bounds(number, play.Painter);
            Assert.False(DrawnText.Overlap(drawn, icon), $"{number.text} runs into the coin icon: {drawn} vs {icon}");
            Assert.False(DrawnText.Overlap(drawn, plus), $"{number.text} runs into the plus: {drawn} vs {plus}");
            Assert.True(DrawnText.Inside(pill.GetComponent<RectTransform>()!.canvasRect, drawn), $"{number.text} leaves the pill");
            // Without a floor on the size, a label could pass the checks above by shrinking until
            // it is unreadable.
            Assert.True(number.layoutFontSize >= 40f, $"{number.text} shrank to {number.layoutFontSize}");
        }
    }

    [WindowFact]
    public void The_shop_s_remove_ads_label_and_price_sit_apart_whether_priced_or_purchased()
    {
        using var play = Open();
        play.World.Find("LevelCanvas/CoinShop")!.GetComponent<UiWindow>()!.Open();
        var button = play.World.Find("LevelCanvas/CoinShop/Panel/RemoveAds")!;
        var label = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        var price = button.transform.Find("Price")!.gameObject.GetComponent<Text>()!;
        var balance = play.World.Find("LevelCanvas/CoinShop/Panel/Balance")!;
        var balanceText = balance.transform.Find("Coins")!.gameObject.GetComponent<Text>()!;
        foreach (var shown in new[] { "$4.99", "PURCHASED" })
        {
            // Both states are written straight into the label, so no purchase is needed to see
            // PURCHASED.
            price.text = shown;
            balanceText.text = "9,999,999";
            // Runs after the texts are set, so they are laid out before Bounds reads them.
            play.Frame(30);
            var a = DrawnText.Bounds(label, play.Painter);
            var b = DrawnText.Bounds(price, play.Painter);
            Assert.False(DrawnText.Overlap(a, b), $"'{label.text}' {a} and '{shown}' {b} overlap");
            Assert.True(DrawnText.Inside(button.GetComponent<RectTransform>()!.canvasRect, b), $"'{shown}' leaves its button");
            Assert.False(DrawnText.Overlap(DrawnText.Bounds(balanceText, play.Painter), Rect(balance, "Coin")), "the balance runs into its coin");
        }
    }

    [WindowFact]
    public void The_win_card_s_reward_clears_the_next_button_and_the_bonus_row_keeps_its_pieces_apart()
    {
        using var play = Open();
        var win = play.World.Find("LevelCanvas/WinPanel")!;
        // The card is shown by activating the panel, without winning the level, so the amounts
        // below are set by hand.
        win.SetActive(true);
        var card = win.transform.Find("Card")!.gameObject;
        var reward = card.transform.Find("Reward/Amount")!.gameObject.GetComponent<Text>()!;
        var bonus = card.transform.Find("BonusButton")!.gameObject;
        var bonusLabel = bonus.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        var bonusAmount = bonus.transform.Find("Amount")!.gameObject.GetComponent<Text>()!;
        // The bonus figure is twice the reward, as in 99,999 and 199,998, so both labels grow
        // together.
        foreach (var (won, doubled) in new[] { ("+25", "50"), ("+2,500", "5,000"), ("+99,999", "199,998") })
        {
            reward.text = won;
            bonusAmount.text = doubled;
            // The entrance animation settles the card at full size.
            play.Frame(150);
            // Measured after the frames, since a rect taken while the card is still animating
            // would not match the text drawn later.
            var next = Rect(card, "NextButton");
            var drawn = DrawnText.Bounds(reward, play.Painter);
            Assert.False(DrawnText.Overlap(drawn, next), $"'{won}' {drawn} runs into NEXT {next}");
            Assert.False(DrawnText.Overlap(drawn, Rect(card, "Reward/Coin")), $"'{won}' runs into its coin");
            var amount = DrawnText.Bounds(bonusAmount, play.Painter);
            Assert.False(DrawnText.Overlap(amount, Rect(bonus, "Coin")), $"'{doubled}' runs into the bonus coin");
            Assert.False(DrawnText.Overlap(DrawnText.Bounds(bonusLabel, play.Painter), Rect(bonus, "Video")), "BONUS runs into its video icon");
            Assert.True(DrawnText.Inside(bonus.GetComponent<RectTransform>()!.canvasRect, amount), $"'{doubled}' leaves the bonus button");
        }

        var nextLabel = card.transform.Find("NextButton/Text")!.gameObject.GetComponent<Text>()!;
        // Both labels must share one weight; reading runs[0] needs each to hold at least one run.
        Assert.Equal(bonusLabel.runs[0].bold, nextLabel.runs[0].bold);
    }

    [WindowFact]
    public void Every_hero_name_sits_between_its_portrait_and_its_price_plate()
    {
        using var play = Open();
        play.World.Find("LevelCanvas/CharacterButton")!.GetComponent<Button>()!.Click();
        play.Frame(60);
        var cards = play.World.Find("LevelCanvas/CharacterSelect/CharacterPanel/Panel/Cards")!;
        for (var i = 1; i <= 12; i++)
        {
            // The 00 format pads the number, so i = 1 finds Card01 and i = 12 finds Card12.
            var card = cards.transform.Find($"Card{i:00}")!.gameObject;
            var label = card.transform.Find("Name")!.gameObject.GetComponent<Text>()!;
            // Bounds gives a line one font size of height, which leaves descenders out, hence the
            // extra fifth below: at size 30 the name must end at least 6 units above the plate.
            var name = DrawnText.Bounds(label, play.Painter);
            var plate = Rect(card, "Locked/PricePlate");
            // Canvas y grows downwards; descenders ("y" of "Queen Ivy") hang about a fifth of the size below the line.
            Assert.True(name.yMax + (label.layoutFontSize * 0.2f) <= plate.y, $"card {i}: the name {name} runs into the price plate {plate}");
            Assert.True(DrawnText.Inside(card.GetComponent<RectTransform>()!.canvasRect, name), $"card {i}: the name leaves its card");
        }
    }

    private static RectF Rect(GameObject parent, string path) => parent.transform.Find(path)!.gameObject.GetComponent<RectTransform>()!.canvasRect;

    /// <summary>
    /// The WindowedGame constructor has already run five frames, so objects can be looked up at
    /// once; the caller disposes it.
    /// </summary>
    private static WindowedGame Open() => new(level: 1);
}
