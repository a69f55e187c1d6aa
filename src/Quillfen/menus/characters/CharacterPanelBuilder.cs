using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Hero;
using Quillfen.Platform.Ads;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Menus.Characters;

/// <summary>
/// The play scene's character panel: twelve cards, one per selectable hero look, with prices and lock badges,
/// and the level panel's button that opens it showing the hero in play.
/// </summary>
public static class CharacterPanelBuilder
{
    public const string HolderName = "CharacterSelect";
    public const string OpenButtonName = "CharacterButton";

    /// <summary>Prices by card; the first character is free and owned from the start.</summary>
    public static readonly int[] Prices = [0, 25, 100, 200, 300, 500, 750, 1000, 1500, 2000, 3000, 5000];

    /// <summary>How far the title ribbon sticks out above the panel.</summary>
    public const float RibbonOverhang = 40f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Teal = Color.FromBytes(40, 180, 170);
    private static readonly Color Card = Color.FromBytes(240, 246, 255);

    /// <summary>
    /// The panel and its cards. <paramref name="open"/> is the level panel's button, made earlier so the win card
    /// and the shop draw over it.
    /// </summary>
    public static VehicleSelectManager Build(Transform canvas, Button open)
    {
        var currentPortrait = open.transform.Find("Portrait")!.gameObject.GetComponent<PortraitView>();
        var holder = UiBuilder.CreateRect(canvas, HolderName);
        var window = UiBuilder.CreateWindow(holder.transform, "CharacterPanel", new Vector2(1000f, 1580f), Color.white);
        var panel = window.transform.Find("Panel")!;
        var ribbon = UiBuilder.CreateImage(panel, "Ribbon", UiSprite.RoundedPanel, Gold, new Vector2(720f, 150f));
        ribbon.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, RibbonOverhang), new Vector2(720f, 150f));
        // A wide window has less height than the twelve cards need; the panel shrinks to stay above the banner.
        panel.gameObject.AddComponent<FitAboveBanner>(f => f.topOverhang = RibbonOverhang);
        var title = UiBuilder.CreateText(ribbon.transform, "Title", "<b>CHARACTERS</b>", 72f);
        title.color = Ink;
        title.resizeTextForBestFit = true;
        var close = UiBuilder.CreateButton(panel, "CloseButton", "", new Vector2(120f, 120f), Orange);
        close.GetComponent<RectTransform>()!.Pin(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(120f, 120f));
        close.GetComponent<Image>()!.cornerRadius = 36f;
        UiBuilder.CreateImage(close.transform, "Icon", UiSprite.Close, Color.white, new Vector2(70f, 70f));

        var content = UiBuilder.CreateRect(panel, "Cards");
        content.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(930f, 1380f));
        var badges = new List<Animator>();
        var marks = new List<GameObject>();
        var items = new List<ITEM_VEHICLE>();
        var selects = new List<Button>();
        for (var i = 0; i < HeroLooks.Selectable; i++)
        {
            var look = HeroLooks.For(i + 1)!;
            items.Add(new ITEM_VEHICLE(look, Prices[i]));
            selects.Add(CardFor(content.transform, i, look, badges, marks));
        }

        var manager = holder.gameObject.AddComponent<VehicleSelectManager>(m =>
        {
            m.content = content.transform;
            m._Vehicle = items;
            m.anim = window;
            m.LockAnimator = badges;
            m.selectedMarks = marks;
            m.currentPortrait = currentPortrait;
        });
        for (var i = 0; i < selects.Count; i++)
        {
            var number = i + 1;
            var card = manager.Cards[i];
            // A locked card's veil takes its taps; the face chooses only a character that is owned.
            selects[i].onClick.AddListener(() =>
            {
                if (card.IsOwned)
                {
                    manager.ChangeCharacter(number);
                }
            });
        }

        open.onClick.AddListener(manager.ShowVehicleSelect);
        close.onClick.AddListener(manager.HideVehicleSelect);
        return manager;
    }

    /// <summary>The level panel's button that opens the panel, showing the hero in play.</summary>
    public static Button OpenButton(Transform canvas)
    {
        var button = UiBuilder.CreateButton(canvas, OpenButtonName, "", new Vector2(150f, 150f), Teal);
        button.GetComponent<RectTransform>()!.Pin(new Vector2(0f, 1f), new Vector2(30f, -400f), new Vector2(150f, 150f));
        var face = button.GetComponent<Image>()!;
        face.cornerRadius = 45f;
        face.outlineWidth = 6f;
        face.outlineColor = Color.white;
        var box = UiBuilder.CreateRect(button.transform, "Portrait");
        box.Pin(Centre, new Vector2(0f, 12f), new Vector2(110f, 110f));
        var chosen = canvas.world.Prefs.GetInt(VehicleSelectManager.SelectedKey, 0);
        box.gameObject.AddComponent<PortraitView>(p => p.look = HeroLooks.For(chosen));
        var label = UiBuilder.CreateText(button.transform, "Label", "<b>HEROES</b>", 30f);
        label.resizeTextForBestFit = true;
        label.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(140f, 36f));
        return button;
    }

    private static Button CardFor(Transform content, int index, CharacterLook look, List<Animator> badges, List<GameObject> marks)
    {
        const float width = 290f;
        const float height = 330f;
        var column = index % 3;
        var row = index / 3;
        var card = UiBuilder.CreateButton(content, $"Card{index + 1:00}", "", new Vector2(width, height), Card);
        card.transform.Find("Text")!.gameObject.SetActive(false);
        var rect = card.GetComponent<RectTransform>()!;
        rect.Pin(new Vector2(0.5f, 1f), new Vector2((column - 1) * (width + 25f), -row * (height + 20f)), new Vector2(width, height));
        var image = card.GetComponent<Image>()!;
        image.cornerRadius = 40f;
        image.outlineWidth = 6f;
        image.outlineColor = Color.FromBytes(200, 214, 236);

        var box = UiBuilder.CreateRect(card.transform, "Portrait");
        box.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(160f, 160f));
        var portrait = box.gameObject.AddComponent<PortraitView>();
        var name = UiBuilder.CreateText(card.transform, "Name", $"<b>{look.Name}</b>", 40f);
        name.color = Ink;
        name.resizeTextForBestFit = true;
        // Between the portrait (whose body reaches a little below its box) and the price plate, with room for
        // descenders ("Queen Ivy") above the plate.
        name.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -188f), new Vector2(260f, 44f));

        var mark = UiBuilder.CreateImage(card.transform, "Selected", UiSprite.Circle, Green, new Vector2(76f, 76f));
        mark.outlineWidth = 5f;
        mark.outlineColor = Color.white;
        mark.raycastTarget = false;
        mark.rectTransform.Pin(new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(76f, 76f));
        UiBuilder.CreateImage(mark.transform, "Icon", UiSprite.Check, Color.white, new Vector2(44f, 44f)).raycastTarget = false;
        mark.gameObject.SetActive(false);
        marks.Add(mark.gameObject);

        // The locked layer veils the card and takes its taps as a purchase; it goes when the character is bought.
        var locked = UiBuilder.CreatePanel(card.transform, "Locked", new Color(0.5f, 0.56f, 0.68f, 0.35f), 40f);
        var unlock = locked.gameObject.AddComponent<Button>();
        var badge = UiBuilder.CreateImage(locked.transform, "LockBadge", UiSprite.Circle, Color.FromBytes(136, 146, 164), new Vector2(96f, 96f));
        badge.outlineWidth = 5f;
        badge.outlineColor = Color.white;
        badge.raycastTarget = false;
        badge.rectTransform.Pin(new Vector2(0f, 1f), new Vector2(-10f, 10f), new Vector2(96f, 96f));
        UiBuilder.CreateImage(badge.transform, "Icon", UiSprite.Lock, Color.white, new Vector2(56f, 56f)).raycastTarget = false;
        var animator = badge.gameObject.AddComponent<Animator>(a =>
        {
            a.useUnscaledTime = true;
            a.runtimeAnimatorController = new AnimatorController("LockBadge")
                .AddState("Idle", 1f, loop: true)
                .SetDefault("Idle")
                .AddBool(VehicleSelectManager.LockBool);
        });
        badge.gameObject.AddComponent<LockBadgeMotion>(m =>
        {
            m.animator = animator;
            m.face = badge;
        });
        badges.Add(animator);

        var plate = UiBuilder.CreateImage(locked.transform, "PricePlate", UiSprite.RoundedPanel, Ink.WithAlpha(0.9f), new Vector2(250f, 80f));
        plate.cornerRadius = 40f;
        plate.raycastTarget = false;
        plate.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(250f, 72f));
        UiBuilder.CreateImage(plate.transform, "Coin", UiSprite.Coin, Color.white, new Vector2(58f, 58f))
            .rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(58f, 58f));
        var price = UiBuilder.CreateText(plate.transform, "Price", "", 46f);
        price.resizeTextForBestFit = true;
        price.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(156f, 66f));

        card.gameObject.AddComponent<ItemVehicleScript>(c =>
        {
            // The first character is everyone's from the start.
            c.keyName = index == 0 ? "" : $"Hero{index + 1:00}";
            c.imgAvatar = portrait;
            c.txtPrice = price;
            c.btnUnlock = unlock;
        });
        return card;
    }
}
