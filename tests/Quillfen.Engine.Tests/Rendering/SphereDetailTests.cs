/*
 * Checks the choice of sphere detail by size on screen, first as a plain calculation and then as
 * pixels. SphereDetail.For maps a diameter in pixels to a level, where 0 is the finest. The window
 * test draws one ball per case, saves a screenshot and measures the painted area and its centre.
 * Its cases share one ShapeWindow, so each begins by clearing what the last one built.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class SphereDetailTests(ShapeWindow window) : IClassFixture<ShapeWindow>
{
    private static readonly Color Sky = Color.FromBytes(40, 60, 200);
    private static readonly Color Paint = Color.FromBytes(250, 140, 20);

    /// <summary>
    /// The limits belong to the finer level: 48 still gives 0 and 20 still gives 1. Infinity and
    /// NaN, which say nothing useful about size, get the finest cut.
    /// </summary>
    [Theory]
    [InlineData(500f, 0)]
    [InlineData(48f, 0)]
    [InlineData(47.9f, 1)]
    [InlineData(20f, 1)]
    [InlineData(19.9f, 2)]
    [InlineData(0f, 2)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NaN, 0)]
    public void A_sphere_is_cut_more_coarsely_the_smaller_it_shows(float pixels, int level)
    {
        Assert.Equal(level, SphereDetail.For(pixels));
    }

    // Across each level's range: a coarse ball still fills about the disc a round one would, where it should be.
    [WindowTheory]
    [InlineData(14f)]
    [InlineData(30f)]
    [InlineData(120f)]
    public void A_ball_covers_its_disc_on_screen_whatever_its_cut(float diameter)
    {
        var world = window.Clear();
        var host = window.Host;
        var cameraObject = world.CreateObject("Camera");
        // Far enough back that the largest ball is whole in front of the camera.
        cameraObject.transform.position = new Vector3(0f, 0f, -500f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.farClipPlane = 1000f;
        camera.backgroundColor = Sky;
        // With the horizon the same colour as the background, the ball stands against one flat
        // colour.
        camera.horizonColor = Sky;
        camera.orthographic = true;
        // A world unit is a pixel of the view.
        camera.orthographicSize = host.View.height / 2f;
        var ball = world.CreateObject("Ball");
        // The diameter in world units is therefore also the diameter in pixels: 14, 30 and 120
        // fall into levels 2, 1 and 0.
        ball.transform.localScale = new Vector3(diameter);
        ball.AddComponent<ShapeRenderer>(s =>
        {
            s.kind = PrimitiveKind.Sphere;
            s.color = Paint;
            // Keeps shading from darkening the paint, since the count below goes by its red value.
            s.emissive = true;
        });
        host.RunFrames(2);

        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", $"sphere-{diameter}.png");
        host.Screenshot(path);
        var image = Raylib.LoadImage(path);
        try
        {
            var painted = 0;
            var sumX = 0.0;
            var sumY = 0.0;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Red is 40 in the sky and 250 in the paint, so 150 splits them and an edge
                    // pixel counts when the ball covers over about half of it.
                    if (c.R > 150)
                    {
                        painted++;
                        sumX += x;
                        sumY += y;
                    }
                }
            }

            var disc = MathF.PI * diameter * diameter / 4f;
            // For a diameter of 30 the disc is about 707 pixels, so 636 to 763 pass. This also
            // rules out a count of zero before the divisions below.
            Assert.InRange(painted, disc * 0.9f, disc * 1.08f);
            Assert.InRange(sumX / painted, (image.Width / 2.0) - 1.5, (image.Width / 2.0) + 1.5);
            Assert.InRange(sumY / painted, (image.Height / 2.0) - 1.5, (image.Height / 2.0) + 1.5);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
