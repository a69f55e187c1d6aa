/*
 * Turns one clip into several Raylib sounds that can overlap and hands out slots among them. Load
 * encodes the clip once and returns null when it is empty or Raylib rejects it. For each one-shot
 * the backend calls PickSlot, then records its voice id in Owner at that slot.
 */
using Raylib_cs;

namespace Quillfen.Engine.Audio;

/// <summary>A clip's sound and its aliases, with the voice that last took each one.</summary>
internal sealed class RaylibClipSounds
{
    private readonly long[] _startedAt;
    private long _plays;

    private RaylibClipSounds(Sound[] voices)
    {
        Voices = voices;
        Owner = new int[voices.Length];
        _startedAt = new long[voices.Length];
    }

    public Sound[] Voices { get; }
    /// <summary>
    /// Indexed like Voices; 0 means no voice holds the slot. The backend compares ids, so stopping
    /// a replaced voice leaves the newer one alone.
    /// </summary>
    public int[] Owner { get; }

    public static RaylibClipSounds? Load(AudioClip clip)
    {
        if (clip.samples == 0)
        {
            return null;
        }

        var bytes = WavEncoder.Encode(clip);
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        // An alias of an invalid sound takes the process down; check first.
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }

        var voices = new Sound[RaylibAudioBackend.VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        return new RaylibClipSounds(voices);
    }

    /// <summary>A free voice, else the one that started longest ago.</summary>
    public int PickSlot()
    {
        var pick = 0;
        for (var i = 0; i < Voices.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(Voices[i]))
            {
                pick = i;
                break;
            }

            // Reached only while every slot so far is playing: with stamps 5, 2, 7, 4 slot 1 wins
            // and is restamped 8.
            if (_startedAt[i] < _startedAt[pick])
            {
                pick = i;
            }
        }

        _startedAt[pick] = ++_plays;
        return pick;
    }

    public void Unload()
    {
        // Aliases share the sample data of slot 0, so they go first.
        for (var i = Voices.Length - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(Voices[i]);
        }

        Raylib.UnloadSound(Voices[0]);
    }
}
