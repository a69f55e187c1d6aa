using System.Diagnostics;
using Quillfen.Engine.Audio;

namespace Quillfen.Content.Sounds;

/// <summary>
/// The rendered clips: the 64 effects in clip-table order and the music loop. Rendering takes a fraction
/// of a second, so it happens once per process, on worker threads, started as early as the launcher can so it
/// overlaps the window opening; clips are immutable and safe to share.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<Task<SoundBank>> SharedBank = new(() => Task.Run(Render));

    private SoundBank(AudioClip[] effects, AudioClip music, TimeSpan renderTime)
    {
        Effects = effects;
        Music = music;
        RenderTime = renderTime;
    }

    /// <summary>The rendered bank, waiting for the rendering if it is still going on.</summary>
    public static SoundBank Shared => SharedBank.Value.GetAwaiter().GetResult();

    /// <summary>Starts rendering the shared bank on worker threads and returns at once.</summary>
    public static void RenderInBackground() => _ = SharedBank.Value;

    public IReadOnlyList<AudioClip> Effects { get; }
    public AudioClip Music { get; }

    /// <summary>Wall-clock time the rendering took.</summary>
    public TimeSpan RenderTime { get; }

    /// <summary>Renders every recipe, spread over the cores (each recipe is independent and seeded).</summary>
    public static SoundBank Render()
    {
        var watch = Stopwatch.StartNew();
        var recipes = SoundRecipes.Effects;
        var effects = new AudioClip[recipes.Count];
        AudioClip? music = null;
        Parallel.For(0, recipes.Count + 1, i =>
        {
            if (i == recipes.Count)
            {
                music = SoundRecipes.Music.Render();
            }
            else
            {
                effects[i] = recipes[i].Render();
            }
        });

        return new SoundBank(effects, music!, watch.Elapsed);
    }
}
