/*
 * Clicks the panel's sound button twice and checks that the stored setting, the two icons and the
 * music source change together. The silent audio backend records what was played, so the click
 * sound can be counted without a real device.
 */
using Quillfen.Audio;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Level.Panel;

namespace Quillfen.Tests.Level.Panel;

public class PanelSoundButtonTests
{
    [Fact]
    public void The_panels_sound_button_mutes_after_one_click_and_unmutes_silently()
    {
        using var run = new PlayScene(1);
        var backend = (SilentAudioBackend)run.World.Audio.Backend;
        var button = run.World.Find("LevelCanvas/TopBar/SoundButton")!.GetComponent<Button>()!;
        var on = run.World.Find("LevelCanvas/TopBar/SoundButton/SoundOn")!;
        var off = run.World.Find("LevelCanvas/TopBar/SoundButton/SoundOff")!;
        var clicked = SoundController.Sound!.SoundClips[0];
        // Counts plays of the click clip alone, so other sounds of the scene do not disturb the
        // before and after comparison.
        int Clicks() => backend.Played.Count(p => p.Clip == clicked);

        var before = Clicks();
        Assert.True(button.Click());
        // In this preference 1 means muted and 0 means sound on.
        Assert.Equal(1, run.World.Prefs.GetInt("sound"));
        Assert.True(CanvasManager.Instance!.soundoff);
        Assert.Equal((false, true), (on.activeSelf, off.activeSelf));
        Assert.True(AudioManager.Instance!.stopSound);
        Assert.False(AudioManager.Instance.Audio!.enabled);
        // The muting click is still heard once; the unmuting click below must leave the count
        // where it is.
        Assert.Equal(before + 1, Clicks());

        Assert.True(button.Click());
        Assert.Equal(0, run.World.Prefs.GetInt("sound"));
        Assert.Equal((true, false), (on.activeSelf, off.activeSelf));
        Assert.True(AudioManager.Instance.Audio!.enabled);
        Assert.Equal(before + 1, Clicks());
    }
}
