using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Tests.Rendering;

/// <summary>
/// A steady see-through UI layer is shown from a kept picture; it must look as the layer drawn directly over the
/// same scene does, and be drawn afresh only when what it shows changes.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeptLayerTests
{
    private static readonly object Owner = new();

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kept_picture_looks_like_the_layer_drawn_directly(bool antialias)
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias);
        Build(host.World);
        var title = "Level 12";
        host.DrawUi = p => Kept(p, title);
        host.RunFrames(3);
        Assert.Equal(1, host.Painter.KeptLayerRedraws);

        var kept = Shot(host, $"kept-{antialias}");
        host.Painter.KeepLayers = false;
        var direct = Shot(host, $"direct-{antialias}");
        Assert.Equal(1, host.Painter.KeptLayerRedraws);

        Assert.Equal(direct.Length, kept.Length);
        // Blending into a picture first rounds once more: a step of 1 or 2 in 255. Small text may take another mip
        // level at a few pixels; nothing else may differ.
        var worst = 0;
        var changed = 0;
        var off = 0;
        for (var i = 0; i < direct.Length; i++)
        {
            var step = Math.Max(Math.Abs(direct[i].R - kept[i].R), Math.Max(Math.Abs(direct[i].G - kept[i].G), Math.Abs(direct[i].B - kept[i].B)));
            worst = Math.Max(worst, step);
            changed += step > 0 ? 1 : 0;
            off += step > 2 ? 1 : 0;
        }

        Assert.True(off <= direct.Length / 10_000, $"{off} pixels differ by more than 2, up to {worst} ({changed} of {direct.Length} differ at all)");
    }

    [WindowFact]
    public void The_picture_is_drawn_again_only_when_the_layer_or_the_window_changes()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        var scene = Build(host.World);
        var title = "Level 12";
        host.DrawUi = p => Kept(p, title);
        host.RunFrames(3);
        Assert.Equal(1, host.Painter.KeptLayerRedraws);

        // The scene moving under the layer keeps the picture.
        scene.transform.position += new Vector3(0.3f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(1, host.Painter.KeptLayerRedraws);

        // A layer that changes every frame is drawn directly meanwhile, and kept again once it stands still.
        for (var i = 0; i < 5; i++)
        {
            title = $"Level {20 + i}";
            host.Frame();
        }

        Assert.Equal(1, host.Painter.KeptLayerRedraws);
        host.RunFrames(2);
        Assert.Equal(2, host.Painter.KeptLayerRedraws);

        Raylib.SetWindowSize(300, 500);
        host.RunFrames(3);
        Assert.Equal(3, host.Painter.KeptLayerRedraws);
    }

    [WindowFact]
    public void A_layer_no_longer_drawn_gives_its_picture_back()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        Build(host.World);
        host.DrawUi = p => Kept(p, "Level 12");
        host.RunFrames(3);
        Assert.Equal(1, host.Painter.KeptLayerCount);

        // The screen closed: after a couple of seconds of frames without it, nothing is kept for it.
        host.DrawUi = null;
        host.RunFrames(200);
        Assert.Equal(0, host.Painter.KeptLayerCount);
    }

    [WindowFact]
    public void A_change_of_a_fraction_of_a_pixel_is_a_change()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        Build(host.World);
        var shift = 0f;
        host.DrawUi = p =>
        {
            var print = new HashingPainter(p) { quantum = 0f };
            Draw(print, "Level 12", shift);
            p.DrawKeptLayer(Owner, print.Fingerprint, q => Draw(q, "Level 12", shift));
        };
        host.RunFrames(3);
        shift = 0.2f;
        host.RunFrames(3);
        Assert.Equal(2, host.Painter.KeptLayerRedraws);
    }

    private static void Kept(IPainter2D painter, string title)
    {
        var print = new HashingPainter(painter) { quantum = 0f };
        Draw(print, title, 0f);
        painter.DrawKeptLayer(Owner, print.Fingerprint, p => Draw(p, title, 0f));
    }

    // Rounded panels, strokes, circles, a triangle, clipped lines, a gradient and text: every call the HUD makes.
    private static void Draw(IPainter2D p, string title, float shift)
    {
        p.FillRect(new RectF(0f, 0f, 1080f, 1920f), new Color(0.05f, 0.05f, 0.2f, 0.25f));
        DioramaUi.Draw(p);
        var size = p.MeasureText(title, 90f, FontWeight.Bold);
        p.DrawText(title, new Vector2(((1080f - size.X) / 2f) + shift, 480f), 90f, Color.FromBytes(255, 240, 200), FontWeight.Bold);
    }

    private static GameObject Build(World world)
    {
        var camera = world.CreateObject("Camera");
        camera.transform.position = new Vector3(0f, 0f, -6f);
        camera.AddComponent<Camera>(c => c.backgroundColor = Color.FromBytes(60, 140, 230));
        var block = world.CreateObject("Block");
        block.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0f);
        block.transform.localScale = new Vector3(3f, 3f, 3f);
        block.AddComponent<ShapeRenderer>(s => s.color = Color.FromBytes(250, 170, 60));
        return block;
    }

    private static Raylib_cs.Color[] Shot(WindowHost host, string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        host.Screenshot(path);
        return Quillfen.TestSupport.PngPixels.Read(path);
    }
}
