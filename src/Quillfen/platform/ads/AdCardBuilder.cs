/*
 * Builds the ad overlay's object tree once and hands its live parts to an AdCard component, which
 * updates them from then on. Build creates the canvas, then the banner, then the card, whose
 * sections are added back to front: glow, header, poster, footer. Header and Footer return the
 * countdown, ring, progress fill and close button, and Build stores these on the AdCard. Positions
 * are canvas units from an anchor that also serves as the element's pivot, with y growing upwards,
 * so offsets from a top anchor are negative.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using static Quillfen.Platform.Ads.HouseAdStyle;

namespace Quillfen.Platform.Ads;

/// <summary>
/// Builds the long-lived ad overlay: its own top canvas with the banner strip and, over it, the full-screen card
/// "AdCard/Card" with the sponsor line, the countdown, the poster for the game and "AdCard/Card/CloseButton".
/// </summary>
public static class AdCardBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    /// <summary>
    /// Used for the timer pill and for the sponsor line's right edge, so the two stay apart when
    /// this changes.
    /// </summary>
    private const float TimerWidth = 340f;

    public static AdCard Build(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, AdCard.ObjectName, AdCard.SortingOrder);
        // The banner comes first, so the card draws over it.
        var banner = HouseAdBanner.Build(canvas.transform);
        var card = UiBuilder.CreatePanel(canvas.transform, "Card", NightTop, 0f);
        card.sprite = UiSprite.Rect;
        card.gradientBottom = NightBottom;
        Glow(card.transform);
        Header(card.transform, out var countdown, out var ring);
        Poster(card.transform);
        var progress = Footer(card.transform, out var close);
        // The references are set in the callback because AdCard.Awake adds its click listener only
        // to a close button it already has; one assigned later would never close the ad.
        return canvas.gameObject.AddComponent<AdCard>(a =>
        {
            a.card = card.gameObject;
            a.banner = banner;
            a.countdown = countdown;
            a.countdownRing = ring;
            a.progress = progress;
            a.closeButton = close;
            // The child name must match the one CreateButton gives its label. If it is not found,
            // AdCard leaves the label text alone.
            a.closeLabel = close.transform.Find("Text")?.GetComponent<Text>();
        });
    }

    /// <summary>
    /// Added before the header and poster, so both draw over these translucent discs.
    /// </summary>
    private static void Glow(Transform card)
    {
        Disc(card, "GlowLeft", Color.FromBytes(120, 90, 255, 60), new Vector2(-420f, 520f), 700f);
        Disc(card, "GlowRight", Color.FromBytes(255, 110, 190, 45), new Vector2(440f, -420f), 800f);
    }

    private static void Header(Transform card, out Text countdown, out Image ring)
    {
        // The tag spans 56 to 174 units from the left edge, which leaves a gap of 22 before the
        // sponsor line at 196.
        AdTag(card, TopLeft, new Vector2(56f, -58f), new Vector2(118f, 72f));
        var sponsor = Label(card, "Sponsor", "Advertisement \u2014 Quillfen", 40f, Color.white.WithAlpha(0.85f), TopLeft,
            new Vector2(196f, -58f), new Vector2(520f, 72f), TextAnchor.MiddleLeft);
        // The line runs from the tag to the timer and shrinks on a narrow screen rather than slide under the timer.
        sponsor.rectTransform.anchorMax = TopRight;
        // Measured from the right anchor set just above: 48 of margin, 340 of timer and a gap of
        // 16 put the line's end 404 units in from the card's right edge. The Y part is kept, so
        // the height does not change.
        sponsor.rectTransform.offsetMax = new Vector2(-(48f + TimerWidth + 16f), sponsor.rectTransform.offsetMax.Y);
        // With wrapping on, a narrow box could break the line in two instead of shrinking it.
        sponsor.wordWrap = false;
        sponsor.resizeTextForBestFit = true;
        var pill = UiBuilder.CreateImage(card, "Timer", UiSprite.RoundedPanel, Color.white.WithAlpha(0.16f), new Vector2(TimerWidth, 92f));
        pill.rectTransform.Pin(TopRight, new Vector2(-48f, -48f), new Vector2(TimerWidth, 92f));
        // Half the pill's height of 92, which makes its ends fully round.
        pill.cornerRadius = 46f;
        pill.raycastTarget = false;
        var track = UiBuilder.CreateImage(pill.transform, "RingTrack", UiSprite.Circle, Color.white.WithAlpha(0.25f), new Vector2(60f, 60f));
        track.rectTransform.Pin(Left, new Vector2(18f, 0f), new Vector2(60f, 60f));
        // The same size as the dim track beneath it, which shows wherever the ring is not filled.
        // AdCard fills it by the share of time gone: 2 seconds left of 5 gives 0.6.
        ring = UiBuilder.CreateImage(track.transform, "Ring", UiSprite.Circle, Gold, new Vector2(60f, 60f));
        ring.fillMethod = FillMethod.Radial360;
        // Empty until AdCard.Refresh writes the text. The box runs from 96, past the ring's end at
        // 78, to 328 within the pill's 340.
        countdown = Label(pill.transform, "Countdown", "", 40f, Color.white, Left, new Vector2(96f, 0f), new Vector2(232f, 80f),
            TextAnchor.MiddleLeft);
        countdown.resizeTextForBestFit = true;
    }

    private static void Poster(Transform card)
    {
        var poster = UiBuilder.CreateImage(card, "Poster", UiSprite.RoundedPanel, Color.white, new Vector2(960f, 1370f));
        // The 45 is the centre between the bands set below, (320 - 230) / 2, so the poster does
        // not jump when FitBetweenBands starts to shrink it.
        poster.rectTransform.Pin(HouseAdStyle.Centre, new Vector2(0f, 45f), new Vector2(960f, 1370f));
        // On a screen wider than the portrait one the poster shrinks, keeping the air it has there above the
        // progress bar and below the sponsor line.
        poster.gameObject.AddComponent<FitBetweenBands>(f =>
        {
            // A card 1920 units high leaves 1920 - 230 - 320 = 1370, exactly the poster's height,
            // so it keeps full size. At 1200 high only 650 remain and the scale drops to about
            // 0.47.
            f.top = 230f;
            f.bottom = 320f;
            f.side = 40f;
        });
        poster.cornerRadius = 64f;
        poster.outlineWidth = 8f;
        poster.outlineColor = Gold;
        poster.raycastTarget = false;
        var art = UiBuilder.CreateRect(poster.transform, "Art");
        // HouseAdArt draws its sky at exactly 880 by 800, so this size and that one must change
        // together.
        art.Pin(Top, new Vector2(0f, -40f), new Vector2(880f, 800f));
        HouseAdArt.Build(art);

        // Drawn before the logo, 6 units right and 12 down from it. It uses plain letters because
        // the colour tags in Logo would override the ink tint.
        Label(poster.transform, "LogoShadow", "<b>Quillfen</b>", 170f, Ink.WithAlpha(0.2f), Top, new Vector2(6f, -872f), new Vector2(880f, 200f));
        Label(poster.transform, "Logo", Logo, 170f, Color.white, Top, new Vector2(0f, -860f), new Vector2(880f, 200f));
        Label(poster.transform, "Tagline", "<b>" + Tagline + "</b>", 54f, Ink, Top, new Vector2(0f, -1060f), new Vector2(860f, 150f));

        var chips = UiBuilder.CreateRect(poster.transform, "Features");
        // Three chips 280 wide, centred 300 apart, span 880 of the row's 900 with gaps of 20
        // between them.
        chips.Pin(Top, new Vector2(0f, -1240f), new Vector2(900f, 96f));
        Chip(chips.transform, "Levels", UiSprite.Star, "400 levels", Color.FromBytes(255, 241, 204), -300f);
        Chip(chips.transform, "Heroes", UiSprite.Check, "12 heroes", Color.FromBytes(222, 240, 255), 0f);
        Chip(chips.transform, "Coins", UiSprite.Coin, "Daily coins", Color.FromBytes(226, 247, 222), 300f);
    }

    private static void Chip(Transform parent, string name, UiSprite icon, string text, Color color, float x)
    {
        var chip = Shape(parent, name, UiSprite.RoundedPanel, color, new Vector2(x, 0f), new Vector2(280f, 92f), 46f);
        // An icon other than the coin or star falls through to blue.
        var tint = icon == UiSprite.Coin ? Color.white : icon == UiSprite.Star ? GoldDeep : Color.FromBytes(66, 140, 235);
        UiBuilder.CreateImage(chip.transform, "Icon", icon, tint, new Vector2(56f, 56f))
            .rectTransform.Pin(Left, new Vector2(22f, 0f), new Vector2(56f, 56f));
        // The text box ends at 270 of the chip's 280 units, and best fit shrinks a longer text to
        // stay inside it.
        Label(chip.transform, "Text", $"<b>{text}</b>", 36f, Ink, Left, new Vector2(86f, 0f), new Vector2(184f, 80f), TextAnchor.MiddleLeft)
            .resizeTextForBestFit = true;
    }

    private static Image Footer(Transform card, out Button close)
    {
        var track = UiBuilder.CreateImage(card, "Progress", UiSprite.RoundedPanel, Color.white.WithAlpha(0.18f), new Vector2(860f, 20f));
        // The bar spans 276 to 296 units above the bottom edge: 26 above the close button's top at
        // 250, and 24 below the 320 band the poster keeps clear.
        track.rectTransform.Pin(Bottom, new Vector2(0f, 276f), new Vector2(860f, 20f));
        track.cornerRadius = 10f;
        track.raycastTarget = false;
        var fill = UiBuilder.CreateImage(track.transform, "Fill", UiSprite.RoundedPanel, Gold, new Vector2(860f, 20f));
        fill.cornerRadius = 10f;
        // The fill image keeps its full width; AdCard reveals it from empty to full through
        // fillAmount as the ad runs.
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        // The skip label and colour are only the starting look; AdCard.Refresh sets both again
        // from the ad's kind and whether it has finished.
        close = UiBuilder.CreateButton(card, "CloseButton", AdCard.SkipLabel, new Vector2(720f, 150f), AdCard.SkipColor);
        close.GetComponent<RectTransform>()!.Pin(Bottom, new Vector2(0f, 100f), new Vector2(720f, 150f));
        close.GetComponent<Image>()!.cornerRadius = 75f;
        var label = close.transform.Find("Text")!.GetComponent<Text>()!;
        label.fontSize = 56f;
        return fill;
    }
}
