/*
 * Turns a text such as 540x960 into a checked width and height, and ToString writes the form that
 * TryParse reads back.
 */
using System.Globalization;

namespace Quillfen.Platform.Cli;

/// <summary>A game view size given as WxH, such as 540x960.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public const int MaxSide = 16384;

    public static bool TryParse(string text, out ScreenSize size, out string error)
    {
        size = default;
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes digits alone, so a sign or a space fails here: '-5x10' and '540
        // x960' get the format error, as does '1x2x3' with its three parts.
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"'{text}' is not a screen size; write it as WIDTHxHEIGHT, for example 540x960";
            return false;
        }

        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            error = $"'{text}': width and height must be from 1 to {MaxSide} pixels";
            return false;
        }

        size = new ScreenSize(width, height);
        error = "";
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
