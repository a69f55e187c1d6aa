using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Drawing into an off-screen target, its rows stored as GL stores them or turned over (the top row first), which
/// is how some drivers lay a window's samples. Turned over, the triangles' winding turns too, so the other face is
/// culled meanwhile, and clips are given in that order.
/// </summary>
internal static class FlippedTarget
{
    public static void Begin(uint framebuffer, int width, int height, bool flipped)
    {
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = width, Height = height } });
        if (!flipped)
        {
            return;
        }

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetCullFace(0);
    }

    public static void End(bool flipped)
    {
        Rlgl.DrawRenderBatchActive();
        if (flipped)
        {
            Rlgl.SetCullFace(1);
        }

        Raylib.EndTextureMode();
    }

    /// <summary>Clips drawing to a rectangle given from the top left.</summary>
    public static void Scissor(int x, int y, int width, int height, bool flipped)
    {
        if (!flipped)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }
}
