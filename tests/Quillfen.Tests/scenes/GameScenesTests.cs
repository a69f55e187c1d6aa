/*
 * Starts the game's scene set in a headless world and checks where it lands by default, with an
 * unknown scene and with a start level whose file is missing. The tests follow one order: build
 * the host, register services if needed, register the scenes, call Start, then run frames so the
 * load takes effect. Results are read back from the world's active scene, prefs, log and objects.
 */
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
        // DataManager.Instance is static, so leftovers from an earlier test are cleared before
        // this world fills it.
        GameTestWorld.ResetStatics();
        using var host = NewHost();
        var scenes = new GameScenes();
        scenes.Register(host.World);

        scenes.Start(host.World);
        host.Frame();

        Assert.Equal(SceneNames.Loading, host.World.Scenes.SceneNames[0]);
        Assert.Equal(SceneNames.Loading, host.World.Scenes.ActiveSceneName);
        Assert.Equal(Camera.MainCameraTag, host.World.MainCamera?.gameObject.tag);
        Assert.NotNull(Quillfen.State.DataManager.Instance);
        Assert.Equal(1, host.World.Prefs.GetInt("firaaametoooplay"));
    }

    [Fact]
    public void An_unregistered_start_scene_is_logged_and_loading_stays()
    {
        using var host = NewHost();
        var scenes = new GameScenes("Nowhere");
        scenes.Register(host.World);

        scenes.Start(host.World);
        host.Frame();

        // The failed start must leave the loading scene active, not a world without a scene.
        Assert.Equal(SceneNames.Loading, host.World.Scenes.ActiveSceneName);
        Assert.True(host.World.Log.Contains("Scene 'Nowhere' is not registered", LogLevel.Error));
    }

    [Fact]
    public void A_start_level_opens_the_play_scene_on_that_level_and_a_missing_file_says_so_in_the_panel()
    {
        GameTestWorld.ResetStatics();
        using var host = NewHost();
        Quillfen.Platform.GameServices.Register(host.World, new Quillfen.Platform.Settings.GameSettings());
        // An empty level folder, so level 119 is missing whatever the game ships.
        var folder = Directory.CreateTempSubdirectory("quillfen-no-levels-").FullName;
        // Registered after GameServices and before Start, so the level is looked up in the empty
        // folder.
        host.World.Services.Register(new Quillfen.Level.Files.LevelLibrary(host.World.Log, folder));
        var scenes = new GameScenes(startLevel: 119);
        scenes.Register(host.World);

        scenes.Start(host.World);
        host.RunFrames(2);
        // The non-recursive delete succeeds just because the folder is still empty; a file written
        // there would make it throw.
        Directory.Delete(folder);

        Assert.Equal(SceneNames.MainGame, host.World.Scenes.ActiveSceneName);
        Assert.Equal(119, host.World.Prefs.GetInt("levelIndex"));
        Assert.True(host.World.Find("Levels/Level119")!.activeSelf);
        var notice = host.World.Find("LevelCanvas/LevelUnavailable")!;
        Assert.True(notice.activeSelf);
        Assert.Contains("Level 119 is not available", notice.transform.Find("Message")!.GetComponent<Engine.UI.Text>()!.text);
    }
}
