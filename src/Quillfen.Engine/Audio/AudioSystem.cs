using Quillfen.Engine.Core;

namespace Quillfen.Engine.Audio;

/// <summary>
/// The world's audio: the live sources and the backend they play through. A world starts with a
/// <see cref="SilentAudioBackend"/>; the window host switches to real sound once at start-up with
/// <c>world.Audio.UseBackend(new RaylibAudioBackend(world.Log))</c> and calls <see cref="Dispose"/>
/// when it closes. The backend is fed once a frame from the world's frame tick, so no host has to pump it.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> _sources = new();
    private World? _world;

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>Sources that are enabled on active objects, in the order they came alive.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Replaces the backend. Looping sources carry on through the new one; one-shots in flight are dropped.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, Backend))
        {
            return;
        }

        var old = Backend;
        Backend = backend;
        old.Dispose();
        foreach (var source in _sources.ToArray())
        {
            source.MoveToBackend();
        }
    }

    public void Dispose()
    {
        if (_world is not null)
        {
            _world.FrameTick -= Tick;
            _world = null;
        }

        Backend.Dispose();
        Backend = new SilentAudioBackend();
    }

    internal void Register(AudioSource source)
    {
        if (_world is null)
        {
            _world = source.world;
            _world.FrameTick += Tick;
        }

        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    private void Tick()
    {
        if (_world is null)
        {
            return;
        }

        try
        {
            Backend.Update(_world.Time.unscaledDeltaTime);
        }
        catch (Exception e)
        {
            _world.Log.LogException(e, "audio update");
        }
    }
}
