using Quillfen.Audio;
using Quillfen.Content.Sounds;
using Quillfen.Engine.Core;
using Quillfen.Platform.Settings;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Scenes;

/// <summary>Registers the game's scenes in build order and starts the first one.</summary>
public sealed class GameScenes
{
    public const string Loading = "Loading";
    public const string MainGame = "MainGame";

    public GameScenes(string? startScene = null, int? startLevel = null)
    {
        StartScene = startScene ?? (startLevel is null ? null : MainGame);
        StartLevel = startLevel;
    }

    /// <summary>The scene to load after the first one, from --scene or --level.</summary>
    public string? StartScene { get; }

    /// <summary>The level the main game should open on, from --level.</summary>
    public int? StartLevel { get; }

    public void Register(World world)
    {
        world.Scenes.Register(Loading, BuildLoading);
    }

    /// <summary>Builds the first scene now; a requested scene follows at the end of the first frame.</summary>
    public void Start(World world)
    {
        world.StartScene(world.Scenes.SceneNames[0]);
        if (StartScene is not null && StartScene != world.Scenes.ActiveSceneName)
        {
            // An unknown name is logged by the scene manager and the first scene stays.
            world.Scenes.LoadScene(StartScene);
        }
    }

    private static void BuildLoading(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.transform.localPosition = new System.Numerics.Vector3(0f, 0f, -10f);

        // The long-lived data store starts here, so the ratio and first-run keys exist before any screen reads them.
        world.CreateObject("DataManager").AddComponent<DataManager>();
        AudioRig.Build(world, SoundBank.Shared);
        var storeLink = world.Services.Find<GameSettings>()?.AmazonStoreLink ?? "";
        world.CreateObject("RemoteConfig").AddComponent<RemoteConfigChangeValue>(r => r.builtInAmazonStoreLink = storeLink);
    }
}
