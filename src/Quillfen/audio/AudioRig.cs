using Quillfen.Content.Sounds;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;

namespace Quillfen.Audio;

/// <summary>
/// Builds the two long-lived audio objects the first scene carries: the effects catalogue with its one-shot
/// source, and the music player with its looping source. Building them again in a later scene is harmless:
/// the copies remove themselves.
/// </summary>
public static class AudioRig
{
    public const string EffectsObjectName = "SoundController";
    public const string MusicObjectName = "AudioManager";

    public static void Build(World world, SoundBank bank) => Build(world, bank.Effects, bank.Music);

    public static void Build(World world, IReadOnlyList<AudioClip> effectClips, AudioClip musicClip)
    {
        var effects = world.CreateObject(EffectsObjectName);
        var effectsSource = effects.AddComponent<AudioSource>(s => s.playOnAwake = false);
        effects.AddComponent<SoundController>(c =>
        {
            c.SoundClips = new List<AudioClip?>(effectClips);
            c.audiosource = effectsSource;
        });

        // The manager comes first: a duplicate switches its object off before its music could start.
        var music = world.CreateObject(MusicObjectName);
        var manager = music.AddComponent<AudioManager>();
        if (manager.isDestroyed || !music.activeSelf)
        {
            return;
        }

        // A player who left sound off hears no music, not even before the first screen applies the setting.
        var on = SoundCheck.IsOn(world.Prefs);
        manager.stopSound = !on;
        manager.Audio = music.AddComponent<AudioSource>(s =>
        {
            s.clip = musicClip;
            s.loop = true;
            s.volume = AudioManager.HomeVolume;
            s.enabled = on;
        });
    }
}
