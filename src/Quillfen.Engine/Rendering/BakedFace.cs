using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A TTF face rasterised into its glyph atlas off the main thread, so the work overlaps the opening of the window;
/// <see cref="TakeFont"/> then only uploads the atlas, giving the font that loading the file on the spot would give
/// (the same size, glyphs, padding and packing), its mipmaps made here too.
/// </summary>
internal sealed unsafe class BakedFace : IDisposable
{
    // What loading a TTF file puts around each glyph, and its default packing.
    private const int GlyphPadding = 4;
    private const int DefaultPacking = 0;

    private readonly Task<Baked?> _work;
    private bool _taken;

    private BakedFace(string path) => _work = Task.Run(() => Bake(path));

    /// <summary>Starts rasterising the face at <paramref name="path"/> in the background.</summary>
    public static BakedFace Start(string path) => new(path);

    /// <summary>
    /// The font, its atlas uploaded (needs the window's GL context), or null when the face could not be baked
    /// (the caller loads the file itself, which logs why). Once only.
    /// </summary>
    public Font? TakeFont()
    {
        if (_taken)
        {
            return null;
        }

        _taken = true;
        if (_work.GetAwaiter().GetResult() is not { } baked)
        {
            return null;
        }

        var font = new Font
        {
            BaseSize = PainterFont.BakeSize,
            GlyphCount = baked.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = baked.Glyphs,
            Recs = baked.Recs,
            Texture = Raylib.LoadTextureFromImage(baked.Atlas),
        };

        // As loading the file does: each glyph keeps its own piece of the atlas (its top level).
        for (var i = 0; i < baked.Count; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(baked.Atlas, font.Recs[i]);
        }

        Raylib.UnloadImage(baked.Atlas);
        return font;
    }

    /// <summary>Frees a face that was never taken.</summary>
    public void Dispose()
    {
        if (_taken)
        {
            return;
        }

        _taken = true;
        if (_work.GetAwaiter().GetResult() is { } baked)
        {
            Raylib.UnloadFontData(baked.Glyphs, baked.Count);
            Raylib.MemFree(baked.Recs);
            Raylib.UnloadImage(baked.Atlas);
        }
    }

    private static Baked? Bake(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var data = File.ReadAllBytes(path);
            var codepoints = FontCodepoints.Build();
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(bytes, data.Length, PainterFont.BakeSize, points, codepoints.Length, FontType.Default);
            }

            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, PainterFont.BakeSize, GlyphPadding, DefaultPacking);
            // Small text is drawn from the mipmaps; made here, the upload carries them.
            AtlasMipmaps.Build(ref atlas);
            return new Baked(glyphs, recs, atlas, codepoints.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Loading the file on the main thread then reports it.
            return null;
        }
    }

    private sealed class Baked(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
        public int Count { get; } = count;
    }
}
