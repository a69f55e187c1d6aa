/*
 * Holds the fixed table of appearances that CharacterBuilder turns into figures: fourteen looks
 * addressed by child index, plus a separate one for the princess. Everything is built once, when
 * the static fields are initialised, and is only read afterwards. Position in the list carries
 * meaning, so inserting or reordering entries changes which look a given index shows.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Level.Hero;

/// <summary>
/// The looks under the hero's variant holder, by child index. Looks 1 to 6 are children 1 to 6 and looks 7 to 12
/// children 8 to 13; children 0 and 7 are never chosen but still look like someone.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// The skin tones must stay above the fields that use them: static initialisers run in textual
    /// order, so a tone declared below ByChild would still have its default value when the looks
    /// are created.
    /// </summary>
    private static readonly Color Fair = new(1f, 0.84f, 0.7f);
    private static readonly Color Tan = new(0.88f, 0.66f, 0.48f);
    private static readonly Color Deep = new(0.55f, 0.37f, 0.26f);
    private static readonly Color Rose = new(0.98f, 0.76f, 0.68f);

    /// <summary>
    /// Arguments are positional: name, skin, shirt, legs, hair colour, hair style, headwear, hat
    /// colour, dress. Index 0 is Scout and index 7 is Gus, so look 6 is Lina at child 6, while look
    /// 7 is King Leo at child 8. Looks without headwear pass white as a filler, since the hat
    /// colour is read only for a hat. Those with a dress give shirt and legs the same colour, which
    /// makes torso, belt and skirt read as one garment.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> ByChild =
    [
        new("Scout", Fair, new Color(0.55f, 0.6f, 0.65f), new Color(0.3f, 0.32f, 0.4f), new Color(0.35f, 0.22f, 0.12f), HairStyle.Short, Headwear.None, Color.white, false),
        new("Finn", Fair, new Color(0.25f, 0.55f, 0.95f), new Color(0.2f, 0.25f, 0.45f), new Color(0.45f, 0.28f, 0.14f), HairStyle.Short, Headwear.Cap, new Color(0.95f, 0.3f, 0.3f), false),
        new("Mila", Rose, new Color(0.98f, 0.45f, 0.65f), new Color(0.98f, 0.45f, 0.65f), new Color(0.95f, 0.75f, 0.3f), HairStyle.Long, Headwear.Bow, new Color(1f, 0.9f, 0.3f), true),
        new("Theo", Tan, new Color(0.35f, 0.75f, 0.4f), new Color(0.45f, 0.32f, 0.2f), new Color(0.1f, 0.08f, 0.06f), HairStyle.Spiky, Headwear.None, Color.white, false),
        new("Ada", Deep, new Color(0.6f, 0.4f, 0.9f), new Color(0.25f, 0.2f, 0.4f), new Color(0.08f, 0.06f, 0.05f), HairStyle.Bun, Headwear.None, Color.white, false),
        new("Rex", Fair, new Color(0.95f, 0.6f, 0.2f), new Color(0.3f, 0.3f, 0.3f), new Color(0.85f, 0.4f, 0.15f), HairStyle.Spiky, Headwear.Beanie, new Color(0.2f, 0.5f, 0.8f), false),
        new("Lina", Tan, new Color(0.2f, 0.75f, 0.75f), new Color(0.2f, 0.75f, 0.75f), new Color(0.25f, 0.15f, 0.08f), HairStyle.Ponytail, Headwear.None, Color.white, true),
        new("Gus", Deep, new Color(0.8f, 0.8f, 0.8f), new Color(0.4f, 0.4f, 0.45f), new Color(0.1f, 0.1f, 0.1f), HairStyle.Bald, Headwear.Cap, new Color(0.3f, 0.3f, 0.35f), false),
        new("King Leo", Fair, new Color(0.8f, 0.15f, 0.2f), new Color(0.3f, 0.15f, 0.4f), new Color(0.9f, 0.7f, 0.25f), HairStyle.Short, Headwear.Crown, new Color(1f, 0.82f, 0.2f), false),
        new("Zoe", Rose, new Color(0.4f, 0.85f, 0.5f), new Color(0.4f, 0.85f, 0.5f), new Color(0.8f, 0.25f, 0.1f), HairStyle.Long, Headwear.None, Color.white, true),
        new("Kai", Tan, new Color(0.15f, 0.2f, 0.3f), new Color(0.15f, 0.2f, 0.3f), new Color(0.05f, 0.05f, 0.08f), HairStyle.Spiky, Headwear.Beanie, new Color(0.9f, 0.9f, 0.9f), false),
        new("Nora", Deep, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.85f, 0.3f), new Color(0.1f, 0.07f, 0.05f), HairStyle.Bun, Headwear.Bow, new Color(0.95f, 0.3f, 0.45f), true),
        new("Ollie", Fair, new Color(0.55f, 0.35f, 0.2f), new Color(0.25f, 0.4f, 0.25f), new Color(0.98f, 0.9f, 0.6f), HairStyle.Short, Headwear.None, Color.white, false),
        new("Queen Ivy", Rose, new Color(0.7f, 0.5f, 0.95f), new Color(0.7f, 0.5f, 0.95f), new Color(0.98f, 0.85f, 0.5f), HairStyle.Long, Headwear.Crown, new Color(1f, 0.82f, 0.2f), true),
    ];

    /// <summary>The one who waits to be rescued.</summary>
    public static readonly CharacterLook Princess =
        new("Princess", Rose, new Color(1f, 0.55f, 0.75f), new Color(1f, 0.55f, 0.75f), new Color(0.98f, 0.8f, 0.35f), HairStyle.Long, Headwear.Crown, new Color(1f, 0.85f, 0.25f), true);
}
