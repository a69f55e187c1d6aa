/*
 * Builds the home screen's object tree in code: camera, fade, a backdrop canvas at order -5 and
 * the main canvas at order 0. Build calls TopBar, Columns, Title, PlayButton and BottomRow to add
 * named branches to the main canvas, and passes the controls they return to MainMenu, the coin
 * label and the popups. Object names act as keys: later steps find branches and slots by path, so
 * the layout has to exist before they run, and a rename must be carried into the lookups.
 */
using Quillfen.Fx;
using Quillfen.Scenes.Backdrops;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Menus;
using Quillfen.Menus.Home;
using Quillfen.Platform;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Settings;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Scenes;

/// <summary>
/// "HomeScene": the backdrop of the hour, the coin total, the title, PLAY, the rate, more-games and chat row,
/// and empty named slots where the shop, rewards, wheel, offers and the other home buttons go.
/// </summary>
public static class HomeScene
{
    public const string Name = "HomeScene";
    public const string CanvasName = "HomeCanvas";

    /// <summary>The named slots under the home canvas, by their path from it.</summary>
    public static readonly string[] SlotPaths =
    [
        "TopBar/SoundSlot", "TopBar/ShopSlot", "TopBar/ExitSlot",
        "LeftColumn/DailyCalendarSlot", "LeftColumn/WheelSlot", "LeftColumn/VideoRewardSlot",
        "RightColumn/OfferSlot", "RightColumn/LoginSlot", "RightColumn/LeaderboardSlot",
    ];

    /// <summary>
    /// Anchors are fractions of the parent measured from its bottom left corner, so this is the
    /// middle and (0, 1) is the top left.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color GreenDeep = Color.FromBytes(44, 150, 70);

