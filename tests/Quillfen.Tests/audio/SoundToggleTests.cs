/*
 * Checks the sound button: the icon it shows, the setting it stores and its effect on the music.
 * Tests build a SoundToggle over an AudioScene, call CheckForSounds to take in the stored choice,
 * and in two cases press MusicButton. In the "sound" setting, 1 means off and 0 means on.
 */
using Quillfen.Audio;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Core;

namespace Quillfen.Tests.Audio;

public class SoundToggleTests
{
    [Fact]
    public void Pressing_while_on_clicks_first_then_turns_everything_off()
    {
        using var run = new AudioScene();
        var (toggle, on, off) = Toggle(run);
        toggle.CheckForSounds(updateMusic: true);

        toggle.MusicButton();

        Assert.Equal(new[] { "clip0" }, run.EffectsPlayed);
        // The click has to play before the sound is switched off, or the player would not hear the
        // press that turned it off.
        Assert.True(run.Silent.Played[^1].Audible);
        Assert.Equal(1, run.World.Prefs.GetInt("sound"));
        Assert.True(toggle.soundoff);
        Assert.False(on.activeSelf);
        Assert.True(off.activeSelf);
        Assert.True(run.Manager.stopSound);
        Assert.False(run.MusicPlaying);
    }

    [Fact]
    public void Pressing_while_off_is_silent_and_brings_the_music_back()
    {
        using var run = new AudioScene(beforeStart: w => w.Prefs.SetInt("sound", 1));
        var (toggle, on, off) = Toggle(run);
        toggle.CheckForSounds(updateMusic: true);

        toggle.MusicButton();
        run.Host.Frame();

        Assert.Empty(run.EffectsPlayed);
        // The fallback of 1 makes a missing key fail the test, so this proves that 0 was really
        // written.
        Assert.Equal(0, run.World.Prefs.GetInt("sound", 1));
        Assert.False(toggle.soundoff);
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);
        Assert.True(run.MusicPlaying);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Opening_a_screen_shows_the_stored_choice_and_applies_it_to_the_music(int stored, bool off)
    {
        using var run = new AudioScene();
        run.World.Prefs.SetInt("sound", stored);
        var (toggle, onIcon, offIcon) = Toggle(run);

        toggle.CheckForSounds(updateMusic: true);

        Assert.Equal(off, toggle.soundoff);
        Assert.Equal(!off, onIcon.activeSelf);
        Assert.Equal(off, offIcon.activeSelf);
        Assert.Equal(off, run.Manager.stopSound);
        Assert.Equal(!off, run.MusicPlaying);
    }

    [Fact]
    public void The_level_grid_sets_the_flag_but_leaves_the_music_as_it_was()
    {
        using var run = new AudioScene();
        run.World.Prefs.SetInt("sound", 1);
        var (toggle, _, _) = Toggle(run);

        toggle.CheckForSounds(updateMusic: false);

        // With updateMusic false the manager's flag changes but is not applied, so the music plays
        // on despite stopSound being true.
        Assert.True(run.Manager.stopSound);
        Assert.True(run.MusicPlaying);
    }

    /// <summary>
    /// Returns both icon objects with the toggle so that tests can see which one is active.
    /// </summary>
    private static (SoundToggle Toggle, GameObject On, GameObject Off) Toggle(AudioScene run)
    {
        var on = run.World.CreateObject("soundOn");
        var off = run.World.CreateObject("soundOff");
        return (new SoundToggle(run.World.Prefs, run.World.Log, on, off), on, off);
    }
}
