/*
 * Creates the home popup's whole object tree in code and wires it to a HomePopup. Build first
 * makes the buttons, the shop window and the particle system, then hands the parts to the new
 * controller, and only then attaches the listeners, which need that controller. The prize layer
 * follows, and HangOnSlots runs last to move buttons into the canvas's slots and settle what draws
 * on top. The methods share no state but rely on object names: paths such as "Plate/Caption" and
 * "Panel/CloseButton" must match the names given at creation.
 */
using Quillfen.Level.Panel;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Effects;
using Quillfen.Engine.UI;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Alerts;
using Quillfen.Services;

namespace Quillfen.Menus;

/// <summary>
/// Builds the home popups under a canvas: the buttons "ShopButton", "VideoButton", "LoginButton",
/// "LeaderboardButton", "SoundButton" and "ExitButton", each on its slot of the home screen (see <see cref="Slots"/>)
/// or, where the canvas has none, under "HomeButtons"; the shop window "HomeShop" ("Panel/Balance/Coins",
/// "Panel/List/Viewport/Content/" one row per product, "Panel/WatchVideo", "Panel/RestoreButton",
/// "Panel/CloseButton"); the controller object "HomePopup"; and the prize particles, drawn as coins on "PrizeLayer".
/// </summary>
public static class HomePopupBuilder
{
    /// <summary>
    /// With RowGap this gives a pitch of 156 units, used for the row positions, the scroll
    /// content's height and the viewport's height.
    /// </summary>
    public const float RowHeight = 140f;
    private const float RowGap = 16f;
    private const int VisibleRows = 6;

    // One size for every caption, the one at which the longest fits, so the rows read as one table.
    private const float CaptionSize = 38f;
    /// <summary>
    /// Anchors for Pin, where y = 1 is the top edge, so offsets from Top are negative going down
    /// and those from Bottom are positive going up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);

