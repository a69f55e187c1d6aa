using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>Quads sent straight to the batch, so the vertex colours land where we say.</summary>
internal static class RaylibQuads
{
    /// <summary>A rectangle in window pixels, <paramref name="top"/> colour along its top edge fading to <paramref name="bottom"/>.</summary>
    public static void VerticalGradient(RectF px, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(px.x, px.y);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(px.x, px.yMax);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(px.xMax, px.yMax);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(px.xMax, px.y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
