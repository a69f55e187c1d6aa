/*
 * Builds the play scene's canvas in code and wires it to its behaviour. Build makes the fade and
 * the canvas, then calls a helper for each region; the helpers create the objects and hand back,
 * as results or out parameters, the references that CanvasManager and the other components need.
 * Once the manager exists, Bind looks the buttons up by path and attaches its methods, so the
 * object names used in the helpers, in MainGameShop and in Bind have to agree. Order matters in
 * two ways: references must exist before the component that holds them is added, and a later
 * sibling draws over an earlier one.
 */
using Quillfen.Menus.Characters;
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Fx;
using Quillfen.Menus;
using Quillfen.Platform.Ads;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Level.Panel;

/// <summary>
/// The play scene's UI: top bar with the level number and sound button, the coin header, the footer and skip
/// controls, the win panel, the coin shop, the toast, the missing-level notice and the fade.
/// </summary>
public static class MainGamePanel
{
    /// <summary>
    /// Anchors are fractions of the parent's rectangle, with (0, 0) at the bottom left and (1, 1)
    /// at the top right. Pin also puts the pivot on the anchor, so an element pinned to Top at y
    /// -50 has its upper edge 50 units below the parent's upper edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Nearly opaque white, used behind the footer buttons and the missing-level message; the
    /// message text is set to Ink to stay legible on it.
    /// </summary>
    private static readonly Color Glass = new(1f, 1f, 1f, 0.9f);

    /// <summary>The coin pill: icon, a number slot that holds "9,999,999" at full size, the plus.</summary>
    public const float CoinPillWidth = 520f;

