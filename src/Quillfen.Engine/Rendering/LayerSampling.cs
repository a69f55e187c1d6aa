using System.Numerics;
using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Finds how a kept picture must be drawn for its pixels to match the window's: a few slanted edges are drawn into
/// the window's back buffer and into off-screen pictures with and without multisampling, and the one whose pixels
/// come out the same wins. A driver may claim samples its window does not use, so the claim alone is not trusted.
/// Run it between frames: it clears the back buffer, which the next frame clears again anyway.
/// </summary>
internal static class LayerSampling
{
    private const int Size = 16;

    /// <summary>
    /// A multisampled canvas for kept pictures (null: plain ones) and whether plain pictures keep their rows top
    /// first; false when no kind of picture matches the window.
    /// </summary>
    public static bool TryChoose(GlEntryPoints gl, out MultisampleCanvas? canvas, out bool flipped)
    {
        var claimed = gl.CurrentSamples();
        var window = InWindow(gl);
        canvas = null;
        foreach (var turned in (ReadOnlySpan<bool>)[false, true])
        {
            flipped = turned;
            for (var pick = MultisampleCanvas.Average; claimed > 1 && pick < claimed; pick++)
            {
                var candidate = new MultisampleCanvas(gl, claimed, pick, turned);
                var same = window.AsSpan().SequenceEqual(InPicture(gl, candidate, turned));
                candidate.Unload();
                if (same)
                {
                    canvas = candidate;
                    return true;
                }
            }

            if (window.AsSpan().SequenceEqual(InPicture(gl, null, turned)))
            {
                return true;
            }
        }

        flipped = false;
        return false;
    }

    private static byte[] InWindow(GlEntryPoints gl)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawEdges();
        Rlgl.DrawRenderBatchActive();
        // The block at the window's top left: GL counts the window's rows from the bottom, so turn them over.
        var pixels = TopRowFirst(gl.ReadPixels(0, Raylib.GetRenderHeight() - Size, Size, Size));
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        return pixels;
    }

    private static byte[] InPicture(GlEntryPoints gl, MultisampleCanvas? canvas, bool flipped)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            if (canvas is not null)
            {
                if (!canvas.Prepare(Size, Size))
                {
                    return [];
                }

                canvas.Begin();
            }
            else
            {
                FlippedTarget.Begin(target.Id, Size, Size, flipped);
            }

            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawEdges();
            if (canvas is not null)
            {
                canvas.EndInto(target);
            }
            else
            {
                FlippedTarget.End(flipped);
            }

            Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, target.Id);
            var pixels = gl.ReadPixels(0, 0, Size, Size);
            pixels = flipped ? pixels : TopRowFirst(pixels);
            Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, 0);
            return pixels;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static byte[] TopRowFirst(byte[] pixels)
    {
        var turned = new byte[pixels.Length];
        const int Row = Size * 4;
        for (var r = 0; r < Size; r++)
        {
            Array.Copy(pixels, r * Row, turned, (Size - 1 - r) * Row, Row);
        }

        return turned;
    }

    // Edges at odd slopes cross pixels at every fraction, so partial coverage shows wherever there is any.
    private static void DrawEdges()
    {
        Raylib.DrawTriangle(new Vector2(1.3f, 0.7f), new Vector2(4.1f, 15.2f), new Vector2(14.6f, 3.9f), Raylib_cs.Color.White);
        Raylib.DrawCircleV(new Vector2(11.2f, 11.7f), 3.6f, new Raylib_cs.Color(40, 200, 90, 255));
        RaylibQuads.VerticalGradient(new RectF(8.3f, 0.6f, 7.1f, 6.9f), new Raylib_cs.Color(0, 0, 255, 255), new Raylib_cs.Color(0, 255, 0, 255));
        Rlgl.DrawRenderBatchActive();
    }
}
