/*
 * Holds the palette and the drawing helpers that the card, its picture and the banner share. Shape
 * is the base: Disc calls it with equal sides, and Pin and GlossyBall are put together from Shape
 * and Disc. Label and AdTag take an anchor instead, for pieces that hang from an edge or corner.
 * Shapes and tags have raycastTarget turned off, so decoration does not catch clicks meant for a
 * button.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Platform.Ads;

/// <summary>Colours, the logo and small shape helpers shared by the house-ad card and banner.</summary>
internal static class HouseAdStyle
{
    /// <summary>
    /// The colour tags override the label's own colour letter by letter. The poster's shadow spells
    /// the word out separately, so a change here must be repeated there.
    /// </summary>
    public const string Logo =
        "<b><color=#FF6B6B>Q</color><color=#FFA629>u</color><color=#3DBE62>i</color><color=#3FA9F5>l</color>" +
        "<color=#9B6BFF>l</color><color=#FF5FAE>f</color><color=#FFA629>e</color><color=#3DBE62>n</color></b>";

    public const string Tagline = "Pull pins. Save friends. Play Quillfen!";

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = Color.FromBytes(40, 52, 88);
    public static readonly Color NightTop = Color.FromBytes(58, 44, 128);
    public static readonly Color NightBottom = Color.FromBytes(22, 30, 66);
    public static readonly Color SkyTop = Color.FromBytes(72, 182, 245);
    public static readonly Color SkyBottom = Color.FromBytes(190, 236, 255);
    public static readonly Color Gold = Color.FromBytes(255, 206, 74);
    public static readonly Color GoldDeep = Color.FromBytes(214, 150, 32);
    public static readonly Color Ball = Color.FromBytes(236, 64, 72);

    /// <summary>A shape pinned by its centre.</summary>
    public static Image Shape(Transform parent, string name, UiSprite sprite, Color color, Vector2 at, Vector2 size, float corner = 0f)
    {
        var image = UiBuilder.CreateImage(parent, name, sprite, color, size);
        // The position is the offset from the parent's centre to the shape's centre, so 0, 0 is
        // the middle of the parent.
        image.rectTransform.Pin(Centre, at, size);
        image.cornerRadius = corner;
        image.raycastTarget = false;
        return image;
    }

    public static Image Disc(Transform parent, string name, Color color, Vector2 at, float diameter) =>
        Shape(parent, name, UiSprite.Circle, color, at, new Vector2(diameter, diameter));

    /// <summary>A text pinned at <paramref name="anchor"/>, which is also its pivot.</summary>
    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 at, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuilder.CreateText(parent, name, text, size, alignment);
        label.color = color;
        // As anchor and pivot are one point, a left anchor measures to the box's left edge and a
        // top anchor to its top edge.
        label.rectTransform.Pin(anchor, at, box);
        return label;
    }

    /// <summary>The small gold "AD" tag every ad carries.</summary>
    public static Image AdTag(Transform parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var tag = UiBuilder.CreateImage(parent, "AdTag", UiSprite.RoundedPanel, Gold, size);
        tag.rectTransform.Pin(anchor, at, size);
        // Corner and font size follow the tag's height, so one helper serves both sizes: the
        // card's 72 gives a font of about 44.6, the banner's 40 gives 24.8.
        tag.cornerRadius = size.Y * 0.3f;
        tag.raycastTarget = false;
        UiBuilder.CreateText(tag.transform, "Text", "<b>AD</b>", size.Y * 0.62f).color = Ink;
        return tag;
    }

    /// <summary>A gold pin with its ring handle on the right, centred at <paramref name="at"/>.</summary>
    public static void Pin(Transform parent, Vector2 at, float length, float thickness)
    {
        // A corner of half the thickness rounds the ends fully.
        var shaft = Shape(parent, "PinShaft", UiSprite.RoundedPanel, Gold, at, new Vector2(length, thickness), thickness / 2f);
        shaft.outlineWidth = thickness * 0.14f;
        shaft.outlineColor = GoldDeep;
        // Sized from the thickness alone, so a longer pin keeps the same handle: 34 thick gives a
        // ring 88.4 across.
        var ringSize = thickness * 2.6f;
        // The ring's centre lies 0.35 of its diameter past the shaft's end. Its radius is 0.5, so
        // the two overlap by 0.15 and look joined. The handle therefore reaches beyond the given
        // length.
        var ring = Disc(parent, "PinRing", Gold, at + new Vector2((length / 2f) + (ringSize * 0.35f), 0f), ringSize);
        ring.outlineWidth = thickness * 0.14f;
        ring.outlineColor = GoldDeep;
        // Painted sky blue rather than cut out, so it passes for a hole only on a background close
        // to SkyTop.
        var hole = Disc(ring.transform, "Hole", SkyTop, Vector2.Zero, ringSize * 0.48f);
        hole.outlineWidth = thickness * 0.14f;
        hole.outlineColor = GoldDeep;
    }

    /// <summary>A glossy ball: the colour with a soft highlight at its upper left.</summary>
    public static void GlossyBall(Transform parent, Vector2 at, float diameter)
    {
        var ball = Disc(parent, "Ball", Ball, at, diameter);
        // A child of the ball, so its offset is from the ball's centre. Its far edge reaches about
        // 0.43 of the diameter, inside the radius of 0.5, so the highlight never spills over the
        // rim.
        Disc(ball.transform, "Shine", Color.white.WithAlpha(0.55f), new Vector2(-diameter * 0.2f, diameter * 0.2f), diameter * 0.3f);
    }
}
