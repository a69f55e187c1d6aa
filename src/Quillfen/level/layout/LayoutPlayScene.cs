using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Level.Files;
using Quillfen.Level.Panel;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Level.Layout;

/// <summary>
/// The real play scene on one level definition at one screen size, opened as --level opens it (through the
/// loading scene) on a fresh save kept in memory, with ads that load quickly so the banner is in place when the HUD is measured.
/// </summary>
public sealed class LayoutPlayScene : IDisposable
{
    /// <summary>Ads load in 1 s, so the banner is up within the seconds the HUD takes to slide in.</summary>
    public static readonly GameSettings QuickAds = new() { AdLoadSeconds = 1f, RewardedAdSeconds = 3f, InterstitialAdSeconds = 2f };

    public LayoutPlayScene(LevelDefinition level, int width, int height, int seed = 7)
    {
        Host = new HeadlessHost(new WorldOptions
        {
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToFile = false,
            Log = new Logger { ConsoleEnabled = false },
        });
        try
        {
            GameStatics.StartRun(World);
            GameServices.Register(World, QuickAds);
            World.Services.Find<LevelLibrary>()!.Put(level);
            World.Services.Register(new ShownLevelFile(level.Number));
            var scenes = new GameScenes(startLevel: level.Number);
            scenes.Register(World);
            scenes.Start(World);
            if (!Host.RunUntil(() => World.Scenes.ActiveSceneName == SceneNames.MainGame && CanvasManager.Instance is { } panel && panel && panel.world == World, 30))
            {
                throw new InvalidOperationException($"Level {level.Number}: the play scene did not open.");
            }

            Host.Frame();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
