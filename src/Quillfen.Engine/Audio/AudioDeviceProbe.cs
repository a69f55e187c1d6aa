namespace Quillfen.Engine.Audio;

/// <summary>
/// Whether a machine has anywhere to play sound, asked before the audio library opens a device: opening one on a
/// Linux machine without sound makes the library's ALSA layer print a screenful of errors. A sound server's
/// socket or an ALSA playback device counts; other systems are trusted to have a default device.
/// </summary>
public static class AudioDeviceProbe
{
    /// <summary>Where a Linux machine shows its sound: the sound server's variables and folders, and ALSA's.</summary>
    public sealed record Places(string? PulseServer, string? RuntimeDirectory, string SoundCardList, string SoundDeviceFolder)
    {
        public static Places OfThisMachine() => new(
            Environment.GetEnvironmentVariable("PULSE_SERVER"),
            Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
            "/proc/asound/cards",
            "/dev/snd");
    }

    public static bool HasDevice() => !OperatingSystem.IsLinux() || HasDevice(Places.OfThisMachine());

    public static bool HasDevice(Places places)
    {
        if (!string.IsNullOrWhiteSpace(places.PulseServer))
        {
            return true;
        }

        if (places.RuntimeDirectory is { Length: > 0 } runtime &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        return HasPlaybackDevice(places.SoundDeviceFolder) && ListsACard(places.SoundCardList);
    }

    // ALSA names playback devices pcmC<card>D<device>p.
    private static bool HasPlaybackDevice(string folder)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool ListsACard(string cardList)
    {
        try
        {
            if (!File.Exists(cardList))
            {
                // Some containers hide the list but pass the device through: the device decides.
                return true;
            }

            var text = File.ReadAllText(cardList);
            return !string.IsNullOrWhiteSpace(text) && !text.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
