/*
 * Selects the text weight in IPainter2D, whose default overloads ignore it.
 */
namespace Quillfen.Engine.Rendering;

public enum FontWeight
{
    Regular,
    Bold,
}
