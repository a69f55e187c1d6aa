/*
 * Puts up one window with a message and three buttons, and hands the answer back through
 * callbacks. Build makes the window and wires the buttons once; each Ask stores a new pair of
 * callbacks, sets the text and opens it. Save and Discard close the window and then run their
 * callback, while Cancel only closes it. Ask returns at once, so whatever depends on the answer
 * must live in the callbacks.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Editor;

/// <summary>"Unsaved changes": save first, discard them, or cancel (its button or Escape) and keep editing.</summary>
public sealed class ConfirmDialog : Behaviour
{
    public UiWindow? window;
    public Text? message;

    private Action? _save;
    private Action? _discard;

    public bool IsOpen => window is { isOpen: true };

    public static ConfirmDialog Build(Transform canvas)
    {
        var window = UiBuilder.CreateWindow(canvas, "Confirm", new Vector2(900f, 420f), EditorStyle.Panel);
        var panel = window.transform.Find("Panel")!;
        var message = EditorWidgets.Label(panel, "Message", "", 40f, 30f, 820f, 220f, 36f, TextAnchor.MiddleCenter);
        message.color = Color.white;
        // The buttons below take this component's methods as their handlers, so it has to exist
        // before them.
        var dialog = window.gameObject.AddComponent<ConfirmDialog>(d =>
        {
            d.window = window;
            d.message = message;
        });
        EditorWidgets.Button(panel, "SaveButton", "<b>Save</b>", 40f, 290f, 260f, 96f, dialog.OnSave, EditorStyle.Good);
        EditorWidgets.Button(panel, "DiscardButton", "<b>Discard</b>", 320f, 290f, 260f, 96f, dialog.OnDiscard, EditorStyle.Danger);
        EditorWidgets.Button(panel, "CancelButton", "<b>Cancel</b>", 600f, 290f, 260f, 96f, dialog.Close);
        return dialog;
    }

    /// <summary>Asks before <paramref name="what"/> loses the changes; <paramref name="save"/> saves and then goes on.</summary>
    public void Ask(string what, Action save, Action discard)
    {
        _save = save;
        _discard = discard;
        message!.text = $"The level has unsaved changes.\n{what}";
        window!.SetOpenImmediately(true);
    }

    public void Close() => window!.SetOpenImmediately(false);

    private void OnSave()
    {
        // Closing comes first because the callback may open a window of its own, as a save that
        // still needs a file name does.
        Close();
        _save?.Invoke();
    }

    private void OnDiscard()
    {
        Close();
        _discard?.Invoke();
    }
}
