/*
 * Selects the curve UiTransition applies and whether the element ends hidden.
 */
namespace Quillfen.Engine.UI;

public enum UiTransitionKind
{
    FadeIn,
    FadeOut,
    PopIn,
    PopOut,
    SlideIn,
    SlideOut,
}
