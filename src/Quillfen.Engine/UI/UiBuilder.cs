using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>
/// Shorthands for scene builders. Every element gets a <see cref="RectTransform"/>; panels and texts stretch over
/// their parent unless placed afterwards with <see cref="RectTransform.Pin"/> or the anchor fields.
/// </summary>
public static class UiBuilder
{
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);

    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        var root = world.CreateObject(name);
        root.AddComponent<RectTransform>();
        return root.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public static RectTransform CreateRect(Transform parent, string name)
    {
        var element = parent.world.CreateObject(name, parent).AddComponent<RectTransform>();
        element.Stretch();
        return element;
    }

    /// <summary>A rounded panel stretched over its parent; a raycast target, so taps on it stop there.</summary>
    public static Image CreatePanel(Transform parent, string name, Color color, float cornerRadius = 32f)
    {
        var element = CreateRect(parent, name);
        return element.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.cornerRadius = cornerRadius;
        });
    }

    /// <summary>A shape or icon of a fixed size, centred in its parent.</summary>
    public static Image CreateImage(Transform parent, string name, UiSprite sprite, Color color, Vector2 size)
    {
        var element = CreateRect(parent, name);
        element.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return element.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.color = color;
        });
    }

    /// <summary>A text stretched over its parent.</summary>
    public static Text CreateText(Transform parent, string name, string text, float fontSize = 48f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var element = CreateRect(parent, name);
        return element.gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
        });
    }

    /// <summary>A rounded button centred in its parent with a label child named "Text".</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size, Color color, Action? onClick = null)
    {
        var background = CreateImage(parent, name, UiSprite.RoundedPanel, color, size);
        var button = background.gameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }

        var caption = CreateText(background.transform, "Text", label, MathF.Min(56f, size.Y * 0.45f));
        caption.rectTransform.Stretch(12f);
        caption.resizeTextForBestFit = true;
        return button;
    }

    /// <summary>
    /// A vertical scroll view stretched over its parent: "Viewport" (clipping) holding "Content", pinned to the top
    /// and <paramref name="contentHeight"/> units tall. Put the rows under <see cref="ScrollRect.content"/>.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, float contentHeight)
    {
        var root = CreateRect(parent, name);
        var viewport = CreateRect(root.transform, "Viewport");
        viewport.gameObject.AddComponent<RectMask>();
        // Transparent but a raycast target, so a drag between rows still scrolls.
        viewport.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiSprite.Rect;
            i.color = Color.clear;
        });
        var content = CreateRect(viewport.transform, "Content");
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, contentHeight);
        return root.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.viewport = viewport;
            s.content = content;
        });
    }

    /// <summary>
    /// A closed window: a full-screen dim layer that swallows taps, holding a centred rounded "Panel" of
    /// <paramref name="panelSize"/>. Put its contents under the panel and call <see cref="UiWindow.Open"/>.
    /// </summary>
    public static UiWindow CreateWindow(Transform parent, string name, Vector2 panelSize, Color panelColor, Color? dimColor = null)
    {
        var dim = CreatePanel(parent, name, dimColor ?? DimColor, 0f);
        dim.sprite = UiSprite.Rect;
        var panel = CreateImage(dim.transform, "Panel", UiSprite.RoundedPanel, panelColor, panelSize);
        panel.cornerRadius = 48f;
        var window = dim.gameObject.AddComponent<UiWindow>();
        dim.gameObject.AddComponent<CanvasGroup>();
        dim.gameObject.SetActive(false);
        return window;
    }
}
