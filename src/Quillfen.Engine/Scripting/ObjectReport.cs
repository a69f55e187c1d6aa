/*
 * Turns game objects into JSON through a writer the caller owns, in two shapes. WriteObject gives
 * one object in full, with its direct children by name only, while WriteTree calls itself to give
 * a shorter record of a whole subtree. Both list components through the same helper. WriteObject
 * opens a property named "object", so the caller must already be inside a JSON object; WriteTree
 * opens a nameless one, so it needs an array, a property name just written or the top level.
 */
using System.Text.Json;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Scripting;

/// <summary>The state of objects as <c>dump object</c> and <c>dump scene</c> print it.</summary>
public static class ObjectReport
{
    public static void WriteObject(Utf8JsonWriter json, GameObject target, IPainter2D measurer)
    {
        json.WriteStartObject("object");
        json.WriteString("name", target.name);
        json.WriteString("path", target.Path);
        json.WriteString("tag", target.tag);
        json.WriteNumber("layer", target.layer);
        json.WriteBoolean("activeSelf", target.activeSelf);
        json.WriteBoolean("activeInHierarchy", target.activeInHierarchy);
        JsonValues.WriteVector(json, "localPosition", target.transform.localPosition);
        JsonValues.WriteVector(json, "position", target.transform.position);
        JsonValues.WriteVector(json, "localEulerAngles", target.transform.localEulerAngles);
        JsonValues.WriteVector(json, "localScale", target.transform.localScale);
        WriteComponents(json, target);
        WriteUiState(json, target);
        WriteScreenRects(json, target, measurer);
        json.WriteStartArray("children");
        // Written even when there are no children, as an empty array, unlike in WriteTree.
        foreach (var child in target.transform.Children)
        {
            json.WriteStringValue(child.gameObject.name);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>An object and everything under it, in order.</summary>
    public static void WriteTree(Utf8JsonWriter json, Transform node)
    {
        var target = node.gameObject;
        json.WriteStartObject();
        json.WriteString("name", target.name);
        // A missing tag in the tree means untagged; WriteObject writes the tag regardless.
        if (!target.CompareTag(GameObject.Untagged))
        {
            json.WriteString("tag", target.tag);
        }

        // This is the object's own flag: under an inactive parent it can still read true, so a
        // reader must check the ancestors as well.
        json.WriteBoolean("active", target.activeSelf);
        WriteComponents(json, target);
        if (node.Children.Count > 0)
        {
            json.WriteStartArray("children");
            foreach (var child in node.Children)
            {
                // Each generation nests two JSON levels, an array and an object, which both count
                // towards the writer's depth limit.
                WriteTree(json, child);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    private static void WriteComponents(Utf8JsonWriter json, GameObject target)
    {
        json.WriteStartArray("components");
        foreach (var component in target.Components)
        {
            // Destroyed components can still be in the list, so they are filtered here. Two
            // components of one type give the same name twice.
            if (component is not Transform && !component.isDestroyed)
            {
                json.WriteStringValue(component.GetType().Name);
            }
        }

        json.WriteEndArray();
    }

    private static void WriteScreenRects(Utf8JsonWriter json, GameObject target, IPainter2D measurer)
    {
        // Without a RectTransform neither rectangle key is written.
        if (target.GetComponent<RectTransform>() is not { } element)
        {
            return;
        }

        WriteRect(json, "screenRect", ScreenGeometry.ScreenRect(element));
        if (target.GetComponent<Text>() is { } text)
        {
            if (ScreenGeometry.TextRect(text, measurer) is { } glyphs)
            {
                WriteRect(json, "textRect", glyphs);
            }
            else
            {
                // Null says there is a Text but no rectangle for it; a missing key says there is
                // no Text to measure.
                json.WriteNull("textRect");
            }
        }
    }

    // Tenths of a pixel: finer says nothing a script can use.
    private static void WriteRect(Utf8JsonWriter json, string name, RectF r)
    {
        // The order is x, y, width, height, each rounded on its own. An x of 10.04 and a width of
        // 20.04 print as 10 and 20, although the right edge, 30.08, would round to 30.1.
        json.WriteStartArray(name);
        JsonValues.WriteFloat(json, MathF.Round(r.x, 1));
        JsonValues.WriteFloat(json, MathF.Round(r.y, 1));
        JsonValues.WriteFloat(json, MathF.Round(r.width, 1));
        JsonValues.WriteFloat(json, MathF.Round(r.height, 1));
        json.WriteEndArray();
    }

    private static void WriteUiState(Utf8JsonWriter json, GameObject target)
    {
        // Each key appears only if its component is present, so an object with both Text and
        // Button gets both.
        if (target.GetComponent<Text>() is { } text)
        {
            json.WriteString("text", text.text);
        }

        if (target.GetComponent<Button>() is { } button)
        {
            json.WriteBoolean("interactable", button.interactable);
        }
    }
}
