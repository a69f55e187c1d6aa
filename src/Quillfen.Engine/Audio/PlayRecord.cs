namespace Quillfen.Engine.Audio;

/// <summary>One play the silent backend saw: which clip, how loud, looping or not, and when (backend seconds).</summary>
public readonly record struct PlayRecord(AudioClip Clip, float Volume, bool Loop, double At)
{
    public string ClipName => Clip.name;

    public bool Audible => Volume > 0f;
}
