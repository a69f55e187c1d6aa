/*
 * Checks that LevelPicture.Open waits for the play HUD before a picture is taken. The first test
 * opens several levels through it; the second starts the scene by hand and shows that the same one
 * second of settling is not enough without that wait.
 */
using Quillfen.Engine.Hosting;
using Quillfen.Level;
using Quillfen.Level.Panel;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;

namespace Quillfen.Tests.Level;

/// <summary>Pictures of levels (the contact sheet) are taken with the footer and the skip button in, level after level.</summary>
public class LevelPictureTests
{
    [Fact]
    public void Each_level_opened_for_a_picture_waits_until_the_footer_and_the_skip_button_are_in()
    {
        using var run = new GameTestWorld();
        run.World.Log.ConsoleEnabled = false;
        GameServices.Register(run.World, new GameSettings());
        new GameScenes().Register(run.World);

        // The levels share one world, so each later opening has to wait afresh and not be
        // satisfied by the HUD of the level before.
        foreach (var number in new[] { 34, 35, 121 })
        {
            Assert.True(LevelPicture.Open(run.World, run.Host, number, settleSeconds: 1), $"level {number}: the HUD did not come in");
            Assert.True(PlayHud.IsIn(run.World));
            Assert.True(run.World.Find($"Levels/Level{number:000}")!.activeSelf);
        }
    }

    [Fact]
    public void A_second_of_settling_alone_is_too_short_for_the_hud()
    {
        using var run = new GameTestWorld();
        run.World.Log.ConsoleEnabled = false;
        GameServices.Register(run.World, new GameSettings());
        new GameScenes().Register(run.World);
        // The level to show is registered before the scene starts, which is done here without
        // LevelPicture.Open.
        run.World.Services.Register(new Quillfen.Level.ShownLevelFile(34));
        run.World.StartScene(SceneNames.MainGame);

        run.Host.RunSeconds(1);

        Assert.False(PlayHud.IsIn(run.World));
    }
}