    /// <summary>
    /// Runs in three stages: create the regions, add the manager with their references, then bind
    /// clicks and add the components that depend on finished objects. Several lookups here use Find
    /// with no null check, so renaming a child in a helper breaks the build of the panel at that
    /// point.
    /// </summary>
    public static CanvasManager Build(World world)
    {
        // Made first because two components keep a reference to it: the coin header and the
        // manager, whose copy PanelFlow passes to each scene load.
        var fade = FadeOverlay.Create(world);
        var canvas = UiBuilder.CreateCanvas(world, "LevelCanvas", sortingOrder: 0);
        var panelObject = canvas.gameObject;

        // The panel's references must be in place before its Awake runs, so its parts are made first.
        TopBar(canvas.transform, out var levelText, out var soundOn, out var soundOff, out var hide, out var show, out var topAnimator);
        var header = CoinHeader(canvas.transform, fade);
        Footer(canvas.transform, out var footerAnimator);
        Controls(canvas.transform, out var skip, out var controlAnimator);
        var heroes = CharacterPanelBuilder.OpenButton(canvas.transform);
        // It sits below the top bar yet belongs to it: it slides out to the left when the bars hide.
        var heroesRect = heroes.GetComponent<RectTransform>()!;
        // The hidden position is worked out from where the button stands now, 260 units to its
        // left, so this has to come after the button has been placed.
        UiStateMotion.Follow(heroesRect, topAnimator, heroesRect.anchoredPosition + new Vector2(-260f, 0f));
        // Later siblings draw on top: the level's own notices, then the cards and popups, then the toast.
        Notice(canvas.transform);
        var tryAgain = TryAgain(canvas.transform);
        var hand = UiBuilder.CreateImage(canvas.transform, "TapHint", UiSprite.Hand, Color.white, new Vector2(170f, 170f));
        // The hand lies over the level, so it must not catch the taps it is inviting.
        hand.raycastTarget = false;
        hand.rectTransform.Pin(new Vector2(0f, 1f), Vector2.Zero, new Vector2(170f, 170f));
        // Set after Pin, which would otherwise overwrite it. On the 170 unit picture this pivot
        // lies 76.5 units from the left and 8.5 below the top, so moving the hint puts that spot
        // of the hand on the given position, not its corner.
        hand.rectTransform.pivot = new Vector2(0.45f, 0.95f);
        // A hint: it goes once the level is won or the shop opens.
        hand.gameObject.AddComponent<eventforVictory>();
        var win = WinPanel(canvas.transform, out var rewardedText, out var reward);
        var shop = MainGameShop.Build(canvas.transform, out var shopCoins, out var removeTxt);
        // A full-canvas layer for the flying coins, created after the win panel and the shop so
        // that the coins draw over both.
        var flights = UiBuilder.CreateRect(canvas.transform, "CoinFlights");
        flights.Stretch();
        CharacterPanelBuilder.Build(canvas.transform, heroes);
        // The heroes button is part of the HUD: it draws under the level's notices, the cards and the popups.
        heroes.transform.SetSiblingIndex(canvas.transform.Find(LevelUnavailable.ObjectName)!.GetSiblingIndex());
        ToastBuilder.Build(canvas.transform);
        var finalEffects = MainGameEffects.FinalEffects(world);
        var cameraEffects = MainGameEffects.CameraEffects(world);

        var manager = panelObject.AddComponent<CanvasManager>(m =>
        {
            m.coinPanel = shop;
            m.textCoinShop = shopCoins;
            m.levelWinPanel = win;
            m.CameraEffects = cameraEffects;
            m.FinalEffects = finalEffects;
            m.LevelText = levelText;
            m.soundOn = soundOn;
            m.soundOff = soundOff;
            m.skipButton = skip;
            m._xAnimation = fade;
            m.footerAnimator = footerAnimator;
            // This is the amount on the bonus button. The card's own reward text goes to
            // WinCardEntrance in Bind instead, so the two must not be swapped.
            m._rewardedText = rewardedText;
            m.controlBtnHide = hide;
            m.controlBtnShow = show;
            m.topAnimator = topAnimator;
            m.controlAnimator = controlAnimator;
            m.removeTxt = removeTxt;
        });
        // Comes after the manager is added because the listeners are its methods, and after all
        // regions because each path must already resolve.
        Bind(world, manager, header, win, reward);
        panelObject.AddComponent<LostNotice>(n => n.plate = tryAgain);
        panelObject.AddComponent<TapHint>(h => h.hand = hand.rectTransform);
        // The flight needs both ends: the icon inside the header's coin pill is the target, and
        // the coin in the win card's reward row is the source. The pill itself is passed
        // separately as the part that bounces.
        panelObject.AddComponent<CoinFlight>(f =>
        {
            f.layer = flights;
            f.target = header.CoinObj!.transform.Find("CoinIcon")!.gameObject.GetComponent<RectTransform>();
            f.bounce = header.CoinObj.transform;
            f.rewardSource = win.transform.Find("Card/Reward/Coin")!.gameObject.GetComponent<RectTransform>();
        });
        // The ribbon stands out above the panel, so the panel's own height understates the room
        // the shop takes; passing the overhang lets the fitting count it.
        shop.transform.Find("Panel")!.gameObject.AddComponent<FitAboveBanner>(f => f.topOverhang = MainGameShop.RibbonOverhang);
        panelObject.AddComponent<FixMain>(f =>
        {
            f.ShopPanel = shop.transform.Find("Panel")?.gameObject.GetComponent<RectTransform>();
            f.CoinPanel = header.GetComponent<RectTransform>();
        });
        return manager;
    }

