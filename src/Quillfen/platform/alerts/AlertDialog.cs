/*
 * Lays out one reusable dialog card anew for each request. Present walks down the card with a
 * running offset y, placing badge, title, message and content slot, and the final offset becomes
 * the panel's height. MessageHeight estimates the message's share, and PlaceButtons pins the
 * buttons to the bottom edge. ModalDialogs calls Present before it opens the window. As the same
 * objects serve one request after another, each setting has to be written every time.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Platform.Alerts;

/// <summary>
/// The dialog card on the long-lived "Dialogs" canvas: badge, title, message, an optional content slot and one or
/// two buttons. It lays itself out for each request; the message shrinks to fit its box, so no text spills.
/// </summary>
public sealed class AlertDialog : Behaviour
{
    public const float Width = 900f;
    private const float Margin = 50f;
    private const float BadgeHeight = 64f;
    private const float TitleHeight = 110f;
    private const float ButtonHeight = 150f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// AlertDialogBuilder.Build fills these references. Present skips a null one, but ModalDialogs
    /// needs the window and both buttons.
    /// </summary>
    public UiWindow? window;
    public RectTransform? panel;
    public Image? badge;
    public Text? badgeText;
    public Text? title;
    public Text? message;
    public RectTransform? content;
    public Button? first;
    public Button? second;

    /// <summary>Lays out the card for a request and clears the content slot before filling it anew.</summary>
    public void Present(AlertRequest request)
    {
        // Distance from the panel's top edge, negated when pinned. With no badge, no content and a
        // two-line message it runs 50, 170, 314 and ends at 534; a badge adds 80.
        var y = Margin;
        badge?.gameObject.SetActive(request.Badge is not null);
        if (request.Badge is { } mark && badge is not null && badgeText is not null)
        {
            badgeText.text = "<b>" + mark + "</b>";
            badge.rectTransform.Pin(Top, new Vector2(0f, -y), new Vector2(Width - 160f, BadgeHeight));
            y += BadgeHeight + 16f;
        }

        if (title is not null)
        {
            title.text = "<b>" + request.Title + "</b>";
            title.rectTransform.Pin(Top, new Vector2(0f, -y), new Vector2(Width - (2 * Margin), TitleHeight));
        }

        y += TitleHeight + 10f;
        var messageHeight = MessageHeight(request.Message);
        if (message is not null)
        {
            // Set for each request, or a plain message would leave its setting to the next dialog.
            message.supportRichText = !request.PlainMessage;
            message.text = request.Message;
            message.rectTransform.Pin(Top, new Vector2(0f, -y), new Vector2(Width - (2 * Margin), messageHeight));
        }

        y += messageHeight + 20f;
        if (content is not null)
        {
            // Runs backwards so that removing a child does not shift the ones still to visit. It
            // also runs when the new request has no content, so nothing of the last dialog stays.
            for (var i = content.transform.childCount - 1; i >= 0; i--)
            {
                world.DestroyImmediate(content.transform.GetChild(i).gameObject);
            }

            content.gameObject.SetActive(request.ContentHeight > 0f);
            // An unused slot is inactive and keeps a height of 1, which is not added to y.
            content.Pin(Top, new Vector2(0f, -y), new Vector2(Width - (2 * Margin), Math.Max(1f, request.ContentHeight)));
            if (request.ContentHeight > 0f)
            {
                // The slot is active and has its final size before the callback fills it.
                request.Content?.Invoke(content);
                y += request.ContentHeight + 20f;
            }
        }

        y += 20f + ButtonHeight + Margin;
        // Sized last, as the height is known only now.
        panel?.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, y));
        PlaceButtons(request);
    }

    /// <summary>Room for the message: about 30 characters a line at the full size, three to eight lines.</summary>
    public static float MessageHeight(string text)
    {
        // Whole-number division: 95 characters with one line break give 3 + 1 + 1 = 5 lines, or
        // 310 units. The clamp keeps the box between 124 and 496 units.
        var lines = Math.Clamp((text.Length / 30) + 1 + text.Count(c => c == '\n'), 2, 8);
        return lines * 62f;
    }

    private void PlaceButtons(AlertRequest request)
    {
        // Two buttons sit 200 either side of the centre and are 360 wide, which leaves 40 between
        // them. A lone button is centred and wider.
        var two = request.SecondButton is not null;
        var buttonWidth = two ? 360f : 520f;
        Label(first, request.FirstButton);
        first?.GetComponent<RectTransform>()?.Pin(Bottom, new Vector2(two ? -200f : 0f, Margin), new Vector2(buttonWidth, ButtonHeight));
        if (first?.GetComponent<Image>() is { } firstFace)
        {
            // Grey beside a second button, green when it is the only one.
            firstFace.color = two ? DialogStyle.Grey : DialogStyle.Green;
        }

        second?.gameObject.SetActive(two);
        if (two && second is not null)
        {
            Label(second, request.SecondButton!);
            second.GetComponent<RectTransform>()?.Pin(Bottom, new Vector2(200f, Margin), new Vector2(buttonWidth, ButtonHeight));
            if (second.GetComponent<Image>() is { } face)
            {
                face.color = request.SecondIsPositive ? DialogStyle.Green : DialogStyle.Red;
            }
        }
    }

    private static void Label(Button? button, string text)
    {
        if (button?.transform.Find("Text")?.GetComponent<Text>() is { } label)
        {
            label.text = "<b>" + text + "</b>";
        }
    }
}