    /// <param name="canvas">The home screen's canvas.</param>
    /// <param name="mainCanvas">The home screen's main layer, hidden while the login popup is up.</param>
    /// <param name="coinMain">The home screen's coin total, if it has one.</param>
    public static HomePopup Build(Transform canvas, GameObject? mainCanvas = null, Text? coinMain = null, string moreGamesLink = "")
    {
        var buttons = UiBuilder.CreateRect(canvas, "HomeButtons");
        var shop = Shop(canvas, out var coinTxt, out var removeTxt, out var watch, out var restore);
        var shopButton = Round(buttons.transform, "ShopButton", UiSprite.Coin, "SHOP", DialogStyle.Gold, new Vector2(1f, 1f), new Vector2(-110f, -330f));
        // The "+50" here and on the shop's watch button is plain text, so both must be changed
        // along with HomeRewards.VideoReward.
        var video = Round(buttons.transform, "VideoButton", UiSprite.Play, "+50", DialogStyle.Purple, new Vector2(1f, 1f), new Vector2(-110f, -530f));
        var login = Round(buttons.transform, "LoginButton", UiSprite.Gear, "Login", DialogStyle.Blue, new Vector2(0f, 1f), new Vector2(110f, -330f));
        var top = Round(buttons.transform, "LeaderboardButton", UiSprite.Star, "TOP", DialogStyle.Orange, new Vector2(0f, 1f), new Vector2(110f, -530f));
        // UiSprite.Rect tells Round to add no icon, because the on and off pictures below take its
        // place.
        var sound = Round(buttons.transform, "SoundButton", UiSprite.Rect, "", DialogStyle.Blue, new Vector2(0f, 1f), new Vector2(110f, -130f));
        var soundOn = UiBuilder.CreateImage(sound.transform, "SoundOn", UiSprite.SoundOn, Color.white, new Vector2(80f, 80f)).gameObject;
        var soundOff = UiBuilder.CreateImage(sound.transform, "SoundOff", UiSprite.SoundOff, Color.white, new Vector2(80f, 80f)).gameObject;
        // The button starts out showing "on"; HomePopup.Start then passes both pictures to
        // SoundToggle along with the stored setting.
        soundOff.SetActive(false);
        var exit = Round(buttons.transform, "ExitButton", UiSprite.Close, "", DialogStyle.Red, new Vector2(1f, 1f), new Vector2(-110f, -130f));
        var particles = Particles(canvas.world);

        // Its own object: the login popup hides the home layer, and the popup must keep running meanwhile.
        var popup = canvas.world.CreateObject("HomePopup").AddComponent<HomePopup>(h =>
        {
            h.assets.particlePrize = particles;
            // Found by the names Round gives. A button built with an empty caption has no plate,
            // and the lookup would then leave the field null.
            h._leaderboardTxt = top.transform.Find("Plate/Caption")?.GetComponent<Text>();
            h._restoreObj = restore.gameObject;
            h._coinTxt = coinTxt;
            h._coinMain = coinMain;
            h.AdsBtn = watch;
            h.homeVideoButton = video.gameObject;
            h.loginTxt = login.transform.Find("Plate/Caption")?.GetComponent<Text>();
            h.MainCanvas = mainCanvas;
            h._leanwindow1 = shop;
            h.soundOn = soundOn;
            h.soundOff = soundOff;
            h.removeTxt = removeTxt;
            h.moreGamesLink = moreGamesLink;
        });

        shopButton.onClick.AddListener(popup.ShopShop);
        video.onClick.AddListener(popup.WatchVideoAds);
        login.onClick.AddListener(popup.ClickedLoginAPI);
        top.onClick.AddListener(popup.ShowLeaderboard);
        sound.onClick.AddListener(popup.MusicButton);
        exit.onClick.AddListener(popup.ExitGame);
        watch.onClick.AddListener(popup.WatchVideoAds);
        restore.onClick.AddListener(popup.RestoreBtn);
        // The close button is not among Shop's out parameters, so it is found by path. Renaming it
        // in Shop without changing this path makes the build throw.
        shop.transform.Find("Panel/CloseButton")!.GetComponent<Button>()!.onClick.AddListener(popup.CloseShopp);
        var content = shop.transform.Find("Panel/List/Viewport/Content")!;
        foreach (var row in HomeShopRows.All)
        {
            // Row names its object after row.Name, which is the key used here. Each pass of the
            // loop has its own row variable, so each listener buys its own product.
            content.Find(row.Name)!.GetComponent<Button>()!.onClick.AddListener(() => row.Buy(popup));
        }

        // Created after the shop window so that it comes later among the canvas's children and the
        // coins draw over the window.
        var prizes = UiBuilder.CreateRect(canvas, "PrizeLayer");
        prizes.gameObject.AddComponent<PrizeParticleView>(v => v.source = particles);
        // Has to follow the creation of the prize layer: it moves "Toast" to the end of the
        // canvas's children, and a layer added later would cover the toast.
        HangOnSlots(canvas, buttons);
        return popup;
    }

    /// <summary>Where each home button goes when the home screen leaves a slot for it.</summary>
    public static readonly IReadOnlyList<(string Button, string Slot)> Slots =
    [
        ("SoundButton", "TopBar/SoundSlot"),
        ("ShopButton", "TopBar/ShopSlot"),
        ("ExitButton", "TopBar/ExitSlot"),
        ("VideoButton", "LeftColumn/VideoRewardSlot"),
        ("LoginButton", "RightColumn/LoginSlot"),
        ("LeaderboardButton", "RightColumn/LeaderboardSlot"),
    ];

    /// <summary>Moves each button onto its slot of the canvas, filling it; buttons without a slot stay in "HomeButtons".</summary>
    private static void HangOnSlots(Transform canvas, RectTransform buttons)
    {
        foreach (var (name, slotPath) in Slots)
        {
            // Both the slot and the button must be found; a canvas without slots leaves the
            // buttons at the corner positions set in Build.
            if (canvas.Find(slotPath) is not { } slot || buttons.transform.Find(name) is not { } button)
            {
                continue;
            }

            // False keeps the button's local values instead of its place on screen; Stretch then
            // replaces the corner placement and fixed size from Round.
            button.SetParent(slot, false);
            button.GetComponent<RectTransform>()!.Stretch();
            // A small slot has no room for a caption under the icon: the icon alone fills it.
            if (slot.GetComponent<RectTransform>() is { sizeDelta.X: < 140f } && button.Find("Plate") is { } plate)
            {
                // A slot 139 units wide loses its caption plate and one of 140 keeps it. The plate
                // is deactivated, not destroyed, so the caption references held by HomePopup stay
                // usable.
                plate.gameObject.SetActive(false);
            }
        }

        // Toasts about purchases show over the shop and the coins.
        canvas.Find("Toast")?.SetAsLastSibling();

        // Only an emptied container is removed. If even one slot is missing, its button still
        // lives here and the container stays.
        if (buttons.transform.childCount == 0)
        {
            canvas.world.DestroyImmediate(buttons.gameObject);
        }
    }

