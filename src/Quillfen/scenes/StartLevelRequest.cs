using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Scenes;

/// <summary>
/// Opens play on a chosen level from the command line. It acts in its Start, after the data store's first frame
/// has written the first-run defaults, so a fresh install still opens on the level asked for.
/// </summary>
public sealed class StartLevelRequest : Behaviour
{
    public int level = 1;

    protected override void Start()
    {
        // Opening a level straight away skips home, where the services start, so they start here instead.
        if (Services.AllServicesControls.Instance is { } hub && hub && hub.world == world)
        {
            hub.InitAllService();
        }

        // As a level button does: the level to play, then the play scene.
        PlayerPrefs.SetInt(PrefKeys.Level, level);
        PlayerPrefs.SetInt(PrefKeys.LevelIndex, level);
        SceneManager.LoadScene(SceneNames.MainGame);
    }
}
