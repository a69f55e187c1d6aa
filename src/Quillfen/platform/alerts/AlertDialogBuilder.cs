/*
 * Builds the alert dialog's objects in code and returns them behind one AlertDialog component.
 * Build makes the canvas, then the window, then the pieces inside its panel, and adds the
 * component last, once there is something for its fields to point at. Texts and labels start empty
 * and no click handlers are attached here: ModalDialogs adds those once, then fills the pieces
 * through Present for each request.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Platform.Alerts;

/// <summary>
/// Builds the long-lived dialog layer: canvas "Dialogs" above every screen and the ads, holding the window
/// "Dialogs/Alert" with "Panel/Badge", "Panel/Title", "Panel/Message", "Panel/Content", "Panel/FirstButton"
/// and "Panel/SecondButton".
/// </summary>
public static class AlertDialogBuilder
{
    public const string CanvasName = "Dialogs";

    /// <summary>Over the ad card, under the scene fade.</summary>
    public const int SortingOrder = FadeOverlay.SortingOrder - 500;

    public static AlertDialog Build(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, CanvasName, SortingOrder);
        // The layer has to outlive scene loads, because ModalDialogs keeps the returned dialog and
        // reuses it while it is alive.
        world.DontDestroyOnLoad(canvas.gameObject);
        var window = UiBuilder.CreateWindow(canvas.transform, "Alert", new Vector2(AlertDialog.Width, 600f), DialogStyle.Paper, DialogStyle.Dim);
        var panel = window.transform.Find("Panel")!.GetComponent<Image>()!;
        panel.cornerRadius = 56f;
        panel.outlineWidth = 8f;
        panel.outlineColor = DialogStyle.Gold;

        var badge = UiBuilder.CreateImage(panel.transform, "Badge", UiSprite.RoundedPanel, DialogStyle.Orange, new Vector2(700f, 64f));
        badge.cornerRadius = 32f;
        badge.raycastTarget = false;
        var badgeText = UiBuilder.CreateText(badge.transform, "Text", "", 36f);
        badgeText.resizeTextForBestFit = true;
        var title = UiBuilder.CreateText(panel.transform, "Title", "", 68f);
        title.color = DialogStyle.Ink;
        title.resizeTextForBestFit = true;
        var message = UiBuilder.CreateText(panel.transform, "Message", "", 46f);
        message.color = DialogStyle.Soft;
        message.resizeTextForBestFit = true;
        // A long file path in the message wraps instead of shrinking every word to an unreadable size.
        message.breakLongWords = true;
        // Sets the floor for best fit, which starts from the 46 units given above.
        message.resizeTextMinSize = 30f;
        var content = UiBuilder.CreateRect(panel.transform, "Content");
        var first = Button(panel.transform, "FirstButton", DialogStyle.Grey);
        var second = Button(panel.transform, "SecondButton", DialogStyle.Green);
        // ModalDialogs dereferences window, first and second straight after Build, so a reference
        // left out here fails there and not in this method.
        return canvas.gameObject.AddComponent<AlertDialog>(d =>
        {
            d.window = window;
            d.panel = panel.rectTransform;
            d.badge = badge;
            d.badgeText = badgeText;
            d.title = title;
            d.message = message;
            d.content = content;
            d.first = first;
            d.second = second;
        });
    }

    private static Button Button(Transform panel, string name, Color color)
    {
        var button = UiBuilder.CreateButton(panel, name, "", new Vector2(360f, 150f), color);
        // Half of the 150 unit height, which makes the button's ends full half circles; change the
        // two together.
        button.GetComponent<Image>()!.cornerRadius = 75f;
        var label = button.transform.Find("Text")!.GetComponent<Text>()!;
        label.fontSize = 54f;
        return button;
    }
}
