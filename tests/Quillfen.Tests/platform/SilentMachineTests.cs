/*
 * Runs the game with a window for ten frames and reads its error output, to check that missing
 * sound hardware is reported once by the game and not by the audio library. The same test serves
 * machines with and without sound.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Hosting;

namespace Quillfen.Tests.Platform;

[Collection(GameWindow.Name)]
public class SilentMachineTests
{
    [WindowFact]
    public void A_machine_without_sound_gets_one_line_about_it_and_none_from_the_sound_library()
    {
        var script = Path.Combine(Path.GetTempPath(), $"quillfen-silent-{Guid.NewGuid():N}.qfs");
        File.WriteAllText(script, "frames 10\n");
        try
        {
            var run = GameProcess.Run("--level", "1", "--script", script);
            Assert.Equal(0, run.ExitCode);
            var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("AUDIO:", StringComparison.Ordinal) && l.Contains("Failed", StringComparison.Ordinal));
            var silent = lines.Count(l => l.Contains(RaylibAudioBackend.NoDeviceMessage, StringComparison.Ordinal));
            // The probe runs on the same machine as the game, so it decides the expected count:
            // none with a device, exactly one without.
            Assert.Equal(AudioDeviceProbe.HasDevice() ? 0 : 1, silent);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
