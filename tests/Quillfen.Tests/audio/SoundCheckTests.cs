/*
 * Pins how the "sound" preference is read: 1 means off, while a missing key, 0, 2 and -1 mean on.
 * Each test uses its own store, and the second changes the value between calls to show that no
 * answer is cached.
 */
using Quillfen.Audio;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.Tests.Audio;

public class SoundCheckTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void Only_a_stored_1_means_sound_off(int? stored, bool on)
    {
        var prefs = new PreferenceStore(new Logger { ConsoleEnabled = false });
        // Null leaves the key unset, which is how the missing-key row is made.
        if (stored is { } value)
        {
            prefs.SetInt("sound", value);
        }

        Assert.Equal(on, SoundCheck.IsOn(prefs));
    }

    [Fact]
    public void The_check_reads_the_key_each_time()
    {
        var prefs = new PreferenceStore(new Logger { ConsoleEnabled = false });
        Assert.True(SoundCheck.IsOn(prefs));
        prefs.SetInt("sound", 1);
        Assert.False(SoundCheck.IsOn(prefs));
        prefs.SetInt("sound", 0);
        Assert.True(SoundCheck.IsOn(prefs));
    }
}
