using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>A clickable UI element. Clicks reach listeners only while it is interactable and active.</summary>
public sealed class Button : Behaviour
{
    public bool interactable = true;
    public ButtonClickedEvent onClick = new();

    /// <summary>Clicks the button as a tap would; false when it is inactive or not interactable.</summary>
    public bool Click()
    {
        if (!isActiveAndEnabled || !interactable)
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
}
