/*
 * Builds styled interface pieces out of UiBuilder parts and places them with Pin against shared
 * anchors. Nothing is remembered between calls: each one adds new objects under the parent it is
 * given, so a second call makes a second copy. Buttons and labels are returned for the caller to
 * wire or update, while Ribbon only draws.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Platform.Alerts;

namespace Quillfen.Menus.Home;

/// <summary>The small pieces the home screen's timed features share: slot buttons, ribbons, close buttons.</summary>
internal static class HomeWidgets
{
    /// <summary>
    /// Anchors are fractions of the parent, with y = 0 at the bottom and 1 at the top. Offsets from
    /// Top are therefore negative to go down into a panel, and offsets from Bottom positive to go
    /// up.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A round button filling a home slot, with an icon and a caption on a plate under it.</summary>
    public static Button SlotButton(Transform slot, string name, UiSprite icon, string caption, Color color)
    {
        var button = UiBuilder.CreateButton(slot, name, "", new Vector2(150f, 150f), color);
        // Stretching overrides the 150 by 150 asked for above; the radius of 75 matches a slot 150
        // units across. No click action is set here, so the caller adds one to onClick.
        button.GetComponent<RectTransform>()!.Stretch();
        var face = button.GetComponent<Image>()!;
        face.cornerRadius = 75f;
        face.outlineWidth = 7f;
        face.outlineColor = Color.white;
        UiBuilder.CreateImage(button.transform, "Icon", icon, Color.white, new Vector2(80f, 80f))
            .rectTransform.Pin(Centre, new Vector2(0f, 8f), new Vector2(80f, 80f));
        var plate = UiBuilder.CreateImage(button.transform, "CaptionPlate", UiSprite.RoundedPanel, DialogStyle.Ink.WithAlpha(0.85f), new Vector2(170f, 48f));
        plate.cornerRadius = 24f;
        plate.raycastTarget = false;
        plate.rectTransform.Pin(Bottom, new Vector2(0f, -18f), new Vector2(170f, 48f));
        var text = UiBuilder.CreateText(plate.transform, "Caption", $"<b>{caption}</b>", 32f);
        text.resizeTextForBestFit = true;
        text.rectTransform.Stretch(6f);
        return button;
    }

    /// <summary>How far a popup's title ribbon rises above the panel's top edge.</summary>
    public const float RibbonOverhang = 40f;

    public static void Ribbon(Transform panel, string title, Color color)
    {
        var ribbon = UiBuilder.CreateImage(panel, "Ribbon", UiSprite.RoundedPanel, color, new Vector2(720f, 140f));
        ribbon.outlineWidth = 8f;
        ribbon.outlineColor = Color.white;
        // A positive offset from the top anchor goes up, out of the panel.
        ribbon.rectTransform.Pin(Top, new Vector2(0f, RibbonOverhang), new Vector2(720f, 140f));
        var text = UiBuilder.CreateText(ribbon.transform, "Title", $"<b>{title}</b>", 66f);
        text.resizeTextForBestFit = true;
        text.rectTransform.Stretch(16f);
    }

    public static Button CloseButton(Transform panel, Action onClick)
    {
        var close = UiBuilder.CreateButton(panel, "CloseButton", "", new Vector2(120f, 120f), DialogStyle.Red, onClick);
        close.GetComponent<RectTransform>()!.Pin(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(120f, 120f));
        close.GetComponent<Image>()!.cornerRadius = 60f;
        UiBuilder.CreateImage(close.transform, "Icon", UiSprite.Close, Color.white, new Vector2(64f, 64f));
        return close;
    }

    /// <summary>
    /// Best fit lets the text be resized to the box, so size does not guarantee what is shown.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var label = UiBuilder.CreateText(parent, name, text, size);
        label.color = color;
        label.resizeTextForBestFit = true;
        label.rectTransform.Pin(anchor, position, box);
        return label;
    }
}
