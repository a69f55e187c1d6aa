/*
 * Checks the background music: when it starts, how loud it is and when the stop flag takes hold.
 * Each test builds its own AudioScene, acts on run.Manager, advances run.Host where time must
 * pass, and reads the outcome from the plays and volumes recorded in run.Silent.
 */
using Quillfen.Audio;
using Quillfen.Engine.Hosting;

namespace Quillfen.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void The_music_loops_at_home_volume_from_the_start()
    {
        using var run = new AudioScene();
        run.Host.RunSeconds(5);

        Assert.True(run.MusicPlaying);
        var play = run.Silent.Played.Single(p => p.Clip == run.Music);
        Assert.True(play.Loop);
        Assert.Equal(0.5f, play.Volume);
    }

    [Fact]
    public void stopSound_changes_nothing_until_UpdateSound_applies_it()
    {
        using var run = new AudioScene();
        run.Manager.stopSound = true;
        run.Host.Frame();
        Assert.True(run.MusicPlaying);

        // The flag alone left the music playing through a whole frame; this call is what disables
        // the source.
        run.Manager.UpdateSound();
        Assert.False(run.MusicPlaying);
        Assert.False(run.Manager.Audio!.enabled);

        run.Manager.stopSound = false;
        run.Manager.UpdateSound();
        run.Host.RunSeconds(3);
        Assert.True(run.MusicPlaying);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.5f)]
    public void The_volume_follows_the_screen(bool inLevel, float expected)
    {
        using var run = new AudioScene();
        // Lowering first in both rows means the 0.5 row proves that NormalVolume raises 0.3 again.
        run.Manager.DecreaseVolume();
        if (!inLevel)
        {
            run.Manager.NormalVolume();
        }

        Assert.Equal(expected, run.Manager.Audio!.volume);
        Assert.Equal(expected, run.Silent.VolumeOf(1));
    }

    [Fact]
    public void With_sound_off_at_launch_no_music_starts()
    {
        using var run = new AudioScene(beforeStart: w => w.Prefs.SetInt("sound", 1));

        Assert.DoesNotContain(run.Silent.Played, p => p.Clip == run.Music);
        Assert.True(run.Manager.stopSound);
    }
}
