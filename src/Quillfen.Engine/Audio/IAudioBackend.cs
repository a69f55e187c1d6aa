namespace Quillfen.Engine.Audio;

/// <summary>
/// What actually makes sound. Voices are numbered by the backend; 0 means "could not play".
/// Volumes are final (source volume, one-shot scale and mute already applied).
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing can be heard (headless, or no audio device).</summary>
    bool IsSilent { get; }

    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Turns looping of a playing voice on or off; a voice that cannot loop ignores it.</summary>
    void SetLoop(int voice, bool loop);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame with real seconds elapsed: feeds streams and retires finished voices.</summary>
    void Update(float deltaSeconds);
}
