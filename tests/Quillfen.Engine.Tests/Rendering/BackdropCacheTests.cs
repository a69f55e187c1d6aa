/*
 * Draws a small scene in a real window and checks the cached picture of its backdrop: that it
 * looks right, when it is redrawn and how large it is. Build puts a hill and a cloud under a
 * StaticBackdrop object and a block outside it, so the block can move without touching the
 * picture. The tests change the scene or a setting, run frames and then read the counters of
 * host.Scene, which reflect a change only once a frame has been drawn.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class BackdropCacheTests
{
    [WindowFact]
    public void The_cached_backdrop_looks_like_the_backdrop_drawn_directly()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        Build(host.World);
        host.RunFrames(2);

        var cached = Shot(host, "backdrop-cached");
        host.Scene.CacheBackdrop = false;
        var direct = Shot(host, "backdrop-direct");
        // Still one: the first shot reused the picture, and drawing directly does not count as a
        // redraw.
        Assert.Equal(1, host.Scene.BackdropRedraws);

        Assert.Equal(direct.Length, cached.Length);
        // Edges may be smoothed differently (a render texture has no multisampling); nothing else may differ.
        var off = 0;
        for (var i = 0; i < direct.Length; i++)
        {
            // The largest difference among the three colour channels decides, so a shift in one
            // channel is not averaged away.
            var worst = Math.Max(Math.Abs(direct[i].R - cached[i].R), Math.Max(Math.Abs(direct[i].G - cached[i].G), Math.Abs(direct[i].B - cached[i].B)));
            if (worst > 3)
            {
                off++;
            }
        }

        // Fewer than one pixel in 200 may differ: of 200,000 pixels, at most 999.
        Assert.True(off < direct.Length / 200, $"{off} of {direct.Length} pixels differ");
    }

    [WindowFact]
    public void The_picture_is_drawn_again_only_when_the_backdrop_the_camera_or_the_view_changes()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        var scene = Build(host.World);
        host.RunFrames(3);
        Assert.Equal(1, host.Scene.BackdropRedraws);

        // The level moving in front keeps the picture.
        scene.Block.transform.position += new Vector3(0.3f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(1, host.Scene.BackdropRedraws);

        var redraws = 1;
        // The changes add up, since none is undone; each is measured against the picture left by
        // the one before it.
        foreach (var change in new Action[]
        {
            () => scene.Hill.GetComponent<ShapeRenderer>()!.color = Color.FromBytes(200, 90, 60),
            () => scene.Hill.transform.localScale *= 1.1f,
            () => scene.Backdrop.transform.localScale = new Vector3(1.05f, 1.05f, 1f),
            () => scene.Camera.transform.position += new Vector3(0f, 0.1f, 0f),
            () => scene.Camera.GetComponent<Camera>()!.backgroundColor = Color.FromBytes(10, 20, 30),
            () => host.Scene.Lighting.sunIntensity = 0.9f,
            () => Raylib.SetWindowSize(300, 500),
        })
        {
            change();
            host.RunFrames(2);
            // Two frames follow each change but the count rises by exactly one, so the second
            // frame must have reused the new picture. Over the seven changes it goes from 1 to 8.
            Assert.Equal(++redraws, host.Scene.BackdropRedraws);
        }

        // The cached two are the hill and the cloud; the scene has three shapes with the block.
        Assert.Equal(2, host.Scene.LastCachedCount);
        Assert.Equal(3, host.Scene.LastDrawCount);
    }

    [WindowFact]
    public void A_supersampled_picture_is_drawn_at_the_views_own_size_when_it_would_pass_the_pixel_limit()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        Build(host.World);
        host.Scene.BackdropSupersample = 2;
        host.RunFrames(2);
        var (width, height) = ((int)host.View.width, (int)host.View.height);
        Assert.Equal((width * 2, height * 2), host.Scene.BackdropPictureSize);

        // The same view in a window counted as large: its own pixels, drawn once more at that size.
        host.Scene.BackdropPixelLimit = (width * height * 4) - 1;
        host.RunFrames(2);
        Assert.Equal((width, height), host.Scene.BackdropPictureSize);
        Assert.Equal(2, host.Scene.BackdropRedraws);

        // Exactly at the limit the picture is still supersampled.
        host.Scene.BackdropPixelLimit = width * height * 4;
        host.RunFrames(2);
        Assert.Equal((width * 2, height * 2), host.Scene.BackdropPictureSize);
    }

    /// <summary>
    /// Returns the objects that a test changes; the cloud is left out because no test needs to
    /// reach it.
    /// </summary>
    private static (GameObject Camera, GameObject Backdrop, GameObject Hill, GameObject Block) Build(World world)
    {
        var camera = world.CreateObject("Camera");
        // The camera stands at z = -6, the block at 0 and the backdrop's shapes at 9 and 10, so
        // the block lies in front of them.
        camera.transform.position = new Vector3(0f, 0f, -6f);
        camera.AddComponent<Camera>(c =>
        {
            c.backgroundColor = Color.FromBytes(60, 140, 230);
            c.horizonColor = Color.FromBytes(220, 236, 255);
        });

        var backdrop = world.CreateObject("Backdrop");
        backdrop.AddComponent<StaticBackdrop>();
        var hill = world.CreateObject("Hill", backdrop.transform);
        hill.transform.localPosition = new Vector3(-1f, -2f, 10f);
        hill.transform.localScale = new Vector3(8f, 5f, 2f);
        hill.AddComponent<ShapeRenderer>(s =>
        {
            s.kind = PrimitiveKind.Sphere;
            s.color = Color.FromBytes(110, 190, 100);
        });
        var cloud = world.CreateObject("Cloud", backdrop.transform);
        cloud.transform.localPosition = new Vector3(1.5f, 2.5f, 9f);
        cloud.transform.localScale = new Vector3(3f, 1.2f, 0.5f);
        cloud.AddComponent<ShapeRenderer>(s =>
        {
            s.kind = PrimitiveKind.Sphere;
            // Partly see-through, so the comparison with direct drawing also covers blending into
            // the picture.
            s.color = new Color(1f, 1f, 1f, 0.6f);
            s.emissive = true;
        });

        var block = world.CreateObject("Block");
        block.transform.position = new Vector3(0f, -1f, 0f);
        block.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0f);
        block.AddComponent<ShapeRenderer>(s => s.color = Color.FromBytes(250, 170, 60));
        return (camera, backdrop, hill, block);
    }

    /// <summary>
    /// Goes through a PNG file, so two shots in one test need different names or the second
    /// replaces the first.
    /// </summary>
    private static Raylib_cs.Color[] Shot(WindowHost host, string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        host.Screenshot(path);
        return Quillfen.TestSupport.PngPixels.Read(path);
    }
}
