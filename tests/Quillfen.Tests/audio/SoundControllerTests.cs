/*
 * Checks which clip each sound effect plays and how effects behave when they overlap, lack a clip
 * or are switched off. Tests call run.Sound, then compare run.EffectsPlayed, which gives clip
 * names such as "clip27", or look at the newest entry of run.Silent.Played.
 */
using Quillfen.Audio;
using Quillfen.Engine.Hosting;

namespace Quillfen.Tests.Audio;

public class SoundControllerTests
{
    /// <summary>
    /// An operation's position in the array is the index of its clip, so the order must match the
    /// clip list. The five blanks hold places 12 to 16, which PlayerDie uses, and are skipped;
    /// without them Dancing would be expected at 12 instead of 17.
    /// </summary>
    public static TheoryData<string, int> Catalogue()
    {
        string[] ops =
        [
            "Clicked", "Success", "SmallWin", "WinLevel", "MoveBtn", "Wrong", "Show", "ShowNortify", "Upgrade",
            "AfterPurchaseSound", "NormalSoundNortify", "Pin", "", "", "", "", "", "Dancing", "none", "ShootCanon",
            "ShootBullet", "Explostion", "Enemy1", "Enemy2", "Enemy3", "Enemy4", "Enemy7", "HitCoin", "SpikeHit", "Fire",
            "Moving", "Saw", "Enemy1Die", "Enemy2Die", "Enemy3Die", "Enemy4Die", "Enemy5Die", "Enemy6Die", "Enemy7Die",
            "Enemy8Die", "Enemy9Die", "Enemy10Die", "EnemyWin", "SpinningWheel", "Lock", "ScratchStar", "coin1", "coin2",
            "coin3", "coin4", "coin5", "coin6", "NewRecord", "ChangePrice", "MeetKing", "Camera", "WinNow", "LoseNow",
            "Enemy1_1", "Enemy2_1", "Bubble", "wooh", "Disappointed", "Magnet",
        ];
        var data = new TheoryData<string, int>();
        for (var i = 0; i < ops.Length; i++)
        {
            if (ops[i].Length > 0)
            {
                data.Add(ops[i], i);
            }
        }

        // These later enemies reuse clips already in the array, so their index is given by hand:
        // Enemy11Die shares 34 with Enemy3Die.
        data.Add("Enemy11Die", 34);
        data.Add("Enemy12Die", 36);
        data.Add("Enemy13Die", 37);
        data.Add("Enemy14Die", 38);
        data.Add("Enemy15Die", 39);
        data.Add("Enemy16Die", 40);
        data.Add("Enemy17Die", 41);
        data.Add("Enemy18Die", 40);
        return data;
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_operation_plays_its_own_entry_once_as_a_one_shot(string operation, int index)
    {
        using var run = new AudioScene();
        // The lookup is by name and takes the overload without parameters, so renaming an
        // operation fails here and not at compile time.
        var method = typeof(SoundController).GetMethod(operation, Type.EmptyTypes);
        Assert.NotNull(method);

        method!.Invoke(run.Sound, null);

        Assert.Equal(new[] { $"clip{index}" }, run.EffectsPlayed);
        Assert.False(run.Silent.Played[^1].Loop);
    }

    [Fact]
    public void PlayerDie_draws_each_of_its_five_cries_and_nothing_else()
    {
        using var run = new AudioScene(seed: 1234);
        for (var i = 0; i < 300; i++)
        {
            run.Sound.PlayerDie();
        }

        var heard = run.EffectsPlayed.ToList();
        Assert.Equal(300, heard.Count);
        Assert.Equal(new[] { "clip12", "clip13", "clip14", "clip15", "clip16" }, heard.Distinct().Order());
        // An even share is 300 / 5 = 60 plays per clip; 30 to 90 allows for chance but catches a
        // cry that is strongly favoured.
        Assert.All(heard.GroupBy(h => h), g => Assert.InRange(g.Count(), 30, 90));
    }

    [Fact]
    public void Effects_overlap_on_the_one_shared_source()
    {
        using var run = new AudioScene();
        run.Sound.coin1();
        run.Sound.coin1();
        run.Sound.Explostion();

        Assert.Equal(new[] { "clip46", "clip46", "clip21" }, run.Silent.Playing.Where(c => c != run.Music).Select(c => c.name));
    }

    [Fact]
    public void A_short_clip_list_logs_and_plays_nothing_beyond_it()
    {
        using var run = new AudioScene(clipCount: 20);
        // Twenty clips end at index 19, so Magnet's 63 is logged, and Clicked must still play
        // afterwards.
        run.Sound.Magnet();
        run.Sound.Clicked();

        Assert.Equal(new[] { "clip0" }, run.EffectsPlayed);
        Assert.True(run.World.Log.Contains("no clip 63"));
    }

    [Fact]
    public void SoundOFF_silences_effects_but_leaves_the_setting_and_the_music_alone()
    {
        using var run = new AudioScene();
        run.Sound.SoundOFF();
        run.Sound.Clicked();

        // The click is still recorded as a play; SoundOFF only makes it inaudible.
        Assert.False(run.Silent.Played[^1].Audible);
        Assert.False(run.World.Prefs.HasKey("sound"));
        Assert.True(run.MusicPlaying);
        Assert.True(run.Silent.Played.Single(p => p.Clip == run.Music).Audible);

        run.Sound.SoundON();
        run.Sound.Clicked();
        Assert.True(run.Silent.Played[^1].Audible);
    }

    [Fact]
    public void Callers_that_check_the_setting_make_no_sound_while_it_is_off()
    {
        using var run = new AudioScene();
        run.World.Prefs.SetInt("sound", 1);
        void PlayChecked()
        {
            // The caller makes the check before HitCoin is reached. Deleting the key later turns
            // sound on again, so a missing setting counts as on.
            if (SoundCheck.IsOn(run.World.Prefs))
            {
                run.Sound.HitCoin();
            }
        }

        PlayChecked();
        Assert.Empty(run.EffectsPlayed);
        run.World.Prefs.DeleteKey("sound");
        PlayChecked();
        Assert.Equal(new[] { "clip27" }, run.EffectsPlayed);
    }
}
