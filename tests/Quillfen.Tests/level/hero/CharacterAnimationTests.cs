/*
 * Tests the state machine built by CharacterAnimation.CreateController on a bare Animator in a
 * test world, without a level or a hero. Each test sets triggers, lets frames pass and compares
 * the name of the current state.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Hosting;
using Quillfen.Level.Hero;

namespace Quillfen.Tests.Level.Hero;

public class CharacterAnimationTests
{
    /// <summary>
    /// Assigns the controller while the component is being added, then runs one frame so that the
    /// animator has been updated once before the first trigger.
    /// </summary>
    private static Animator Animator(GameTestWorld run)
    {
        var animator = run.World.CreateObject("Character").AddComponent<Animator>(a => a.runtimeAnimatorController = CharacterAnimation.CreateController());
        run.Host.Frame();
        return animator;
    }

    /// <summary>
    /// Climb ignores boy and fall but gives way to runpipe. Win and Dead hold against whatever
    /// follows in their rows, while Dislike holds against boy but yields to dead.
    /// </summary>
    [Theory]
    // triggers set in one frame, then the state the character shows a few frames later
    [InlineData(new[] { "boy", "run" }, CharacterAnimation.Run)]
    [InlineData(new[] { "run", "climb", "boy" }, CharacterAnimation.Climb)]
    [InlineData(new[] { "climb", "fall" }, CharacterAnimation.Climb)]
    [InlineData(new[] { "climb", "runpipe" }, CharacterAnimation.Run)]
    [InlineData(new[] { "win", "boy", "run" }, CharacterAnimation.Win)]
    [InlineData(new[] { "dead", "girl", "fall" }, CharacterAnimation.Dead)]
    [InlineData(new[] { "dislike", "boy" }, CharacterAnimation.Dislike)]
    [InlineData(new[] { "dislike", "dead" }, CharacterAnimation.Dead)]
    public void Ends_and_climbs_are_not_cut_short_by_leftover_triggers(string[] triggers, string expected)
    {
        using var run = new GameTestWorld();
        var animator = Animator(run);
        foreach (var trigger in triggers)
        {
            animator.SetTrigger(trigger);
            // A frame after each trigger makes them arrive one by one, in the order of the row.
            run.Host.Frame();
        }

        // These extra frames give a trigger that is still set the chance to move the character on,
        // which would show up as a wrong state.
        run.Host.RunFrames(5);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void The_upgrade_flash_returns_to_idle_after_a_second()
    {
        using var run = new GameTestWorld();
        var animator = Animator(run);
        animator.SetTrigger("upgrade");
        run.Host.Frame();
        Assert.Equal(CharacterAnimation.Upgrade, animator.CurrentStateName);
        // Slightly more than a second, so the check falls after the return to idle and not on its
        // edge.
        run.Host.RunSeconds(1.1);
        Assert.Equal(CharacterAnimation.Idle, animator.CurrentStateName);
    }
}
