/*
 * Draws the level map's scenery and the button that LevelSelection copies for each level. Sky
 * returns its strip so that it can be moved as levels are unlocked, while Scenery and Road take
 * their heights from MapPath, which keeps them in line with each other. Place and Dot make the
 * loose pieces and stop them from catching taps. Both random generators have fixed seeds, so the
 * map looks the same each time it is built. The order of the template's children matters, because
 * LevelSelection.BuildButtons finds them by index.
 */
using Quillfen.Scenes.Backdrops;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Menus.Map;

/// <summary>
/// The painted parts of the level map: the sky that darkens with progress, the lands every ten levels pass
/// through, the dotted road and the level button template.
/// </summary>
public static class LevelMapArt
{
    public const float SkyHeight = 16100f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Listed from the top of the strip down. Each band ends in the colour the next begins with,
    /// which hides the joins; change such a pair together.
    /// </summary>
    private static readonly (Color Top, Color Bottom)[] SkyBands =
    [
        (Color.FromBytes(255, 196, 170), Color.FromBytes(150, 210, 250)),
        (Color.FromBytes(150, 210, 250), Color.FromBytes(92, 186, 245)),
        (Color.FromBytes(92, 186, 245), Color.FromBytes(120, 200, 240)),
        (Color.FromBytes(120, 200, 240), Color.FromBytes(250, 200, 130)),
        (Color.FromBytes(250, 200, 130), Color.FromBytes(240, 130, 110)),
        (Color.FromBytes(240, 130, 110), Color.FromBytes(110, 70, 150)),
        (Color.FromBytes(110, 70, 150), Color.FromBytes(40, 40, 100)),
        (Color.FromBytes(40, 40, 100), Color.FromBytes(14, 20, 56)),
    ];

    /// <summary>The lands, one per ten levels in turn: ground colour, tree colour.</summary>
    private static readonly (Color Ground, Color Tree)[] Lands =
    [
        (Color.FromBytes(156, 222, 126), Color.FromBytes(56, 150, 70)),
        (Color.FromBytes(246, 228, 172), Color.FromBytes(90, 170, 80)),
        (Color.FromBytes(226, 238, 250), Color.FromBytes(50, 110, 100)),
        (Color.FromBytes(238, 204, 150), Color.FromBytes(222, 96, 40)),
        (Color.FromBytes(216, 196, 238), Color.FromBytes(240, 140, 190)),
    ];

