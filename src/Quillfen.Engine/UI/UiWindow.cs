using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>
/// A popup or screen that is turned on with a pop-in and off with a pop-out (fade plus scale), both on real time.
/// It is open from <see cref="Open"/> until <see cref="Close"/>, and also when its object is simply active.
/// Escape closes the top open window that allows it (see <see cref="UiSystem.CloseTopWindow"/>).
/// </summary>
public sealed class UiWindow : Behaviour
{
    public float transitionDuration = 0.2f;
    public bool closeOnEscape = true;

    private bool _closing;
    private UiTransition? _transition;

    public bool isOpen => isActiveAndEnabled && !_closing;

    /// <summary>Raised when a close begins, whoever asked for it (a button, Escape), so owners can tidy up.</summary>
    public event Action<UiWindow>? Closing;

    /// <summary>Raised when a close has finished and the window is hidden, whoever asked for it.</summary>
    public event Action<UiWindow>? Closed;

    /// <summary>True while the open or close animation runs.</summary>
    public bool isTransitioning => _transition is { isDone: false };

    public void Open(Action? onOpened = null)
    {
        if (isOpen && !isTransitioning)
        {
            onOpened?.Invoke();
            return;
        }

        _closing = false;
        _transition = UiTransition.PopIn(gameObject, transitionDuration, onOpened);
    }

    public void Close(Action? onClosed = null)
    {
        if (!isOpen)
        {
            return;
        }

        _closing = true;
        Closing?.Invoke(this);
        _transition = UiTransition.PopOut(gameObject, transitionDuration, () =>
        {
            _closing = false;
            onClosed?.Invoke();
            Closed?.Invoke(this);
        });
    }

    /// <summary>Shows or hides at once, without the animation.</summary>
    public void SetOpenImmediately(bool open)
    {
        _transition?.KillAndRestore();
        _transition = null;
        _closing = false;
        gameObject.SetActive(open);
    }

    internal override void ResetAfterClone()
    {
        _closing = false;
        _transition = null;
    }
}