    /// <summary>
    /// Attaches the clicks by path, then sets up the win card's timeline. Some targets are built
    /// inactive, such as ShowButton and everything under WinPanel, so the lookup has to reach
    /// inactive objects as well.
    /// </summary>
    private static void Bind(World world, CanvasManager manager, ShowCoinsMain header, GameObject win, Text reward)
    {
        Click(world, "LevelCanvas/TopBar/SoundButton", manager.MusicButton);
        Click(world, "LevelCanvas/BarToggle/HideButton", manager.HideUI);
        Click(world, "LevelCanvas/BarToggle/ShowButton", manager.ShowUI);
        Click(world, "LevelCanvas/Footer/ReplayButton", manager.ResetBtn);
        Click(world, "LevelCanvas/Footer/LevelsButton", manager.LevelButton);
        // One listener makes both calls, which fixes their order: ShopMethod first, then
        // ShowCoinPane.
        Click(world, "LevelCanvas/Footer/ShopButton", () =>
        {
            manager.ShopMethod();
            manager.ShowCoinPane();
        });
        Click(world, "LevelCanvas/Controls/SkipButton", manager.SkipButton);
        Click(world, "LevelCanvas/WinPanel/Card/NextButton", manager.nextLevel);
        Click(world, "LevelCanvas/WinPanel/Card/BonusButton", manager.bonusMethod);
        Click(world, "LevelCanvas/CoinShop/Panel/CloseButton", manager.TurnOffShop);
        Click(world, "LevelCanvas/CoinHeader/HomeButton", header.HomeClicked);
        Click(world, "LevelCanvas/CoinHeader/CoinButton", header.ShowCoinPanel);
        // What a pack button buys is decided here, by row name. The product listed in
        // MainGameShop.Packs only feeds that row's price label, so reordering or changing a pack
        // means editing both places, or a row would show one price and start another purchase.
        Click(world, "LevelCanvas/CoinShop/Panel/Pack1", manager.ClickedBuy1_99Coins);
        Click(world, "LevelCanvas/CoinShop/Panel/Pack2", manager.ClickedBuy2_219Coins);
        Click(world, "LevelCanvas/CoinShop/Panel/Pack3", manager.ClickedBuy3_599Coins);
        Click(world, "LevelCanvas/CoinShop/Panel/Pack4", manager.ClickedBuy4_1399Coins);
        Click(world, "LevelCanvas/CoinShop/Panel/Pack5", manager.ClickedBuy5_5000Coins);
        Click(world, "LevelCanvas/CoinShop/Panel/RemoveAds", manager.ClickedBuy6_RemoveAds);
        Click(world, "LevelCanvas/CoinShop/Panel/RestoreButton", manager.RestoreBtn);
        Click(world, "LevelCanvas/CoinShop/Panel/ShareButton", manager.ShareBtn);

        // The win card's entrance calls the reward hooks once, at set moments.
        var hooks = win.AddComponent<evensounnd>();
        // Show is the default state, so the entrance needs no trigger: it belongs to the card
        // being switched on, which PanelFlow.FinalEffects does half a second into the win
        // sequence.
        var animator = win.AddComponent<Animator>(a => a.runtimeAnimatorController = new AnimatorController("WinPanel")
            .AddState("Show", 2f)
            .SetDefault("Show"));
        var show = animator.runtimeAnimatorController!.FindState("Show")!;
        // An event is only a time and a name; the name reaches a method through the BindEvent
        // calls below, so both spellings must match. The times set the order: sound at 0.05, Bravo
        // at 0.2, coins at 0.35 and ads last at 0.9.
        show.AddEvent(0.05f, "ASound").AddEvent(0.2f, "Bravo").AddEvent(0.35f, "AddCoins").AddEvent(0.9f, "AshowAds");
        animator.BindEvent("ASound", hooks.ASound);
        animator.BindEvent("Bravo", hooks.Bravo);
        animator.BindEvent("AddCoins", hooks.AddCoins);
        animator.BindEvent("AshowAds", hooks.AshowAds);
        win.AddComponent<WinCardEntrance>(w => w.reward = reward);
    }

    /// <summary>
    /// The null check covers both a path that finds nothing and an object without a Button. Either
    /// case is logged and skipped, so after a rename of SkipButton, for example, that one button
    /// does nothing while the rest are still bound.
    /// </summary>
    private static void Click(World world, string path, Action action)
    {
        var button = world.Find(path)?.GetComponent<Button>();
        if (button is null)
        {
            world.Log.LogError($"The level panel has no button at '{path}'.");
            return;
        }

        button.onClick.AddListener(action);
    }

