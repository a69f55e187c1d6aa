/*
 * Tests when font faces are loaded and whether a face rasterised ahead matches one loaded on the
 * spot. BakedFace.Start begins from a file path, and a PainterFont given that face takes the
 * finished font from it or, when there is none, loads the path itself. The comparison tests build
 * one font each way, then compare measurements glyph by glyph and rendered pictures byte by byte.
 * Each test opens its WindowHost first, because raylib needs a window before it can make textures,
 * and so the host is disposed last, after the fonts.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Raylib_cs;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class PainterFontTests
{
    [WindowFact]
    public void The_bold_face_is_baked_when_first_asked_for_not_when_the_window_opens()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false, Seed = 1 });
        Diorama.Build(host.World);
        // A screen of plain texts, as the game's own: they draw bold with the regular face.
        var label = UiBuilder.CreateText(UiBuilder.CreateCanvas(host.World, "Canvas").transform, "Label", "<b>Level</b> 12", 60f);
        host.DrawUi = host.World.UI.Draw;
        host.RunFrames(3);
        // Proves the label really was laid out; otherwise an unloaded bold face could just mean
        // that no text had been handled.
        Assert.NotEmpty(label.layoutPieces);
        Assert.False(host.Painter.BoldLoaded);

        var regular = host.Painter.MeasureText("Quillfen", 40f, FontWeight.Regular);
        // Asking for a bold measurement is enough to load the face, with nothing drawn.
        var bold = host.Painter.MeasureText("Quillfen", 40f, FontWeight.Bold);

        Assert.True(host.Painter.BoldLoaded);
        // The bold face's own wider letters, not the regular face standing in for it.
        Assert.True(bold.X > regular.X, $"bold {bold.X} against regular {regular.X}");
        // One more frame with both faces loaded shows that the late load leaves drawing working
        // and logs no error.
        Assert.True(host.Frame());
        Assert.Equal(0, host.World.Log.ErrorCount);
    }

    [WindowFact]
    public void A_face_rasterised_ahead_measures_every_glyph_as_loading_the_file_does()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false, Seed = 1 });
        var path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
        using var face = BakedFace.Start(path);
        using var ahead = new PainterFont(path, host.World.Log, face);
        using var spot = new PainterFont(path, host.World.Log);
        Assert.True(ahead.Loaded && spot.Loaded);
        // Glyphs are measured one by one so that a single wrong width is caught, where a long
        // string could hide it among the others.
        foreach (var codepoint in FontCodepoints.Build())
        {
            var glyph = char.ConvertFromUtf32(codepoint);
            Assert.Equal(spot.Measure(glyph, 40f), ahead.Measure(glyph, 40f));
        }

        // Whole text adds what lone glyphs can't show: the advance from letter to letter and the
        // line break.
        Assert.Equal(spot.Measure("Pull the pin.\nSave the day!", 55f), ahead.Measure("Pull the pin.\nSave the day!", 55f));
        // Taken once: a second take gives nothing to free twice.
        Assert.Null(face.TakeFont());
        Assert.Equal(0, host.World.Log.ErrorCount);
    }

    [WindowFact]
    public void Small_text_from_a_face_rasterised_ahead_looks_as_it_does_from_the_face_loaded_on_the_spot()
    {
        // Far below the baked size the text is drawn from the mipmaps, which the face baked ahead makes itself.
        using var host = new WindowHost(new WorldOptions { LogToFile = false, Seed = 1 });
        var path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
        using var face = BakedFace.Start(path);
        using var ahead = new PainterFont(path, host.World.Log, face);
        using var spot = new PainterFont(path, host.World.Log);
        const string Text = "Pull the pins in the right order: 1,250 coins!";
        foreach (var size in new[] { 9f, 13f, 21f, 34f })
        {
            var fromAhead = Picture(ahead, Text, size);
            var fromSpot = Picture(spot, Text, size);
            // Counts bytes clearly darker than the white background. Two blank pictures would
            // match perfectly, so the comparison means something only if text was drawn.
            var inked = 0;
            for (var i = 0; i < fromSpot.Length; i++)
            {
                inked += fromSpot[i] < 250 ? 1 : 0;
                // The match is exact, with no tolerance: one differing byte in the mipmaps would
                // show up here at the small sizes.
                Assert.True(fromAhead[i] == fromSpot[i], $"at {size} px, byte {i}: {fromAhead[i]} from the face baked ahead against {fromSpot[i]}");
            }

            Assert.True(inked > 50, $"at {size} px the text left {inked} inked bytes");
        }
    }

    /// <summary>
    /// Draws black text on white into an off-screen target and reads it back as bytes. OpenGL
    /// render textures come back upside down, but both fonts go through the same path, so the
    /// comparison isn't affected.
    /// </summary>
    private static byte[] Picture(PainterFont font, string text, float size)
    {
        var target = Raylib.LoadRenderTexture(640, 48);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.White);
            font.Draw(text, new System.Numerics.Vector2(3.3f, 4.6f), size, Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Four bytes per pixel fits the RGBA target raylib creates, here 640 × 48 × 4 =
                // 122,880 bytes. They are copied into a managed array because the image's own
                // memory is released in the finally block.
                var bytes = new byte[image.Width * image.Height * 4];
                unsafe
                {
                    new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                }

                return bytes;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    [WindowFact]
    public void A_face_that_cannot_be_read_falls_back_to_loading_on_the_spot_which_says_why()
    {
        var missing = Path.Combine(Path.GetTempPath(), $"quillfen-no-font-{Guid.NewGuid():N}.ttf");
        using var host = new WindowHost(new WorldOptions { LogToFile = false, Seed = 1 });
        // The load error is expected, so it is kept off the console; the log still records it for
        // the check at the end.
        host.World.Log.ConsoleEnabled = false;
        using var face = BakedFace.Start(missing);
        // With no font to take, the PainterFont below has only the path to go by, and that fails
        // too.
        Assert.Null(face.TakeFont());
        using var font = new PainterFont(missing, host.World.Log, face);
        Assert.False(font.Loaded);
        Assert.True(host.World.Log.Contains("could not be loaded", Logging.LogLevel.Error));
    }
}
