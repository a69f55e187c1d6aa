/*
 * Loads the loading scene a second time and checks that the long-lived objects survive it without
 * duplicates. Launch starts the game in a GameTestWorld; a test keeps what it needs from that
 * first run, reloads the scene and runs two frames. The theory then compares instance, count and
 * scene for a kind from LongLived, while the fact looks at the sounds played and the loading
 * overlay.
 */
using Quillfen.Audio;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Menus;
using Quillfen.Platform;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.Services;
using Quillfen.State;

namespace Quillfen.Tests.Scenes;

/// <summary>
/// The objects that live for the whole run: reloading the first scene brings a copy of each, which leaves at once;
/// the first one keeps its slot, its state and its place among the survivors.
/// </summary>
public class SecondCopyTests
{
    /// <summary>
    /// Holds delegates rather than objects, as a test must read the instances after its own Launch
    /// has run.
    /// </summary>
    public static TheoryData<string, Func<Behaviour?>, Func<World, int>> LongLived => new()
    {
        { "DataManager", () => DataManager.Instance, w => w.FindObjectsOfType<DataManager>(true).Length },
        { "SoundController", () => SoundController.Sound, w => w.FindObjectsOfType<SoundController>(true).Length },
        { "AudioManager", () => AudioManager.Instance, w => w.FindObjectsOfType<AudioManager>(true).Length },
        { "LoadingPanel", () => LoadingPanel.Instance, w => w.FindObjectsOfType<LoadingPanel>(true).Length },
        { "AllServicesControls", () => AllServicesControls.Instance, w => w.FindObjectsOfType<AllServicesControls>(true).Length },
        { "AdCard", () => AdCard.Instance, w => w.FindObjectsOfType<AdCard>(true).Length },
    };

    private static GameTestWorld Launch()
    {
        var run = new GameTestWorld();
        run.World.Log.ConsoleEnabled = false;
        GameServices.Register(run.World, new GameSettings());
        var scenes = new GameScenes();
        scenes.Register(run.World);
        scenes.Start(run.World);
        run.Host.RunFrames(2);
        return run;
    }

    [Theory]
    [MemberData(nameof(LongLived))]
    public void A_reloaded_first_scene_brings_a_copy_that_leaves_and_the_first_stays(string kind, Func<Behaviour?> instance, Func<World, int> count)
    {
        using var run = Launch();
        var first = instance();
        Assert.True(first, $"no {kind} after start-up");

        run.World.Scenes.LoadScene(SceneNames.Loading);
        run.Host.RunFrames(2);

        Assert.Same(first, instance());
        Assert.True(first);
        // The static slot could still name the first object while a copy lingers, so the world is
        // searched too.
        Assert.Equal(1, count(run.World));
        Assert.Equal(World.SurvivorScene, first!.gameObject.scene);
    }

    [Fact]
    public void The_copies_leave_before_they_act_the_music_plays_once_and_the_first_catalogue_still_plays()
    {
        using var run = Launch();
        var silent = (SilentAudioBackend)run.World.Audio.Backend;
        // Counted before the reload, because Played keeps adding up and would mix both loads.
        var loops = silent.Played.Count(p => p.Loop);
        var overlay = LoadingPanel.Instance!.transform.GetChild(0).name;

        run.World.Scenes.LoadScene(SceneNames.Loading);
        run.Host.RunFrames(2);

        // One loop after start-up and still one in total, so the reload started no second track.
        Assert.Equal((1, 1), (loops, silent.Played.Count(p => p.Loop)));
        Assert.True(silent.Playing.Any());
        // Clears the history so that Single counts just the sound of Pin.
        silent.ClearHistory();
        SoundController.Sound!.Pin();
        Assert.Single(silent.Played);
        Assert.Equal(overlay, LoadingPanel.Instance!.transform.GetChild(0).name);
    }
}