    /// <summary>
    /// Builds the bar that slides and, beside it, the toggle that does not. The texts and visible
    /// icons set here are only starting values; the out parameters let the manager change them
    /// later.
    /// </summary>
    private static GameObject TopBar(Transform canvas, out Text levelText, out GameObject soundOn, out GameObject soundOff,
        out GameObject hide, out GameObject show, out Animator animator)
    {
        var bar = UiBuilder.CreateRect(canvas, "TopBar");
        // Anchored to both upper corners with a width delta of 0, the bar spans the full canvas
        // width at any size and hangs 200 units down from the top edge.
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = Top;
        bar.sizeDelta = new Vector2(0f, 200f);
        // Created before the level text so that it draws beneath it. Its position differs from the
        // text's by 5 to the right and 6 down, which is the visible shadow offset.
        var shadow = UiBuilder.CreateText(bar.transform, "LevelShadow", "<b>LEVEL 1</b>", 96f);
        shadow.color = new Color(0f, 0f, 0f, 0.25f);
        shadow.rectTransform.Pin(Top, new Vector2(5f, -56f), new Vector2(700f, 130f));
        levelText = UiBuilder.CreateText(bar.transform, "LevelText", "LEVEL 1", 96f);
        levelText.rectTransform.Pin(Top, new Vector2(0f, -50f), new Vector2(700f, 130f));
        // A lambda cannot capture an out parameter, so the reference is copied to a local first.
        var text = levelText;
        bar.gameObject.AddComponent<TextShadow>(t =>
        {
            t.source = text;
            t.shadow = shadow;
        });
        // Passing Rect makes IconButton leave out its icon, because this button carries two images
        // of its own, of which one is meant to show at a time.
        var sound = IconButton(bar.transform, "SoundButton", UiSprite.Rect, Blue, new Vector2(0f, 1f), new Vector2(100f, -100f), 130f);
        soundOn = UiBuilder.CreateImage(sound.transform, "SoundOn", UiSprite.SoundOn, Color.white, new Vector2(80f, 80f)).gameObject;
        soundOff = UiBuilder.CreateImage(sound.transform, "SoundOff", UiSprite.SoundOff, Color.white, new Vector2(80f, 80f)).gameObject;
        soundOff.SetActive(false);
        // The hide and show buttons stay put while the bars slide, so they live beside the bar.
        var toggle = UiBuilder.CreateRect(canvas, "BarToggle");
        toggle.Pin(new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(130f, 130f));
        // Arrows, not pause and play: the button slides the bars away and back, the level runs on.
        hide = IconButton(toggle.transform, "HideButton", UiSprite.Back, Purple, Centre, Vector2.Zero, 130f).gameObject;
        // Both arrows use the same Back picture, given opposite quarter turns here and below. The
        // lookup relies on IconButton naming its picture "Icon".
        hide.transform.Find("Icon")!.localEulerAngles = new Vector3(0f, 0f, -90f);
        show = IconButton(toggle.transform, "ShowButton", UiSprite.Back, Purple, Centre, Vector2.Zero, 130f).gameObject;
        show.transform.Find("Icon")!.localEulerAngles = new Vector3(0f, 0f, 90f);
        // The two buttons occupy the same spot, so one of them starts inactive; the bars begin
        // shown, so the one left visible is the one that hides them.
        show.SetActive(false);
        // The lists name the triggers that bring the bar in and send it out, and must match those
        // PanelFlow's ShowBars and HideBars send. Moving 260 up takes the 200 unit bar past the
        // edge with 60 to spare.
        animator = UiStateMotion.Attach(bar, null, UiStateMotion.Controller("TopBar", startShown: true, ["Show"], ["Hide"]), Vector2.Zero, new Vector2(0f, 260f));
        return bar.gameObject;
    }

