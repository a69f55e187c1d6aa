using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Scenes;

namespace Quillfen.Tests.Scenes;

public class GameScenesTests
{
    private static HeadlessHost NewHost() => new(new WorldOptions { Seed = 1, Log = new Logger { ConsoleEnabled = false } });

    [Fact]
    public void The_first_scene_is_loading_with_the_main_camera_and_the_data_store()
    {
        GameTestWorld.ResetStatics();
        using var host = NewHost();
        var scenes = new GameScenes();
        scenes.Register(host.World);

        scenes.Start(host.World);
        host.Frame();

        Assert.Equal(GameScenes.Loading, host.World.Scenes.SceneNames[0]);
        Assert.Equal(GameScenes.Loading, host.World.Scenes.ActiveSceneName);
        Assert.Equal(Camera.MainCameraTag, host.World.MainCamera?.gameObject.tag);
        Assert.NotNull(Quillfen.State.DataManager.Instance);
        Assert.Equal(1, host.World.Prefs.GetInt("firaaametoooplay"));
    }

    [Theory]
    [InlineData("Nowhere", null)]
    [InlineData(null, 5)]
    public void An_unregistered_start_scene_is_logged_and_loading_stays(string? scene, int? level)
    {
        using var host = NewHost();
        var scenes = new GameScenes(scene, level);
        scenes.Register(host.World);

        scenes.Start(host.World);
        host.Frame();

        Assert.Equal(GameScenes.Loading, host.World.Scenes.ActiveSceneName);
        Assert.True(host.World.Log.Contains($"Scene '{scene ?? GameScenes.MainGame}' is not registered", LogLevel.Error));
    }
}
