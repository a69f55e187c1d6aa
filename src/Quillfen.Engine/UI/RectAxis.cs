/*
 * Picks which sizeDelta component RectTransform.SetSizeWithCurrentAnchors sets, X or Y.
 */
namespace Quillfen.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
