/*
 * Checks that a backend whose audio device cannot be opened warns a single time and still reports
 * sounds as playing, by injecting an opener that returns false and then playing a one-shot on each
 * of twenty frames.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void Without_a_device_it_says_so_once_and_keeps_track_silently()
    {
        using var w = new AudioWorld();
        var backend = new RaylibAudioBackend(w.World.Log, openDevice: () => false);
        w.World.Audio.UseBackend(backend);

        for (var i = 0; i < 20; i++)
        {
            w.Source.PlayOneShot(AudioWorld.Clip("click", 0.2f));
            w.Host.Frame();
        }

        Assert.True(backend.IsSilent);
        Assert.True(w.Source.isPlaying);
        Assert.Single(w.World.Log.Recent, e => e.Message.Contains(RaylibAudioBackend.NoDeviceMessage) && e.Level == LogLevel.Warning);
        w.World.Audio.Dispose();
    }
}
