/*
 * Tests the scenery behind the levels at two depths: the theme table by itself, and a running
 * PlayScene that uses it. The HUD test projects each sun and cloud shape to screen pixels through
 * Bounds, scales the HUD rectangles from canvas units to the same pixels, and looks for overlaps
 * at several window shapes. The other tests check that the themes differ and repeat in order, and
 * that the scene takes its sky colour and layer scale from the level number.
 */
using Quillfen.Level.Panel;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.UI;
using Quillfen.Scenes;
using Quillfen.Scenes.Backdrops;

namespace Quillfen.Tests.Scenes;

/// <summary>The backdrop of each run of ten levels: its own look, five layers, and bright spots clear of the HUD.</summary>
public class BackdropTests
{
    /// <summary>
    /// Three aspect ratios, 9:16, a taller one and 3:4, since the shape of the window affects where
    /// both the backdrop and the HUD land.
    /// </summary>
    private static readonly (int Width, int Height)[] Screens = [(540, 960), (540, 1323), (720, 960)];

    public static TheoryData<int> FirstLevelOfEachRun()
    {
        var data = new TheoryData<int>();
        for (var run = 0; run < BackdropThemes.All.Length; run++)
        {
            // Levels count from 1, so with ten levels to a theme run 0 gives level 1 and run 1
            // gives level 11.
            data.Add((run * BackdropThemes.LevelsPerTheme) + 1);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FirstLevelOfEachRun))]
    public void The_sun_keeps_off_the_hud_and_the_clouds_out_of_the_top_band(int level)
    {
        // Overlaps are gathered rather than asserted one by one, so a failure lists them for all
        // screens together.
        var faults = new List<string>();
        foreach (var (width, height) in Screens)
        {
            using var play = new PlayScene(level, width: width, height: height);
            play.World.Find("Levels")!.SetActive(false);
            Quillfen.Engine.Hosting.HostExtensions.RunSeconds(play.Host, 3.5);
            var camera = play.Manager.cam!;
            var scale = play.World.Find("LevelCanvas")!.GetComponent<Canvas>()!.scaleFactor;
            // The top band must stay first in this list: the clouds are checked against
            // hud.Take(1).
            var hud = new List<(string, RectF)> { ("top band", new RectF(0f, 0f, width, PlayHud.TopBand * scale)) };
            foreach (var path in PlayHud.Paths)
            {
                // HUD paths that are absent or inactive on this level are skipped, as they take up
                // no room on the screen.
                if (play.World.Find(path) is { activeInHierarchy: true } obj && obj.GetComponent<RectTransform>() is { } rect)
                {
                    var r = rect.canvasRect;
                    hud.Add((path, new RectF(r.x * scale, r.y * scale, r.width * scale, r.height * scale)));
                }
            }

            // The sun keeps off every HUD element; clouds, softer, only off the top band.
            foreach (var (layer, against) in new[] { ("Background/Sun", hud), ("Background/Clouds", hud.Take(1).ToList()) })
            {
                foreach (var shape in play.World.Find(layer)!.GetComponentsInChildren<ShapeRenderer>())
                {
                    var bounds = Bounds(camera, shape.transform);
                    foreach (var (name, rect) in against)
                    {
                        // The comparisons are strict, so rectangles that merely share an edge do
                        // not count as meeting.
                        if (bounds.x < rect.xMax && rect.x < bounds.xMax && bounds.y < rect.yMax && rect.y < bounds.yMax)
                        {
                            faults.Add($"{width}x{height}: {layer}/{shape.gameObject.name} {bounds} meets {name} {rect}");;
                        }
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Each_run_of_ten_levels_has_its_own_sky_hills_scenery_and_landmark()
    {
        var themes = BackdropThemes.All;
        Assert.Equal(12, themes.Length);
        Assert.Equal(12, themes.Select(t => t.Landmark).Distinct().Count());
        Assert.Equal(12, themes.Select(t => (t.SkyTop, t.SkyHorizon)).Distinct().Count());
        // The three parts are compared together: two themes may share a hill colour if their
        // scenery or leaves differ.
        Assert.Equal(12, themes.Select(t => (t.HillA, t.Scenery, t.Leaves)).Distinct().Count());
        // Both ends of a run are checked: levels 1 and 10 share the first theme and 11 starts the
        // second. Level 120 ends the twelfth, and 121 wraps round to the first.
        Assert.Same(themes[0], BackdropThemes.ForLevel(1));
        Assert.Same(themes[0], BackdropThemes.ForLevel(10));
        Assert.Same(themes[1], BackdropThemes.ForLevel(11));
        Assert.Same(themes[11], BackdropThemes.ForLevel(120));
        Assert.Same(themes[0], BackdropThemes.ForLevel(121));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(75)]
    public void The_play_scene_shows_the_run_s_sky_and_keeps_the_five_layers_the_camera_fit_scales(int level)
    {
        using var play = new PlayScene(level);
        var theme = BackdropThemes.ForLevel(level);
        Assert.Equal(theme.SkyTop, play.Manager.cam!.backgroundColor);
        var layers = play.Manager._background!.transform;
        // The order of the children matters as well as their names, because the loop below reads
        // the layers by index.
        Assert.Equal(["FarHills", "Hills", "Trees", "Clouds", "Sun"], Enumerable.Range(0, 5).Select(i => layers.GetChild(i).gameObject.name));
        // Levels 1 and 75 lie on either side of the change at 67, so both base scales are covered.
        // The scale grows in proportion to the field of view: at 53 level 1 gets 6.2, at 60 it
        // would get about 7.02.
        var expected = (level <= 67 ? 6.2f : 8.5f) * play.Manager.cam.fieldOfView / 53f;
        for (var i = 0; i < 5; i++)
        {
            Assert.True(Vector3.Distance(new Vector3(expected), layers.GetChild(i).localScale) < 1e-4f, $"layer {i}: {layers.GetChild(i).localScale}");
        }

        Assert.NotNull(layers.Find("FarHills/Landmark"));
    }

    /// <summary>
    /// Projects the midpoints of the shape's four sides, taking lossyScale as its full width and
    /// height, and returns the box around them in screen pixels. Minimum and maximum are taken
    /// after the projection, so the result does not depend on which way screen y runs.
    /// </summary>
    private static RectF Bounds(Camera camera, Transform shape)
    {
        var centre = shape.position;
        var s = shape.lossyScale;
        var points = new[] { centre + new Vector3(s.X / 2f, 0f, 0f), centre - new Vector3(s.X / 2f, 0f, 0f), centre + new Vector3(0f, s.Y / 2f, 0f), centre - new Vector3(0f, s.Y / 2f, 0f) }
            .Select(p => camera.WorldToScreenPoint(p)).ToArray();
        var minX = points.Min(p => p.X);
        var minY = points.Min(p => p.Y);
        return new RectF(minX, minY, points.Max(p => p.X) - minX, points.Max(p => p.Y) - minY);
    }
}
