using Quillfen.Audio;
using Quillfen.Engine.Preferences;

namespace Quillfen.Wheel;

/// <summary>The wheel's sounds, played only while the player has the sound on.</summary>
internal static class WheelSounds
{
    public static void Play(PreferenceStore prefs, Action<SoundController> play)
    {
        if (SoundCheck.IsOn(prefs) && SoundController.Sound is { } sound && sound)
        {
            play(sound);
        }
    }

    /// <summary>The coin sound for a prize of the given size (1 the smallest, 6 the largest).</summary>
    public static Action<SoundController> Coins(int size) => size switch
    {
        1 => static s => s.coin1(),
        2 => static s => s.coin2(),
        3 => static s => s.coin3(),
        4 => static s => s.coin4(),
        5 => static s => s.coin5(),
        _ => static s => s.coin6(),
    };
}
