/*
 * Checks the flying spike, the timed flame and the falling bomb. A spike can be armed by tapping a
 * pin that names it or by the first thing to touch it; it then flies to its target, stops, rings
 * and disappears. The flame tests follow its on and off phases and walk the hero through it in
 * either state, and the bomb test drops one on a crate and one on the hero. The hero stays put
 * until a test sets reached, so the traps can play out first.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Pins;
using Quillfen.Level.Traps;

namespace Quillfen.Tests.Level.Traps;

public class SpikeAndFireTests
{
    /// <summary>
    /// Rests at (-3, 4). A null target leaves the spike with nowhere to fly until something touches
    /// it.
    /// </summary>
    private static LevelObjectDefinition Spike(Vector3? target) =>
        TrapLevel.Piece("Spike", LevelObjectKind.FlyingSpike, -3f, 4f) with { Target = target };

    /// <summary>
    /// ArmsSpike refers to the spike by name, so it must match the name given in Spike().
    /// </summary>
    private static LevelObjectDefinition Pin() => new()
    {
        Name = "Pin", Kind = LevelObjectKind.Pin, Position = new Vector3(3f, 4f, 0f), Length = 1.5f, ArmsSpike = "Spike",
    };

    [Fact]
    public void A_pin_arms_its_spike_which_flies_to_its_target_and_is_gone_half_a_second_after_arriving()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), Spike(new Vector3(-3f, 9f, 0f)), Pin());
        var spike = level.Get<spkieScript>("Spike");
        level.Frames(2);
        level.Tap("Pin");
        level.Seconds(0.45);
        Assert.False(spike.start);

        Assert.True(level.RunUntil(() => spike.start, 10));
        var y = spike.transform.position.Y;
        level.Frames(6);
        // At 25 units a second six frames cover 2.5 units. The whole trip from y 4 to 9 is 5
        // units, about twelve frames, so the spike is still in mid-flight here.
        Assert.Equal(y + (25f * 6f / 60f), spike.transform.position.Y, 3);
        Assert.True(level.RunUntil(() => !spike.start, 30));
        Assert.Equal(9f, spike.transform.position.Y, 1);
        // The waits of 0.4 and 0.2 seconds bracket the half second between arrival and removal.
        level.Seconds(0.4);
        Assert.False(spike.gameObject.isDestroyed);
        level.Seconds(0.2);
        Assert.True(spike.gameObject.isDestroyed);
        Assert.Equal(1, level.Plays(TrapLevel.SpikeHit));
    }

    [Fact]
    public void A_spike_armed_by_a_pin_with_no_target_never_moves_and_no_touch_starts_it_but_it_still_rings_once()
    {
        // The ball starts above the spike at the same x and drops onto it, giving the touch that
        // must not supply a target.
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), Spike(null), Pin(), HeroLevel.Ball("Ball1", -3f, 7f));
        var spike = level.Get<spkieScript>("Spike");
        // For this setting 1 means sound off and 0 means on.
        level.World.Prefs.SetInt("sound", 1);
        level.Frames(2);
        level.Tap("Pin");
        level.Seconds(1);
        Assert.True(spike.start);
        var at = spike.transform.position;

        level.Seconds(2);
        Assert.Equal(at, spike.transform.position);
        Assert.Null(spike.resachPos);
        Assert.Equal(0, level.Plays(TrapLevel.SpikeHit));

        // The ring is still pending: once sound is back on it plays within the second, and plays
        // once.
        level.World.Prefs.SetInt("sound", 0);
        level.Seconds(1);
        Assert.Equal(1, level.Plays(TrapLevel.SpikeHit));
    }

    [Fact]
    public void A_resting_spike_is_armed_by_the_first_thing_that_touches_it_and_flies_after_it()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), Spike(null), HeroLevel.Ball("Ball1", -3f, 6f));
        var spike = level.Get<spkieScript>("Spike");

        Assert.True(level.RunUntil(() => spike.start, 120));

        // The target is the ball's own transform and not a copied point, so the spike follows the
        // ball as it moves.
        Assert.Same(level["Ball1"].transform, spike.resachPos);
        Assert.True(level.RunUntil(() => !spike.start, 120));
        Assert.True(Vector3.Distance(spike.transform.position, level["Ball1"].transform.position) < 0.1f);
    }

    [Fact]
    public void With_sound_off_for_the_whole_flight_a_spike_plays_nothing()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), Spike(new Vector3(-3f, 9f, 0f)), Pin());
        level.World.Prefs.SetInt("sound", 1);
        var spike = level["Spike"];
        level.Frames(2);
        level.Tap("Pin");

        Assert.True(level.RunUntil(() => spike.isDestroyed, 200));
        // Sound comes back after the spike is gone, so a ring that had merely been held back would
        // be heard in the next half second.
        level.World.Prefs.SetInt("sound", 0);
        level.Seconds(0.5);

        Assert.Equal(0, level.Plays(TrapLevel.SpikeHit));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fire_trap_switches_its_flame_every_phase(bool lit)
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Fire", LevelObjectKind.FireTrap, -3f, 0.1f) with { Phase = 2f, Lit = lit });
        var fire = level.Get<FlameController>("Fire");
        var seen = new List<(double At, bool Burning)>();
        // Read before the first frame, so a switch in that frame would be recorded too.
        var last = fire.IsBurning;
        // With a phase of 2 seconds, 7.05 takes in the switches at 2, 4 and 6 and stops before the
        // one at 8.
        while (level.World.Time.timeAsDouble < 7.05)
        {
            level.Frames(1);
            if (fire.IsBurning != last)
            {
                last = fire.IsBurning;
                seen.Add((level.World.Time.timeAsDouble, last));
            }
        }

        Assert.Equal([2.0, 4.0, 6.0], seen.Select(s => Math.Round(s.At, 2)));
        // A trap that starts lit gives off, on, off; one that starts dark gives the reverse.
        Assert.Equal([!lit, lit, !lit], seen.Select(s => s.Burning));
    }

    [Fact]
    public void A_hero_walking_into_a_burning_flame_dies_and_one_crossing_a_dark_one_lives()
    {
        // A phase of 30 seconds keeps the flame in its starting state for the whole walk.
        using (var burning = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 4f),
                   TrapLevel.Piece("Fire", LevelObjectKind.FireTrap, 1.5f, 0.1f) with { Phase = 30f }))
        {
            burning.Hero.reached = true;
            Assert.True(burning.RunUntil(() => burning.Hero.dead, 200));
        }

        // The friend at x 4.5 is beyond the flame at 1.5, so the hero has to cross it to win.
        using var dark = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 4f), HeroLevel.Friend(4.5f),
            TrapLevel.Piece("Fire", LevelObjectKind.FireTrap, 1.5f, 0.1f) with { Phase = 30f, Lit = false });
        dark.Hero.reached = true;
        Assert.True(dark.RunUntil(() => dark.Hero.IsWin, 300));
        Assert.False(dark.Hero.dead);
    }

    [Fact]
    public void A_falling_bomb_breaks_the_crate_it_lands_on_and_a_bomb_on_the_hero_leaves_the_hero_to_its_fate()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Crate", LevelObjectKind.Obstacle, -3f, 0.6f) with { Size = new Vector3(1.2f, 1.2f, 1.2f) },
            TrapLevel.Piece("Drop", LevelObjectKind.FallingBomb, -3f, 4f) with { Radius = 0.4f },
            TrapLevel.Piece("Drop2", LevelObjectKind.FallingBomb, 0f, 5f) with { Radius = 0.4f });

        // The bombs fall from different heights onto different things, so wait for both results
        // before checking.
        Assert.True(level.RunUntil(() => level["Crate"].isDestroyed && level["Drop2"].isDestroyed, 200));

        Assert.True(level["Drop"].isDestroyed);
        Assert.False(level["Hero"].isDestroyed);
        Assert.True(level.Hero.dead);
        Assert.Equal(2, level.Spawned("ExplostionCanon"));
    }

    [Fact]
    public void A_hero_walking_into_a_resting_spike_dies()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Spike", LevelObjectKind.FlyingSpike, 2f, 0.7f));
        // Two seconds of rest show that the spike does not arm itself; the hero's walk then brings
        // about the touch that sets start.
        level.Seconds(2);
        level.Hero.reached = true;

        Assert.True(level.RunUntil(() => level.Hero.dead, 200), $"hero at {level["Hero"].transform.position}");
        Assert.True(level.Get<spkieScript>("Spike").start);
    }
}
