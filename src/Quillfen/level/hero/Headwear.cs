namespace Quillfen.level.hero;

public enum Headwear
{
    None,
    Cap,
    Crown,
    Beanie,
    Bow,
}
