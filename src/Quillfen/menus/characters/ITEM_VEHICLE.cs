using Quillfen.Level.Hero;

namespace Quillfen.Menus.Characters;

/// <summary>One character on sale: the look its portrait is painted from, and its price in coins.</summary>
public sealed record ITEM_VEHICLE(CharacterLook? sprite, int price);
