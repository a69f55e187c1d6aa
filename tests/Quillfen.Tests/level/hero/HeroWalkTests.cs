/*
 * Checks the hero's walk: speed and animation by type of ground, the passing of waypoints, winning
 * at the last one, and the effect of a lost level on each. A test sets reached to start the walk
 * and then advances frames or seconds. It reads the position, the waypoint index and the win state
 * afterwards. Frames last a sixtieth of a second, which the waypoint test relies on for its
 * tolerance.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.State;

namespace Quillfen.Tests.Level.Hero;

public class HeroWalkTests
{
    /// <summary>
    /// Only the "ground" tag gives the faster 2.7. Another tag still lets the hero run but at 2.3,
    /// and with no floor it moves at 2.3 while falling.
    /// </summary>
    [Theory]
    [InlineData("ground", 2.7f, CharacterAnimation.Run)]
    [InlineData("Untagged", 2.3f, CharacterAnimation.Run)]
    [InlineData(null, 2.3f, CharacterAnimation.Fall)]
    public void The_ground_under_the_hero_sets_its_speed_and_animation(string? floorTag, float speed, string state)
    {
        using var level = floorTag is null
            ? new LevelFixture(HeroLevel.Hero(false, 20f))
            : new LevelFixture(HeroLevel.Floor(floorTag), HeroLevel.Hero(false, 20f));
        level.Hero.reached = true;
        // Two frames let the hero find its ground before the starting point is taken, so the half
        // second is measured at one steady speed: 1.35 units at 2.7, or 1.15 at 2.3.
        level.Frames(2);
        var from = level["Hero"].transform.position.X;

        level.Seconds(0.5);

        Assert.Equal(speed, level.Hero.speed);
        Assert.Equal(floorTag == "ground", level.Hero.ground);
        Assert.Equal(speed * 0.5f, level["Hero"].transform.position.X - from, 0.001f);
        Assert.Equal(state, level.Hero.anim!.CurrentStateName);
    }

    [Fact]
    public void A_waypoint_counts_as_passed_once_the_frame_s_move_brings_the_hero_within_half_a_unit()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 3f, 3f, 8f));
        level.Hero.reached = true;
        // The distance covered in one frame. At a speed of 2.7 it is 0.045 units.
        var step = CharacterScript.GroundSpeed / 60f;
        var frames = 0;
        // The cap of 200 frames makes a stuck hero fail the assertions below instead of hanging
        // the test run.
        while (level.Hero.WaypointIndex == 0 && frames++ < 200)
        {
            level.Frames(1);
        }

        var distance = 3f - level["Hero"].transform.position.X;
        // The lower bound is one step under half a unit, so the index must have moved in the very
        // frame that crossed the limit. With a step of 0.045, the distance left lies between about
        // 0.455 and 0.5.
        Assert.InRange(distance, 0.5f - step - 0.0001f, 0.4999f);

        // The second waypoint is the same point: it is passed in the next frame, without reaching it.
        level.Frames(1);
        Assert.Equal(2, level.Hero.WaypointIndex);
        Assert.True(3f - level["Hero"].transform.position.X > 0.3f);
    }

    [Fact]
    public void The_last_waypoint_wins_and_the_win_panel_shows_half_a_second_later()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 2f), HeroLevel.Friend(3f));
        level.Hero.reached = true;

        Assert.True(level.RunUntil(() => level.Hero.IsWin, 300));

        // Winning clears the flag that set the hero walking, and the position check at the end
        // confirms that it stays put.
        Assert.False(level.Hero.reached);
        Assert.True(BadLogic.isVictory);
        Assert.Equal(1, level.Plays(54)); // MeetKing
        Assert.Equal(1, level.Spawned("Celebrate"));
        Assert.Equal(-180f, YawOf(level["Hero"].transform.rotation), 0.5f);
        Assert.Equal(-180f, YawOf(level["Friend"].transform.rotation), 0.5f);
        var heroAt = level["Hero"].transform.position;
        // The panel is still hidden at 0.45 seconds and visible at 0.55, which brackets the
        // half-second delay.
        level.Seconds(0.45);
        Assert.False(level.WinPanel.activeSelf);
        level.Seconds(0.1);
        Assert.True(level.WinPanel.activeSelf);

        level.Frames(1);
        Assert.Equal(CharacterAnimation.Win, level.Hero.anim!.CurrentStateName);
        Assert.Equal(CharacterAnimation.Win, level.Get<CharacterScript>("Friend").anim!.CurrentStateName);
        Assert.Equal(heroAt, level["Hero"].transform.position);
    }

    [Fact]
    public void Reaching_the_end_after_the_level_is_lost_does_nothing()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 2f), HeroLevel.Friend(3f));
        level.Hero.reached = true;
        // With a single waypoint, index 1 means that it has been passed, yet the win is not
        // declared until later. Losing the level in between tests that the win is then withheld.
        Assert.True(level.RunUntil(() => level.Hero.WaypointIndex == 1, 300));

        level.Panel.gameOver = true;
        level.Seconds(1);

        Assert.False(level.Hero.IsWin);
        Assert.True(level.Hero.reached);
        Assert.False(BadLogic.isVictory);
        Assert.False(level.WinPanel.activeSelf);
        Assert.Equal(0, level.Plays(54));
        Assert.Equal(0, level.Spawned("Celebrate"));
    }

    [Fact]
    public void A_walking_hero_stops_when_the_level_is_lost()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 20f));
        level.Hero.reached = true;
        level.Seconds(0.5);

        level.Panel.gameOver = true;
        // One frame lets the hero notice the loss. The position is taken after it, and from then
        // on it must not change at all.
        level.Frames(1);
        var stoppedAt = level["Hero"].transform.position;
        level.Seconds(0.5);

        Assert.Equal(0f, level.Hero.speed);
        Assert.Equal(stoppedAt, level["Hero"].transform.position);
        Assert.Equal(CharacterAnimation.Dislike, level.Hero.anim!.CurrentStateName);
    }

    /// <summary>
    /// Gives the heading in degrees with positive angles moved down by a full turn, so a half turn
    /// reads close to -180 from either side. For example, 179.8 becomes -180.2, which is within the
    /// half degree the win test allows, while -179.8 stays as it is.
    /// </summary>
    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return yaw > 0f ? yaw - 360f : yaw;
    }
}
