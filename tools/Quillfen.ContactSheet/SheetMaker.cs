/*
 * Builds one PNG grid using a single window and world, both reused for every level. Make registers
 * the services, lists the level numbers and sizes the sheet; then, for each level, Shoot writes a
 * screenshot to one temporary file, Paste reads it back into the sheet and Label draws the strip
 * above it. That file is overwritten each round, so a shot has to be pasted before the next is
 * taken. The exit code is 0 when all levels built, 1 when the sheet was written but some did not,
 * and 2 when no sheet was written.
 */
using System.Globalization;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Level;
using Quillfen.Level.Files;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;
using Raylib_cs;

namespace Quillfen.ContactSheet;

/// <summary>
/// Opens every shipped level in the game's window as --level does, lets it settle until the HUD is in, and pastes
/// the frame as a numbered thumbnail into one grid: the whole level set at a glance, each with the same HUD.
/// </summary>
public sealed class SheetMaker(SheetOptions options, TextWriter output, TextWriter errors)
{
    /// <summary>
    /// Only the ratio of these two is used here, to give the thumbnails their height.
    /// </summary>
    private const int ViewWidth = 540;
    private const int ViewHeight = 960;
    private const int Gap = 6;
    private const int LabelHeight = 26;
    private static readonly Raylib_cs.Color Paper = new(34, 38, 52, 255);

    public int Make()
    {
        if (!WindowHost.IsDisplayAvailable)
        {
            errors.WriteLine("The contact sheet needs a display: run it under xvfb-run -a.");
            return 2;
        }

        var world = new World(new WorldOptions { LogToFile = false, Seed = 1, Log = new Logger { ConsoleLevel = LogLevel.Error } });
        using var host = WindowHost.TryOpen(world);
        if (host is null)
        {
            errors.WriteLine("The window could not be opened; see the log above.");
            return 2;
        }

        host.DrawUi = world.UI.Draw;
        // The library lookup below relies on the level library being registered already, so these
        // calls come first.
        GameStatics.StartRun(world);
        GameServices.Register(world, new GameSettings());
        new GameScenes().Register(world);
        var library = world.Services.Find<LevelLibrary>()!;
        var numbers = ShippedNumbers(library.Directory);
        if (numbers.Count == 0)
        {
            errors.WriteLine($"No level files in '{library.Directory}'.");
            return 2;
        }

        var thumbWidth = options.ThumbnailWidth;
        // Multiplying first matters in whole numbers: 162 * 960 / 540 is 288, while 960 / 540
        // alone would round down to 1.
        var thumbHeight = thumbWidth * ViewHeight / ViewWidth;
        // Rounds up, so a part-filled last row counts: 23 levels in 11 columns give (23 + 10) / 11
        // = 3 rows.
        var rows = (numbers.Count + options.Columns - 1) / options.Columns;
        var sheet = Raylib.GenImageColor(Gap + (options.Columns * (thumbWidth + Gap)), Gap + (rows * (thumbHeight + LabelHeight + Gap)), Paper);
        // The process id keeps two runs at the same time from overwriting each other's shot.
        var shot = Path.Combine(Path.GetTempPath(), $"quillfen-sheet-{Environment.ProcessId}.png");
        var failed = new List<int>();
        try
        {
            for (var i = 0; i < numbers.Count; i++)
            {
                var number = numbers[i];
                // Cells fill left to right, then down: with 11 columns, i = 12 is column 1 of row
                // 1.
                var x = Gap + ((i % options.Columns) * (thumbWidth + Gap));
                var y = Gap + ((i / options.Columns) * (thumbHeight + LabelHeight + Gap));
                // A level that did not build still gets its cell, so the grid keeps its order; its
                // number is listed at the end.
                if (!Shoot(world, host, number, shot))
                {
                    failed.Add(number);
                }

                Paste(ref sheet, shot, x, y + LabelHeight, thumbWidth, thumbHeight);
                Label(ref sheet, number, library.Load(number)?.Title ?? "(did not load)", x, y, thumbWidth);
            }

            // Made absolute first, because a bare file name has no folder part for CreateDirectory
            // to work on.
            var full = Path.GetFullPath(options.OutputPath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(sheet, full))
            {
                errors.WriteLine($"The sheet could not be written to '{full}'.");
                return 2;
            }

            output.WriteLine($"{numbers.Count} levels on {rows} rows of {options.Columns}: {full}");
            if (failed.Count > 0)
            {
                errors.WriteLine($"Levels that did not build: {string.Join(", ", failed)}");
                return 1;
            }

            return 0;
        }
        finally
        {
            // The image lives in Raylib's own memory, which the garbage collector does not free.
            // Deleting a shot that was never written does not throw.
            Raylib.UnloadImage(sheet);
            File.Delete(shot);
        }
    }

    /// <summary>
    /// The result says whether the level was built, not whether its HUD came in: a late HUD only
    /// prints a warning. Level 7 is looked up as Levels/Level007, and a missing object or component
    /// counts as not built.
    /// </summary>
    private bool Shoot(World world, WindowHost host, int number, string shot)
    {
        if (!LevelPicture.Open(world, host, number, options.SettleSeconds))
        {
            errors.WriteLine($"Level {number}: the footer and the skip button did not come in; its picture shows the level without them.");
        }

        host.Frame();
        host.Screenshot(shot);
        return world.Find($"Levels/Level{number:000}")?.GetComponent<LevelContent>() is { IsAvailable: true };
    }

    private static void Paste(ref Image sheet, string shot, int x, int y, int width, int height)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            // Resizes the loaded image in place, so the source rectangle below is already
            // thumbnail-sized.
            Raylib.ImageResize(ref image, width, height);
            Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, width, height), new Rectangle(x, y, width, height), Raylib_cs.Color.White);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Label(ref Image sheet, int number, string title, int x, int y, int width)
    {
        Raylib.ImageDrawRectangle(ref sheet, x, y, width, LabelHeight - 2, new Raylib_cs.Color(255, 196, 64, 255));
        var text = number.ToString(CultureInfo.InvariantCulture);
        Raylib.ImageDrawText(ref sheet, text, x + 6, y + 3, 20, new Raylib_cs.Color(40, 30, 20, 255));
        var titleX = x + 14 + Raylib.MeasureText(text, 20);
        var room = width - (titleX - x) - 4;
        var shown = title;
        // Each pass drops two characters and adds the ellipsis, one shorter in all: "Harbour",
        // "Harbo…", "Harb…". It stops at one character, however little room there is.
        while (shown.Length > 1 && Raylib.MeasureText(shown, 10) > room)
        {
            shown = shown[..^2] + "…";
        }

        Raylib.ImageDrawText(ref sheet, Ascii(shown), titleX, y + 8, 10, new Raylib_cs.Color(70, 50, 30, 255));
    }

    // Raylib's built-in font has no ellipsis glyph.
    private static string Ascii(string text) => text.Replace("…", "..", StringComparison.Ordinal);

    private static List<int> ShippedNumbers(string folder) => [.. LevelLibrary.HeldNumbers(folder)];
}
