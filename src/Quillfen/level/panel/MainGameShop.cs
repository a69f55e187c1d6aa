/*
 * Builds the coin shop window in code and returns it hidden or shown as CreateWindow leaves it to
 * the caller. Build lays the panel out from top to bottom: ribbon, balance, a PackRow for each
 * entry in Packs, the remove-ads button and two WideButtons at the foot. It attaches no clicks:
 * MainGamePanel.Bind does that afterwards by object name, so the names here must match its paths.
 * The two texts that change later, the balance and the remove-ads price, go back through out
 * parameters.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Services;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Level.Panel;

/// <summary>
/// The play scene's coin shop: "LevelCanvas/CoinShop/Panel" with the balance, the five coin packs "Pack1" to
/// "Pack5", "RemoveAds", "RestoreButton", "ShareButton" and "CloseButton".
/// </summary>
public static class MainGameShop
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);

    /// <summary>The tint of a product button the player already owns: dimmed, still opaque.</summary>
    public static readonly Color OwnedTint = new(0.7f, 0.76f, 0.84f, 1f);

    /// <summary>How far the title ribbon rises above the panel's top edge.</summary>
    public const float RibbonOverhang = 30f;

    /// <summary>Pack rows: object name, product, caption.</summary>
    public static readonly IReadOnlyList<(string Name, string Product, string Caption)> Packs =
    [
        ("Pack1", "Product99Coins", "500"),
        ("Pack2", "Product219Coins", "1,000"),
        ("Pack3", "Product599Coins", "3,000"),
        ("Pack4", "Product1399Coins", "7,000"),
        ("Pack5", "Product5000Coins", "20,000"),
    ];

    public static UiWindow Build(Transform canvas, out Text coins, out Text removeTxt)
    {
        var window = UiBuilder.CreateWindow(canvas, "CoinShop", new Vector2(940f, 1500f), Color.white);
        // CreateWindow supplies this child, and all the shop's parts hang under it, which is why
        // the click paths run through "CoinShop/Panel".
        var panel = window.transform.Find("Panel")!;
        var ribbon = UiBuilder.CreateImage(panel, "Ribbon", UiSprite.RoundedPanel, Gold, new Vector2(700f, 150f));
        ribbon.rectTransform.Pin(Top, new Vector2(0f, RibbonOverhang), new Vector2(700f, 150f));
        UiBuilder.CreateText(ribbon.transform, "Title", "<b>COIN SHOP</b>", 72f).color = Ink;
        var balance = UiBuilder.CreateRect(panel, "Balance");
        balance.Pin(Top, new Vector2(0f, -150f), new Vector2(600f, 120f));
        UiBuilder.CreateImage(balance.transform, "Coin", UiSprite.Coin, Color.white, new Vector2(100f, 100f))
            .rectTransform.Pin(Left, new Vector2(120f, 0f), new Vector2(100f, 100f));
        coins = UiBuilder.CreateText(balance.transform, "Coins", "0", 80f, TextAnchor.MiddleLeft);
        coins.color = Ink;
        coins.resizeTextForBestFit = true;
        coins.rectTransform.Pin(Left, new Vector2(250f, 0f), new Vector2(330f, 110f));

        // Rows are 150 high and 165 apart, so 15 units separate them. The tops fall at 290, 455,
        // 620, 785 and 950 below the panel's edge; the fifth ends at 1100, just above the
        // remove-ads button at 1120, so another row would need the layout moved.
        for (var i = 0; i < Packs.Count; i++)
        {
            PackRow(panel, Packs[i].Name, Packs[i].Product, Packs[i].Caption, -290f - (i * 165f), i);
        }

        var remove = UiBuilder.CreateButton(panel, "RemoveAds", "", new Vector2(840f, 150f), Blue);
        remove.GetComponent<RectTransform>()!.Pin(Top, new Vector2(0f, -1120f), new Vector2(840f, 150f));
        remove.GetComponent<Image>()!.cornerRadius = 50f;
        // Once owned the button stops taking clicks but "PURCHASED" must stay readable.
        remove.disabledColor = OwnedTint;
        UiBuilder.CreateText(remove.transform, "Label", "<b>REMOVE ADS</b>", 54f, TextAnchor.MiddleLeft)
            .rectTransform.Pin(Left, new Vector2(50f, 0f), new Vector2(440f, 110f));
        // Starts with the price; PanelFace.Of chooses between this same constant and "PURCHASED",
        // and best fit lets either stay inside the 300 unit slot.
        removeTxt = UiBuilder.CreateText(remove.transform, "Price", CanvasManager.RemoveAdsPrice, 54f, TextAnchor.MiddleRight);
        removeTxt.resizeTextForBestFit = true;
        removeTxt.rectTransform.Pin(Right, new Vector2(-50f, 0f), new Vector2(300f, 110f));

        // The offsets of 215 to each side leave 30 units between the two 400 unit buttons, since
        // each one's inner edge lies 15 from the middle.
        WideButton(panel, "RestoreButton", UiSprite.Back, "RESTORE", Purple, -215f);
        WideButton(panel, "ShareButton", UiSprite.Star, "SHARE", Orange, 215f);

        var close = UiBuilder.CreateButton(panel, "CloseButton", "", new Vector2(120f, 120f), Orange);
        close.GetComponent<RectTransform>()!.Pin(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(120f, 120f));
        close.GetComponent<Image>()!.cornerRadius = 36f;
        UiBuilder.CreateImage(close.transform, "Icon", UiSprite.Close, Color.white, new Vector2(72f, 72f));
        return window;
    }

    /// <summary>
    /// The name is what the click is bound by, while the product only tells the price label what to
    /// look up. The size is the row's index from 0 and sets nothing but the number of coins drawn.
    /// </summary>
    private static void PackRow(Transform panel, string name, string product, string caption, float y, int size)
    {
        var row = UiBuilder.CreateButton(panel, name, "", new Vector2(840f, 150f), Cream);
        row.GetComponent<RectTransform>()!.Pin(Top, new Vector2(0f, y), new Vector2(840f, 150f));
        var face = row.GetComponent<Image>()!;
        face.cornerRadius = 50f;
        face.outlineWidth = 5f;
        face.outlineColor = Gold;
        // A bigger pack shows a taller pile of coins.
        for (var c = 0; c <= size; c++)
        {
            // The loop includes its upper bound, so Pack1 draws one coin and Pack5 five. Each lies
            // 22 units further right and over the one before; the fifth starts at 128 and ends at
            // 208, short of the caption at 240.
            UiBuilder.CreateImage(row.transform, $"Coin{c}", UiSprite.Coin, Color.white, new Vector2(80f, 80f))
                .rectTransform.Pin(Left, new Vector2(40f + (c * 22f), 0f), new Vector2(80f, 80f));
        }

        var amount = UiBuilder.CreateText(row.transform, "Amount", $"<b>{caption}</b>  COINS", 54f, TextAnchor.MiddleLeft);
        amount.color = Ink;
        amount.resizeTextForBestFit = true;
        amount.rectTransform.Pin(Left, new Vector2(240f, 0f), new Vector2(330f, 100f));
        var pill = UiBuilder.CreateImage(row.transform, "Price", UiSprite.RoundedPanel, Green, new Vector2(230f, 100f));
        pill.rectTransform.Pin(Right, new Vector2(-30f, 0f), new Vector2(230f, 100f));
        pill.cornerRadius = 50f;
        // The pill lies on top of the row's button, so it must let clicks through for the whole
        // row to work.
        pill.raycastTarget = false;
        var price = UiBuilder.CreateText(pill.transform, "Text", "", 50f);
        price.resizeTextForBestFit = true;
        price.rectTransform.Stretch(12f);
        // The price is left empty above and belongs to this component, which gets the product to
        // ask for and the text to fill.
        row.gameObject.AddComponent<StorePriceLabel>(l =>
        {
            l.productName = product;
            l.price = price;
        });
    }

    private static void WideButton(Transform panel, string name, UiSprite icon, string label, Color color, float x)
    {
        var button = UiBuilder.CreateButton(panel, name, "", new Vector2(400f, 130f), color);
        button.GetComponent<RectTransform>()!.Pin(new Vector2(0.5f, 0f), new Vector2(x, 50f), new Vector2(400f, 130f));
        button.GetComponent<Image>()!.cornerRadius = 65f;
        UiBuilder.CreateImage(button.transform, "Icon", icon, Color.white, new Vector2(70f, 70f))
            .rectTransform.Pin(Left, new Vector2(50f, 0f), new Vector2(70f, 70f));
        UiBuilder.CreateText(button.transform, "Label", $"<b>{label}</b>", 50f, TextAnchor.MiddleLeft)
            .rectTransform.Pin(Left, new Vector2(140f, 0f), new Vector2(230f, 100f));
    }
}
