/*
 * Checks AudioDeviceProbe.HasDevice against machines imitated with plain files in a temporary
 * folder. Each row creates only the entries it names and passes their places to the probe, so the
 * sound hardware of the machine running the tests plays no part.
 */
using Quillfen.Engine.Audio;

namespace Quillfen.Engine.Tests.Audio;

public sealed class AudioDeviceProbeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so every row gets its own folder and no files left
    /// by another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillfen-probe", Guid.NewGuid().ToString("N"));

    public AudioDeviceProbeTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>What the machine has: a sound server variable or socket, ALSA device files, the card list.</summary>
    [Theory]
    [InlineData("nothing at all (a build machine)", null, null, null, null, false)]
    [InlineData("the card list says none", null, null, "pcmC0D0p", " --- no soundcards ---", false)]
    [InlineData("only a capture device", null, null, "pcmC0D0c", " 0 [USB ]: USB-Audio", false)]
    [InlineData("a playback device and a card", null, null, "pcmC0D0p", " 0 [PCH ]: HDA-Intel", true)]
    [InlineData("a playback device, card list hidden", null, null, "pcmC1D3p", null, true)]
    [InlineData("a PulseAudio server variable", "unix:/run/pulse", null, null, null, true)]
    [InlineData("a PulseAudio socket", null, "pulse/native", null, null, true)]
    [InlineData("a PipeWire socket", null, "pipewire-0", null, null, true)]
    public void A_device_is_found_only_where_sound_can_play(string machine, string? pulseServer, string? socket, string? device, string? cards, bool expected)
    {
        var runtime = Path.Combine(_root, "run");
        // Only the path is formed here. The folder and the card list stay absent when the row
        // gives null, which is a case of its own.
        var snd = Path.Combine(_root, "snd");
        var list = Path.Combine(_root, "cards");
        Directory.CreateDirectory(runtime);
        if (socket is not null)
        {
            var path = Path.Combine(runtime, socket);
            // A socket name may hold a subfolder, as pulse/native does, and WriteAllText does not
            // create folders.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }

        if (device is not null)
        {
            Directory.CreateDirectory(snd);
            // In ALSA names the last letter tells playback (p) from capture (c), so pcmC0D0c must
            // not count.
            File.WriteAllText(Path.Combine(snd, device), "");
        }

        if (cards is not null)
        {
            File.WriteAllText(list, cards);
        }

        var found = AudioDeviceProbe.HasDevice(new AudioDeviceProbe.Places(pulseServer, runtime, list, snd));

        Assert.True(found == expected, $"{machine}: expected {expected}");
    }
}
