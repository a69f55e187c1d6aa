/*
 * Checks in a real window that a shadow caster darkens the floor under it and leaves the rest
 * white. CentreAndEdge renders, takes a screenshot and samples two pixels; it runs once with
 * casting on and once with it off, so castsShadow is the only difference between the readings.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class BlobShadowTests
{
    [WindowFact]
    public void A_caster_darkens_the_floor_below_it_and_nowhere_else()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        var eye = host.World.CreateObject("Camera");
        eye.transform.position = new Vector3(0f, 8f, 0f);
        // A pitch of 90 degrees points the camera straight down, which puts the spot under the
        // ball in the middle of the picture.
        eye.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        eye.AddComponent<Camera>();
        var floor = host.World.CreateObject("Floor");
        floor.transform.localScale = new Vector3(20f, 1f, 20f);
        floor.AddComponent<ShapeRenderer>(s =>
        {
            s.color = Quillfen.Engine.Core.Color.white;
            // Keeps the white floor free of light shading, so brightness stays near 1 wherever no
            // shadow falls.
            s.emissive = true;
        });
        var ball = host.World.CreateObject("Ball");
        ball.transform.position = new Vector3(0f, 1.5f, 0f);
        var caster = ball.AddComponent<ShapeRenderer>(s =>
        {
            s.kind = PrimitiveKind.Sphere;
            // The ball is fully transparent, so the centre pixel shows the floor and its shadow
            // and not the ball.
            s.color = Quillfen.Engine.Core.Color.clear;
            s.castsShadow = true;
        });

        var (centre, edge) = CentreAndEdge(host, "shadow-on");
        Assert.True(centre < 0.85f, $"under the caster the floor should be shaded, brightness {centre}");
        Assert.True(edge > 0.97f, $"away from the caster the floor stays white, brightness {edge}");

        caster.castsShadow = false;
        (centre, _) = CentreAndEdge(host, "shadow-off");
        Assert.True(centre > 0.97f, $"without casting, the floor stays white, brightness {centre}");
    }

    private static (float Centre, float Edge) CentreAndEdge(WindowHost host, string name)
    {
        // Frames run first so that a castsShadow value changed just before the call reaches the
        // picture.
        host.RunFrames(2);
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        host.Screenshot(path);
        var image = Raylib.LoadImage(path);
        try
        {
            return (Brightness(image, image.Width / 2, image.Height / 2), Brightness(image, 20, image.Height / 2));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static float Brightness(Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        // Scales to 0..1: white gives 765 / 765 = 1, and a grey of 200 gives 600 / 765, about
        // 0.78.
        return (c.R + c.G + c.B) / (3f * 255f);
    }
}
