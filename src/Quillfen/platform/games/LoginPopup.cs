/*
 * Passes a typed name to the callback given to Open, once ProfileName.Clean accepts it. Awake
 * wires the button and the field's submit to the same Submit, and each edit to Refresh, which
 * enables the button only while the name is usable.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Platform.Games;

/// <summary>The login popup: the player types a profile name; Login signs it in, Cancel or Escape closes.</summary>
public sealed class LoginPopup : Behaviour
{
    public UiWindow? window;
    public InputField? field;
    public Button? loginButton;
    public Button? cancelButton;

    private Action<string>? _signIn;

    public void Open(string current, Action<string> signIn)
    {
        _signIn = signIn;
        if (field is not null)
        {
            field.text = current;
        }

        window?.Open();
        field?.ActivateInputField();
        Refresh();
    }

    protected override void Awake()
    {
        loginButton?.onClick.AddListener(Submit);
        cancelButton?.onClick.AddListener(() => window?.Close());
        if (field is not null)
        {
            field.characterLimit = ProfileName.MaxLength;
            field.characterValidator = ProfileName.IsAllowed;
            field.onValueChanged += _ => Refresh();
            field.onSubmit += _ => Submit();
        }
    }

    private void Submit()
    {
        // The field's submit can arrive without the button, so the name is checked again here, and
        // a closed window signs nobody in.
        if (ProfileName.Clean(field?.text) is not { } name || window is not { isOpen: true })
        {
            return;
        }

        field?.DeactivateInputField();
        // Closing comes before the callback, so the popup is already shut when the sign-in runs.
        window.Close();
        _signIn?.Invoke(name);
    }

    private void Refresh()
    {
        if (loginButton is not null)
        {
            loginButton.interactable = ProfileName.Clean(field?.text) is not null;
        }
    }
}
