/*
 * Resolves the colour value of a rich-text tag: RichTextParser passes the trimmed value to
 * TryParse, which sends "#..." to the hex parser and anything else to a name table built once and
 * only read afterwards.
 */
using System.Collections.Frozen;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>The colour names rich text accepts besides hex values.</summary>
public static class NamedColors
{
    /// <summary>
    /// The comparer is given again when freezing because the frozen copy does not inherit it;
    /// without it "Red" would miss "red".
    /// </summary>
    private static readonly FrozenDictionary<string, Color> Table = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["gold"] = Hex(0xFFD700),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["pink"] = Hex(0xFFC0CB),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// On a miss the colour is only the default value, so callers must check the result.
    /// </summary>
    public static bool TryGet(string name, out Color color) => Table.TryGetValue(name, out color);

    /// <summary>A colour name or "#RGB", "#RRGGBB", "#RRGGBBAA".</summary>
    public static bool TryParse(string value, out Color color)
    {
        if (value.StartsWith('#'))
        {
            return Color.TryParseHex(value, out color);
        }

        // An empty value also lands here and fails, as no key is empty.
        return TryGet(value, out color);
    }

    /// <summary>
    /// Each cast keeps the low eight bits: 0xFFA500 gives 0xFF, 0xA5 and 0x00.
    /// </summary>
    private static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
