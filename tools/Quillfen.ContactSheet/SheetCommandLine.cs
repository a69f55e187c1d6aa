/*
 * Turns the command line into a SheetOptions record, hands it to SheetMaker and passes back its
 * exit code. Each accepted option replaces the record with a copy, so a repeated option keeps its
 * last value and missing ones keep the record's defaults. The first argument that fails its check
 * ends the run with code 2 before a window is opened.
 */
using System.Globalization;

namespace Quillfen.ContactSheet;

/// <summary>Reads the tool's options: where the sheet goes, how many columns, how large each thumbnail is.</summary>
public static class SheetCommandLine
{
    public const string Usage = "usage: Quillfen.ContactSheet [--out FILE.png] [--columns N] [--width PIXELS] [--settle SECONDS]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var options = new SheetOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; the guards below then fail and it ends in
            // the default case.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when value is not null:
                    options = options with { OutputPath = value };
                    i++;
                    break;
                // NumberStyles.None takes digits alone, so "+5" is refused; "--columns 41" parses
                // but fails the range and also falls to the default case.
                case "--columns" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var columns) && columns is >= 1 and <= 40:
                    options = options with { Columns = columns };
                    i++;
                    break;
                case "--width" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width is >= 40 and <= 540:
                    options = options with { ThumbnailWidth = width };
                    i++;
                    break;
                case "--settle" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var settle) && settle is >= 0f and <= 10f:
                    options = options with { SettleSeconds = settle };
                    i++;
                    break;
                case "--help":
                    output.WriteLine(Usage);
                    return 0;
                default:
                    errors.WriteLine($"'{args[i]}'{(value is null ? "" : " " + value)} is not understood.");
                    errors.WriteLine(Usage);
                    return 2;
            }
        }

        return new SheetMaker(options, output, errors).Make();
    }
}
