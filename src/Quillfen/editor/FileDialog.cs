/*
 * Builds a window with a name box, a column of file buttons, and OK and Cancel, which can then be
 * reused for one question after another. Build creates and wires the widgets; Ask stores the
 * caller's callback, fills the rows and opens the window. Clicking a file only copies its name
 * into the box, while OK or submitting the box hands the text to the callback, whose reply decides
 * whether the window closes.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Editor;

/// <summary>
/// Asks for a file name (to save as, or to load), listing the files already in the levels folder. The answer is
/// checked by the caller; a refusal is shown in the dialog, which stays open for another try.
/// </summary>
public sealed class FileDialog : Behaviour
{
    /// <summary>
    /// Eight rows of height 56 at steps of 62 start at 336 and end at 826, clear of the buttons at
    /// 880; a ninth would end at 888 and overlap them.
    /// </summary>
    public const int ListedFiles = 8;

    public UiWindow? window;
    public Text? title;
    public InputField? nameBox;
    public Text? error;
    public Button? ok;
    public readonly List<Button> files = new();

    private Func<string, string?>? _answer;

    public bool IsOpen => window is { isOpen: true };

    public static FileDialog Build(Transform canvas)
    {
        var window = UiBuilder.CreateWindow(canvas, "FileDialog", new Vector2(900f, 1000f), EditorStyle.Panel);
        var panel = window.transform.Find("Panel")!;
        var title = EditorWidgets.Label(panel, "Title", "", 40f, 24f, 820f, 70f, 44f, TextAnchor.MiddleCenter);
        title.color = Color.white;
        var name = EditorWidgets.TextBox(panel, "Name", 40f, 110f, 820f, 80f);
        var error = EditorWidgets.Label(panel, "Error", "", 40f, 196f, 820f, 80f, 28f);
        error.color = EditorStyle.Error;
        var dialog = window.gameObject.AddComponent<FileDialog>(d =>
        {
            d.window = window;
            d.title = title;
            d.nameBox = name;
            d.error = error;
        });
        EditorWidgets.Label(panel, "InFolder", "In the levels folder:", 40f, 280f, 820f, 50f, 28f);
        for (var i = 0; i < ListedFiles; i++)
        {
            // The click action is empty here because Pick needs the button itself, which exists
            // only once this call returns.
            var button = EditorWidgets.Button(panel, $"File{i}", "", 40f, 336f + (i * 62f), 820f, 56f, () => { });
            var each = button;
            button.onClick.AddListener(() => dialog.Pick(each));
            dialog.files.Add(button);
        }

        dialog.ok = EditorWidgets.Button(panel, "OkButton", "<b>OK</b>", 40f, 880f, 390f, 96f, dialog.Submit, EditorStyle.Good);
        EditorWidgets.Button(panel, "CancelButton", "<b>Cancel</b>", 470f, 880f, 390f, 96f, dialog.Close);
        name.onSubmit += _ => dialog.Submit();
        return dialog;
    }

    /// <summary>Opens the dialog; <paramref name="answer"/> gets the typed name and returns null to close, or why not.</summary>
    public void Ask(string heading, string okLabel, string suggested, IReadOnlyList<string> existing, Func<string, string?> answer)
    {
        _answer = answer;
        title!.text = $"<b>{heading}</b>";
        ok!.transform.Find("Text")!.GetComponent<Text>()!.text = $"<b>{okLabel}</b>";
        error!.text = "";
        nameBox!.text = suggested;
        // Names beyond the last row are not listed, though they can still be typed. An unused row
        // is hidden and goes back to its "FileN" name, so it does not keep a file from an earlier
        // question.
        for (var i = 0; i < files.Count; i++)
        {
            files[i].gameObject.SetActive(i < existing.Count);
            files[i].gameObject.name = $"File{i}";
            if (i < existing.Count)
            {
                files[i].gameObject.name = existing[i];
                files[i].transform.Find("Text")!.GetComponent<Text>()!.text = existing[i];
            }
        }

        window!.SetOpenImmediately(true);
        nameBox.ActivateInputField();
    }

    /// <summary>
    /// Cancel comes here directly, so the callback is not told that the question was dropped.
    /// </summary>
    public void Close()
    {
        nameBox!.DeactivateInputField();
        window!.SetOpenImmediately(false);
    }

    /// <summary>
    /// Reads the row's object name, which Ask sets to the file name, so the listeners wired in
    /// Build stay right when the list changes.
    /// </summary>
    private void Pick(Button file) => nameBox!.text = file.gameObject.name;

    private void Submit()
    {
        // A null reply, or no callback at all, falls through to Close.
        if (_answer?.Invoke(nameBox!.text) is { } problem)
        {
            error!.text = problem;
            return;
        }

        Close();
    }
}
