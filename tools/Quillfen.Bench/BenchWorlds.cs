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
    public static GameScenes PrepareGame(World world)
    {
        GameStatics.StartRun(world);
        GameServices.Register(world, new GameSettings());
        var scenes = new GameScenes();
        scenes.Register(world);
        return scenes;
    }
}