    /// <summary>
    /// Layout comes first, then the features that look slots up, then the menu and its listeners.
    /// Moving a step up can leave it searching for an object that does not exist yet.
    /// </summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.backgroundColor = Color.FromBytes(72, 182, 245));
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);

        // Made before the canvases because MainMenu is handed this same fade further down.
        var fade = FadeOverlay.Create(world);
        var backdrop = UiBuilder.CreateCanvas(world, "Backdrop", sortingOrder: -5);
        // Its sky covers the screen and none of it moves: the window keeps the picture.
        backdrop.opaqueBackdrop = true;
        var holder = UiBuilder.CreateRect(backdrop.transform, "Backgrounds");
        var backgrounds = HomeBackdrops.Build(holder.transform);
        holder.gameObject.AddComponent<BackgroundController>(b => b.backgrounds = backgrounds);

        // Order 0 puts the controls above the backdrop's -5.
        var canvas = UiBuilder.CreateCanvas(world, CanvasName, sortingOrder: 0);
        var coins = TopBar(canvas.transform);
        Columns(canvas.transform);
        Title(canvas.transform);
        // A player with no stored progress gets level 1 from the default.
        var play = PlayButton(canvas.transform, world.Prefs.GetInt(State.PrefKeys.UnlockedLevels, 1));
        var row = BottomRow(canvas.transform);
        // Row carries the buttons but not their container, so the BottomRow rectangle is reached
        // as the parent of RATE. Putting that button inside another holder would hand KeepAboveRow
        // the wrong rectangle.
        play.gameObject.AddComponent<KeepAboveRow>(k => k.row = row.Rate.transform.parent!.GetComponent<RectTransform>());
        // These are the names the five branches were created with. Find is not checked for null,
        // so a renamed or missing branch stops the build here with an exception.
        foreach (var part in new[] { "TopBar", "Title", "LeftColumn", "RightColumn", "BottomRow" })
        {
            canvas.transform.Find(part)!.gameObject.AddComponent<FitReferenceWidth>();
        }
        // Without a registered settings service the screen still builds, on the defaults of a new
        // GameSettings.
        var settings = world.Services.Find<GameSettings>() ?? new GameSettings();
        // Needs the column slots made above and throws when one of its paths finds nothing.
        HomeTimedFeatures.Build(canvas.transform, settings);
        ToastBuilder.Build(canvas.transform);

        var menu = world.CreateObject("MainMenu").AddComponent<MainMenu>(m =>
        {
            m._xAni = fade;
            m.links = new GameLinks(settings.GooglePlayStoreLink, settings.MoreGamesLink, settings.ChatLink);
        });
        // The handlers are methods of the menu instance, so wiring has to wait until both the
        // buttons and the menu exist.
        play.onClick.AddListener(menu.PlayBtn);
        row.Rate.onClick.AddListener(menu.RateusBtn);
        row.More.onClick.AddListener(menu.moregameBtn);
        row.Chat.onClick.AddListener(menu.ChatBtn);
        canvas.gameObject.AddComponent<CoinLabel>(c => c.text = coins);
        canvas.gameObject.AddComponent<FixHome>();
        // The shop, video reward, login, leaderboard, sound and exit buttons hang on their slots; the popups also
        // set the music to its home volume and start the services on every arrival.
        HomePopupBuilder.Build(canvas.transform, canvas.gameObject, coins, settings.MoreGamesLink);
    }

    /// <summary>
    /// Returns the coin text, which Build passes to both CoinLabel and the popups, so the two work
    /// on the same object.
    /// </summary>
    private static Text TopBar(Transform canvas)
    {
        var bar = UiBuilder.CreateRect(canvas, "TopBar");
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        // The horizontal anchors span the parent, so a width of 0 means exactly as wide as the
        // canvas; the vertical anchors meet at the top, so 200 is the real height.
        bar.sizeDelta = new Vector2(0f, 200f);
        Slot(bar.transform, "SoundSlot", new Vector2(0f, 1f), new Vector2(100f, -100f), 130f);
        Slot(bar.transform, "ExitSlot", new Vector2(1f, 1f), new Vector2(-100f, -100f), 130f);
        // Centred 225 right of the middle and 130 wide, it covers 160 to 290. The coin pill,
        // centred at -70 and 360 wide, ends at 110, which leaves 50 units between them.
        Slot(bar.transform, "ShopSlot", new Vector2(0.5f, 1f), new Vector2(225f, -100f), 130f);

        var pill = UiBuilder.CreateImage(bar.transform, "CoinBar", UiSprite.RoundedPanel, Ink.WithAlpha(0.75f), new Vector2(360f, 110f));
        // Half of the 110 height, which rounds the ends into full half circles; the other pill
        // shapes here follow the same rule.
        pill.cornerRadius = 55f;
        pill.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(-70f, -110f), new Vector2(360f, 110f));
        UiBuilder.CreateImage(pill.transform, "CoinIcon", UiSprite.Coin, Color.white, new Vector2(90f, 90f))
            .rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(90f, 90f));
        // Beside the coin, never over it: seven digits shrink to fit the rest of the pill.
        var coins = UiBuilder.CreateText(pill.transform, "Coins", "0", 58f);
        coins.resizeTextForBestFit = true;
        // The icon covers 20 to 110 of the pill, so the text starts at 120 and ends at 340, inside
        // the 360 width.
        coins.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(220f, 90f));
        return coins;
    }

    private static void Columns(Transform canvas)
    {
        // Placed by their centres, so the columns sit in the margins beside the title and PLAY.
        var left = UiBuilder.CreateRect(canvas, "LeftColumn");
        left.Pin(new Vector2(0f, 1f), new Vector2(110f, -950f), new Vector2(180f, 600f));
        // Pin has put the pivot on the anchor corner, so it is moved to the middle afterwards;
        // reversing the two lines would lose it. With its centre 110 from the edge and a width of
        // 180, the column covers 20 to 200.
        left.pivot = Centre;
        var right = UiBuilder.CreateRect(canvas, "RightColumn");
        right.Pin(new Vector2(1f, 1f), new Vector2(-110f, -950f), new Vector2(180f, 600f));
        right.pivot = Centre;
        string[] leftSlots = ["DailyCalendarSlot", "WheelSlot", "VideoRewardSlot"];
        string[] rightSlots = ["OfferSlot", "LoginSlot", "LeaderboardSlot"];
        for (var i = 0; i < 3; i++)
        {
            // Gives 200, 0 and -200 from top to bottom. Slots 160 tall leave gaps of 40, and the
            // outer ones end at 280 from the centre, inside the column's half height of 300.
            var y = 200f - (i * 200f);
            Slot(left.transform, leftSlots[i], Centre, new Vector2(0f, y), 160f);
            Slot(right.transform, rightSlots[i], Centre, new Vector2(0f, y), 160f);
        }
    }

    /// <summary>An empty, invisible place for a button later work hangs here.</summary>
    private static void Slot(Transform parent, string name, Vector2 anchor, Vector2 position, float size) =>
        UiBuilder.CreateRect(parent, name).Pin(anchor, position, new Vector2(size, size));

    /// <summary>
    /// The badge is centred 420 above the middle and 300 tall, so its lower edge is at 270, well
    /// clear of PLAY, whose top is at -150.
    /// </summary>
    private static void Title(Transform canvas)
    {
        var badge = UiBuilder.CreateRect(canvas, "Title");
        badge.Pin(Centre, new Vector2(0f, 420f), new Vector2(660f, 300f));
        var plate = UiBuilder.CreatePanel(badge.transform, "Plate", Color.white, 80f);
        plate.outlineWidth = 10f;
        plate.outlineColor = GoldDeep;
        // The plate is decoration and must not take taps.
        plate.raycastTarget = false;
        // Created before the coloured title so that it lies beneath it. It repeats the word
        // without colour tags, since those would override the faint ink set on the next line. A
        // changed title has to be changed in both texts.
        var shadow = UiBuilder.CreateText(badge.transform, "TitleShadow", "<b>Quillfen</b>", 150f);
        shadow.color = Ink.WithAlpha(0.25f);
        // Against the title's (0, 30) this is 6 to the right and 8 down, which makes the drop
        // shadow.
        shadow.rectTransform.Pin(Centre, new Vector2(6f, 22f), new Vector2(640f, 190f));
        var title = UiBuilder.CreateText(badge.transform, "TitleText",
            "<b><color=#FF6B6B>Q</color><color=#FFA629>u</color><color=#3DBE62>i</color><color=#3FA9F5>l</color>" +
            "<color=#9B6BFF>l</color><color=#FF5FAE>f</color><color=#FFA629>e</color><color=#3DBE62>n</color></b>", 150f);
        title.rectTransform.Pin(Centre, new Vector2(0f, 30f), new Vector2(640f, 190f));
        var tagline = UiBuilder.CreateText(badge.transform, "Tagline", "Pull the pin. Save the day!", 46f);
        tagline.color = Ink;
        tagline.rectTransform.Pin(Centre, new Vector2(0f, -95f), new Vector2(600f, 70f));
    }

    // How far the level badge reaches down into the PLAY button.
    private const float BadgeBand = 60f;

    /// <summary>
    /// Builds PLAY with its level badge and returns the button unwired; Build adds the click once
    /// the menu exists.
    /// </summary>
    private static Button PlayButton(Transform canvas, int level)
    {
        var play = UiBuilder.CreateButton(canvas, "PlayButton", "<b>PLAY</b>", new Vector2(560f, 200f), Green);
        play.GetComponent<RectTransform>()!.Pin(Centre, new Vector2(0f, -250f), new Vector2(560f, 200f));
        var face = play.GetComponent<Image>()!;
        face.cornerRadius = 100f;
        face.outlineWidth = 10f;
        face.outlineColor = GreenDeep;
        var caption = play.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        caption.fontSize = 100f;
        // The word sits below the badge's band, so the badge never covers its letters.
        caption.rectTransform.offsetMax = new Vector2(0f, -BadgeBand);

        // The current level rides on the button as a badge that pops in each time home opens.
        var badge = UiBuilder.CreateImage(play.transform, "LevelBadge", UiSprite.RoundedPanel, Orange, new Vector2(240f, 80f));
        badge.cornerRadius = 40f;
        badge.outlineWidth = 6f;
        badge.outlineColor = Color.white;
        badge.raycastTarget = false;
        // The badge's top is 80 - 60 = 20 above the button's top edge, so its 80 height reaches
        // exactly 60 down into the button, the same band the caption leaves free. Changing the
        // badge height means changing the 80 here as well.
        badge.rectTransform.Pin(new Vector2(1f, 1f), new Vector2(-50f, 80f - BadgeBand), new Vector2(240f, 80f));
        // A stored level of 0 or less is shown as LEVEL 1.
        var label = UiBuilder.CreateText(badge.transform, "Text", $"<b>LEVEL {Math.Max(1, level)}</b>", 44f);
        label.resizeTextForBestFit = true;
        label.rectTransform.Stretch(8f);
        // The animator comes first because OfferBadgeMotion is given a reference to it.
        var animator = badge.gameObject.AddComponent<Engine.Animation.Animator>(a => a.runtimeAnimatorController = OfferAnimation.CreateController());
        badge.gameObject.AddComponent<OfferBadgeMotion>(m => m.animator = animator);
        badge.gameObject.AddComponent<OfferAnimation>();
        return play;
    }

    /// <summary>
    /// Carries the three buttons out of BottomRow so that Build can attach their clicks.
    /// </summary>
    private sealed record Row(Button Rate, Button More, Button Chat);

    private static Row BottomRow(Transform canvas)
    {
        var row = UiBuilder.CreateRect(canvas, "BottomRow");
        row.anchorMin = Vector2.Zero;
        row.anchorMax = new Vector2(1f, 0f);
        row.pivot = new Vector2(0.5f, 0f);
        row.sizeDelta = new Vector2(0f, 260f);
        // Lifts the row, so it covers 130 to 390 above the bottom of the canvas.
        row.anchoredPosition = new Vector2(0f, 130f);
        row.gameObject.AddComponent<BannerSpace>();
        var rate = RoundButton(row.transform, "RateButton", UiSprite.Star, "RATE", Gold, new Vector2(0.22f, 0.5f));
        var more = RoundButton(row.transform, "MoreGamesButton", UiSprite.Games, "MORE GAMES", Blue, new Vector2(0.5f, 0.5f));
        var chat = RoundButton(row.transform, "ChatButton", UiSprite.Chat, "CHAT", Purple, new Vector2(0.78f, 0.5f));
        return new Row(rate, more, chat);
    }

    /// <summary>
    /// Makes one round button with its caption plate hanging below. The anchor's x is the share of
    /// the row's width at which it stands, so 0.22 and 0.78 mirror each other around the middle.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, UiSprite icon, string label, Color color, Vector2 anchor)
    {
        var button = UiBuilder.CreateButton(parent, name, "", new Vector2(170f, 170f), color);
        // Raised 30 above the row's centre to make room for the caption: in a row 260 tall the
        // button covers 75 to 245.
        button.GetComponent<RectTransform>()!.Pin(anchor, new Vector2(0f, 30f), new Vector2(170f, 170f));
        var face = button.GetComponent<Image>()!;
        // Half of 170, which turns the square into a circle.
        face.cornerRadius = 85f;
        face.outlineWidth = 8f;
        face.outlineColor = Color.white;
        UiBuilder.CreateImage(button.transform, "Icon", icon, Color.white, new Vector2(90f, 90f));
        // The caption sits on its own plate, so it reads over any backdrop.
        var plate = UiBuilder.CreateImage(button.transform, "LabelPlate", UiSprite.RoundedPanel, Ink.WithAlpha(0.8f), new Vector2(250f, 62f));
        plate.cornerRadius = 31f;
        plate.raycastTarget = false;
        // The plate covers 72 to 10 below the button, so its lower edge is still 3 units inside
        // the row. At 250 wide it sticks out 40 on either side of the button.
        plate.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -72f), new Vector2(250f, 62f));
        var caption = UiBuilder.CreateText(plate.transform, "Label", $"<b>{label}</b>", 40f);
        caption.resizeTextForBestFit = true;
        caption.rectTransform.Stretch(8f);
        return button;
    }
}
