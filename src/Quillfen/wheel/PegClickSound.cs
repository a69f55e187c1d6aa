using Quillfen.Audio;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Audio.Synthesis;
using Quillfen.Engine.Preferences;

namespace Quillfen.Wheel;

/// <summary>The pointer's tick against a peg: very short and light, as it plays up to forty times a spin.</summary>
public static class PegClickSound
{
    public const string ClipName = "PegClick";

    private static readonly Lazy<AudioClip> SharedClip = new(Render);

    /// <summary>Rendered once per process; clips are immutable and safe to share.</summary>
    public static AudioClip Clip => SharedClip.Value;

    /// <summary>Plays one click at the volume the wheel drew, under the sound setting, on the sound catalogue's source.</summary>
    public static void Play(PreferenceStore prefs, AudioClip clip, float volume)
    {
        if (SoundCheck.IsOn(prefs) && SoundController.Sound is { } sound && sound && sound.audiosource is { } source)
        {
            source.PlayOneShot(clip, volume);
        }
    }

    private static AudioClip Render() => new SoundSketch(0.035f, seed: 7)
        .Tone(Wave.Triangle, 2400, 0.02f, endFreq: 1700, env: Adsr.Pluck(0.018f), gain: 0.5f)
        .Noise(0.008f, env: Adsr.Pluck(0.008f), gain: 0.35f, highPass: 4000)
        .Build(ClipName, 0.6f);
}
