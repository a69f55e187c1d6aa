/*
 * Builds a character portrait out of simple UI images, coloured and chosen from a CharacterLook.
 * Show removes the old shapes and calls Paint, which adds the new ones from back to front through
 * Part. Start covers a view whose look was set when it was added and which nobody has shown yet.
 * Part places each shape by anchors alone, so one set of numbers serves boxes of different sizes.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Hero;

namespace Quillfen.Menus.Characters;

/// <summary>
/// A head-and-shoulders portrait painted from a hero look: the same skin, shirt, hair style and headwear the
/// hero wears in a level, so a card always matches the character it sells.
/// </summary>
public sealed class PortraitView : Behaviour
{
    private static readonly Color Ink = Color.FromBytes(40, 40, 52);

    public CharacterLook? look;

    /// <summary>
    /// The child count tells whether Show has already painted; without that check the same shapes
    /// would be destroyed and built again.
    /// </summary>
    protected override void Start()
    {
        if (look is not null && transform.childCount == 0)
        {
            Show(look);
        }
    }

    /// <summary>Repaints the portrait for <paramref name="shown"/>; null clears it.</summary>
    public void Show(CharacterLook? shown)
    {
        look = shown;
        // Counts down because each immediate destroy shortens the child list; counting up would
        // skip children. The old shapes must be gone before Paint adds new ones to the same
        // parent.
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            world.DestroyImmediate(transform.GetChild(i).gameObject);
        }

        if (shown is null)
        {
            return;
        }

        Paint(transform, shown);
    }

    /// <summary>The shapes of one portrait, in a box from -1 to 1 scaled to the parent's size.</summary>
    public static void Paint(Transform parent, CharacterLook l)
    {
        var backdrop = Color.Lerp(l.Shirt, Color.white, 0.7f);
        Part(parent, "Backdrop", UiSprite.Circle, backdrop, 0f, 0f, 2f, 2f);
        // Long hair goes in before the body and head so that they cover its middle. It reaches
        // down to -0.6 while the head ends at -0.37, so it shows at the sides and below.
        if (l.Hair_ is HairStyle.Long)
        {
            Part(parent, "HairBack", UiSprite.RoundedPanel, l.Hair, 0f, 0.05f, 1.25f, 1.3f, 0.5f);
        }

        if (l.Hair_ is HairStyle.Ponytail)
        {
            Part(parent, "Ponytail", UiSprite.Circle, l.Hair, 0.55f, 0.25f, 0.45f, 0.6f);
        }

        // A dress shows in its skirt's colour, as the hero wears it in a level.
        Part(parent, "Body", UiSprite.RoundedPanel, l.Dress ? l.Legs : l.Shirt, 0f, -0.78f, l.Dress ? 1.5f : 1.3f, 0.8f, 0.35f);
        Part(parent, "Neck", UiSprite.Rect, l.Skin, 0f, -0.35f, 0.26f, 0.2f);
        Part(parent, "Head", UiSprite.Circle, l.Skin, 0f, 0.12f, 0.98f, 0.98f);
        // A style without a case here gets no hair on top of the head.
        switch (l.Hair_)
        {
            case HairStyle.Short or HairStyle.Long or HairStyle.Ponytail:
                Part(parent, "Hair", UiSprite.RoundedPanel, l.Hair, 0f, 0.5f, 1.02f, 0.36f, 0.18f);
                break;
            case HairStyle.Spiky:
                // Centres at -0.3, 0 and 0.3 with a width of 0.38 make neighbouring spikes overlap
                // by 0.08; the band added after them hides their lower ends.
                for (var i = -1; i <= 1; i++)
                {
                    Part(parent, "Spike", UiSprite.Circle, l.Hair, i * 0.3f, 0.58f, 0.38f, 0.38f);
                }

                Part(parent, "Hair", UiSprite.RoundedPanel, l.Hair, 0f, 0.48f, 0.98f, 0.26f, 0.13f);
                break;
            case HairStyle.Bun:
                Part(parent, "Bun", UiSprite.Circle, l.Hair, 0f, 0.72f, 0.42f, 0.42f);
                Part(parent, "Hair", UiSprite.RoundedPanel, l.Hair, 0f, 0.5f, 1f, 0.32f, 0.16f);
                break;
        }

        Part(parent, "EyeLeft", UiSprite.Circle, Ink, -0.18f, 0.12f, 0.13f, 0.15f);
        Part(parent, "EyeRight", UiSprite.Circle, Ink, 0.18f, 0.12f, 0.13f, 0.15f);
        Part(parent, "CheekLeft", UiSprite.Circle, new Color(1f, 0.5f, 0.5f, 0.45f), -0.3f, -0.05f, 0.14f, 0.1f);
        Part(parent, "CheekRight", UiSprite.Circle, new Color(1f, 0.5f, 0.5f, 0.45f), 0.3f, -0.05f, 0.14f, 0.1f);
        Part(parent, "Smile", UiSprite.RoundedPanel, Ink, 0f, -0.12f, 0.22f, 0.06f, 0.03f);
        // Headwear comes last so that it lies over the hair. A cap spans 0.43 to 0.77 in height,
        // so hair starting at 0.32 still shows beneath it, and a bun reaching 0.93 shows above. A
        // value without a case adds nothing.
        switch (l.Hat)
        {
            case Headwear.Cap:
                Part(parent, "Cap", UiSprite.RoundedPanel, l.HatColor, 0f, 0.6f, 1.02f, 0.34f, 0.17f);
                Part(parent, "Brim", UiSprite.RoundedPanel, l.HatColor, 0.28f, 0.45f, 0.7f, 0.1f, 0.05f);
                break;
            case Headwear.Beanie:
                Part(parent, "Beanie", UiSprite.RoundedPanel, l.HatColor, 0f, 0.6f, 1.06f, 0.42f, 0.2f);
                Part(parent, "Pompom", UiSprite.Circle, Color.white, 0f, 0.86f, 0.2f, 0.2f);
                break;
            case Headwear.Bow:
                Part(parent, "BowLeft", UiSprite.Circle, l.HatColor, 0.3f, 0.66f, 0.24f, 0.2f);
                Part(parent, "BowRight", UiSprite.Circle, l.HatColor, 0.52f, 0.66f, 0.24f, 0.2f);
                break;
            case Headwear.Crown:
                Part(parent, "Crown", UiSprite.Star, l.HatColor, 0f, 0.78f, 0.56f, 0.5f);
                break;
        }
    }

    /// <summary>
    /// Takes the centre and full size in the -1 to 1 box. The head, at y 0.12 with size 0.98, gets
    /// anchors from 0.255 to 0.745 across and 0.315 to 0.805 up, which is 78.4 wide in a box of
    /// 160. Values may pass the edge: the body's lower anchor is -0.09.
    /// </summary>
    private static void Part(Transform parent, string name, UiSprite sprite, Color color, float x, float y, float w, float h, float radius = 0f)
    {
        var image = UiBuilder.CreateImage(parent, name, sprite, color, Vector2.One);
        // The portrait sits on buttons, so its shapes must not take their taps.
        image.raycastTarget = false;
        var rect = image.rectTransform;
        // Positions and sizes are shares of the parent's half-size, so the portrait scales with its box.
        rect.anchorMin = new Vector2(0.5f + (x - (w / 2f)) / 2f, 0.5f + (y - (h / 2f)) / 2f);
        rect.anchorMax = new Vector2(0.5f + (x + (w / 2f)) / 2f, 0.5f + (y + (h / 2f)) / 2f);
        // Zero size and offset leave the anchors alone to decide the rectangle, replacing the size
        // given at creation.
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        // Unlike the anchors, the radius does not follow the box: 0.35 becomes 35 whatever the
        // parent's size.
        image.cornerRadius = radius * 100f;
    }
}
