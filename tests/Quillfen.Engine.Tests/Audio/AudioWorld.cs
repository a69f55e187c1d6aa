using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Audio;

/// <summary>A headless world with a source on an object, played through the silent backend.</summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld()
    {
        Host = new HeadlessHost();
        Host.World.Log.ConsoleEnabled = false;
        Speaker = Host.World.CreateObject("Speaker");
        Source = Speaker.AddComponent<AudioSource>(s => s.playOnAwake = false);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameObject Speaker { get; }
    public AudioSource Source { get; }
    public SilentAudioBackend Silent => (SilentAudioBackend)World.Audio.Backend;

    /// <summary>A clip of constant level lasting <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, Enumerable.Repeat(0.5f, (int)(seconds * AudioClip.DefaultFrequency)).ToArray());

    public void Dispose() => Host.Dispose();
}
