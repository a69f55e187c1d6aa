/*
 * Paints the poster's picture as layers of plain shapes, where a later sibling covers an earlier
 * one, so the order of calls is the depth order. Build clips the area, then adds sky, hills,
 * ground, the chute with its pin and ball, the two figures and the hearts. Coordinates are
 * measured from the centre of an area taken to be 880 by 800, so its edges lie at 440 and 400
 * units. Hero and Friend place their parts relative to a feet point, and both draw their head
 * through Face.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using static Quillfen.Platform.Ads.HouseAdStyle;

namespace Quillfen.Platform.Ads;

/// <summary>
/// The picture on the house-ad card, drawn from UI shapes: a sunny diorama where a gold pin holds a ball over a
/// gate, with the hero on one side and the friend waiting on the other.
/// </summary>
internal static class HouseAdArt
{
    /// <summary>
    /// The ground line, 210 units below the area's centre. The figures' feet and the gate's bottom
    /// edge rest on it, so moving it moves them and the grass, but not the dirt or the hills.
    /// </summary>
    private const float GroundTop = -210f;
    private static readonly Color Hill = Color.FromBytes(112, 204, 92);
    private static readonly Color HillDark = Color.FromBytes(86, 178, 72);
    private static readonly Color Grass = Color.FromBytes(118, 214, 88);
    private static readonly Color Dirt = Color.FromBytes(150, 98, 60);
    private static readonly Color Stone = Color.FromBytes(168, 176, 196);
    private static readonly Color Skin = Color.FromBytes(255, 214, 178);
    private static readonly Color Shirt = Color.FromBytes(66, 140, 235);
    private static readonly Color Cap = Color.FromBytes(232, 66, 60);
    private static readonly Color Dress = Color.FromBytes(255, 128, 186);
    private static readonly Color Hair = Color.FromBytes(255, 196, 72);
    private static readonly Color Gate = Color.FromBytes(255, 150, 60);
    private static readonly Color Pink = Color.FromBytes(255, 95, 174);

    public static void Build(RectTransform area)
    {
        // Clips what reaches past the area. The hills need it: the back one is a 900-unit circle
        // centred at -560, so only its cap down to -400 belongs in the picture.
        area.gameObject.AddComponent<RectMask>();
        var t = area.transform;
        Sky(t);
        Shape(t, "HillBack", UiSprite.Circle, HillDark, new Vector2(300f, -560f), new Vector2(900f, 900f));
        Shape(t, "Hill", UiSprite.Circle, Hill, new Vector2(-320f, -620f), new Vector2(1000f, 1000f));
        Ground(t);
        Chute(t);
        // The point passed is where the soles touch the ground, not the figure's centre.
        Hero(t, new Vector2(-290f, GroundTop));
        Friend(t, new Vector2(300f, GroundTop));
        Label(t, "Heart", "\u2665", 64f, Pink, Centre, new Vector2(190f, 10f), new Vector2(90f, 90f));
        Label(t, "HeartSmall", "\u2665", 44f, Pink.WithAlpha(0.8f), Centre, new Vector2(390f, 90f), new Vector2(70f, 70f));
    }

    private static void Sky(Transform t)
    {
        // Supplies the rounded corners and the plain strips above and below the gradient. The
        // bottom strip, from -400 to -352, is later hidden by the dirt.
        Shape(t, "Sky", UiSprite.RoundedPanel, SkyTop, Vector2.Zero, new Vector2(880f, 800f), 48f);
        // The gradient keeps clear of the rounded corners: only the straight sides reach them.
        var fade = Shape(t, "SkyFade", UiSprite.Rect, SkyTop, Vector2.Zero, new Vector2(880f, 704f));
        // The fade is 704 high, the sky's 800 less a 48 corner at each end. It starts in the sky's
        // own colour, so no seam shows at its top.
        fade.gradientBottom = SkyBottom;
        Disc(t, "SunGlow", Color.FromBytes(255, 244, 190, 110), new Vector2(300f, 250f), 230f);
        Disc(t, "Sun", Color.FromBytes(255, 236, 150), new Vector2(300f, 250f), 150f);
        Cloud(t, new Vector2(-250f, 270f), 1f);
        Cloud(t, new Vector2(60f, 320f), 0.7f);
    }

    /// <summary>
    /// Offsets and diameters both scale with size, so the cloud keeps its shape: at 0.7 the main
    /// puff is 91 across instead of 130.
    /// </summary>
    private static void Cloud(Transform t, Vector2 at, float size)
    {
        var puff = Color.white.WithAlpha(0.9f);
        Disc(t, "Cloud", puff, at, 130f * size);
        Disc(t, "Cloud", puff, at + new Vector2(-80f * size, -22f * size), 90f * size);
        Disc(t, "Cloud", puff, at + new Vector2(85f * size, -18f * size), 100f * size);
    }

    private static void Ground(Transform t)
    {
        // Its 48 corner matches the sky's, so the picture's lower corners stay round.
        Shape(t, "Dirt", UiSprite.RoundedPanel, Dirt, new Vector2(0f, -315f), new Vector2(880f, 170f), 48f);
        // The multiplication darkens each dirt channel to 220/255, about 86 percent. The grass
        // drawn next covers the upper half of this strip, leaving a 12-unit shadow under it.
        Shape(t, "DirtShade", UiSprite.Rect, Dirt * Color.FromBytes(220, 220, 220), new Vector2(0f, -250f), new Vector2(880f, 24f));
        // At 900 wide it runs 10 units past each side, where the mask cuts it off.
        Shape(t, "Grass", UiSprite.RoundedPanel, Grass, new Vector2(0f, GroundTop - 18f), new Vector2(900f, 44f), 22f);
    }

    /// <summary>Two stone posts, the pin across them with the ball resting on it, and the gate below.</summary>
    private static void Chute(Transform t)
    {
        // The posts' inner edges are at -60 and 60, so the ball of 112 fits between them with 4
        // units to spare on each side.
        Shape(t, "PostLeft", UiSprite.RoundedPanel, Stone, new Vector2(-78f, 190f), new Vector2(36f, 250f), 12f);
        Shape(t, "PostRight", UiSprite.RoundedPanel, Stone, new Vector2(78f, 190f), new Vector2(36f, 250f), 12f);
        GlossyBall(t, new Vector2(0f, 150f), 112f);
        // The pin's top edge is at 76 + 17 = 93 and the ball's lowest point at 150 - 56 = 94, so
        // the ball appears to rest on it. Move one and the other must follow.
        HouseAdStyle.Pin(t, new Vector2(10f, 76f), 300f, 34f);
        // Raised by half its height of 180, so its bottom edge stands on the ground line.
        var gate = Shape(t, "Gate", UiSprite.RoundedPanel, Gate, new Vector2(0f, GroundTop + 90f), new Vector2(86f, 180f), 14f);
        gate.outlineWidth = 6f;
        gate.outlineColor = Color.FromBytes(214, 110, 30);
        var hint = Shape(t, "PullHint", UiSprite.RoundedPanel, Color.white, new Vector2(250f, 150f), new Vector2(170f, 70f), 35f);
        Label(hint.transform, "Text", "<b>PULL!</b>", 40f, Gate, Centre, Vector2.Zero, new Vector2(170f, 70f));
        // Centred on the pin's ring handle, whose x works out as 10 + 150 + 0.35 * 88.4, about
        // 191. Changing the pin's position, length or thickness means working this out again.
        var halo = Disc(t, "TapHalo", Color.white.WithAlpha(0.18f), new Vector2(191f, 76f), 130f);
        halo.outlineWidth = 6f;
        halo.outlineColor = Color.white.WithAlpha(0.85f);
    }

    private static void Hero(Transform t, Vector2 feet)
    {
        // The legs are 76 high and centred 38 above the feet point, so they end exactly on it. The
        // body drawn later hides their tops.
        Shape(t, "HeroLegL", UiSprite.RoundedPanel, Ink, feet + new Vector2(-16f, 38f), new Vector2(20f, 76f), 10f);
        Shape(t, "HeroLegR", UiSprite.RoundedPanel, Ink, feet + new Vector2(16f, 38f), new Vector2(20f, 76f), 10f);
        Shape(t, "HeroArmL", UiSprite.RoundedPanel, Skin, feet + new Vector2(-50f, 110f), new Vector2(18f, 80f), 9f);
        Shape(t, "HeroArmR", UiSprite.RoundedPanel, Skin, feet + new Vector2(50f, 110f), new Vector2(18f, 80f), 9f);
        Shape(t, "HeroBody", UiSprite.RoundedPanel, Shirt, feet + new Vector2(0f, 120f), new Vector2(84f, 110f), 26f);
        Face(t, feet + new Vector2(0f, 212f));
        // Comes after the face to cover the top of the head. The cap starts 230 and the brim 228
        // above the feet, just clear of the eyes, which end at 225.
        Shape(t, "HeroCap", UiSprite.RoundedPanel, Cap, feet + new Vector2(0f, 252f), new Vector2(96f, 44f), 22f);
        Shape(t, "HeroBrim", UiSprite.RoundedPanel, Cap, feet + new Vector2(30f, 236f), new Vector2(70f, 16f), 8f);
    }

    private static void Friend(Transform t, Vector2 feet)
    {
        Shape(t, "FriendLegL", UiSprite.RoundedPanel, Skin, feet + new Vector2(-14f, 26f), new Vector2(16f, 52f), 8f);
        Shape(t, "FriendLegR", UiSprite.RoundedPanel, Skin, feet + new Vector2(14f, 26f), new Vector2(16f, 52f), 8f);
        Shape(t, "FriendDress", UiSprite.RoundedPanel, Dress, feet + new Vector2(0f, 100f), new Vector2(116f, 120f), 40f);
        Shape(t, "FriendTop", UiSprite.RoundedPanel, Dress, feet + new Vector2(0f, 160f), new Vector2(70f, 70f), 24f);
        // Must come before the face: the larger disc then shows as a rim of hair, widest at the
        // top because its centre is 8 units higher than the head's.
        Disc(t, "FriendHair", Hair, feet + new Vector2(0f, 216f), 112f);
        Face(t, feet + new Vector2(0f, 208f));
        Shape(t, "FriendCrown", UiSprite.Star, Gold, feet + new Vector2(0f, 270f), new Vector2(70f, 70f));
    }

    /// <summary>
    /// The point given is the head's centre. Callers draw hair before this call and headwear after
    /// it.
    /// </summary>
    private static void Face(Transform t, Vector2 at)
    {
        Disc(t, "Head", Skin, at, 92f);
        Disc(t, "EyeL", Ink, at + new Vector2(-16f, 6f), 14f);
        Disc(t, "EyeR", Ink, at + new Vector2(16f, 6f), 14f);
        Shape(t, "Smile", UiSprite.RoundedPanel, Color.FromBytes(200, 80, 80), at + new Vector2(0f, -20f), new Vector2(28f, 9f), 4.5f);
        Disc(t, "CheekL", Color.FromBytes(255, 150, 150, 140), at + new Vector2(-28f, -10f), 18f);
        Disc(t, "CheekR", Color.FromBytes(255, 150, 150, 140), at + new Vector2(28f, -10f), 18f);
    }
}
