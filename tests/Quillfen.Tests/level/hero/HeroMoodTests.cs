/*
 * Plays small levels frame by frame and checks how characters show their mood: sulking after a
 * loss, the flash after an upgrade and the nervous bubble. Each test builds its own LevelFixture,
 * sets a trigger on the hero, the panel or the static BadLogic flags, and advances the clock. It
 * then counts spawned objects and played sounds. Delays are pinned by sampling just before and
 * just after the expected moment.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.State;

namespace Quillfen.Tests.Level.Hero;

public class HeroMoodTests
{
    /// <summary>
    /// Sums over Dislike0 to Dislike3, so the count holds whichever of the four bubbles was
    /// spawned.
    /// </summary>
    private static int DislikeBubbles(LevelFixture level) =>
        Enumerable.Range(0, 4).Sum(i => level.Spawned($"Dislike{i}"));

    [Fact]
    public void A_second_after_the_level_is_lost_only_the_characters_still_alive_sulk()
    {
        using var level = new LevelFixture(
            HeroLevel.Floor(), HeroLevel.Hero(false, 6f), HeroLevel.Friend(8f),
            new LevelObjectDefinition { Name = "Spike", Kind = LevelObjectKind.Wall, Position = new Vector3(1.5f, 0.5f, 0f), Size = new Vector3(0.4f, 1f, 1f), Tag = "spike" });
        level.Frames(2);
        // Sets the hero walking towards x = 6, which takes it into the spike at x = 1.5 while the
        // friend at x = 8 stays alive.
        level.Hero.reached = true;
        Assert.True(level.RunUntil(() => level.Panel.gameOver, 200));

        // The samples at 0.95 and 1.05 seconds bracket the one-second delay. One bubble, not two,
        // shows that the dead hero is left out.
        level.Seconds(0.95);
        Assert.Equal(0, DislikeBubbles(level));
        level.Seconds(0.1);
        Assert.Equal(1, DislikeBubbles(level));
        Assert.Equal(1, level.Plays(62)); // Disappointed

        var bubble = level.World.Roots.Single(r => r.gameObject.name.StartsWith("Dislike", StringComparison.Ordinal) && r.gameObject.name.EndsWith("(Clone)", StringComparison.Ordinal));
        Assert.Equal(level["Friend"].transform.position + new Vector3(0f, 2.3f, -1f), bubble.position);
        level.Frames(1);
        Assert.Equal(CharacterAnimation.Dislike, level.Get<CharacterScript>("Friend").anim!.CurrentStateName);
        Assert.Equal(CharacterAnimation.Dead, level.Hero.anim!.CurrentStateName);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_boy_flashes_on_an_upgrade_in_real_time_once_the_shop_is_closed(bool girl, int flashes)
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(girl, 6f));
        level.Hero.UpgradeEffect = level.Manager.coinEffect;
        level.Frames(1);
        // With the time scale at zero, game time stands still, so a flash can only come from a
        // timer that runs on real time.
        level.World.Time.timeScale = 0f;
        BadLogic.isShowShop = true;
        BadLogic.isUpgradePlayer = true;

        // A whole second with the shop open spawns nothing, so the wait of about half a second
        // starts when the shop closes.
        level.Seconds(1);
        Assert.Equal(0, level.Spawned("coinEffect"));

        BadLogic.isShowShop = false;
        level.Seconds(0.45);
        Assert.Equal(0, level.Spawned("coinEffect"));
        level.Seconds(0.1);
        Assert.Equal(flashes, level.Spawned("coinEffect"));
        Assert.True(BadLogic.isUpgradePlayer);

        // The flag outlives the flash and is cleared within the next second for a boy only. The
        // unchanged count shows that the flash does not repeat.
        level.Seconds(1);
        Assert.Equal(girl, BadLogic.isUpgradePlayer);
        Assert.Equal(flashes, level.Spawned("coinEffect"));
    }

    [Fact]
    public void A_nervous_hero_says_wooh_and_shows_a_nervous_bubble()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f));
        level.Frames(1);

        level.Hero.ShowNervous();

        Assert.Equal(1, level.Plays(61));
        var bubble = Assert.Single(level.World.Roots, r => r.gameObject.name.StartsWith("nervous", StringComparison.Ordinal));
        Assert.Equal(level["Hero"].transform.position + new Vector3(0f, 2.3f, -1.01f), bubble.position);
    }
}
