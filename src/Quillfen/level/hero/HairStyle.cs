namespace Quillfen.level.hero;

public enum HairStyle
{
    Short,
    Spiky,
    Long,
    Ponytail,
    Bun,
    Bald,
}
