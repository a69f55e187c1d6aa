/*
 * Separates triggers from bools, so that a name keeps one kind.
 */
namespace Quillfen.Engine.Animation;

internal enum AnimatorParameterKind
{
    Trigger,
    Bool,
}
