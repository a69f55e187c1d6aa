using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Fx;

/// <summary>The one-line toast every screen carries, above the middle of the screen.</summary>
public static class ToastBuilder
{
    public const string ObjectName = "Toast";

    public static NortificationPanel Build(Transform canvas)
    {
        // The plate is the toast itself; its first child is the line of text the toast panel fills in.
        var plate = UiBuilder.CreateImage(canvas, ObjectName, UiSprite.RoundedPanel, Ink.WithAlpha(0.85f), new Vector2(960f, 150f));
        plate.cornerRadius = 75f;
        plate.raycastTarget = false;
        var toast = plate.rectTransform;
        toast.Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(960f, 150f));
        var message = UiBuilder.CreateText(toast.transform, "Message", "", 52f);
        message.rectTransform.Stretch(20f);
        message.resizeTextForBestFit = true;
        var group = toast.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        UiStateMotion.Attach(toast, group, UiStateMotion.Controller("Toast", startShown: false, ["On"], [], shownSeconds: 2f), new Vector2(0f, 300f), new Vector2(0f, 240f));
        return toast.gameObject.AddComponent<NortificationPanel>();
    }
}
