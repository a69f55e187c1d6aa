using System.Numerics;
using Quillfen.Audio;
using Quillfen.Content.Sounds;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.UI;
using Quillfen.Level;
using Quillfen.Level.Panel;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Editor;

/// <summary>
/// Where the play screen's HUD lies over a level, measured on the real play scene at a player's screen size once
/// it has slid in, so the editor shades exactly what a player cannot see or tap. Measured in a world and run of
/// its own, so whatever run the caller is in is left as it was.
/// </summary>
public sealed class HudFootprint
{
    public const int PlayerWidth = 540;
    public const int PlayerHeight = 960;

    private HudFootprint(IReadOnlyList<HudArea> areas, HudArea view)
    {
        Areas = areas;
        View = view;
    }

    public IReadOnlyList<HudArea> Areas { get; }

    /// <summary>What the player's screen shows of the level.</summary>
    public HudArea View { get; }

    public static HudFootprint Measure(string shippedLevels, int width = PlayerWidth, int height = PlayerHeight)
    {
        using var host = new HeadlessHost(new WorldOptions
        {
            LogToFile = false,
            Seed = 1,
            ScreenWidth = width,
            ScreenHeight = height,
            Log = new Logger { ConsoleEnabled = false },
        });
        return GameStatics.InNewRun(host.World, () =>
        {
            var world = host.World;
            GameServices.Register(world, new GameSettings());
            world.Services.Register(new Level.Files.LevelLibrary(world.Log, shippedLevels));
            AudioRig.Build(world, SoundBank.Shared);
            new GameScenes().Register(world);
            // As the loading scene leaves it for the play scene's camera fit.
            world.Prefs.SetFloat(PrefKeys.Scrensize, DataManager.ScreenRatio(width, height));
            LevelPicture.Open(world, host, 1, 0.5);
            world.UI.LayoutAll();
            var camera = world.MainCamera!;
            var areas = new List<HudArea>();
            var scale = world.UI.canvases.FirstOrDefault()?.scaleFactor ?? 1f;
            foreach (var path in PlayHud.Paths)
            {
                if (world.Find(path)?.GetComponent<RectTransform>() is { } rect && rect.gameObject.activeInHierarchy)
                {
                    var canvas = rect.GetComponentInParent<Canvas>();
                    var bounds = rect.canvasRect;
                    var factor = canvas?.scaleFactor ?? scale;
                    areas.Add(Area(camera, path[(path.LastIndexOf('/') + 1)..], bounds.x * factor, bounds.y * factor, bounds.xMax * factor, bounds.yMax * factor));
                }
            }

            return new HudFootprint(areas, Area(camera, "screen", 0f, 0f, width, height));
        });
    }

    private static HudArea Area(Camera camera, string name, float left, float top, float right, float bottom)
    {
        var a = OnPlane(camera, new Vector2(left, top));
        var b = OnPlane(camera, new Vector2(right, bottom));
        return new HudArea(name, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Where a screen point's ray meets the play plane z = 0.</summary>
    public static Vector3 OnPlane(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        var t = MathF.Abs(ray.direction.Z) < 1e-6f ? 0f : -ray.origin.Z / ray.direction.Z;
        return ray.origin + (ray.direction * t);
    }
}
