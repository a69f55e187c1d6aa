/*
 * Checks the rendered sound bank without a game world. The tests compare clip names with the
 * controller's methods, then measure the raw samples for length, loudness, clean edges, mutual
 * difference and a smooth music loop. Rms and Correlation supply the measurements, and the tests
 * share one static bank.
 */
using Quillfen.Audio;
using Quillfen.Content.Sounds;
using Quillfen.Engine.Audio;
using Xunit.Abstractions;

namespace Quillfen.Tests.Audio;

public class SoundBankTests(ITestOutputHelper output)
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    [Fact]
    public void There_is_one_clip_per_catalogue_entry_named_after_it()
    {
        output.WriteLine($"rendered 64 effects and the music in {Bank.RenderTime.TotalMilliseconds:0} ms");
        Assert.Equal(SoundController.ClipCount, Bank.Effects.Count);
        var methods = typeof(SoundController).GetMethods().Select(m => m.Name).ToHashSet();
        for (var i = 0; i < Bank.Effects.Count; i++)
        {
            var name = Bank.Effects[i].name;
            // The death cries share the one method PlayerDie, so their clips are numbered from 1:
            // index FirstDeathCry gives PlayerDie1. For other entries, the method lookup below
            // does the checking.
            var expected = i is >= SoundController.FirstDeathCry and < SoundController.FirstDeathCry + SoundController.DeathCries
                ? $"PlayerDie{i - SoundController.FirstDeathCry + 1}"
                : name;
            Assert.Equal(expected, name);
            Assert.True(name.StartsWith("PlayerDie", StringComparison.Ordinal) || methods.Contains(name), $"no operation plays '{name}'");
        }
    }

    [Fact]
    public void Every_clip_sounds_fits_its_length_and_starts_and_ends_without_a_click()
    {
        Assert.All(Bank.Effects.Append(Bank.Music), clip =>
        {
            Assert.InRange(clip.length, 0.04f, 10f);
            Assert.InRange(clip.Peak(), 0.1f, 1f);
            Assert.True(Rms(clip.Data) > 0.01f, $"{clip.name} is nearly silent");
            Assert.True(MathF.Abs(clip.Data[0]) < 0.05f, $"{clip.name} starts with a jump");
        });
        // The music is left out because it loops: its last sample has to meet its first, not fall
        // to zero.
        Assert.All(Bank.Effects, clip => Assert.True(MathF.Abs(clip.Data[^1]) < 0.01f, $"{clip.name} ends with a jump"));
    }

    [Fact]
    public void No_two_clips_are_the_same_sound()
    {
        var clips = Bank.Effects;
        for (var a = 0; a < clips.Count; a++)
        {
            // Starting at a + 1 compares each pair once and keeps a clip from being matched with
            // itself, which would score 1.
            for (var b = a + 1; b < clips.Count; b++)
            {
                var similarity = Correlation(clips[a].Data, clips[b].Data);
                Assert.True(similarity < 0.9f, $"{clips[a].name} and {clips[b].name} are alike ({similarity:0.00})");
            }
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var music = Bank.Music;
        var quarter = music.frequency / 4;

        Assert.True(MathF.Abs(music.Data[^1] - music.Data[0]) < 0.05f);
        // A quarter second on either side of the wrap must be audible, or the loop would have a
        // gap.
        Assert.True(Rms(music.Data[^quarter..]) > 0.02f);
        Assert.True(Rms(music.Data[..quarter]) > 0.02f);
    }

    [Fact]
    public void Rendering_is_repeatable()
    {
        // A fresh render must equal the bank's copy sample for sample, so this recipe cannot
        // depend on unseeded randomness.
        var again = SoundRecipes.Effects[21].Render();
        Assert.True(again.Data.SequenceEqual(Bank.Effects[21].Data));
    }

    private static float Rms(ReadOnlySpan<float> data)
    {
        var sum = 0.0;
        foreach (var s in data)
        {
            sum += s * s;
        }

        // Max keeps an empty span from dividing by zero; the result is then 0.
        return (float)Math.Sqrt(sum / Math.Max(1, data.Length));
    }

    // Cosine similarity of the two waveforms over the longer length (the shorter padded with silence).
    private static float Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double dot = 0, aa = 0, bb = 0;
        var n = Math.Min(a.Length, b.Length);
        for (var i = 0; i < n; i++)
        {
            dot += a[i] * b[i];
        }

        foreach (var s in a)
        {
            aa += s * s;
        }

        foreach (var s in b)
        {
            bb += s * s;
        }

        // Samples past the shorter clip enlarge aa or bb but not dot, so unequal lengths lower the
        // score: [1] against [1, 1] gives 1/√2, about 0.71. A wholly silent clip gives NaN, which
        // fails the caller's comparison.
        return (float)(dot / Math.Sqrt(aa * bb));
    }
}
