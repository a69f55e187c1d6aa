namespace Quillfen.Engine.Audio;

/// <summary>
/// Plays nothing but keeps track of what would sound and for how long, so headless runs and tests
/// can ask which clip played and whether a voice is still going.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // A long headless run must not grow without bound.
    private const int KeptRecords = 4096;

    // Sized for a level's sounds from the start, so a sound in play grows neither.
    private readonly Dictionary<int, SilentVoice> _voices = new(32);
    private readonly List<PlayRecord> _played = new(256);
    private int _nextVoice = 1;
    private double _now;

    public bool IsSilent => true;

    /// <summary>Every play so far (the most recent few thousand), oldest first.</summary>
    public IReadOnlyList<PlayRecord> Played => _played;

    /// <summary>Clips of the voices still sounding, in start order.</summary>
    public IEnumerable<AudioClip> Playing => _voices.OrderBy(v => v.Key).Select(v => v.Value.Clip);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = _nextVoice++;
        _voices[id] = new SilentVoice(clip, _now, loop, volume);
        if (_played.Count >= KeptRecords)
        {
            _played.RemoveRange(0, KeptRecords / 4);
        }

        _played.Add(new PlayRecord(clip, volume, loop, _now));
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Volume = volume };
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            // A loop turned off finishes the pass it is in.
            var start = loop || !v.Loop ? v.Start : _now - ((_now - v.Start) % Math.Max(v.Clip.length, 1e-6));
            _voices[voice] = v with { Loop = loop, Start = start };
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.FinishedAt(_now);

    /// <summary>The current volume of a voice still sounding, or null.</summary>
    public float? VolumeOf(int voice) => IsPlaying(voice) ? _voices[voice].Volume : null;

    public void Update(float deltaSeconds)
    {
        if (deltaSeconds > 0f && float.IsFinite(deltaSeconds))
        {
            _now += deltaSeconds;
        }

        // Removing while enumerating is allowed for a Dictionary since .NET Core 3; no copy per frame.
        foreach (var (id, v) in _voices)
        {
            if (v.FinishedAt(_now))
            {
                _voices.Remove(id);
            }
        }
    }

    public void ClearHistory() => _played.Clear();

    public void Dispose() => _voices.Clear();
}
