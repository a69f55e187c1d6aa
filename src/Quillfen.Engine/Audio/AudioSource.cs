using Quillfen.Engine.Cloning;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Audio;

/// <summary>
/// Plays clips on an object. <see cref="Play"/> plays <see cref="clip"/> on the source's one voice
/// (restarting it) and honours <see cref="loop"/>; <see cref="PlayOneShot"/> adds voices that overlap
/// and always play once. <see cref="Stop"/> ends both. Switching the source off, or its object, stops it;
/// switching it on again replays <see cref="clip"/> when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool playOnAwake = true;

    private bool _enabled = true;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;
    private int _voice;
    private List<(int Voice, float Scale)> _oneShots = new(8);

    public bool enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (IsAttached && !isDestroyed)
            {
                RefreshLive();
            }
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0)
            {
                Backend?.SetLoop(_voice, value);
            }
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>0 to 1; other values are clamped, a non-number is ignored with a warning.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value))
            {
                if (IsAttached)
                {
                    world.Log.LogWarning($"{this}: volume NaN ignored; it stays {_volume}.");
                }

                return;
            }

            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>True while the main clip or any one-shot still sounds.</summary>
    public bool isPlaying
    {
        get
        {
            var backend = Backend;
            if (backend is null)
            {
                return false;
            }

            if (_voice != 0 && backend.IsPlaying(_voice))
            {
                return true;
            }

            foreach (var (voice, _) in _oneShots)
            {
                if (backend.IsPlaying(voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal override bool WantsLive => _enabled && base.WantsLive;

    private IAudioBackend? Backend => IsAttached ? world.Audio.Backend : null;

    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }

        if (clip is null)
        {
            world.Log.LogWarning($"{this}: Play with no clip set; nothing plays.");
            return;
        }

        StopMain();
        _voice = world.Audio.Backend.Play(clip, Effective(1f), _loop);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot"))
        {
            return;
        }

        if (shot is null)
        {
            world.Log.LogWarning($"{this}: PlayOneShot with no clip; nothing plays.");
            return;
        }

        var scale = float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale);
        var backend = world.Audio.Backend;
        // By hand, not RemoveAll: a lambda over the backend would allocate on every sound.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }

        var voice = backend.Play(shot, Effective(scale), false);
        if (voice != 0)
        {
            _oneShots.Add((voice, scale));
        }
    }

    public void Stop()
    {
        StopMain();
        var backend = Backend;
        if (backend is not null)
        {
            foreach (var (voice, _) in _oneShots)
            {
                backend.Stop(voice);
            }
        }

        _oneShots.Clear();
    }

    internal override void EngineEnable()
    {
        world.Audio.Register(this);
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    internal override void EngineDisable()
    {
        Stop();
        world.Audio.Unregister(this);
    }

    internal override void ResetAfterClone()
    {
        _voice = 0;
        _oneShots = new List<(int Voice, float Scale)>(8);
    }

    // The field walk copies lists after the reset; a copy starts with no voices of its own.
    protected internal override void OnCloned(CloneMap map) => _oneShots = new List<(int Voice, float Scale)>(8);

    /// <summary>After a backend change: a looping main clip carries on through the new backend.</summary>
    internal void MoveToBackend()
    {
        var wasLooping = _voice != 0 && _loop;
        _voice = 0;
        _oneShots.Clear();
        if (wasLooping && clip is not null)
        {
            _voice = world.Audio.Backend.Play(clip, Effective(1f), true);
        }
    }

    private bool CanPlay(string what)
    {
        if (!IsAttached || isDestroyed)
        {
            return false;
        }

        if (!EngineLive)
        {
            world.Log.LogWarning($"{this}: {what} on a source that is switched off or inactive; nothing plays.");
            return false;
        }

        return true;
    }

    private float Effective(float scale) => _mute ? 0f : _volume * scale;

    private void StopMain()
    {
        if (_voice != 0)
        {
            Backend?.Stop(_voice);
            _voice = 0;
        }
    }

    private void ApplyVolumes()
    {
        var backend = Backend;
        if (backend is null)
        {
            return;
        }

        if (_voice != 0)
        {
            backend.SetVolume(_voice, Effective(1f));
        }

        foreach (var (voice, scale) in _oneShots)
        {
            backend.SetVolume(voice, Effective(scale));
        }
    }
}
