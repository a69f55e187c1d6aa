using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Audio;

/// <summary>
/// The background music player. Other screens write <see cref="stopSound"/> and then call
/// <see cref="UpdateSound"/>, which switches the music source off or on (on again replays the loop).
/// The first manager lives for the whole run; a copy that a later scene brings removes itself at once.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const float LevelVolume = 0.3f;
    public const float HomeVolume = 0.5f;

    public static AudioManager? Instance { get => GameStatics.Run.Instances.AudioManager; set => GameStatics.Run.Instances.AudioManager = value; }

    public AudioSource? Audio;
    public bool stopSound;

    protected override void OnEnable()
    {
        // A copy leaves at once, so its music never starts over the one already playing.
        Singleton.KeepFirst(ref GameStatics.Run.Instances.AudioManager, this);
    }

    public void UpdateSound()
    {
        if (Music("switch") is { } music)
        {
            music.enabled = !stopSound;
        }
    }

    public void DecreaseVolume()
    {
        if (Music("lower") is { } music)
        {
            music.volume = LevelVolume;
        }
    }

    public void NormalVolume()
    {
        if (Music("restore") is { } music)
        {
            music.volume = HomeVolume;
        }
    }

    private AudioSource? Music(string what)
    {
        if (Audio is null || !Audio)
        {
            Debug.LogWarning($"AudioManager: no music source to {what}.");
            return null;
        }

        return Audio;
    }
}
