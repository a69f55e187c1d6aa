/*
 * Renders one shape at a time in a real window and reads the pixel at the centre of the screenshot
 * to decide whether the shape was drawn. Each case changes a default target through its setup
 * action and says whether the paint or the sky should be seen. The window is shared by the whole
 * class through the fixture, so a case begins by clearing the world and must not count on what
 * another case left.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Raylib_cs;
using Color = Quillfen.Engine.Core.Color;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class ShapeVisibilityTests(ShapeWindow window) : IClassFixture<ShapeWindow>
{
    private static readonly Color Sky = Color.FromBytes(40, 60, 200);
    private static readonly Color Paint = Color.FromBytes(250, 140, 20);

    /// <summary>
    /// A row holds a name, a change to the target and the expected visibility. The name becomes
    /// part of the screenshot's file name, so it should be unique and hold only characters a file
    /// name allows. The quad rows pin down that a quad shows one side only, that a billboard
    /// ignores the turn, and that a negative scale does not hide the front.
    /// </summary>
    public static TheoryData<string, Action<GameObject, ShapeRenderer>, bool> Cases => new()
    {
        { "box", (_, _) => { }, true },
        { "sphere", (_, s) => s.kind = PrimitiveKind.Sphere, true },
        { "capsule", (_, s) => s.kind = PrimitiveKind.Capsule, true },
        { "cylinder", (_, s) => s.kind = PrimitiveKind.Cylinder, true },
        { "cone", (_, s) => s.kind = PrimitiveKind.Cone, true },
        { "quad facing the camera", (_, s) => s.kind = PrimitiveKind.Quad, true },
        { "quad turned away", (o, s) => { s.kind = PrimitiveKind.Quad; o.transform.localEulerAngles = new Vector3(0f, 180f, 0f); }, false },
        { "quad turned away as a billboard", (o, s) => { s.kind = PrimitiveKind.Quad; s.billboard = true; o.transform.localEulerAngles = new Vector3(0f, 180f, 0f); }, true },
        { "mirrored quad", (o, s) => { s.kind = PrimitiveKind.Quad; o.transform.localScale = new Vector3(-1f, 1f, 1f); }, true },
        { "billboard", (o, s) => { s.enabled = false; o.AddComponent<Billboard>(b => b.color = Paint); }, true },
        { "billboard disabled", (o, s) => { s.enabled = false; o.AddComponent<Billboard>(b => { b.color = Paint; b.enabled = false; }); }, false },
        { "renderer disabled", (_, s) => s.enabled = false, false },
        { "object inactive", (o, _) => o.SetActive(false), false },
        { "fully transparent", (_, s) => s.color = Paint.WithAlpha(0f), false },
    };

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void A_shape_in_front_of_the_camera_shows_its_colour_unless_hidden(string name, Action<GameObject, ShapeRenderer> setup, bool visible)
    {
        var world = window.Clear();
        var host = window.Host;
        var cameraObject = world.CreateObject("Camera");
        cameraObject.transform.position = new Vector3(0f, 0f, -5f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Sky;
        // With the horizon equal to the background there is no gradient, so an empty centre pixel
        // has one known colour.
        camera.horizonColor = Sky;
        var target = world.CreateObject("Target");
        var shape = target.AddComponent<ShapeRenderer>(s =>
        {
            s.color = Paint;
            // The pixel is compared with Paint itself, so the colour must not depend on lighting.
            s.emissive = true;
        });
        // Runs after the defaults are set, so a case can override the colour or switch the
        // renderer off.
        setup(target, shape);
        host.RunFrames(2);

        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "shape-" + name.Replace(' ', '-') + ".png");
        host.Screenshot(path);
        var image = Raylib.LoadImage(path);
        // The image lives in Raylib's unmanaged memory and must be released even when the
        // assertion throws.
        try
        {
            var c = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
            var centre = Color.FromBytes(c.R, c.G, c.B);
            var expected = visible ? Paint : Sky;
            // The largest channel difference counts. The limit of 0.02 is about 5 steps of 255,
            // while Sky and Paint differ by 210 steps in red, so one cannot pass for the other.
            var off = MathF.Max(MathF.Abs(expected.r - centre.r), MathF.Max(MathF.Abs(expected.g - centre.g), MathF.Abs(expected.b - centre.b)));
            Assert.True(off < 0.02f, $"{name}: centre pixel {centre}, expected {(visible ? "the shape" : "the sky")} {expected}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
