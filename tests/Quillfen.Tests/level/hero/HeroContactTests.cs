/*
 * Tests what happens when the hero touches pickups, balls, traps and enemies, and which effects
 * and sounds follow. Each test builds a small level from HeroLevel definitions in a LevelFixture,
 * sets the hero walking with reached where it needs to, and runs frames until something happens.
 * Results are read from the hero's flags, the coin preference, the lose panel and the fixture's
 * counts of spawned effects and played sounds. Reactions to other events go through static flags
 * on BadLogic.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.State;

namespace Quillfen.Tests.Level.Hero;

public class HeroContactTests
{
    private const int HitCoin = 27;
    private const int Explostion = 21;
    private const int Wooh = 61;
    private const int Disappointed = 62;

    /// <summary>
    /// The tests add up the plays of all five clips and expect 1, so any one of them may be the cry
    /// but two together fail.
    /// </summary>
    private static readonly int[] DeathCries = [12, 13, 14, 15, 16];

    [Theory]
    [InlineData(LevelObjectKind.Coin, 1)]
    [InlineData(LevelObjectKind.Star, 5)]
    public void A_pickup_adds_its_coins_and_refreshes_both_coin_labels(LevelObjectKind kind, int amount)
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), HeroLevel.Pickup("Item", kind, 3f));
        // Starting at 1200 shows that coins are added to the old total, and takes the label past a
        // thousand: a star gives 1205, shown as 1,205.
        level.World.Prefs.SetInt("coin", 1200);
        var item = level["Item"];
        level.Hero.reached = true;

        Assert.True(level.RunUntil(() => item.isDestroyed, 200));

        var total = 1200 + amount;
        Assert.Equal(total, level.World.Prefs.GetInt("coin"));
        Assert.Equal(total.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), level.ShopLabel.text);
        Assert.Equal(level.ShopLabel.text, level.HeaderLabel.text);
        Assert.Equal(1, level.Plays(HitCoin));
        Assert.Equal(1, level.Spawned("coinEffect"));
        // Another second of play shows that the pickup is not counted twice.
        level.Seconds(1);
        Assert.Equal(total, level.World.Prefs.GetInt("coin"));
    }

    [Fact]
    public void A_pickup_touching_the_character_to_rescue_waits_for_the_hero()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 7.4f), HeroLevel.Friend(8f), HeroLevel.Pickup("Star", LevelObjectKind.Star, 7.6f));
        var star = level["Star"];

        // The hero has not been set walking yet, so for these two seconds only the friend is
        // touching the star.
        level.Seconds(2);
        Assert.False(star.isDestroyed);
        Assert.Equal(0, level.World.Prefs.GetInt("coin"));

        level.Hero.reached = true;
        Assert.True(level.RunUntil(() => star.isDestroyed, 400));
        Assert.Equal(5, level.World.Prefs.GetInt("coin"));
    }

    [Fact]
    public void A_ball_kills_the_hero_and_starts_the_lose_sequence()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), HeroLevel.Ball("Ball1", 0f, 3f));
        var ball = level["Ball1"];

        Assert.True(level.RunUntil(() => level.Hero.dead, 120));
        // The panel, the effects and the animation state are checked one frame after the death is
        // first seen.
        level.Frames(1);

        Assert.True(level.Hero.IsStopped);
        Assert.True(level.Panel.gameOver);
        Assert.True(ball.isDestroyed);
        Assert.Equal(1, level.Spawned("ExplostionCanon"));
        Assert.Equal(1, level.Plays(Explostion));
        Assert.Equal(1, DeathCries.Sum(level.Plays));
        Assert.Equal(CharacterAnimation.Dead, level.Hero.anim!.CurrentStateName);
    }

    [Fact]
    public void A_ball_after_the_win_is_ignored()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 1f), HeroLevel.Ball("Ball1", 1.5f, 30f));
        // Kept inactive until the win, so the ball cannot reach the hero earlier and spoil the
        // setup.
        level["Ball1"].SetActive(false);
        level.Hero.reached = true;
        Assert.True(level.RunUntil(() => level.Hero.IsWin, 120));

        // Placed relative to where the hero ended up, so the drop hits whatever the final position
        // is.
        level["Ball1"].transform.position = level["Hero"].transform.position + new Vector3(0f, 3f, 0f);
        level["Ball1"].SetActive(true);
        level.Seconds(1.5);

        Assert.False(level.Hero.dead);
        Assert.False(level.Panel.gameOver);
        // A ball that kills is destroyed on contact, so a surviving ball is further evidence that
        // the hit was ignored.
        Assert.False(level["Ball1"].isDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boy_laughs_when_an_enemy_dies_and_a_girl_loves_the_freed_block_never_the_other_way(bool girl)
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(girl, 6f));
        level.Frames(1);

        // Both flags are raised in each run, so the hero has to pick the one meant for its sex and
        // leave the other alone.
        BadLogic.isEnemyDie = true;
        BadLogic.isShowLove = true;
        level.Seconds(3);

        Assert.Equal(girl ? 0 : 1, level.Spawned("lol"));
        Assert.Equal(girl ? 1 : 0, level.Spawned("love"));
        // The boy clears the flag when he laughs. With a girl nobody reacts to it, so it stays
        // true.
        Assert.Equal(girl, BadLogic.isEnemyDie);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_sound_off_none_of_the_hero_s_sounds_play(bool soundOff)
    {
        using var level = new LevelFixture(
            HeroLevel.Floor(), HeroLevel.Hero(false, 6f), HeroLevel.Friend(8f), HeroLevel.Pickup("Coin1", LevelObjectKind.Coin, 2f),
            HeroLevel.Ball("Ball1", 0f, 30f));
        // The preference is stored the other way round from what its name suggests: 1 turns sound
        // off and 0 leaves it on.
        level.World.Prefs.SetInt("sound", soundOff ? 1 : 0);
        level["Ball1"].SetActive(false);
        level.Hero.reached = true;
        Assert.True(level.RunUntil(() => level["Coin1"].isDestroyed, 200));

        level.Hero.reached = false;
        level.Hero.ShowNervous();
        level["Ball1"].transform.position = level["Hero"].transform.position + new Vector3(0f, 3f, 0f);
        level["Ball1"].SetActive(true);
        Assert.True(level.RunUntil(() => level.Hero.dead, 120));
        level.Seconds(2);

        // The effects are counted in both runs, which shows that the sound setting silences the
        // events without suppressing them. One of the four Dislike variants is expected.
        Assert.Equal(1, level.Spawned("coinEffect"));
        Assert.Equal(1, level.Spawned("Dislike0") + level.Spawned("Dislike1") + level.Spawned("Dislike2") + level.Spawned("Dislike3"));
        int[] heroSounds = [HitCoin, Wooh, Explostion, Disappointed, .. DeathCries];
        var played = heroSounds.Sum(level.Plays);
        if (soundOff)
        {
            Assert.Equal(0, played);
            // Catches sounds outside the list above as well, by the start of the clip name.
            Assert.DoesNotContain(level.Silent.Played, p => p.ClipName.StartsWith("clip", StringComparison.Ordinal));
        }
        else
        {
            // Five matches one play each of the coin, Wooh, explosion and Disappointed sounds plus
            // a single death cry. Only the sum is checked, not how it is made up.
            Assert.Equal(5, played);
        }
    }

    [Theory]
    [InlineData("spike", 0f)]
    [InlineData("Saw", 0f)]
    [InlineData("enemy", 0.4f)]
    [InlineData("bait", 0.4f)]
    public void A_trap_kills_at_once_and_an_enemy_after_four_tenths_of_a_second(string tag, float delay)
    {
        // The object is a plain wall in each row, so its tag alone decides how the hero reacts.
        using var level = new LevelFixture(
            HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            new LevelObjectDefinition { Name = "Danger", Kind = LevelObjectKind.Wall, Position = new Vector3(2f, 0.5f, 0f), Size = new Vector3(0.4f, 1f, 1f), Tag = tag });
        level.Frames(2);
        level.Hero.reached = true;

        Assert.True(level.RunUntil(() => level.Hero.dead, 200));
        Assert.True(level.Hero.IsStopped);
        Assert.True(level.Panel.gameOver);
        // The hero counts as dead from the moment of contact, and the delay applies to the blood
        // effect. For an enemy, 0.35 seconds pass without blood, and the next 0.1 takes the time
        // to 0.45, past the 0.4 mark.
        level.Seconds(delay - 0.05f);
        Assert.Equal(0, level.Spawned("BloodPlayer"));
        level.Seconds(0.1);
        Assert.Equal(1, level.Spawned("BloodPlayer"));
        Assert.Equal(1, DeathCries.Sum(level.Plays));
        Assert.Equal(tag == "Saw" ? 1 : 0, level.Plays(31));
        // The saw loses its box collider after the hit, while the other dangers keep theirs.
        Assert.Equal(tag != "Saw", level.Get<Engine.Physics.BoxCollider>("Danger") is not null);
    }

    [Theory]
    [InlineData("enemy", false)]
    [InlineData("bait", false)]
    [InlineData("spike", true)]
    [InlineData("bullet", true)]
    public void After_the_level_is_lost_enemies_are_ignored_but_traps_still_kill(string tag, bool kills)
    {
        using var level = new LevelFixture(
            HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            new LevelObjectDefinition { Name = "Danger", Kind = LevelObjectKind.Wall, Position = new Vector3(9f, 0.5f, 0f), Size = new Vector3(0.4f, 1f, 1f), Tag = tag });
        level.Frames(2);
        // Marks the level as lost without harming the hero, so a later death can only come from
        // the contact.
        level.Panel.gameOver = true;

        // The danger starts far away at 9 and is moved onto the waiting hero only after the loss,
        // so the contact cannot happen before it.
        level["Danger"].transform.position = new Vector3(0.3f, 0.5f, 0f);
        level.Seconds(1);

        Assert.Equal(kills, level.Hero.dead);
        Assert.Equal(kills ? 1 : 0, level.Spawned("BloodPlayer"));
    }
}
