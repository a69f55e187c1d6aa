using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Wheel;

/// <summary>
/// Keeps the wheel's window open while it spins: a hidden wheel stops turning, which would spend the spin and
/// never pay its slot. The close button and Escape work again once the prize is paid.
/// </summary>
public sealed class WheelCloseGuard : Behaviour
{
    public UiWindow? window;
    public Button? closeButton;

    protected override void Update()
    {
        var spinning = BadLogic.isSpinning;
        if (window is not null)
        {
            window.closeOnEscape = !spinning;
        }

        if (closeButton is not null)
        {
            closeButton.interactable = !spinning;
        }
    }
}
