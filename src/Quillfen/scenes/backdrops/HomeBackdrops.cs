/*
 * Paints each home backdrop from a Recipe, a row of colours and weather settings, as a tree of
 * flat UI images. Build walks the table and calls Paint, which adds the pieces from back to front:
 * stars, aurora, sun or moon, clouds, back hill, trees, front hill and last the falling flecks.
 * That call order is the drawing order, since later siblings cover earlier ones. One seeded Random
 * passes through all the steps of a backdrop, so its layout repeats on each build, and an added or
 * removed draw shifts everything placed after it.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Scenes.Backdrops;

/// <summary>
/// The fourteen painted home backdrops: times of day and seasons, each a sky gradient with its sun or moon,
/// hills, trees and weather, drawn from flat shapes so they scale with the canvas.
/// </summary>
public static class HomeBackdrops
{
    /// <summary>
    /// Has to match the number of rows in Recipes by hand; Build loops over the table itself and
    /// uses this just to size its list.
    /// </summary>
    public const int Count = 14;

    private enum Weather
    {
        Clear,
        Stars,
        Snow,
        Aurora,
        Blossom,
        Leaves,
        Clouds,
    }

    /// <summary>
    /// LightY is the height of the sun or moon from the middle of the canvas, negative below it.
    /// Moon picks the crescent over the glowing sun and also decides whether stars or clouds may
    /// appear.
    /// </summary>
    private sealed record Recipe(string Name, Color SkyTop, Color SkyBottom, Color Light, float LightY, bool Moon,
        Color HillBack, Color HillFront, Color Tree, Weather Weather);

    /// <summary>
    /// A row's position is its identity: it gives the object name, the random seed and the index
    /// for NameOf. Inserting or moving a row therefore changes the layout of the rows that shift.
    /// </summary>
    private static readonly Recipe[] Recipes =
    [
        new("Midnight", Rgb(14, 22, 58), Rgb(46, 62, 120), Rgb(250, 246, 220), 560f, true, Rgb(30, 58, 70), Rgb(22, 44, 54), Rgb(16, 34, 40), Weather.Stars),
        new("SnowyNight", Rgb(24, 36, 84), Rgb(86, 108, 170), Rgb(240, 240, 255), 600f, true, Rgb(196, 212, 236), Rgb(232, 240, 252), Rgb(40, 74, 84), Weather.Snow),
        new("Aurora", Rgb(8, 26, 46), Rgb(22, 70, 92), Rgb(230, 250, 240), 640f, true, Rgb(24, 60, 66), Rgb(18, 46, 50), Rgb(12, 36, 38), Weather.Aurora),
        new("Starlight", Rgb(40, 22, 84), Rgb(110, 70, 160), Rgb(255, 236, 200), 520f, true, Rgb(60, 50, 110), Rgb(44, 36, 86), Rgb(30, 26, 64), Weather.Stars),
        new("Dawn", Rgb(64, 70, 150), Rgb(246, 160, 170), Rgb(255, 214, 170), -40f, false, Rgb(92, 120, 140), Rgb(70, 104, 110), Rgb(52, 86, 84), Weather.Clear),
        new("Sunrise", Rgb(110, 160, 230), Rgb(255, 190, 120), Rgb(255, 170, 70), 60f, false, Rgb(118, 178, 110), Rgb(94, 160, 90), Rgb(58, 120, 70), Weather.Clouds),
        new("SpringMorning", Rgb(120, 200, 250), Rgb(220, 244, 255), Rgb(255, 236, 140), 520f, false, Rgb(140, 214, 120), Rgb(112, 200, 96), Rgb(250, 170, 200), Weather.Blossom),
        new("Morning", Rgb(80, 180, 245), Rgb(200, 236, 255), Rgb(255, 226, 120), 400f, false, Rgb(120, 206, 100), Rgb(92, 190, 84), Rgb(56, 150, 70), Weather.Clouds),
        new("Noon", Rgb(52, 160, 246), Rgb(170, 226, 255), Rgb(255, 240, 150), 720f, false, Rgb(112, 204, 92), Rgb(86, 184, 72), Rgb(50, 140, 62), Weather.Clear),
        new("Summer", Rgb(30, 190, 230), Rgb(160, 240, 240), Rgb(255, 220, 90), 660f, false, Rgb(250, 222, 150), Rgb(244, 206, 120), Rgb(60, 170, 90), Weather.Clouds),
        new("Autumn", Rgb(246, 180, 100), Rgb(255, 226, 170), Rgb(255, 200, 110), 480f, false, Rgb(214, 140, 60), Rgb(190, 110, 46), Rgb(222, 96, 40), Weather.Leaves),
        new("Afternoon", Rgb(90, 170, 240), Rgb(236, 232, 200), Rgb(255, 210, 110), 300f, false, Rgb(150, 200, 96), Rgb(124, 184, 80), Rgb(70, 140, 60), Weather.Clouds),
        new("Dusk", Rgb(90, 60, 150), Rgb(250, 140, 90), Rgb(255, 130, 70), 20f, false, Rgb(120, 80, 110), Rgb(90, 60, 90), Rgb(64, 40, 70), Weather.Clear),
        new("WinterDay", Rgb(150, 200, 240), Rgb(236, 246, 255), Rgb(255, 250, 220), 460f, false, Rgb(214, 228, 244), Rgb(244, 250, 255), Rgb(60, 110, 100), Weather.Snow),
    ];

    /// <summary>The backdrops, in list order, as inactive full-screen children of <paramref name="parent"/>.</summary>
    public static List<GameObject> Build(Transform parent)
    {
        var list = new List<GameObject>(Count);
        for (var i = 0; i < Recipes.Length; i++)
        {
            // The fixed seed, 1000 for the first row and 1013 for the last, makes tree, cloud and
            // fleck positions the same on each run.
            var backdrop = Paint(parent, $"Background{i:00}", Recipes[i], new Random(1000 + i));
            backdrop.SetActive(false);
            list.Add(backdrop);
        }

        return list;
    }

    /// <summary>
    /// Takes the same index as the list from Build; one outside the table throws.
    /// </summary>
    public static string NameOf(int index) => Recipes[index].Name;

    private static GameObject Paint(Transform parent, string name, Recipe r, Random random)
    {
        var sky = UiBuilder.CreatePanel(parent, name, r.SkyTop, 0f);
        sky.sprite = UiSprite.Rect;
        sky.gradientBottom = r.SkyBottom;
        sky.raycastTarget = false;
        var t = sky.transform;
        // The moon test applies to the whole weather list, not just to Snow. SnowyNight therefore
        // gets stars, while WinterDay, also Snow but without a moon, does not.
        if (r.Weather is Weather.Stars or Weather.Aurora or Weather.Snow && r.Moon)
        {
            Sprinkle(t, random, 46, Color.white.WithAlpha(0.85f), 6f, 14f, 0f, 900f);
        }

        if (r.Weather == Weather.Aurora)
        {
            for (var i = 0; i < 3; i++)
            {
                // Each band is fainter, higher and tilted further clockwise than the last: alpha
                // 0.22, 0.17, 0.12 at heights 520, 640, 760, with angles of 0.12, 0.02 and -0.08
                // radians.
                var band = Shape(t, "Aurora", UiSprite.RoundedPanel, Rgb(90, 255, 170).WithAlpha(0.22f - (i * 0.05f)), new Vector2(0f, 520f + (i * 120f)), new Vector2(1400f, 90f));
                band.cornerRadius = 45f;
                band.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f - (i * 0.1f));
            }
        }

        Light(t, r);
        // Runs after Light so that clouds can drift across the sun, as in Morning, where the sun
        // is at 400 and the second cloud at 430.
        if (r.Weather is Weather.Clouds or Weather.Blossom or Weather.Leaves or Weather.Clear && !r.Moon)
        {
            Cloud(t, new Vector2(-300f + random.Next(-60, 60), 620f), 1f, r.Weather == Weather.Leaves);
            Cloud(t, new Vector2(320f + random.Next(-60, 60), 430f), 0.75f, r.Weather == Weather.Leaves);
            if (r.Weather == Weather.Clouds)
            {
                Cloud(t, new Vector2(-80f, 250f), 0.55f, false);
            }
        }

        Hill(t, "HillBack", new Vector2(420f, -1250f), 1700f, r.HillBack);
        // Placed between the hills, so trees stand on the back hill and the front hill hides
        // whatever falls behind its edge.
        Trees(t, r, random);
        Hill(t, "HillFront", new Vector2(-360f, -1420f), 1800f, r.HillFront);
        // Flecks come last so that they fall in front of the hills and trees. Weather without a
        // case here adds none.
        switch (r.Weather)
        {
            case Weather.Snow:
                Sprinkle(t, random, 70, Color.white.WithAlpha(0.9f), 8f, 20f, -900f, 900f);
                break;
            case Weather.Blossom:
                Sprinkle(t, random, 30, Rgb(255, 190, 215), 12f, 22f, -700f, 700f);
                break;
            case Weather.Leaves:
                Sprinkle(t, random, 28, Rgb(236, 120, 40), 14f, 24f, -700f, 700f);
                break;
        }

        return sky.gameObject;
    }

    private static void Light(Transform t, Recipe r)
    {
        if (!r.Moon)
        {
            // Added before the disc so that its wider, faint circle shows as a halo 60 units deep
            // around the sun.
            Shape(t, "Glow", UiSprite.Circle, r.Light.WithAlpha(0.25f), new Vector2(300f, r.LightY), new Vector2(320f, 320f));
        }

        Shape(t, r.Moon ? "Moon" : "Sun", UiSprite.Circle, r.Light, new Vector2(300f, r.LightY), new Vector2(200f, 200f));
        // The shade must match the sky behind it, so its colour is read off the gradient at the
        // moon's height, taking 960 as the top and -960 as the bottom. Midnight's 560 gives 400 /
        // 1920, about 0.21 of the way to SkyBottom. The clamp holds heights beyond the canvas to
        // the end colours.
        if (r.Moon)
        {
            // A crescent: the sky colour bites into the moon.
            Shape(t, "MoonShade", UiSprite.Circle, Color.Lerp(r.SkyTop, r.SkyBottom, Math.Clamp((960f - r.LightY) / 1920f, 0f, 1f)), new Vector2(350f, r.LightY + 40f), new Vector2(170f, 170f));
        }
    }

    private static void Trees(Transform t, Recipe r, Random random)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = -460f + (i * 230f) + random.Next(-40, 40);
            // Lowers trees towards the sides to follow the curve of the hill: a tree at x = 460
            // stands about 83 units below one in the middle, before the random shift.
            var y = -520f - (MathF.Abs(x) * 0.18f) + random.Next(-30, 30);
            var size = 150f + random.Next(0, 80);
            // The trunk runs from 0.9 to 0.2 of size below the crown's centre and the crown
            // reaches 0.5 below, so the crown, added next, covers the trunk's top.
            Shape(t, "Trunk", UiSprite.Rect, Rgb(110, 76, 52), new Vector2(x, y - (size * 0.55f)), new Vector2(size * 0.16f, size * 0.7f));
            Shape(t, "Crown", UiSprite.Circle, r.Tree, new Vector2(x, y), new Vector2(size, size));
            Shape(t, "CrownLight", UiSprite.Circle, Color.Lerp(r.Tree, Color.white, 0.25f), new Vector2(x - (size * 0.15f), y + (size * 0.15f)), new Vector2(size * 0.45f, size * 0.45f));
        }
    }

    private static void Hill(Transform t, string name, Vector2 at, float diameter, Color color) =>
        Shape(t, name, UiSprite.Circle, color, at, new Vector2(diameter, diameter));

    private static void Cloud(Transform t, Vector2 at, float size, bool warm)
    {
        var puff = warm ? new Color(1f, 0.95f, 0.88f, 0.85f) : new Color(1f, 1f, 1f, 0.85f);
        Shape(t, "Cloud", UiSprite.Circle, puff, at, new Vector2(230f * size, 230f * size));
        Shape(t, "Cloud", UiSprite.Circle, puff, at + new Vector2(-130f * size, -40f * size), new Vector2(160f * size, 160f * size));
        Shape(t, "Cloud", UiSprite.Circle, puff, at + new Vector2(140f * size, -30f * size), new Vector2(180f * size, 180f * size));
    }

    /// <summary>
    /// Scatters circles over nearly the full width between two heights. Each fleck takes three
    /// random numbers in a fixed order, size, x and y, so reordering them rearranges the picture.
    /// </summary>
    private static void Sprinkle(Transform t, Random random, int count, Color color, float min, float max, float fromY, float toY)
    {
        for (var i = 0; i < count; i++)
        {
            var size = min + ((float)random.NextDouble() * (max - min));
            var at = new Vector2(random.Next(-530, 530), fromY + ((float)random.NextDouble() * (toY - fromY)));
            Shape(t, "Fleck", UiSprite.Circle, color, at, new Vector2(size, size));
        }
    }

    /// <summary>
    /// Switches off raycasts so that scenery does not catch taps, and pins to the parent's middle,
    /// from which all the positions above are measured. The image is returned for extra styling,
    /// such as the aurora's rounding and tilt.
    /// </summary>
    private static Image Shape(Transform parent, string name, UiSprite sprite, Color color, Vector2 at, Vector2 size)
    {
        var image = UiBuilder.CreateImage(parent, name, sprite, color, size);
        image.raycastTarget = false;
        image.rectTransform.Pin(new Vector2(0.5f, 0.5f), at, size);
        return image;
    }

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