    private static UiWindow Shop(Transform canvas, out Text coins, out Text removeTxt, out Button watch, out Button restore)
    {
        var window = UiBuilder.CreateWindow(canvas, "HomeShop", new Vector2(960f, 1620f), DialogStyle.Paper, DialogStyle.Dim);
        var panel = window.transform.Find("Panel")!;
        // The 40 units match the ribbon, which is pinned 40 above the panel's top edge and would
        // otherwise be left out of the fitting.
        panel.gameObject.AddComponent<FitAboveBanner>(f => f.topOverhang = 40f);
        var face = panel.GetComponent<Image>()!;
        face.outlineWidth = 8f;
        face.outlineColor = DialogStyle.Gold;
        var ribbon = UiBuilder.CreateImage(panel, "Ribbon", UiSprite.RoundedPanel, DialogStyle.Gold, new Vector2(640f, 140f));
        ribbon.rectTransform.Pin(Top, new Vector2(0f, 40f), new Vector2(640f, 140f));
        ribbon.cornerRadius = 70f;
        ribbon.raycastTarget = false;
        UiBuilder.CreateText(ribbon.transform, "Title", "<b>SHOP</b>", 72f).color = DialogStyle.Ink;
        var balance = UiBuilder.CreateRect(panel, "Balance");
        // Distances below the panel's top edge: the balance covers 130 to 240, the watch button
        // 260 to 390 and the list 410 to 1330. The restore button starts at 1450 in the 1620-high
        // panel, so a taller list has 120 units to grow into.
        balance.Pin(Top, new Vector2(0f, -130f), new Vector2(600f, 110f));
        UiBuilder.CreateImage(balance.transform, "Coin", UiSprite.Coin, Color.white, new Vector2(96f, 96f))
            .rectTransform.Pin(Left, new Vector2(120f, 0f), new Vector2(96f, 96f));
        coins = UiBuilder.CreateText(balance.transform, "Coins", "0", 76f, TextAnchor.MiddleLeft);
        coins.color = DialogStyle.Ink;
        // Lets a long balance shrink to fit its 340-unit box.
        coins.resizeTextForBestFit = true;
        coins.rectTransform.Pin(Left, new Vector2(240f, 0f), new Vector2(340f, 100f));

        watch = UiBuilder.CreateButton(panel, "WatchVideo", "", new Vector2(860f, 130f), DialogStyle.Purple);
        watch.GetComponent<RectTransform>()!.Pin(Top, new Vector2(0f, -260f), new Vector2(860f, 130f));
        watch.GetComponent<Image>()!.cornerRadius = 65f;
        UiBuilder.CreateImage(watch.transform, "Icon", UiSprite.Play, Color.white, new Vector2(70f, 70f))
            .rectTransform.Pin(Left, new Vector2(50f, 0f), new Vector2(70f, 70f));
        UiBuilder.CreateText(watch.transform, "Label", "<b>WATCH A VIDEO</b>", 50f, TextAnchor.MiddleLeft)
            .rectTransform.Pin(Left, new Vector2(150f, 0f), new Vector2(420f, 100f));
        UiBuilder.CreateText(watch.transform, "Reward", "<b>+50</b> FREE", 50f, TextAnchor.MiddleRight)
            .rectTransform.Pin(Right, new Vector2(-50f, 0f), new Vector2(260f, 100f));

        // One pitch per product, so the content grows with HomeShopRows.All and ends with one
        // spare gap under the last row.
        var list = UiBuilder.CreateScrollView(panel, "List", HomeShopRows.All.Count * (RowHeight + RowGap));
        var listRect = list.GetComponent<RectTransform>()!;
        // Six whole rows: at rest no row shows cut through its words.
        listRect.Pin(Top, new Vector2(0f, -410f), new Vector2(880f, (VisibleRows * (RowHeight + RowGap)) - RowGap));
        // An out parameter needs a value on every path. It stays null if no product is called
        // "RemoveAds", and HomePopup.removeTxt then stays null too.
        removeTxt = null!;
        for (var i = 0; i < HomeShopRows.All.Count; i++)
        {
            var row = HomeShopRows.All[i];
            var price = Row(list.content!.transform, row.Name, row.Caption, i, row.Product == "RemoveAds");
            if (row.Product == "RemoveAds")
            {
                removeTxt = price;
                price.text = HomePopup.RemoveAdsPrice;
            }
            else
            {
                // The price text sits in the pill and the pill in the row, so two parents up is
                // the row's button, which carries the label component. Changing the nesting in Row
                // means changing this climb.
                price.transform.parent!.parent!.gameObject.AddComponent<StorePriceLabel>(l =>
                {
                    l.productName = row.Product;
                    l.price = price;
                });
            }
        }

        restore = UiBuilder.CreateButton(panel, "RestoreButton", "<b>RESTORE PURCHASES</b>", new Vector2(620f, 120f), DialogStyle.Blue);
        restore.GetComponent<RectTransform>()!.Pin(Bottom, new Vector2(0f, 50f), new Vector2(620f, 120f));
        restore.GetComponent<Image>()!.cornerRadius = 60f;
        var close = UiBuilder.CreateButton(panel, "CloseButton", "", new Vector2(120f, 120f), DialogStyle.Orange);
        close.GetComponent<RectTransform>()!.Pin(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(120f, 120f));
        close.GetComponent<Image>()!.cornerRadius = 36f;
        UiBuilder.CreateImage(close.transform, "Icon", UiSprite.Close, Color.white, new Vector2(72f, 72f));
        return window;
    }

