/*
 * Builds the play scenery as one object tree and returns its root, so the whole picture can be
 * scaled through a single transform. Build asks Layer for five holders at different depths and
 * fills them with simple shapes placed in the layer's own small units. With the camera on the
 * negative z side, trees at 8 stand before hills at 11, clouds at 13, far hills at 16 and the sun
 * at 18. Shapes are placed by fixed formulas, so each build gives the same picture.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Scenes;

/// <summary>
/// The scenery behind the levels: five layers (far hills, hills, trees, clouds, sun) modelled at unit size, which
/// the game manager scales by the level number and the screen fit.
/// </summary>
public static class MainGameBackdrop
{
    public static GameObject Build(World world)
    {
        var backdrop = world.CreateObject("Background");
        // Far behind every level piece and still while a level plays: the window draws it once and reuses the picture.
        backdrop.AddComponent<StaticBackdrop>();
        var t = backdrop.transform;

        var far = Layer(world, t, "FarHills", new Vector3(0f, -2.5f, 16f));
        for (var i = -2; i <= 2; i++)
        {
            // Peaks 1.3 wide stand 0.8 apart, so neighbours overlap by 0.5 and read as one ridge.
            Props.Shape(world, far, $"Peak{i + 2}", PrimitiveKind.Sphere, new Vector3(i * 0.8f, 0f, 0f), new Vector3(1.3f, 1.1f, 0.4f),
                Color.FromBytes(150, 200, 215), 0.05f);
        }

        var hills = Layer(world, t, "Hills", new Vector3(0f, -3.2f, 11f));
        for (var i = -2; i <= 2; i++)
        {
            // The remainder keeps its sign in C#, so i = -1 sinks a hill by 0.08 and i = 1 lifts
            // one by 0.08, while even hills stay level. The colour test compares with zero, so
            // both odd hills get the darker green.
            Props.Shape(world, hills, $"Hill{i + 2}", PrimitiveKind.Sphere, new Vector3((i * 0.75f) + 0.3f, (i % 2) * 0.08f, 0f),
                new Vector3(1.1f, 0.75f, 0.4f), i % 2 == 0 ? Color.FromBytes(120, 196, 110) : Color.FromBytes(104, 182, 98), 0.05f);
        }

        var trees = Layer(world, t, "Trees", new Vector3(0f, -2.2f, 8f));
        for (var i = 0; i < 6; i++)
        {
            var x = -1.5f + (i * 0.6f);
            // Varies the trees without random numbers: the remainders run 0, 2, 4, 1, 3, 0, giving
            // heights from 0.25 to 0.37.
            var height = 0.25f + ((i * 37 % 5) * 0.03f);
            Props.Shape(world, trees, $"Trunk{i}", PrimitiveKind.Cylinder, new Vector3(x, height / 2f, 0f), new Vector3(0.05f, height, 0.05f),
                Color.FromBytes(140, 96, 60), 0.1f);
            // The crown is 0.3 tall and centred 0.08 above the trunk top, so it dips 0.07 below
            // that top and leaves no gap.
            Props.Shape(world, trees, $"Crown{i}", PrimitiveKind.Sphere, new Vector3(x, height + 0.08f, 0f), new Vector3(0.26f, 0.3f, 0.2f),
                i % 2 == 0 ? Color.FromBytes(80, 170, 90) : Color.FromBytes(96, 186, 84), 0.1f);
        }

        var clouds = Layer(world, t, "Clouds", new Vector3(0f, 6.5f, 13f));
        foreach (var (x, y, s) in new[] { (-1.1f, 0.2f, 1f), (0.4f, 0.5f, 0.8f), (1.3f, 0.05f, 0.9f) })
        {
            // Unlit, so clouds stay soft white instead of turning grey underneath.
            Props.Shape(world, clouds, "Puff", PrimitiveKind.Sphere, new Vector3(x, y, 0f), new Vector3(0.5f * s, 0.22f * s, 0.15f),
                new Color(1f, 1f, 1f, 0.92f), 0f, emissive: true);
            Props.Shape(world, clouds, "Puff", PrimitiveKind.Sphere, new Vector3(x + (0.2f * s), y + 0.06f, -0.02f), new Vector3(0.32f * s, 0.2f * s, 0.15f),
                new Color(1f, 1f, 1f, 0.92f), 0f, emissive: true);
        }

        var sun = Layer(world, t, "Sun", new Vector3(-2.5f, 13f, 18f));
        // The translucent glow is 0.42 across against 0.3 for the disc, which leaves a rim of 0.06
        // around it.
        Props.Shape(world, sun, "Glow", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.42f), new Color(1f, 0.95f, 0.7f, 0.35f), 0f, emissive: true);
        Props.Shape(world, sun, "Disc", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.3f), Color.FromBytes(255, 230, 120), 0f, emissive: true);
        return backdrop;
    }

    /// <summary>
    /// The scale applies to the children, not to the layer's own position: peaks 0.8 apart end up
    /// 4.96 apart before any scaling of the root.
    /// </summary>
    private static Transform Layer(World world, Transform parent, string name, Vector3 at)
    {
        var layer = world.CreateObject(name, parent);
        layer.transform.localPosition = at;
        layer.transform.localScale = new Vector3(6.2f);
        return layer.transform;
    }
}
