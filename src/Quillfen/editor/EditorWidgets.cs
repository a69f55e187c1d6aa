using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Editor;

/// <summary>The editor's small building blocks: buttons, labelled text boxes, placing by the top left corner.</summary>
public static class EditorWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Places an element by its top left corner, <paramref name="x"/> and <paramref name="y"/> in from the parent's.</summary>
    public static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.Pin(TopLeft, new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    public static Button Button(Transform parent, string name, string label, float x, float y, float width, float height, Action onClick, Color? colour = null)
    {
        var button = UiBuilder.CreateButton(parent, name, label, new Vector2(width, height), colour ?? EditorStyle.Button, onClick);
        Place(button.GetComponent<RectTransform>()!, x, y, width, height);
        button.GetComponent<Image>()!.cornerRadius = 18f;
        var text = button.transform.Find("Text")!.GetComponent<Text>()!;
        text.fontSize = MathF.Min(34f, height * 0.5f);
        text.color = Color.white;
        return button;
    }

    public static Text Label(Transform parent, string name, string text, float x, float y, float width, float height, float size = 30f, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var label = UiBuilder.CreateText(parent, name, text, size, anchor);
        Place(label.rectTransform, x, y, width, height);
        label.color = EditorStyle.Label;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 14f;
        return label;
    }

    /// <summary>A one-line text box: click to type, Enter to take the value.</summary>
    public static InputField TextBox(Transform parent, string name, float x, float y, float width, float height, int limit = 200)
    {
        var box = UiBuilder.CreateImage(parent, name, UiSprite.RoundedPanel, EditorStyle.Field, new Vector2(width, height));
        Place(box.rectTransform, x, y, width, height);
        box.cornerRadius = 12f;
        box.outlineWidth = 3f;
        box.outlineColor = EditorStyle.Button;
        box.gameObject.AddComponent<Button>(b => b.pressedColor = Color.white);
        var typed = UiBuilder.CreateText(box.transform, "Text", "", MathF.Min(34f, height * 0.55f), TextAnchor.MiddleLeft);
        typed.color = EditorStyle.Ink;
        typed.wordWrap = false;
        typed.resizeTextForBestFit = true;
        typed.resizeTextMinSize = 12f;
        typed.rectTransform.Stretch(10f);
        return box.gameObject.AddComponent<InputField>(f =>
        {
            f.textComponent = typed;
            f.characterLimit = limit;
            // A click takes the whole value, so typing replaces it, as in most editors' number boxes.
            f.selectAllOnFocus = true;
        });
    }

    public static Image Panel(Transform parent, string name, Color colour)
    {
        var panel = UiBuilder.CreatePanel(parent, name, colour, 0f);
        panel.sprite = UiSprite.Rect;
        return panel;
    }
}
