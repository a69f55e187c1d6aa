/*
 * Streams a looping clip from a WAV copy held outside the managed heap. Load gives the instance
 * ownership of that copy, or returns null for an empty or rejected clip; Unload releases stream
 * and copy.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfen.Engine.Audio;

/// <summary>A music stream over a WAV image in native memory; the stream reads it while playing, so it must not move.</summary>
internal sealed unsafe class RaylibMusicVoice
{
    private byte* _memory;

    private RaylibMusicVoice(Music music, byte* memory)
    {
        Music = music;
        _memory = memory;
    }

    /// <summary>
    /// A field, so the backend sets Looping on the stored struct and not on a copy.
    /// </summary>
    public Music Music;

    public static RaylibMusicVoice? Load(AudioClip clip)
    {
        if (clip.samples == 0)
        {
            return null;
        }

        var bytes = WavEncoder.Encode(clip);
        var memory = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(memory, bytes.Length));
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, memory, bytes.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(memory);
            return null;
        }

        return new RaylibMusicVoice(music, memory);
    }

    public void Unload()
    {
        // Null marks an earlier Unload, so a repeated call does nothing.
        if (_memory is null)
        {
            return;
        }

        Raylib.StopMusicStream(Music);
        // The stream reads from _memory, so it must close before the free.
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free(_memory);
        _memory = null;
    }
}
