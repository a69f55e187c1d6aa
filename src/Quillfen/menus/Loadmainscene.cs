using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Scenes;

namespace Quillfen.Menus;

/// <summary>Drives the loading scene: four seconds of real time, then the home scene.</summary>
public sealed class Loadmainscene : Behaviour
{
    public const float LoadingSeconds = 4f;

    protected override void Start()
    {
        Time.timeScale = 1f;
        StartCoroutine(LoadHome());
    }

    private IEnumerator LoadHome()
    {
        yield return new WaitForSecondsRealtime(LoadingSeconds);
        SceneManager.LoadScene(SceneNames.HomeScene);
    }
}
