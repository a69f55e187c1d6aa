/*
 * Drives a pipeScript by hand in a bare world, with no level and no collision. Setting otherPos
 * and moveCenter starts the pull, and the script clears moveCenter itself once the object is near
 * enough.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Level.Pins;

namespace Quillfen.Tests.Level.Pins;

public class PipePullTests
{
    [Fact]
    public void A_pipe_pulls_its_object_at_seven_tenths_of_a_unit_a_second_and_lets_go_within_a_tenth()
    {
        using var game = new GameTestWorld();
        var pipe = game.World.CreateObject("Pipe").AddComponent<pipeScript>();
        var pulled = game.World.CreateObject("Hero").transform;
        pulled.position = new Vector3(0.5f, 0f, 0f);
        pipe.otherPos = pulled;
        pipe.moveCenter = true;

        // Half a second at 0.7 covers 0.35 units, which leaves the object at 0.15, still outside
        // the tenth.
        game.Host.RunSeconds(0.5);
        Assert.True(pipe.moveCenter);
        Assert.Equal(0.5f - 0.35f, pulled.position.X, 0.001f);

        // 0.4 units take 0.571 s; the pull stops there, not at the centre.
        game.Host.RunSeconds(0.1);
        Assert.False(pipe.moveCenter);
        var releasedAt = pulled.position.X;
        // The lower bound leaves room for the last frame's step past 0.1.
        Assert.InRange(releasedAt, 0.085f, 0.1f);
        game.Host.RunSeconds(0.5);
        Assert.Equal(releasedAt, pulled.position.X);
    }
}
