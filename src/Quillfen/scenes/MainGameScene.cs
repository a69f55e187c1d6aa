using Quillfen.Level.Panel;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Level;
using Quillfen.Scenes.Backdrops;

namespace Quillfen.Scenes;

/// <summary>
/// "MainGame": the camera, the scenery, the level panel, the game manager with its effect templates and the
/// holder of the 121 level objects, of which the level controller shows one.
/// </summary>
public static class MainGameScene
{
    public const int LevelObjects = Level.Files.LevelLibrary.LastFile;
    public const float CameraFieldOfView = 53f;
    public static readonly Vector3 CameraPosition = new(0f, 0f, -20f);

    public static void Build(World world)
    {
        var theme = BackdropThemes.ForLevel(world.Prefs.GetInt("levelIndex", 1));
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = Camera.MainCameraTag;
        cameraObject.transform.localPosition = CameraPosition;
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = CameraFieldOfView;
            c.backgroundColor = theme.SkyTop;
            c.horizonColor = theme.SkyHorizon;
        });

        // Play can open straight from the loading scene (--level): its loading picture must not cover the level.
        var overlay = world.FindWithTag(Menus.LoadingPanel.Tag);
        if (overlay is not null && overlay.transform.childCount > 0)
        {
            overlay.transform.GetChild(0).gameObject.SetActive(false);
        }

        var backdrop = MainGameBackdrop.Build(world, theme);
        MainGamePanel.Build(world);
        var manager = world.CreateObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.cam = camera;
            m._background = backdrop;
        });
        MainGameTemplates.Build(world, manager);

        var holder = world.CreateObject("Levels");
        for (var i = 1; i <= LevelObjects; i++)
        {
            var level = world.CreateObject($"Level{i:000}", holder.transform);
            level.SetActive(false);
            var number = i;
            level.AddComponent<LevelContent>(c => c.levelNumber = number);
        }

        holder.AddComponent<LevelController>();
    }
}
