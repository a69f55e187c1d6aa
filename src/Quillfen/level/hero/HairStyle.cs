/*
 * Names the hair choices of a look; Short is the default, being zero.
 */
namespace Quillfen.Level.Hero;

public enum HairStyle
{
    Short,
    Spiky,
    Long,
    Ponytail,
    Bun,
    Bald,
}
