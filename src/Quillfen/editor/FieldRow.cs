using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Level.Kinds;

namespace Quillfen.Editor;

/// <summary>One inspector row: the field's name, its text box, a pick button for links, and the reason a value was refused.</summary>
public sealed class FieldRow : Behaviour
{
    public Text? label;
    public InputField? box;
    public Button? pick;
    public Text? error;

    /// <summary>Its place in the inspector; an unused row goes back to the name "RowN", so no two rows share a field's name.</summary>
    public int index;

    /// <summary>The field shown in this row; null when the row is not in use.</summary>
    public KindField? field;

    public void Show(KindField shown, string value, bool linkable)
    {
        field = shown;
        gameObject.name = shown.Name;
        gameObject.SetActive(true);
        label!.text = shown.Name;
        if (!box!.isFocused)
        {
            box.text = value;
        }

        pick!.gameObject.SetActive(linkable);
    }

    public void Hide()
    {
        field = null;
        gameObject.name = $"Row{index}";
        gameObject.SetActive(false);
    }

    public void Refuse(string reason)
    {
        error!.text = reason;
        box!.GetComponent<Image>()!.outlineColor = EditorStyle.Danger;
    }

    public void ClearError()
    {
        error!.text = "";
        box!.GetComponent<Image>()!.outlineColor = EditorStyle.Button;
    }
}
