/*
 * Checks what an audio source starts, keeps and ends, using the silent backend of AudioWorld so no
 * sound device is needed. Tests act on the source, advance the host's clock, then read the
 * backend: Playing holds the voices sounding now, while Played keeps a record of those started.
 * Clip lengths and run times are chosen together, so changing one can alter which voices should
 * have ended.
 */
using Quillfen.Engine.Audio;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_even_of_the_same_clip_and_each_ends_after_its_own_length()
    {
        using var w = new AudioWorld();
        var coin = AudioWorld.Clip("coin", 0.5f);
        var boom = AudioWorld.Clip("boom", 1.0f);

        w.Source.PlayOneShot(coin);
        w.Source.PlayOneShot(coin);
        w.Source.PlayOneShot(boom, 0.5f);

        Assert.Equal(new[] { "coin", "coin", "boom" }, w.Silent.Playing.Select(c => c.name));
        Assert.Equal(0.5f, w.Silent.Played[2].Volume);
        // Past the coins' 0.5 seconds but short of the boom's 1.0; the next run brings the total
        // to 1.2 and ends the boom too.
        w.Host.RunSeconds(0.7);
        Assert.Equal(new[] { "boom" }, w.Silent.Playing.Select(c => c.name));
        Assert.True(w.Source.isPlaying);
        w.Host.RunSeconds(0.5);
        Assert.False(w.Source.isPlaying);
    }

    [Fact]
    public void One_shots_in_play_allocate_nothing_and_the_finished_ones_are_let_go()
    {
        using var w = new AudioWorld();
        var cry = AudioWorld.Clip("cry", 0.2f);
        // One complete play before counting, so that anything set up on first use is not charged
        // to the loop.
        w.Source.PlayOneShot(cry);
        w.Host.RunSeconds(0.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            w.Source.PlayOneShot(cry);
            w.Source.PlayOneShot(cry, 0.5f);
            // Longer than the 0.2 second clip, so both voices end before the next pair starts and
            // can be reused.
            w.Host.RunSeconds(0.25);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // One warm-up play plus twenty rounds of two.
        Assert.Equal(41, w.Silent.Played.Count);
        Assert.False(w.Source.isPlaying);
    }

    [Fact]
    public void Play_restarts_the_one_main_voice_and_stop_ends_one_shots_too()
    {
        using var w = new AudioWorld();
        w.Source.clip = AudioWorld.Clip("tune", 0.5f);
        w.Source.loop = true;

        w.Source.Play();
        w.Source.Play();
        w.Source.PlayOneShot(AudioWorld.Clip("click", 2f));
        // Three lengths of the tune, so only looping keeps it alive, while the two-second click is
        // still on its first pass. A single "tune" shows that the second Play replaced the first
        // voice.
        w.Host.RunSeconds(1.5);

        Assert.Equal(new[] { "tune", "click" }, w.Silent.Playing.Select(c => c.name));
        w.Source.Stop();
        Assert.Empty(w.Silent.Playing);
        Assert.False(w.Source.isPlaying);
    }

    [Fact]
    public void Mute_silences_what_plays_and_what_comes_without_losing_the_volume()
    {
        using var w = new AudioWorld();
        w.Source.volume = 0.8f;
        w.Source.PlayOneShot(AudioWorld.Clip("a", 1f));
        w.Source.mute = true;
        w.Source.PlayOneShot(AudioWorld.Clip("b", 1f));

        // VolumeOf takes voice numbers counted from 1, while Played is indexed from 0: this line
        // reads "a", already sounding when muted, and the next reads "b", started under mute.
        Assert.Equal(0f, w.Silent.VolumeOf(1));
        Assert.False(w.Silent.Played[1].Audible);
        Assert.True(w.Source.isPlaying);

        w.Source.mute = false;
        Assert.Equal(0.8f, w.Silent.VolumeOf(2));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Volume_stays_between_zero_and_one(float asked, float kept)
    {
        using var w = new AudioWorld();
        w.Source.volume = asked;
        Assert.Equal(kept, w.Source.volume);
    }

    [Fact]
    public void Switching_the_source_off_stops_it_and_on_again_replays_its_loop()
    {
        using var w = new AudioWorld();
        w.Source.clip = AudioWorld.Clip("music", 1f);
        w.Source.loop = true;
        // AudioWorld turns this off for its source, and the replay on enabling depends on it.
        w.Source.playOnAwake = true;
        w.Source.Play();

        w.Source.enabled = false;
        Assert.False(w.Source.isPlaying);
        w.Source.PlayOneShot(AudioWorld.Clip("ignored", 1f));
        Assert.True(w.World.Log.Contains("switched off"));
        Assert.DoesNotContain(w.Silent.Played, p => p.ClipName == "ignored");

        w.Source.enabled = true;
        w.Host.RunSeconds(3);
        Assert.True(w.Source.isPlaying);
        // One start from Play and one from enabling again. Three seconds of a one-second loop add
        // no further entries.
        Assert.Equal(2, w.Silent.Played.Count(p => p.ClipName == "music" && p.Loop));
    }

    [Fact]
    public void A_source_that_goes_with_its_scene_falls_silent_and_a_survivor_plays_on()
    {
        using var w = new AudioWorld();
        // Play is not called for this source; it starts on its own because, unlike AudioWorld's,
        // it leaves playOnAwake at its default.
        var keeper = w.World.CreateObject("Keeper").AddComponent<AudioSource>(s =>
        {
            s.clip = AudioWorld.Clip("music", 1f);
            s.loop = true;
        });
        w.World.DontDestroyOnLoad(keeper.gameObject);
        // Ten seconds long, so its silence after a single frame can only come from the scene
        // change.
        w.Source.PlayOneShot(AudioWorld.Clip("long", 10f));
        w.World.Scenes.Register("Next", _ => { });

        w.World.Scenes.LoadScene("Next");
        w.Host.Frame();

        Assert.Equal(new[] { "music" }, w.Silent.Playing.Select(c => c.name));
    }

    [Fact]
    public void A_new_backend_takes_over_the_looping_sources()
    {
        using var w = new AudioWorld();
        w.Source.clip = AudioWorld.Clip("music", 1f);
        w.Source.loop = true;
        w.Source.Play();
        w.Source.PlayOneShot(AudioWorld.Clip("click", 1f));
        var next = new SilentAudioBackend();

        w.World.Audio.UseBackend(next);

        // Only the loop moves over; the click, though unfinished, is not started again. The new
        // backend is read directly, since Silent now returns it as well.
        Assert.Equal(new[] { "music" }, next.Playing.Select(c => c.name));
        Assert.True(w.Source.isPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_does_not_share_its_voices()
    {
        using var w = new AudioWorld();
        w.Source.PlayOneShot(AudioWorld.Clip("click", 1f));
        var copy = w.World.Instantiate(w.Speaker).GetComponent<AudioSource>()!;

        // Were the voice list shared with the copy, this would cut off the original's click.
        copy.Stop();

        Assert.True(w.Source.isPlaying);
        Assert.False(copy.isPlaying);
    }

    [Fact]
    public void Playing_nothing_is_a_logged_no_op()
    {
        using var w = new AudioWorld();
        w.Source.Play();
        w.Source.PlayOneShot(null);
        Assert.Empty(w.Silent.Played);
        Assert.True(w.World.Log.Contains("no clip"));
    }
}
