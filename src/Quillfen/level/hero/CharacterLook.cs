using Quillfen.Engine.Core;

namespace Quillfen.Level.Hero;

/// <summary>One selectable appearance: colours, hair, headwear and whether it wears a dress.</summary>
public sealed record CharacterLook(
    string Name,
    Color Skin,
    Color Shirt,
    Color Legs,
    Color Hair,
    HairStyle Hair_,
    Headwear Hat,
    Color HatColor,
    bool Dress);
