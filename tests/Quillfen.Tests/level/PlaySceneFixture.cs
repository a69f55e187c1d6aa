using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Level;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;

namespace Quillfen.Tests.Level;

/// <summary>The real play scene, opened on a level as a level button does, after the loading scene's first frame.</summary>
internal sealed class PlaySceneFixture : IDisposable
{
    private readonly GameTestWorld _game;

    /// <param name="level">The level to open.</param>
    /// <param name="withLoading">False opens the play scene alone, so nothing writes the first-run values.</param>
    public PlaySceneFixture(int level, int width = 540, int height = 960, int seed = 7, bool withLoading = true)
    {
        GameManager.Instance = null;
        CanvasManager.Instance = null;
        MovingObj.Instance = null;
        ShowCoinsMain.Instance = null;
        _game = new GameTestWorld(width: width, height: height, seed: seed);
        World.Log.ConsoleEnabled = false;
        GameServices.Register(World, new GameSettings());
        if (withLoading)
        {
            var scenes = new GameScenes(startLevel: level);
            scenes.Register(World);
            scenes.Start(World);
        }
        else
        {
            World.Scenes.Register(SceneNames.MainGame, MainGameScene.Build);
            World.Prefs.SetInt("levelIndex", level);
            World.StartScene(SceneNames.MainGame);
        }

        Host.RunFrames(3);
    }

    public World World => _game.World;
    public HeadlessHost Host => _game.Host;
    public GameManager Manager => World.FindObjectOfType<GameManager>()!;
    public Transform Levels => World.Find("Levels")!.transform;

    /// <summary>Indices of the level objects that are showing.</summary>
    public int[] ShownLevels => Enumerable.Range(0, Levels.childCount).Where(i => Levels.GetChild(i).gameObject.activeSelf).ToArray();

    public void Reload()
    {
        World.Scenes.LoadScene(SceneNames.MainGame);
        Host.RunFrames(3);
    }

    public void Dispose() => _game.Dispose();
}
