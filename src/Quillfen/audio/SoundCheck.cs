using Quillfen.Engine.Preferences;
using Quillfen.State;

namespace Quillfen.Audio;

/// <summary>
/// Whether the player has sound on. Read at every play, never cached, so a toggle counts from the next sound.
/// Callers check before calling an effect: <c>if (SoundCheck.IsOn(PlayerPrefs)) SoundController.Sound.Clicked();</c>
/// </summary>
public static class SoundCheck
{
    public const string Key = PrefKeys.Sound;

    /// <summary>The stored value that means sound off; anything else, and no value, means on.</summary>
    public const int Off = 1;

    public static bool IsOn(PreferenceStore prefs) => prefs.GetInt(Key, 0) != Off;
}
