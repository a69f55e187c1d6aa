/*
 * Tests a block that slides for two seconds when a ball lands on it. A fixture level holds the
 * block and three balls: the first falls by itself, the others wait inactive until a test drops
 * them. RunUntilSliding brings a test to the first sliding frame, after which the block's move
 * flag, its position, the ball's fate and the count of bubble sounds tell whether a touch was
 * accepted. Times are checked just before and just after two seconds, because the slide ends on a
 * whole frame.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Pins;
using Quillfen.State;

namespace Quillfen.Tests.Level.Pins;

public class MovingBlockTests
{
    private const int BubbleSound = 60;
    private const float Speed = 0.5f;

    // Turned a quarter to the left, the block's "down" is +x, so a slide is told apart from a fall.
    private static LevelObjectDefinition[] BlockAndBalls() =>
    [
        new() { Name = "Gate", Kind = LevelObjectKind.MovingBlock, Size = Vector3.One, Rotation = new Vector3(0f, 0f, 90f), Speed = Speed },
        new() { Name = "Ball1", Kind = LevelObjectKind.Ball, Position = new Vector3(0f, 1.2f, 0f), Radius = 0.3f },
        new() { Name = "Ball2", Kind = LevelObjectKind.Ball, Position = new Vector3(0f, 30f, 0f), Radius = 0.3f },
        new() { Name = "Ball3", Kind = LevelObjectKind.Ball, Position = new Vector3(0f, 30f, 0f), Radius = 0.3f },
    ];

    /// <summary>
    /// The burst effect is assigned by hand here, and Ball2 and Ball3 are switched off before any
    /// frame runs, so only Ball1 can start the first slide.
    /// </summary>
    private static LevelFixture NewLevel()
    {
        var level = new LevelFixture(BlockAndBalls());
        level.Get<MovingObj>("Gate").Explostion = level.Manager.Celebrate;
        level["Ball2"].SetActive(false);
        level["Ball3"].SetActive(false);
        return level;
    }

    /// <summary>Lets a waiting ball fall onto the block from just above it.</summary>
    private static void DropOnGate(LevelFixture level, string ball)
    {
        // The drop point is taken from the block's present position, since earlier slides have
        // moved it along x.
        level[ball].transform.position = level["Gate"].transform.position + new Vector3(0f, 1.2f, 0f);
        level[ball].SetActive(true);
    }

    /// <summary>Runs until the block starts sliding; returns where it was just before.</summary>
    private static Vector3 RunUntilSliding(LevelFixture level)
    {
        var block = level.Get<MovingObj>("Gate");
        for (var i = 0; i < 120; i++)
        {
            // Read before the frame because the block may already move in the frame that sets its
            // flag; a position read afterwards could miss that first step.
            var before = level["Gate"].transform.position;
            level.Frames(1);
            if (block.move)
            {
                return before;
            }
        }

        // The loop allows 120 frames, so a ball that never triggers the block gives a clear
        // failure instead of an endless wait.
        Assert.Fail("the ball never set the block sliding");
        return default;
    }

    [Fact]
    public void The_first_ball_bursts_and_slides_the_block_down_its_own_axis_for_two_seconds()
    {
        using var level = NewLevel();
        var block = level.Get<MovingObj>("Gate");
        var ball = level["Ball1"];

        var start = RunUntilSliding(level);

        Assert.True(ball.isDestroyed);
        Assert.Equal(1, level.Plays(BubbleSound));
        Assert.Equal(1, level.Spawned("Celebrate"));
        Assert.True(BadLogic.isShowLove);
        // 1.95 s is still inside the slide and the next 0.1 s takes it to 2.05 s, so the end is
        // pinned to about two seconds.
        level.Seconds(1.95);
        Assert.True(block.move);
        level.Seconds(0.1);
        Assert.False(block.move);

        var moved = level["Gate"].transform.position - start;
        // Expected travel is 0.5 × 2 = 1 unit along x, give or take one sixtieth of a second of
        // movement, about 0.008. Y must stay put, which shows a slide along the block's own axis
        // and not a fall.
        Assert.Equal(Speed * 2f, moved.X, Speed / 60f);
        Assert.Equal(0f, moved.Y, 0.001f);
        // One more second without movement shows that the block has really stopped.
        level.Seconds(1);
        Assert.Equal(start.X + moved.X, level["Gate"].transform.position.X, 0.0001f);
    }

    [Fact]
    public void A_ball_touching_the_sliding_block_is_ignored_and_one_after_the_slide_slides_it_again()
    {
        using var level = NewLevel();
        var block = level.Get<MovingObj>("Gate");
        RunUntilSliding(level);

        DropOnGate(level, "Ball2");
        level.Seconds(1);
        Assert.True(block.move);
        Assert.False(level["Ball2"].isDestroyed);
        // The ball started 1.2 above the block, so being below 1 shows that it did fall. Without
        // this, a ball that never arrived would pass as ignored.
        Assert.True(level["Ball2"].transform.position.Y < 1f, "the ball reached the block");
        Assert.Equal(1, level.Plays(BubbleSound));

        // This completes the two seconds counted from the first ball. Had the second touch
        // restarted the slide, the block would still be moving.
        level.Seconds(1);
        Assert.False(block.move);
        var restedAt = level["Gate"].transform.position;
        DropOnGate(level, "Ball3");
        RunUntilSliding(level);
        Assert.True(level["Ball3"].isDestroyed);
        Assert.Equal(2, level.Plays(BubbleSound));
        level.Seconds(2.1);
        // The second slide adds another full unit from where the block rested. The tolerance is
        // twice that of the first test, about 0.017.
        Assert.Equal(restedAt.X + (Speed * 2f), level["Gate"].transform.position.X, Speed / 30f);
    }

    [Fact]
    public void With_play_stopped_a_ball_leaves_the_block_alone()
    {
        using var level = NewLevel();
        level.Manager.gamestop = true;
        var start = level["Gate"].transform.position;

        level.Seconds(1.5);

        Assert.False(level.Get<MovingObj>("Gate").move);
        Assert.False(level["Ball1"].isDestroyed);
        // The ball has to arrive and survive: the stopped game must refuse the touch, not merely
        // lack one.
        Assert.True(level["Ball1"].transform.position.Y < 1f, "the ball reached the block");
        Assert.Equal(0, level.Plays(BubbleSound));
        Assert.Equal(start, level["Gate"].transform.position);
    }

    [Fact]
    public void The_slide_counts_game_time_so_a_stopped_clock_holds_the_block()
    {
        using var level = NewLevel();
        var block = level.Get<MovingObj>("Gate");
        RunUntilSliding(level);
        level.Seconds(1);

        level.World.Time.timeScale = 0f;
        var heldAt = level["Gate"].transform.position;
        // Three seconds of frames would outlast the slide if it ran on real time; with the scale
        // at 0 neither the timer nor the position may advance.
        level.Seconds(3);
        Assert.True(block.move);
        Assert.Equal(heldAt, level["Gate"].transform.position);

        level.World.Time.timeScale = 1f;
        // One second was used before the stop, so 0.95 s more makes 1.95 s and the block still
        // moves; the last 0.1 s carries it past two.
        level.Seconds(0.95);
        Assert.True(block.move);
        level.Seconds(0.1);
        Assert.False(block.move);
    }
}
