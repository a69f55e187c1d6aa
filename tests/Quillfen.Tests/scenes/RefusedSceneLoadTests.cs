using Quillfen.Engine.Animation;
using Quillfen.Engine.Hosting;
using Quillfen.Scenes;

namespace Quillfen.Tests.Scenes;

/// <summary>A button whose scene cannot be opened never leaves the screen black and the taps blocked.</summary>
public class RefusedSceneLoadTests
{
    [Theory]
    [InlineData("LevelCanvas/Footer/LevelsButton")]
    [InlineData("LevelCanvas/CoinHeader/HomeButton")]
    public void A_button_to_a_scene_that_cannot_load_leaves_the_play_scene_usable_and_says_why(string button)
    {
        using var play = new PlayScene(withoutMenus: true);
        var panel = play.Panel;

        play.Click(button);
        play.Host.RunSeconds(2);

        Assert.Equal(SceneNames.MainGame, play.World.Scenes.ActiveSceneName);
        Assert.Same(panel, play.Panel);
        Assert.Equal(0f, play.World.Find("Fade")!.GetComponent<ScreenFader>()!.alpha);
        Assert.Equal(" COMING SOON ", play.Toast);

        // The level still takes taps: its pin can be pulled and the level won.
        play.WinLevelOne();
    }
}
