/*
 * Names the headwear choices; None is zero, so an unset value means bare-headed.
 */
namespace Quillfen.Level.Hero;

public enum Headwear
{
    None,
    Cap,
    Crown,
    Beanie,
    Bow,
}