    /// <summary>
    /// Returns the component and not the object, because Build reads its coin pill and Bind
    /// attaches two of its methods.
    /// </summary>
    private static ShowCoinsMain CoinHeader(Transform canvas, LegacyAnimation fade)
    {
        var header = UiBuilder.CreateRect(canvas, "CoinHeader");
        header.anchorMin = new Vector2(0f, 1f);
        header.anchorMax = new Vector2(1f, 1f);
        header.pivot = Top;
        header.sizeDelta = new Vector2(0f, 140f);
        // Starts 200 units down, exactly where the top bar ends, so the two strips meet without
        // overlapping.
        header.anchoredPosition = new Vector2(0f, -200f);
        var home = IconButton(header.transform, "HomeButton", UiSprite.Home, Orange, new Vector2(0f, 1f), new Vector2(100f, -70f), 120f);
        // Wide enough for 9,999,999 at full size; the number shrinks to its slot beyond that, never over the icons.
        var pill = UiBuilder.CreateButton(header.transform, "CoinButton", "", new Vector2(CoinPillWidth, 110f), Ink);
        pill.GetComponent<RectTransform>()!.Pin(new Vector2(1f, 1f), new Vector2(-30f, -75f), new Vector2(CoinPillWidth, 110f));
        var pillImage = pill.GetComponent<Image>()!;
        pillImage.outlineWidth = 4f;
        pillImage.outlineColor = Gold.WithAlpha(0.8f);
        UiBuilder.CreateImage(pill.transform, "CoinIcon", UiSprite.Coin, Color.white, new Vector2(90f, 90f))
            .rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(90f, 90f));
        var coins = UiBuilder.CreateText(pill.transform, "Coins", "0", 58f, TextAnchor.MiddleLeft);
        // The slot is what the pill has left between its icons: 520 - 116 - 90 = 314 units, from
        // 116 to 430. The coin icon ends at 102 and the plus circle starts at 442, so a change to
        // either size has to be carried into these numbers.
        coins.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(116f, 0f), new Vector2(CoinPillWidth - 116f - 90f, 90f));
        FitToSlot(coins);
        UiBuilder.CreateImage(pill.transform, "Plus", UiSprite.Circle, Green, new Vector2(60f, 60f))
            .rectTransform.Pin(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(60f, 60f));
        UiBuilder.CreateText(pill.transform, "PlusSign", "<b>+</b>", 54f).rectTransform.Pin(new Vector2(1f, 0.5f), new Vector2(-18f, 2f), new Vector2(60f, 60f));
        return header.gameObject.AddComponent<ShowCoinsMain>(h =>
        {
            h._xAnimation = fade;
            h._coinTxt = coins;
            h.HomeObj = home.gameObject;
            h.CoinObj = pill.gameObject;
        });
    }

    /// <summary>
    /// The buttons are not handed back, since Bind finds them by name; the animator is, because
    /// PanelFlow triggers it.
    /// </summary>
    private static GameObject Footer(Transform canvas, out Animator animator)
    {
        var bar = UiBuilder.CreateRect(canvas, "Footer");
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1f, 0f);
        bar.pivot = Bottom;
        bar.sizeDelta = new Vector2(0f, 230f);
        var plate = UiBuilder.CreatePanel(bar.transform, "Plate", Glass, 60f);
        plate.rectTransform.Stretch(24f);
        // The buttons are spread by fractions of the bar's width. On a bar 1000 units wide their
        // centres fall at 200, 500 and 800, which leaves 80 units between buttons 220 wide; the
        // gap shrinks with the bar.
        LabeledButton(bar.transform, "ReplayButton", UiSprite.Back, "RETRY", Orange, new Vector2(0.2f, 0.5f));
        LabeledButton(bar.transform, "LevelsButton", UiSprite.Map, "MAP", Blue, new Vector2(0.5f, 0.5f));
        LabeledButton(bar.transform, "ShopButton", UiSprite.Coin, "SHOP", Gold, new Vector2(0.8f, 0.5f));
        var group = bar.gameObject.AddComponent<CanvasGroup>();
        // Starts hidden and waits for "On", which PanelFlow.FooterIn sends. Two triggers send it
        // away: "Off" when the level is won or skipped, "Hide" when the player hides the bars.
        // Because the footer stands on top of the banner, it has to travel the banner's height on
        // top of its own 230 units.
        animator = UiStateMotion.Attach(bar, group, UiStateMotion.Controller("Footer", startShown: false, ["On"], ["Off", "Hide"]), Vector2.Zero, new Vector2(0f, -260f - AdCard.BannerHeight));
        // The banner strip takes the bottom edge; the footer sits on top of it.
        bar.gameObject.AddComponent<BannerSpace>();
        return bar.gameObject;
    }

    /// <summary>
    /// The holder is what slides and carries the group; the button sits inside it and is handed out
    /// separately so the manager can show or hide it without touching the slide.
    /// </summary>
    private static GameObject Controls(Transform canvas, out GameObject skip, out Animator animator)
    {
        var holder = UiBuilder.CreateRect(canvas, "Controls");
        holder.Pin(new Vector2(1f, 1f), new Vector2(-120f, -470f), new Vector2(200f, 200f));
        var button = UiBuilder.CreateButton(holder.transform, "SkipButton", "", new Vector2(180f, 180f), Purple);
        // Half of the 180 unit side, which turns the square button into a circle.
        button.GetComponent<Image>()!.cornerRadius = 90f;
        UiBuilder.CreateImage(button.transform, "Video", UiSprite.Play, Color.white, new Vector2(80f, 80f))
            .rectTransform.Pin(Centre, new Vector2(0f, 22f), new Vector2(80f, 80f));
        UiBuilder.CreateText(button.transform, "Label", "<b>SKIP</b>", 44f).rectTransform.Pin(Centre, new Vector2(0f, -52f), new Vector2(180f, 60f));
        skip = button.gameObject;
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        // The holder is 200 wide and stands 120 in from the right edge, so a shift of 320 puts it
        // just past that edge. It knows no "Hide" trigger, and HideBars sends it none, so the skip
        // button stays when the player hides the bars.
        animator = UiStateMotion.Attach(holder, group, UiStateMotion.Controller("Controls", startShown: false, ["On"], ["Off"]), holder.anchoredPosition, holder.anchoredPosition + new Vector2(320f, 0f));
        return holder.gameObject;
    }

    /// <summary>
    /// Builds a dim layer with the card inside it. Build and Bind reach into it by the names Card,
    /// Reward, Coin, NextButton and BonusButton, so those are part of the contract.
    /// </summary>
    private static GameObject WinPanel(Transform canvas, out Text rewardedText, out Text reward)
    {
        var dim = UiBuilder.CreatePanel(canvas, "WinPanel", new Color(0.05f, 0.08f, 0.2f, 0.55f), 0f);
        dim.sprite = UiSprite.Rect;
        var card = UiBuilder.CreateImage(dim.transform, "Card", UiSprite.RoundedPanel, Color.white, new Vector2(900f, 1100f));
        card.cornerRadius = 70f;
        card.outlineWidth = 10f;
        card.outlineColor = Gold;
        var ribbon = UiBuilder.CreateImage(card.transform, "Ribbon", UiSprite.RoundedPanel, Orange, new Vector2(780f, 170f));
        ribbon.rectTransform.Pin(Top, new Vector2(0f, 20f), new Vector2(780f, 170f));
        UiBuilder.CreateText(ribbon.transform, "Title", "<b>LEVEL COMPLETE!</b>", 76f);
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and its top is 20 units higher, which keeps all three
            // centres level: 200 + 100 and 220 + 80 both come to 300 below the card's top. The
            // outer stars stand 220 to either side.
            var size = i == 1 ? 200f : 160f;
            UiBuilder.CreateImage(card.transform, $"Star{i}", UiSprite.Star, Gold, new Vector2(size, size))
                .rectTransform.Pin(Top, new Vector2((i - 1) * 220f, i == 1 ? -200f : -220f), new Vector2(size, size));
        }

        var rewardRow = UiBuilder.CreateRect(card.transform, "Reward");
        rewardRow.Pin(Top, new Vector2(0f, -430f), new Vector2(600f, 140f));
        UiBuilder.CreateImage(rewardRow.transform, "Coin", UiSprite.Coin, Color.white, new Vector2(120f, 120f))
            .rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(120f, 120f));
        reward = UiBuilder.CreateText(rewardRow.transform, "Amount", "+25", 96f, TextAnchor.MiddleLeft);
        reward.color = Ink;
        reward.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(340f, 130f));
        // The row is 600 wide and this slot runs from 230 to 570, so a long reward shrinks instead
        // of leaving the row.
        FitToSlot(reward);

        var next = UiBuilder.CreateButton(card.transform, "NextButton", "<b>NEXT</b>", new Vector2(620f, 150f), Green);
        next.GetComponent<RectTransform>()!.Pin(Bottom, new Vector2(0f, 330f), new Vector2(620f, 150f));
        next.GetComponent<Image>()!.cornerRadius = 75f;
        var bonus = UiBuilder.CreateButton(card.transform, "BonusButton", "", new Vector2(620f, 140f), Purple);
        bonus.GetComponent<RectTransform>()!.Pin(Bottom, new Vector2(0f, 140f), new Vector2(620f, 140f));
        bonus.GetComponent<Image>()!.cornerRadius = 70f;
        UiBuilder.CreateImage(bonus.transform, "Video", UiSprite.Play, Color.white, new Vector2(70f, 70f))
            .rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(70f, 70f));
        FitToSlot(UiBuilder.CreateText(bonus.transform, "Label", "<b>BONUS</b>", 56f, TextAnchor.MiddleLeft), new Vector2(0f, 0.5f), new Vector2(166f, 0f), new Vector2(220f, 100f));
        UiBuilder.CreateImage(bonus.transform, "Coin", UiSprite.Coin, Color.white, new Vector2(70f, 70f))
            .rectTransform.Pin(new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(70f, 70f));
        // The starting texts follow the same rule as PanelFace.Of, where the bonus is twice the
        // level's reward: 25 gives 50.
        rewardedText = UiBuilder.CreateText(bonus.transform, "Amount", "50", 56f, TextAnchor.MiddleRight);
        // Measured from the right edge of the 620 unit button, the slot runs from 460 to 584, and
        // the coin before it ends at 450. Right alignment keeps the digits at the outer edge.
        FitToSlot(rewardedText, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(124f, 100f));
        // Hidden until the win, and hidden as a whole: switching on this one object brings the dim
        // layer and the card together.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>The lost level's line, above the level and under the cards.</summary>
    private static GameObject TryAgain(Transform canvas)
    {
        // Below the skip button at every ratio, so the two never meet.
        // A message, not a button: a dim caption plate like the toast's, no bright fill, no outline.
        var plate = UiBuilder.CreateImage(canvas, "TryAgain", UiSprite.RoundedPanel, Platform.Alerts.DialogStyle.Ink.WithAlpha(0.6f), new Vector2(560f, 140f));
        plate.cornerRadius = 24f;
        // The plate covers part of the level, so without this it would take taps meant for what
        // lies behind it.
        plate.raycastTarget = false;
        plate.rectTransform.Pin(Centre, new Vector2(0f, 150f), new Vector2(560f, 140f));
        var text = UiBuilder.CreateText(plate.transform, "Message", $"<b>{LostNotice.Text}</b>", 76f);
        text.rectTransform.Stretch(20f);
        text.resizeTextForBestFit = true;
        // Starts hidden; the LostNotice component that Build adds receives this object and is the
        // one that holds it from then on.
        plate.gameObject.SetActive(false);
        return plate.gameObject;
    }

    /// <summary>
    /// The object takes its name from a shared constant because Build looks it up by that constant
    /// to place the heroes button, which is why this must run before that step.
    /// </summary>
    private static void Notice(Transform canvas)
    {
        var notice = UiBuilder.CreateImage(canvas, LevelUnavailable.ObjectName, UiSprite.RoundedPanel, Glass, new Vector2(880f, 360f));
        notice.outlineWidth = 8f;
        notice.outlineColor = Orange;
        // Empty on purpose: the text is handed to the component below, which owns what it says.
        var text = UiBuilder.CreateText(notice.transform, "Message", "", 58f);
        text.color = Ink;
        text.rectTransform.Stretch(30f);
        notice.gameObject.AddComponent<LevelUnavailableNotice>(n => n.message = text);
        notice.gameObject.SetActive(false);
    }

    /// <summary>A one-line label that shrinks to its slot, so a long value never runs into its neighbours.</summary>
    private static void FitToSlot(Text text)
    {
        // Without wrapping, a long value can only get smaller, not break onto a second line. The
        // size may fall to 18 and no further.
        text.wordWrap = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 18f;
    }

    /// <summary>
    /// Sets the slot first and then the shrinking, for labels that share a button with pictures and
    /// so may use only part of its width.
    /// </summary>
    private static void FitToSlot(Text text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        text.rectTransform.Pin(anchor, position, size);
        FitToSlot(text);
    }

    /// <summary>
    /// Radius and icon scale with the side, so a 130 unit button gets a radius of 39 and a 78 unit
    /// icon. The picture is always named "Icon", which TopBar depends on.
    /// </summary>
    private static Button IconButton(Transform parent, string name, UiSprite icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var button = UiBuilder.CreateButton(parent, name, "", new Vector2(size, size), color);
        button.GetComponent<RectTransform>()!.Pin(anchor, position, new Vector2(size, size));
        button.GetComponent<Image>()!.cornerRadius = size * 0.3f;
        // Rect stands for "no icon" here, so it cannot be used as a real picture through this
        // helper.
        if (icon != UiSprite.Rect)
        {
            UiBuilder.CreateImage(button.transform, "Icon", icon, Color.white, new Vector2(size * 0.6f, size * 0.6f));
        }

        return button;
    }

    private static void LabeledButton(Transform parent, string name, UiSprite icon, string label, Color color, Vector2 anchor)
    {
        var button = UiBuilder.CreateButton(parent, name, "", new Vector2(220f, 170f), color);
        var rect = button.GetComponent<RectTransform>()!;
        // Pin leaves the pivot on the anchor, which the line below must undo. At anchor 0.2 on a
        // bar 1000 wide, the button would otherwise span 156 to 376, centred on 266 instead of
        // 200.
        rect.Pin(anchor, Vector2.Zero, new Vector2(220f, 170f));
        // Centred on its anchor: a pivot at the anchor would pull the outer buttons inward onto the middle one on a narrow screen.
        rect.pivot = Centre;
        button.GetComponent<Image>()!.cornerRadius = 50f;
        UiBuilder.CreateImage(button.transform, "Icon", icon, Color.white, new Vector2(80f, 80f))
            .rectTransform.Pin(Centre, new Vector2(0f, 22f), new Vector2(80f, 80f));
        UiBuilder.CreateText(button.transform, "Label", $"<b>{label}</b>", 40f).rectTransform.Pin(Centre, new Vector2(0f, -50f), new Vector2(200f, 56f));
    }
}
