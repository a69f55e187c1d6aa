/*
 * Builds the banner strip and returns it switched off; AdCard.Refresh then shows or hides it to
 * follow the ad network. Build stretches the strip along the canvas's bottom edge, adds a gold
 * line on top, and lays out the tag, icon and texts from the left and the FREE badge from the
 * right. The left-hand pieces have fixed offsets, so widening one means moving those after it.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using static Quillfen.Platform.Ads.HouseAdStyle;

namespace Quillfen.Platform.Ads;

/// <summary>The banner: a slim full-width house-ad strip along the bottom of the screen, hidden until a banner shows.</summary>
internal static class HouseAdBanner
{
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static GameObject Build(Transform canvas)
    {
        var strip = UiBuilder.CreatePanel(canvas, "Banner", NightTop, 0f);
        strip.sprite = UiSprite.Rect;
        strip.gradientBottom = NightBottom;
        var rect = strip.rectTransform;
        rect.anchorMin = Vector2.Zero;
        // Both anchors lie on the bottom edge but span its full width, so a sizeDelta of 0 in x
        // means as wide as the canvas, while y is the actual height.
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = Vector2.Zero;
        // BannerSpace and FitAboveBanner make room by this same constant, so the strip must be
        // exactly this high.
        rect.sizeDelta = new Vector2(0f, AdCard.BannerHeight);
        var edge = UiBuilder.CreateImage(strip.transform, "Edge", UiSprite.Rect, Gold.WithAlpha(0.9f), new Vector2(0f, 4f));
        // Stretched along the strip's top edge; the pivot at the top makes its 4 units hang down
        // inside the strip.
        edge.rectTransform.anchorMin = new Vector2(0f, 1f);
        edge.rectTransform.anchorMax = Vector2.One;
        edge.rectTransform.pivot = new Vector2(0.5f, 1f);
        edge.rectTransform.anchoredPosition = Vector2.Zero;
        edge.raycastTarget = false;

        // From the left, the tag covers 24 to 88, the icon 106 to 194, and the texts begin at 214
        // and 216.
        AdTag(strip.transform, Left, new Vector2(24f, 0f), new Vector2(64f, 40f));
        Icon(strip.transform);
        Label(strip.transform, "Name", Logo, 54f, Color.white, Left, new Vector2(214f, 16f), new Vector2(300f, 62f), TextAnchor.MiddleLeft);
        Label(strip.transform, "Line", "Pull pins. Save friends.", 32f, Color.white.WithAlpha(0.85f), Left, new Vector2(216f, -30f),
            new Vector2(520f, 42f), TextAnchor.MiddleLeft);
        var free = UiBuilder.CreateImage(strip.transform, "Free", UiSprite.RoundedPanel, Color.FromBytes(76, 196, 98), new Vector2(170f, 68f));
        free.rectTransform.Pin(Right, new Vector2(-28f, 0f), new Vector2(170f, 68f));
        free.cornerRadius = 34f;
        free.raycastTarget = false;
        UiBuilder.CreateText(free.transform, "Text", "<b>FREE</b>", 36f);
        strip.gameObject.SetActive(false);
        return strip.gameObject;
    }

    /// <summary>A little app icon: a ball on a pin in a sky square.</summary>
    private static void Icon(Transform strip)
    {
        var icon = UiBuilder.CreateImage(strip, "Icon", UiSprite.RoundedPanel, SkyTop, new Vector2(88f, 88f));
        icon.rectTransform.Pin(Left, new Vector2(106f, 0f), new Vector2(88f, 88f));
        icon.cornerRadius = 22f;
        icon.outlineWidth = 4f;
        icon.outlineColor = Color.white;
        icon.raycastTarget = false;
        GlossyBall(icon.transform, new Vector2(-6f, 12f), 40f);
        // The pin is shifted left to leave room for its ring, which ends about 36 units right of
        // centre, inside the icon's half width of 44.
        HouseAdStyle.Pin(icon.transform, new Vector2(-10f, -16f), 48f, 10f);
    }
}
