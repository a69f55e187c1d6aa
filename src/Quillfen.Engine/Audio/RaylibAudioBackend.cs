using Quillfen.Engine.Logging;
using Raylib_cs;

namespace Quillfen.Engine.Audio;

/// <summary>
/// Sound through Raylib. Each clip is uploaded once, as an in-memory WAV, into a sound and a few aliases so
/// one-shots of the same clip overlap (one Raylib sound restarts when played twice). Looping voices are music
/// streams, which wrap without a gap. With no audio device it says so once and behaves like the silent backend.
/// Create it after the window (or before, audio does not need one) and dispose it before the process ends.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const string NoDeviceMessage = "no audio device; the game runs silently";

    /// <summary>Voices per clip: enough for a burst of coin sounds without cutting each other off.</summary>
    public const int VoicesPerClip = 4;

    private readonly Logger _log;
    private readonly SilentAudioBackend? _fallback;
    private readonly bool _ownsDevice;
    private readonly Dictionary<AudioClip, RaylibClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (RaylibClipSounds Sounds, int Slot)> _shots = new();
    private readonly Dictionary<int, RaylibMusicVoice> _loops = new();
    private int _nextVoice = 1;
    private bool _disposed;

    /// <summary>Opens the audio device; <paramref name="openDevice"/> replaces the real opening (tests).</summary>
    public RaylibAudioBackend(Logger log, Func<bool>? openDevice = null)
    {
        _log = log;
        var ready = false;
        try
        {
            ready = (openDevice ?? OpenDevice)();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _log.LogWarning($"Raylib audio cannot load ({e.Message}).");
        }

        if (!ready)
        {
            _log.LogWarning(NoDeviceMessage);
            _fallback = new SilentAudioBackend();
            return;
        }

        _ownsDevice = openDevice is null;
    }

    public bool IsSilent => _fallback is not null;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_fallback is not null)
        {
            return _fallback.Play(clip, volume, loop);
        }

        if (_disposed)
        {
            return 0;
        }

        return loop ? StartLoop(clip, volume) : StartShot(clip, volume);
    }

    public void Stop(int voice)
    {
        if (_fallback is not null)
        {
            _fallback.Stop(voice);
            return;
        }

        if (_shots.Remove(voice, out var shot))
        {
            if (shot.Sounds.Owner[shot.Slot] == voice)
            {
                Raylib.StopSound(shot.Sounds.Voices[shot.Slot]);
                shot.Sounds.Owner[shot.Slot] = 0;
            }
        }
        else if (_loops.Remove(voice, out var music))
        {
            music.Unload();
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_fallback is not null)
        {
            _fallback.SetVolume(voice, volume);
            return;
        }

        if (_shots.TryGetValue(voice, out var shot) && shot.Sounds.Owner[shot.Slot] == voice)
        {
            Raylib.SetSoundVolume(shot.Sounds.Voices[shot.Slot], volume);
        }
        else if (_loops.TryGetValue(voice, out var music))
        {
            Raylib.SetMusicVolume(music.Music, volume);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_fallback is not null)
        {
            _fallback.SetLoop(voice, loop);
            return;
        }

        if (_loops.TryGetValue(voice, out var music))
        {
            music.Music.Looping = loop;
        }
    }

    public bool IsPlaying(int voice)
    {
        if (_fallback is not null)
        {
            return _fallback.IsPlaying(voice);
        }

        if (_shots.TryGetValue(voice, out var shot))
        {
            return shot.Sounds.Owner[shot.Slot] == voice && Raylib.IsSoundPlaying(shot.Sounds.Voices[shot.Slot]);
        }

        return _loops.TryGetValue(voice, out var music) && Raylib.IsMusicStreamPlaying(music.Music);
    }

    public void Update(float deltaSeconds)
    {
        if (_fallback is not null)
        {
            _fallback.Update(deltaSeconds);
            return;
        }

        // Removing while enumerating is allowed for a Dictionary; no copy per frame.
        foreach (var (id, music) in _loops)
        {
            Raylib.UpdateMusicStream(music.Music);
            if (!music.Music.Looping && !Raylib.IsMusicStreamPlaying(music.Music))
            {
                _loops.Remove(id);
                music.Unload();
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_fallback is not null)
        {
            _fallback.Dispose();
            return;
        }

        foreach (var music in _loops.Values)
        {
            music.Unload();
        }

        _loops.Clear();
        _shots.Clear();
        foreach (var sounds in _clips.Values)
        {
            sounds?.Unload();
        }

        _clips.Clear();
        if (_ownsDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static bool OpenDevice()
    {
        if (!AudioDeviceProbe.HasDevice())
        {
            return false;
        }

        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    private int StartShot(AudioClip clip, float volume)
    {
        var sounds = SoundsFor(clip);
        if (sounds is null)
        {
            return 0;
        }

        var slot = sounds.PickSlot();
        var sound = sounds.Voices[slot];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        var id = _nextVoice++;
        if (sounds.Owner[slot] != 0)
        {
            _shots.Remove(sounds.Owner[slot]);
        }

        sounds.Owner[slot] = id;
        _shots[id] = (sounds, slot);
        return id;
    }

    private int StartLoop(AudioClip clip, float volume)
    {
        var music = RaylibMusicVoice.Load(clip);
        if (music is null)
        {
            _log.LogError($"Audio: the clip '{clip.name}' cannot be streamed; it stays silent.");
            return 0;
        }

        music.Music.Looping = true;
        Raylib.SetMusicVolume(music.Music, volume);
        Raylib.PlayMusicStream(music.Music);
        var id = _nextVoice++;
        _loops[id] = music;
        return id;
    }

    private RaylibClipSounds? SoundsFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known))
        {
            return known;
        }

        var loaded = RaylibClipSounds.Load(clip);
        if (loaded is null)
        {
            // Remembered as failed, so a broken clip is reported once and not retried every play.
            _log.LogError($"Audio: the clip '{clip.name}' cannot be loaded; it stays silent.");
        }

        _clips[clip] = loaded;
        return loaded;
    }
}
