using Quillfen.Engine.Cloning;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>
/// A clickable UI element. Clicks reach listeners only while it is interactable, active and not locked by a
/// <see cref="CanvasGroup"/>. A tap on a button that is not interactable is still swallowed (it sits on top),
/// it just does nothing. The button tints itself and everything below it: darker while pressed, dimmed while
/// not interactable.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>How long a tap without a held pointer (a scripted tap) shows the pressed look.</summary>
    public const float PressFlashSeconds = 0.1f;

    public bool interactable = true;
    public ButtonClickedEvent onClick = new();
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.62f, 0.62f, 0.62f, 0.6f);

    private bool _held;
    private float _flashUntil = float.NegativeInfinity;

    /// <summary>Whether the button shows its pressed look now.</summary>
    public bool isPressed => _held || (IsAttached && world.Time.unscaledTime < _flashUntil);

    /// <summary>Whether a tap would click it now.</summary>
    public bool IsInteractable()
    {
        if (!isActiveAndEnabled || !interactable)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clicks the button as a tap would; false when it is inactive or not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }

        try
        {
            onClick.Invoke();
        }
        catch (Exception e)
        {
            world.Log.LogException(e, $"click of {gameObject.Path}");
        }

        return true;
    }

    internal Color CurrentTint => !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;

    internal void SetHeld(bool held) => _held = held;

    internal void Flash() => _flashUntil = world.Time.unscaledTime + PressFlashSeconds;

    internal override void ResetAfterClone()
    {
        _held = false;
        _flashUntil = float.NegativeInfinity;
    }

    /// <summary>The copy gets its own listener list, aimed at the copy wherever a listener pointed into the copied hierarchy.</summary>
    protected internal override void OnCloned(CloneMap map) => onClick = onClick.CopyFor(map);

    protected internal override void OnDisable() => _held = false;

    /// <summary>A tap aimed at the button's object by a script clicks it like a tap on the screen.</summary>
    protected internal override void OnTap()
    {
        if (IsInteractable())
        {
            Flash();
            Click();
        }
    }
}
