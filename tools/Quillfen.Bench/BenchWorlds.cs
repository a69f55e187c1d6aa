using Quillfen.Audio;
using Quillfen.Content.Sounds;
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Services;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Bench;

/// <summary>Worlds set up the way the game sets them up, with a quiet log so only warnings reach the console.</summary>
public static class BenchWorlds
{
    public static WorldOptions Options(int screenWidth = ScreenInfo.DefaultWidth, int screenHeight = ScreenInfo.DefaultHeight) => new()
    {
        LogToFile = false,
        Seed = 1,
        ScreenWidth = screenWidth,
        ScreenHeight = screenHeight,
        Log = new Logger { ConsoleLevel = LogLevel.Warning },
    };

    /// <summary>Resets the game's static state and registers its services and scenes, as the launcher does before the first scene.</summary>
    /// <param name="withAudio">
    /// Also builds the sound effects and the music player the loading scene leaves behind, for a bench that opens a
    /// later scene directly (without them every screen warns that it has no music player).
    /// </param>
    public static GameScenes PrepareGame(World world, bool withAudio = true)
    {
        GameStatics.StartRun(world);
        GameServices.Register(world, new GameSettings());
        if (withAudio)
        {
            AudioRig.Build(world, SoundBank.Shared);
        }

        var scenes = new GameScenes();
        scenes.Register(world);
        return scenes;
    }
}
