/*
 * Builds a headless world for the audio tests and tears it down again. The constructor starts the
 * run state, registers two scenes that share the same clips and music, lets the caller adjust the
 * world, then starts the first scene and steps one frame. Sound and Manager read static
 * singletons, so runs must not overlap and each must be disposed.
 */
using Quillfen.Audio;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.State;

namespace Quillfen.Tests.Audio;

/// <summary>
/// A headless run whose scenes each carry the audio objects, with 64 small labelled clips
/// ("clip0" to "clip63") so a test can tell which entry played.
/// </summary>
internal sealed class AudioScene : IDisposable
{
    public const string First = "Loading";
    public const string Second = "Home";

    public AudioScene(int seed = 7, Action<World>? beforeStart = null, int clipCount = SoundController.ClipCount)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = seed });
        GameStatics.StartRun(World);
        World.Log.ConsoleEnabled = false;
        Clips = Enumerable.Range(0, clipCount).Select(i => Clip($"clip{i}", 0.1f)).ToArray();
        Music = Clip("music", 2f);
        World.Scenes.Register(First, w => AudioRig.Build(w, Clips, Music));
        World.Scenes.Register(Second, w => AudioRig.Build(w, Clips, Music));
        // Runs before a scene starts, so preferences stored here are in place when the audio
        // objects are built.
        beforeStart?.Invoke(World);
        World.StartScene(First);
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public AudioClip[] Clips { get; }
    public AudioClip Music { get; }
    public SilentAudioBackend Silent => (SilentAudioBackend)World.Audio.Backend;
    public SoundController Sound => SoundController.Sound!;
    public AudioManager Manager => AudioManager.Instance!;

    /// <summary>Names of the effect clips played so far.</summary>
    public IEnumerable<string> EffectsPlayed => Silent.Played.Where(p => p.Clip != Music).Select(p => p.ClipName);

    public bool MusicPlaying => Silent.Playing.Contains(Music);

    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, Enumerable.Repeat(0.25f, (int)(seconds * AudioClip.DefaultFrequency)).ToArray());

    public void Dispose()
    {
        Host.Dispose();
        // The statics outlive the host, so without this the next test would begin with this run's
        // state.
        GameStatics.ResetAll();
    }
}
