/*
 * Tells which field of a PrefValue holds the stored value.
 */
namespace Quillfen.Engine.Preferences;

public enum PrefType
{
    Int,
    Float,
    String,
}
