/*
 * Follows the hero through a pipe: pulled to the centre, turned, shrunk, moved to the exit and
 * grown back at the pipe end. The main test is one continuous timeline, so each step depends on
 * the time the earlier ones used up. Counted from the moment the hero stops, the samples bracket
 * changes near 1.5, 2, 3 and 4 seconds. The second test checks that a lost level keeps the pipe
 * from starting any of this.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.Level.Pins;

namespace Quillfen.Tests.Level.Hero;

public class HeroPipeTests
{
    /// <summary>
    /// Used both to place the pipe and to measure the pull, so the layout and the expected
    /// distances cannot drift apart.
    /// </summary>
    private static readonly Vector3 PipeCentre = new(3f, 0.8f, 0f);
    private static readonly Vector3 Exit = new(7f, 0f, 0f);

    // The first waypoint is the pipe's mouth, the second lies past the exit and the pipe end.
    private static LevelFixture NewLevel() => new(
        HeroLevel.Floor(),
        HeroLevel.Hero(false, 3f, 11f),
        new LevelObjectDefinition { Name = "Pipe", Kind = LevelObjectKind.Pipe, Position = PipeCentre, Size = new Vector3(1f, 1.6f, 1f), Exit = Exit },
        new LevelObjectDefinition { Name = "PipeEnd", Kind = LevelObjectKind.PipeEnd, Position = new Vector3(8.5f, 0.8f, 0f), Size = new Vector3(1f, 1.6f, 1f) });

    [Fact]
    public void A_pipe_pulls_the_hero_in_shrinks_it_sends_it_to_the_exit_and_the_pipe_end_grows_it_back()
    {
        using var level = NewLevel();
        var hero = level["Hero"].transform;
        var pipe = level.Get<pipeScript>("Pipe");
        // Standing first, as before a block frees it, so its idle trigger is used up.
        level.Frames(2);
        level.Hero.reached = true;

        // Zero is reached when the pipe stops the hero, before the waypoint at its mouth counts as
        // passed.
        Assert.True(level.RunUntil(() => level.Hero.IsStopped, 120));
        Assert.Equal(0, level.Hero.WaypointIndex);
        Assert.True(pipe.moveCenter);
        Assert.Same(hero, pipe.otherPos);
        // The starting distance is measured, not assumed, because it depends on where contact was
        // made. At 0.7 units a second, 1.45 seconds of pull must close 1.015 units, give or take
        // 0.03.
        var entered = Vector3.Distance(hero.position, PipeCentre);

        level.Seconds(1.45);
        Assert.True(pipe.moveCenter);
        Assert.Equal(entered - (0.7f * 1.45f), Vector3.Distance(hero.position, PipeCentre), 0.03f);
        Assert.Equal(CharacterAnimation.Climb, level.Hero.anim!.CurrentStateName);

        // At 1.55 seconds the pull is over. The hero's forward axis now points along negative Z,
        // and shrinking has not begun.
        level.Seconds(0.1);
        Assert.False(pipe.moveCenter);
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitZ, hero.rotation).Z, 0.001f);
        var pulledTo = hero.position;
        Assert.False(level.Hero.scale);

        // The hero rests at full size until 2 seconds and is already smaller at 2.1, so the pause
        // after the pull lasts about half a second.
        level.Seconds(0.45);
        Assert.Equal(pulledTo, hero.position);
        Assert.Equal(new Vector3(Quillfen.Level.Hero.HeroFactory.StandingScale), hero.localScale);
        level.Seconds(0.1);
        Assert.True(level.Hero.scale);
        Assert.True(hero.localScale.X < Quillfen.Level.Hero.HeroFactory.StandingScale);

        // The hero is still inside at 2.95 seconds and at the exit by 3.05. The waypoint index
        // moves on in the same step, otherwise the hero would walk back to the pipe's mouth.
        level.Seconds(0.85);
        Assert.Equal(pulledTo, hero.position);
        Assert.Equal(0, level.Hero.WaypointIndex);
        level.Seconds(0.1);
        Assert.Equal(Exit, hero.position);
        Assert.Equal(1, level.Hero.WaypointIndex);

        // Held at the exit until 3.95 seconds and released by 4.05. The scale is sampled while the
        // hero is still held, before the pipe end can make it grow.
        level.Seconds(0.9);
        Assert.True(level.Hero.IsStopped);
        Assert.Equal(Exit, hero.position);
        var smallest = hero.localScale.X;
        level.Seconds(0.1);
        Assert.False(level.Hero.IsStopped);

        Assert.True(level.RunUntil(() => hero.localScale.X > 1.7f, 600));
        Assert.True(smallest < 0.1f);
        // The exit is at x = 7 and the pipe end is centred on 8.5, so growth that began at the
        // exit would reach this size too early and fail here.
        Assert.True(hero.position.X > 7.5f, "it grew back at the pipe end, not before");
        Assert.True(level.RunUntil(() => level.Hero.IsWin, 600));
        Assert.Equal(11f, hero.position.X, 0.5f);

        // Grown back, it settles on its full size instead of creeping towards it for ever.
        Assert.True(level.RunUntil(() => hero.localScale == new Vector3(1.8f), 600));
        level.Seconds(0.5);
        Assert.Equal(new Vector3(1.8f), hero.localScale);
    }

    [Fact]
    public void A_pipe_touched_after_the_level_is_lost_only_plays_the_death()
    {
        using var level = NewLevel();
        level.Frames(1);
        level.Panel.gameOver = true;

        // Placed by hand beside the pipe, because a hero in a lost level no longer walks there by
        // itself.
        level["Hero"].transform.position = new Vector3(2.3f, 0f, 0f);
        level.Frames(3);

        Assert.False(level.Hero.IsStopped);
        Assert.False(level.Get<pipeScript>("Pipe").moveCenter);
        Assert.Equal(CharacterAnimation.Dead, level.Hero.anim!.CurrentStateName);
    }
}
