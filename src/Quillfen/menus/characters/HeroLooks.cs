using Quillfen.Level.Hero;

namespace Quillfen.Menus.Characters;

/// <summary>The selectable looks by character number, as the hero's variant holder maps them.</summary>
public static class HeroLooks
{
    public const int Selectable = 12;

    /// <summary>The look character <paramref name="number"/> wears; numbers 1 to 6 are children 1 to 6, 7 on one further.</summary>
    public static CharacterLook? For(int number)
    {
        var child = number <= 6 ? number : number + 1;
        return child >= 0 && child < CharacterLooks.ByChild.Count ? CharacterLooks.ByChild[child] : null;
    }
}
