namespace Quillfen.Engine.Audio;

/// <summary>A voice the silent backend keeps: what, since when, looping or not, how loud.</summary>
internal readonly record struct SilentVoice(AudioClip Clip, double Start, bool Loop, float Volume)
{
    public bool FinishedAt(double now) => !Loop && now - Start >= Clip.length;
}
