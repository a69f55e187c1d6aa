using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Scenes.Backdrops;

/// <summary>
/// The scenery behind the levels: five layers (far hills with a landmark, hills, trees or rocks, clouds, sun)
/// modelled at unit size, which the game manager scales by the level number and the screen fit. Each run of ten
/// levels has its own theme. Nothing in it changes from frame to frame, so it can be drawn once and reused.
/// </summary>
public static class MainGameBackdrop
{
    /// <summary>
    /// Where the sun sits: on the left, low enough that it stays under the top bar and coin header at every
    /// screen ratio and layer scale, clear of the skip button on the right, and mostly out from behind the pins.
    /// </summary>
    public static readonly Vector3 SunPosition = new(-4.2f, 6f, 18f);

    public static readonly Vector3 CloudsPosition = new(0f, 2.6f, 13f);

    public static GameObject Build(World world, BackdropTheme theme)
    {
        var backdrop = world.CreateObject("Background");
        // Far behind every level piece and still while a level plays: the window draws it once and reuses the picture.
        backdrop.AddComponent<StaticBackdrop>();
        var t = backdrop.transform;

        var far = Layer(world, t, "FarHills", new Vector3(0f, -2.5f, 16f));
        for (var i = -2; i <= 2; i++)
        {
            Props.Shape(world, far, $"Peak{i + 2}", PrimitiveKind.Sphere, new Vector3(i * 0.8f, 0f, 0f), new Vector3(1.3f, 1.1f, 0.4f), theme.Far, 0.05f);
        }

        var landmark = world.CreateObject("Landmark", far);
        landmark.transform.localPosition = new Vector3(0.95f, 0.4f, -0.1f);
        BackdropLandmarks.Build(world, landmark.transform, theme);

        var hills = Layer(world, t, "Hills", new Vector3(0f, -3.2f, 11f));
        for (var i = -2; i <= 2; i++)
        {
            Props.Shape(world, hills, $"Hill{i + 2}", PrimitiveKind.Sphere, new Vector3((i * 0.75f) + 0.3f, (i % 2) * 0.08f, 0f),
                new Vector3(1.1f, 0.75f, 0.4f), i % 2 == 0 ? theme.HillA : theme.HillB, 0.05f);
        }

        var scenery = Layer(world, t, "Trees", new Vector3(0f, -2.2f, 8f));
        BackdropScenery.Build(world, scenery, theme);

        var clouds = Layer(world, t, "Clouds", CloudsPosition);
        foreach (var (x, y, s) in new[] { (-1.1f, 0.15f, 1f), (0.4f, 0.3f, 0.8f), (1.3f, 0.0f, 0.9f) })
        {
            // Unlit, so clouds stay soft white instead of turning grey underneath.
            Props.Shape(world, clouds, "Puff", PrimitiveKind.Sphere, new Vector3(x, y, 0f), new Vector3(0.5f * s, 0.22f * s, 0.15f),
                theme.Cloud, 0f, emissive: true);
            Props.Shape(world, clouds, "Puff", PrimitiveKind.Sphere, new Vector3(x + (0.2f * s), y + 0.06f, -0.02f), new Vector3(0.32f * s, 0.2f * s, 0.15f),
                theme.Cloud, 0f, emissive: true);
        }

        var sun = Layer(world, t, "Sun", SunPosition);
        Props.Shape(world, sun, "Glow", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.42f), theme.Sun.WithAlpha(0.35f), 0f, emissive: true);
        Props.Shape(world, sun, "Disc", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.3f), theme.Sun, 0f, emissive: true);
        return backdrop;
    }

    private static Transform Layer(World world, Transform parent, string name, Vector3 at)
    {
        var layer = world.CreateObject(name, parent);
        layer.transform.localPosition = at;
        layer.transform.localScale = new Vector3(6.2f);
        return layer.transform;
    }
}