    /// <summary>One product row; returns its price text. Remove ads keeps its label on the button itself.</summary>
    private static Text Row(Transform content, string name, string caption, int index, bool removeAds)
    {
        var row = UiBuilder.CreateButton(content, name, "", new Vector2(860f, RowHeight), removeAds ? DialogStyle.Blue : Cream);
        // Rows are placed by index, not by a layout component: row 0 sits at 0, row 1 at -156 and
        // row 3 at -468.
        row.GetComponent<RectTransform>()!.Pin(Top, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(860f, RowHeight));
        var face = row.GetComponent<Image>()!;
        face.cornerRadius = 46f;
        face.outlineWidth = removeAds ? 0f : 5f;
        face.outlineColor = DialogStyle.Gold;
        if (removeAds)
        {
            // Sets the look for the disabled state, which this row enters once ad removal is
            // owned; the tint is shared with the in-game shop.
            row.disabledColor = MainGameShop.OwnedTint;
        }

        // The icon depends on position in the list: indexes 0 to 4 show a coin, and later rows
        // show a check for remove ads or a star otherwise. Reordering HomeShopRows.All therefore
        // changes icons, and a remove-ads row among the first five would get the coin.
        UiBuilder.CreateImage(row.transform, "Icon", index < 5 ? UiSprite.Coin : removeAds ? UiSprite.Check : UiSprite.Star,
                index < 5 ? Color.white : removeAds ? Color.white : DialogStyle.GoldDeep, new Vector2(84f, 84f))
            .rectTransform.Pin(Left, new Vector2(30f, 0f), new Vector2(84f, 84f));
        var label = UiBuilder.CreateText(row.transform, "Caption", caption, CaptionSize, TextAnchor.MiddleLeft);
        label.color = removeAds ? Color.white : DialogStyle.Ink;
        label.resizeTextForBestFit = true;
        // Without wrapping, a long caption has to shrink on its single line. Its box runs from 136
        // to 596 in the 860-wide row, leaving 20 units before the pill at 616.
        label.wordWrap = false;
        // Ends short of the price pill, which starts 244 units in from the right.
        label.rectTransform.Pin(Left, new Vector2(136f, 0f), new Vector2(460f, 100f));
        if (removeAds)
        {
            // The label's parent is the button, which turns off once ad removal is owned.
            var fixedPrice = UiBuilder.CreateText(row.transform, "Price", "", 50f, TextAnchor.MiddleRight);
            fixedPrice.resizeTextForBestFit = true;
            fixedPrice.rectTransform.Pin(Right, new Vector2(-40f, 0f), new Vector2(230f, 96f));
            return fixedPrice;
        }

        var pill = UiBuilder.CreateImage(row.transform, "Price", UiSprite.RoundedPanel, DialogStyle.Green, new Vector2(220f, 96f));
        pill.rectTransform.Pin(Right, new Vector2(-24f, 0f), new Vector2(220f, 96f));
        pill.cornerRadius = 48f;
        // The pill lies over the row's button, so it must let touches through for a tap on the
        // price to count as a tap on the row.
        pill.raycastTarget = false;
        var price = UiBuilder.CreateText(pill.transform, "Text", "", 48f);
        price.resizeTextForBestFit = true;
        price.rectTransform.Stretch(12f);
        return price;
    }

