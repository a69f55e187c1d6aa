/*
 * Turns a font face into a texture atlas once, then measures and draws strings by scaling that
 * atlas. The constructor settles which font is used and builds a table from codepoint to glyph
 * index, which must be filled before the fallback and space glyphs can be looked up. Measure and
 * Draw walk the text through the same NextCodepoint and Advance, so measured widths match the
 * pen's movement. A codepoint without a glyph takes the fallback glyph in both.
 */
using System.Numerics;
using Quillfen.Engine.Logging;
using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A TTF baked once at a large size and drawn scaled, glyph by glyph from our own lookup table (Raylib's
/// search is linear). Text may hold line breaks; each line is one font size tall plus <see cref="LineGap"/>.
/// </summary>
internal sealed unsafe class PainterFont : IDisposable
{
    public const int BakeSize = 128;
    public const float LineGap = 0.2f;

    private readonly Font _font;
    /// <summary>
    /// True only for a valid font loaded for this instance; the built-in font belongs to Raylib, so
    /// Dispose must leave it alone.
    /// </summary>
    private readonly bool _owned;
    private readonly int[] _lookup;
    private readonly int _fallback;
    private readonly int _space;

    /// <param name="baked">The face rasterised ahead (see <see cref="BakedFace"/>), or null to rasterise it here.</param>
    public PainterFont(string path, Logger log, BakedFace? baked = null)
    {
        if (baked?.TakeFont() is { } ready)
        {
            _font = ready;
            _owned = Raylib.IsFontValid(_font) && _font.GlyphCount > 0;
        }
        else if (File.Exists(path))
        {
            var codepoints = FontCodepoints.Build();
            _font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            _owned = Raylib.IsFontValid(_font) && _font.GlyphCount > 0;
        }

        if (!_owned)
        {
            log.LogError($"Font '{path}' could not be loaded; text uses Raylib's small built-in font.");
            _font = Raylib.GetFontDefault();
        }
        else
        {
            // Mipmaps keep small text smooth when drawn far below the baked size; a face baked ahead brings its own.
            var texture = _font.Texture;
            // GenTextureMipmaps updates the mipmap count in this local copy, so the struct is
            // stored back into the font below.
            if (texture.Mipmaps <= 1)
            {
                Raylib.GenTextureMipmaps(&texture);
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _font.Texture = texture;
        }

        var max = 0;
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            max = Math.Max(max, _font.Glyphs[i].Value);
        }

        // Indexed directly by codepoint, so its length follows the highest codepoint, not the
        // glyph count; -1 marks the holes.
        _lookup = new int[max + 1];
        Array.Fill(_lookup, -1);
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var value = _font.Glyphs[i].Value;
            if (value >= 0)
            {
                _lookup[value] = i;
            }
        }

        _fallback = Glyph('?') is var q and >= 0 ? q : 0;
        _space = Glyph(' ') is var s and >= 0 ? s : _fallback;
    }

    public bool Loaded => _owned;

    /// <summary>Width of the widest line and total height, in the units of <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        // Empty text still has the height of one line: size 20 gives (0, 20).
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return new Vector2(0f, MathF.Max(0f, size));
        }

        // Uses the font's own BaseSize, since the built-in font is not baked at BakeSize. At a
        // base of 128, size 32 gives a scale of 0.25.
        var scale = size / _font.BaseSize;
        float widest = 0f, line = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }

            line += Advance(cp) * scale;
        }

        widest = MathF.Max(widest, line);
        // Gaps lie only between lines: three lines at size 20 give 60 + 8 = 68. A trailing line
        // break counts as another line.
        return new Vector2(widest, (size * lines) + (size * LineGap * (lines - 1)));
    }

    /// <summary>Draws text with its top left at <paramref name="position"/> (pixels), <paramref name="size"/> pixels tall.</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        var scale = size / _font.BaseSize;
        var padding = _font.GlyphPadding;
        var x0 = MathF.Round(position.X);
        var pen = new Vector2(x0, MathF.Round(position.Y));
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                // Each line start is rounded to a whole pixel from the previous rounded one: size
                // 16 steps 19.2, so from 0 the lines start at 19, then 38.
                pen = new Vector2(x0, MathF.Round(pen.Y + (size * (1f + LineGap))));
                continue;
            }

            var index = GlyphOrFallback(cp);
            if (cp != ' ' && cp != '\t')
            {
                var glyph = _font.Glyphs[index];
                var rec = _font.Recs[index];
                // The source grows by the padding on every side and the target shifts back by the
                // scaled padding, so the glyph itself stays in place while its soft edges are
                // kept.
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
                var target = new Rectangle(
                    pen.X + ((glyph.OffsetX - padding) * scale),
                    pen.Y + ((glyph.OffsetY - padding) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(_font.Texture, source, target, Vector2.Zero, 0f, color);
            }

            pen.X += Advance(cp) * scale;
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }

    /// <summary>
    /// The unsigned cast turns a negative codepoint into a huge value, so one comparison covers
    /// both ends of the table.
    /// </summary>
    private int Glyph(int codepoint) => (uint)codepoint < (uint)_lookup.Length ? _lookup[codepoint] : -1;

    private int GlyphOrFallback(int codepoint) => Glyph(codepoint) is var index and >= 0 ? index : _fallback;

    private float Advance(int codepoint)
    {
        if (codepoint == '\t')
        {
            // A tab is a fixed four spaces wide, not a jump to a column.
            return 4f * GlyphAdvance(_space);
        }

        return GlyphAdvance(GlyphOrFallback(codepoint));
    }

    private float GlyphAdvance(int index)
    {
        var advance = _font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : _font.Recs[index].Width;
    }

    private static int NextCodepoint(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            // Steps past the low surrogate so the caller's loop increment lands on the next
            // character; an unpaired surrogate is returned as it is.
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }
}
