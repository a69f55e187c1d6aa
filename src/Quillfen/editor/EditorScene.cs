using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Scenes;

namespace Quillfen.Editor;

/// <summary>
/// "Editor": the level under the play scene's own camera, held still, with the overlay and the panels around it.
/// Reached only from the command line's --editor; the player's road never leads here.
/// </summary>
public static class EditorScene
{
    public static void Build(World world)
    {
        var session = world.Services.Get<EditorSession>();
        // Nothing in the level may move while it is arranged; a test play turns time back on.
        world.Time.timeScale = 0f;
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = Camera.MainCameraTag;
        cameraObject.transform.localPosition = MainGameScene.CameraPosition;
        cameraObject.AddComponent<Camera>(c => c.fieldOfView = MainGameScene.CameraFieldOfView);

        world.CreateObject("LevelView").AddComponent<LevelView>(v => v.session = session);
        var overlay = UiBuilder.CreateCanvas(world, "EditorOverlay", sortingOrder: 5);
        overlay.gameObject.AddComponent<EditorOverlay>(o =>
        {
            o.session = session;
            o.canvas = overlay;
        });
        EditorPanelsBuilder.Build(world, session);
        world.CreateObject("EditorMouse").AddComponent<EditorMouse>(m => m.session = session);
    }
}