    /// <summary>A round home button with a white rim, its icon, and its caption on a plate under it, as the home screen's others.</summary>
    private static Button Round(Transform parent, string name, UiSprite icon, string caption, Color color, Vector2 anchor, Vector2 at)
    {
        var button = UiBuilder.CreateButton(parent, name, "", new Vector2(160f, 160f), color);
        // Placed by its centre, so the same offsets work from either edge.
        var rect = button.GetComponent<RectTransform>()!;
        rect.Pin(anchor, at, new Vector2(160f, 160f));
        // Set after Pin so that the centre pivot is the one that holds. With an offset of -110 and
        // a half-width of 80, the button's right edge ends 30 units inside the canvas.
        rect.pivot = new Vector2(0.5f, 0.5f);
        var face = button.GetComponent<Image>()!;
        face.sprite = UiSprite.Circle;
        face.outlineWidth = 8f;
        face.outlineColor = Color.white;
        if (icon != UiSprite.Rect)
        {
            UiBuilder.CreateImage(button.transform, "Icon", icon, Color.white, new Vector2(80f, 80f));
        }

        // An empty caption builds no plate at all, as for the sound and exit buttons.
        if (caption.Length > 0)
        {
            var plate = UiBuilder.CreateImage(button.transform, "Plate", UiSprite.RoundedPanel, DialogStyle.Ink.WithAlpha(0.8f), new Vector2(170f, 50f));
            plate.cornerRadius = 25f;
            plate.raycastTarget = false;
            // Anchored to the button's bottom edge and lowered by 34, so the 50-high plate hangs
            // mostly below the circle and overlaps it by 16 units.
            plate.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(170f, 50f));
            var text = UiBuilder.CreateText(plate.transform, "Caption", "<b>" + caption + "</b>", 34f);
            text.resizeTextForBestFit = true;
            text.rectTransform.Stretch(6f);
        }

        return button;
    }

    private static ParticleSystem Particles(World world)
    {
        // Lives in the world and not under the canvas; PrizeParticleView converts its particle
        // positions into canvas units.
        var holder = world.CreateObject("PrizeParticles");
        holder.transform.localPosition = new Vector3(0f, -2f, 0f);
        return holder.AddComponent<ParticleSystem>(p =>
        {
            // With no start on awake, no loop and no emission over time, particles appear only
            // when HomeRewards emits a counted burst.
            p.playOnAwake = false;
            p.loop = false;
            p.emission = new EmissionModule { enabled = false, rateOverTime = 0f };
            p.startLifetime = new MinMax(1.2f, 1.8f);
            p.startSpeed = new MinMax(6f, 10f);
            // Keeps a burst moving even when the game's time scale is slowed or zero.
            p.useUnscaledTime = true;
            // PrizeParticleView multiplies the size by 110 and then by 3, so 0.28 gives a coin
            // about 92 canvas units wide and 0.42 about 139. Its lower limit of 24 matters only
            // for much smaller particles.
            p.startSize = new MinMax(0.28f, 0.42f);
            p.startColors = [Color.FromBytes(255, 206, 74), Color.FromBytes(255, 230, 120), Color.FromBytes(214, 150, 32)];
            p.gravityModifier = 1.2f;
            p.spreadAngle = 60f;
        });
    }
}