    /// <summary>A tall strip of sky behind the map; the map's progress table moves it, so later levels show a later sky.</summary>
    public static RectTransform Sky(Transform canvas)
    {
        var frame = UiBuilder.CreateRect(canvas, "Sky");
        frame.gameObject.AddComponent<RectMask>();
        var strip = UiBuilder.CreateRect(frame.transform, "SkyStrip");
        // Starts the strip at y = -7090. Its top edge is 8050 above that, at 960, the top of a
        // 1920-unit screen centred on zero, so the first band shows. Moving the strip up brings in
        // the darker bands from below; the last step in LevelSelection.ProgressY, 7084.674, nearly
        // reaches the other end.
        strip.Pin(Centre, new Vector2(0f, -(SkyHeight - 1920f) / 2f), new Vector2(1400f, SkyHeight));
        var band = SkyHeight / SkyBands.Length;
        for (var i = 0; i < SkyBands.Length; i++)
        {
            var part = UiBuilder.CreatePanel(strip.transform, $"Band{i}", SkyBands[i].Top, 0f);
            part.sprite = UiSprite.Rect;
            part.gradientBottom = SkyBands[i].Bottom;
            part.raycastTarget = false;
            // Bands are 2012.5 units apart but 2 units taller than that, so they overlap and leave
            // no gap.
            part.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -i * band), new Vector2(1400f, band + 2f));
        }

        var random = new Random(42);
        for (var i = 0; i < 60; i++)
        {
            var size = 6f + (float)random.NextDouble() * 10f;
            Dot(strip.transform, "Star", new Vector2(random.Next(-540, 540), (-SkyHeight / 2f) + random.Next(80, 3600)), size, Color.white.WithAlpha(0.85f));
        }

        return strip;
    }

    /// <summary>Scenery beside the road: a patch of land every ten levels, with trees and flowers.</summary>
    public static void Scenery(Transform content, int levels)
    {
        var holder = UiBuilder.CreateRect(content, "Scenery");
        // Each tree draws its y, x and size in that order; adding or moving a draw changes the
        // pieces after it.
        var random = new Random(7);
        for (var start = 1; start <= levels; start += 10)
        {
            // The lands repeat after five: levels 41 to 50 get index 4, and 51 to 60 start again
            // at 0.
            var land = Lands[((start - 1) / 10) % Lands.Length];
            // The middle is the sixth level of the ten, so 6 for the first patch. An unfinished
            // last ten still gets a whole patch, so this may ask for a position beyond levels.
            var mid = MapPath.PositionOf(start + 5).Y;
            var patch = Place(holder.transform, $"Land{start:000}", UiSprite.RoundedPanel, land.Ground, new Vector2(0f, mid), new Vector2(1000f, (10f * MapPath.Step) + 120f));
            patch.cornerRadius = 450f;
            patch.outlineWidth = 14f;
            patch.outlineColor = Color.Lerp(land.Ground, Color.black, 0.18f);
            for (var k = 0; k < 4; k++)
            {
                var side = k % 2 == 0 ? -1f : 1f;
                // Trees stand 3.45 and 1.15 steps below the middle, then 1.15 and 3.45 above it,
                // each shifted by up to 60.
                var y = mid + ((k - 1.5f) * 2.3f * MapPath.Step) + random.Next(-60, 60);
                var x = side * (430f + random.Next(0, 50));
                var size = 120f + random.Next(0, 60);
                // The trunk is made before the crown and placed half a crown lower, so the crown
                // covers its upper end.
                Place(holder.transform, "Trunk", UiSprite.Rect, Color.FromBytes(110, 76, 52), new Vector2(x, y - (size * 0.5f)), new Vector2(size * 0.16f, size * 0.6f));
                Place(holder.transform, "Tree", UiSprite.Circle, land.Tree, new Vector2(x, y), new Vector2(size, size));
                // The flower goes on the other side from the tree, at 0.55 of its distance: a tree
                // at x = 430 has one at -236.5.
                Dot(holder.transform, "Flower", new Vector2(-x * 0.55f, y + 90f), 26f, Color.FromBytes(255, 240, 120));
            }
        }
    }

    /// <summary>Two stepping stones between each pair of levels.</summary>
    public static void Road(Transform content, int levels)
    {
        var holder = UiBuilder.CreateRect(content, "Road");
        for (var n = 1; n < levels; n++)
        {
            var from = MapPath.PositionOf(n);
            var to = MapPath.PositionOf(n + 1);
            for (var k = 1; k <= 2; k++)
            {
                // The stones sit at one and two thirds of the way, clear of the level positions at
                // either end.
                Dot(holder.transform, "Stone", Vector2.Lerp(from, to, k / 3f), 34f, Color.white.WithAlpha(0.8f));
            }
        }
    }

    /// <summary>
    /// The level button: a round face with a button and a disabled animator; child 0 the number, child 1 the
    /// lock (inactive), child 2 the marker the current level wears.
    /// </summary>
    public static GameObject ButtonTemplate(Transform holder)
    {
        var face = UiBuilder.CreateImage(holder, "LevelButton", UiSprite.Circle, Green, new Vector2(170f, 170f));
        face.outlineWidth = 9f;
        face.outlineColor = Color.white;
        face.gameObject.AddComponent<Button>();
        var number = UiBuilder.CreateText(face.transform, "Number", "1", 72f);
        number.rectTransform.Stretch(18f);
        number.resizeTextForBestFit = true;
        // As wide as the face, so it hides the number and colour beneath while a level is locked.
        var cover = UiBuilder.CreateImage(face.transform, "Lock", UiSprite.Circle, Color.FromBytes(150, 160, 176), new Vector2(170f, 170f));
        cover.outlineWidth = 9f;
        cover.outlineColor = Color.FromBytes(226, 230, 238);
        cover.raycastTarget = false;
        var padlock = UiBuilder.CreateImage(cover.transform, "Icon", UiSprite.Lock, Color.white, new Vector2(80f, 80f));
        padlock.raycastTarget = false;
        cover.gameObject.SetActive(false);
        var marker = UiBuilder.CreateImage(face.transform, "Marker", UiSprite.Map, Orange, new Vector2(110f, 110f));
        marker.raycastTarget = false;
        marker.rectTransform.Pin(Centre, new Vector2(0f, 130f), new Vector2(110f, 110f));
        marker.gameObject.SetActive(false);
        var animator = face.gameObject.AddComponent<Engine.Animation.Animator>(a =>
        {
            a.useUnscaledTime = true;
            a.runtimeAnimatorController = new Engine.Animation.AnimatorController("CurrentLevel")
                .AddState("Pulse", 1.4f, loop: true)
                .SetDefault("Pulse");
        });
        // Off in the template, so copies stay still; BuildButtons enables it for the highest
        // unlocked level.
        animator.enabled = false;
        face.gameObject.AddComponent<LevelButtonMotion>(m =>
        {
            m.animator = animator;
            m.marker = marker.gameObject;
        });
        return face.gameObject;
    }

    private static Image Place(Transform parent, string name, UiSprite sprite, Color color, Vector2 at, Vector2 size)
    {
        var image = UiBuilder.CreateImage(parent, name, sprite, color, size);
        image.raycastTarget = false;
        // Positions count from the parent's bottom centre, so a larger y is further up the map.
        image.rectTransform.anchorMin = new Vector2(0.5f, 0f);
        image.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        image.rectTransform.anchoredPosition = at;
        return image;
    }

    private static void Dot(Transform parent, string name, Vector2 at, float size, Color color) =>
        Place(parent, name, UiSprite.Circle, color, at, new Vector2(size, size));
}
