/*
 * Drives the menus in a real window and compares the boxes of drawn labels with the rects around
 * them. A test opens a scene, clicks through to the panel it needs, sets long values and runs
 * frames before measuring, because DrawnText.Bounds reads the last drawn layout. OpenHome and
 * Click handle the way in; TextAt and Rect look up children by path and throw when one is missing.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Menus;
using Quillfen.State;

namespace Quillfen.Tests.Scenes;

/// <summary>
/// The menus' labels, laid out by the real font in the real window, at the longest values they can take: coin
/// totals, shop captions, the wheel's prizes and a typed profile name each stay in their place.
/// </summary>
[Collection(GameWindow.Name)]
public class MenuTextFitTests
{
    private const string Home = "HomeCanvas";

    [WindowTheory]
    [InlineData("HomeScene", "HomeCanvas/TopBar/CoinBar")]
    [InlineData("LevelSelection", "MapCanvas/TopBar/CoinBar")]
    public void Coin_totals_up_to_seven_digits_stay_beside_the_coin_inside_the_pill(string scene, string bar)
    {
        using var game = new WindowedGame(scene: scene);
        game.Frame(30);
        var pill = game.World.Find(bar)!;
        var number = TextAt(pill, "Coins");
        foreach (var coins in new[] { 0, 503, 15_050, 999_999, 9_999_999 })
        {
            // Paying the difference lands on the exact total whatever the balance was: from 503 to
            // 15,050 it pays 14,547, and a wallet above the first total gets a negative amount.
            Wallet.Pay(coins - Wallet.Coins);
            game.Frame();
            // Confirms the label has taken the new total, so the boxes below are not measured on
            // the previous one.
            Assert.Equal(CoinText.Format(coins), number.text);
            var drawn = DrawnText.Bounds(number, game.Painter);
            Assert.False(DrawnText.Overlap(drawn, Rect(pill, "CoinIcon")), $"{number.text} runs into the coin: {drawn}");
            Assert.True(DrawnText.Inside(pill.GetComponent<RectTransform>()!.canvasRect, drawn), $"{number.text} leaves the pill: {drawn}");
        }
    }

    [WindowFact]
    public void Every_shop_caption_ends_before_its_price()
    {
        using var game = OpenHome();
        Click(game, $"{Home}/TopBar/ShopSlot/ShopButton");
        game.Frame(30);
        var content = game.World.Find($"{Home}/HomeShop/Panel/List/Viewport/Content")!;
        foreach (var row in HomeShopRows.All)
        {
            var item = content.transform.Find(row.Name)!.gameObject;
            var caption = DrawnText.Bounds(TextAt(item, "Caption"), game.Painter);
            // RemoveAds is measured by its price's glyphs, the other rows by the rect of their
            // price object.
            var price = row.Name == "RemoveAds" ? DrawnText.Bounds(TextAt(item, "Price"), game.Painter) : Rect(item, "Price");
            // A clear gap, not glyphs that end where the pill begins.
            Assert.True(caption.xMax + 12f <= price.x, $"{row.Name}: its caption {caption} reaches its price {price}");
        }
    }

    [WindowFact]
    public void The_wheel_s_prizes_stand_upright_between_the_hub_and_the_pegs_at_any_turn()
    {
        using var game = OpenHome();
        Click(game, $"{Home}/LeftColumn/WheelSlot/WheelButton");
        game.Frame(60);
        var wheel = game.World.Find($"{Home}/WheelWindow/Panel/Wheel")!;
        var centre = Rect(wheel, "Disc").center;
        var pegs = Rect(wheel, "Disc/Knots/Knot0");
        // Inner edge of the peg ring: the distance from the disc's centre to Knot0's centre, less
        // half its width. At distance 200 and width 20 the labels may reach out to 190.
        var pegsFrom = Vector2.Distance(pegs.center, centre) - (pegs.width / 2f);
        var hubTo = Rect(wheel, "Hub").width / 2f;
        var labels = Enumerable.Range(1, 10).Select(i => TextAt(wheel, $"Disc/Slots/Slot{i}/Content/Price")).ToList();
        foreach (var widest in new[] { "$5,000", "$10,000" })
        {
            labels.ForEach(l => l.text = widest);
            // The new texts must be drawn before Bounds can see them.
            game.Frame(2);
            for (var i = 0; i < labels.Count; i++)
            {
                var prize = DrawnText.Bounds(labels[i], game.Painter);
                // Upright: one line, wider than tall. The pegs ring the disc, so staying inside their circle and
                // outside the hub keeps every prize clear of them however far the disc has turned.
                Assert.True(prize.height < prize.width, $"slot {i + 1} is turned: {prize}");
                var corners = new[] { new Vector2(prize.x, prize.y), new Vector2(prize.xMax, prize.y), new Vector2(prize.x, prize.yMax), new Vector2(prize.xMax, prize.yMax) };
                // The point of a box farthest from the centre is a corner, so the four corners
                // suffice.
                var far = corners.Max(c => Vector2.Distance(c, centre));
                // Clamping the centre into the box gives the box's nearest point: with centre
                // (270, 480) and a box from (300, 470) to (380, 490) that is (300, 480), 30 away.
                // A centre inside the box gives 0.
                var near = Vector2.Distance(new Vector2(Math.Clamp(centre.X, prize.x, prize.xMax), Math.Clamp(centre.Y, prize.y, prize.yMax)), centre);
                Assert.True(far <= pegsFrom, $"slot {i + 1} '{widest}' reaches the pegs: {far} > {pegsFrom}");
                Assert.True(near >= hubTo, $"slot {i + 1} '{widest}' runs under the hub: {near} < {hubTo}");
            }
        }
    }

    [WindowFact]
    public void A_profile_name_of_sixteen_wide_letters_stays_inside_the_field()
    {
        using var game = OpenHome();
        Click(game, $"{Home}/RightColumn/LoginSlot/LoginButton");
        game.Frame(30);
        var field = game.World.Find("GamesService/Login/Panel/Field")!;
        field.GetComponent<InputField>()!.text = new string('W', 16);
        game.Frame(2);
        var drawn = DrawnText.Bounds(TextAt(field, "Text"), game.Painter);
        Assert.True(DrawnText.Inside(field.GetComponent<RectTransform>()!.canvasRect, drawn), $"the name leaves its field: {drawn}");
    }

    private static WindowedGame OpenHome()
    {
        var game = new WindowedGame(scene: "HomeScene");
        game.Frame(60);
        return game;
    }

    private static void Click(WindowedGame game, string path)
    {
        // A button that refuses the click fails here with its path, rather than later as a missing
        // window.
        Assert.True(game.World.Find(path)!.GetComponent<Button>()!.Click(), $"'{path}' took no click");
        game.Frame();
    }

    private static Text TextAt(GameObject parent, string path) => parent.transform.Find(path)!.gameObject.GetComponent<Text>()!;

    private static RectF Rect(GameObject parent, string path) => parent.transform.Find(path)!.gameObject.GetComponent<RectTransform>()!.canvasRect;
}
