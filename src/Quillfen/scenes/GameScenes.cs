using Quillfen.Engine.Core;
using Quillfen.Fx;

namespace Quillfen.Scenes;

/// <summary>Registers the game's scenes in build order and starts the first one.</summary>
public sealed class GameScenes
{
    public GameScenes(string? startScene = null, int? startLevel = null)
    {
        StartScene = startScene ?? (startLevel is null ? null : SceneNames.MainGame);
        StartLevel = startLevel;
    }

    /// <summary>The scene to load after the first one, from --scene or --level.</summary>
    public string? StartScene { get; }

    /// <summary>The level the main game should open on, from --level.</summary>
    public int? StartLevel { get; }

    public void Register(World world)
    {
        world.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        world.Scenes.Register(SceneNames.HomeScene, HomeScene.Build);
        world.Scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        world.Scenes.Register(SceneNames.MainGame, MainGameScene.Build);
        RefusedSceneToast.Attach(world);
        LinkNotOpenedToast.Attach(world);
    }

    /// <summary>Builds the first scene now; a requested scene follows at the end of the first frame.</summary>
    public void Start(World world)
    {
        world.StartScene(world.Scenes.SceneNames[0]);
        if (StartLevel is { } level)
        {
            world.CreateObject("StartLevel").AddComponent<StartLevelRequest>(r => r.level = level);
            return;
        }

        if (StartScene is not null && StartScene != world.Scenes.ActiveSceneName)
        {
            // An unknown name is logged by the scene manager and the first scene stays.
            world.Scenes.LoadScene(StartScene);
        }
    }
}
