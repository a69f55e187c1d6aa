/*
 * Checks that the game's static names, such as BadLogic.isVictory and CanvasManager.Instance, show
 * each thread or task the run it belongs to. The first test starts two threads that both call
 * Play; each builds its own scene and steps it in lockstep with the other through a shared
 * Barrier, then packs what the statics showed into a Seen record, which is compared only after
 * both threads are joined. The second test checks the same separation across Task.Run and
 * GameStatics.InNewRun.
 */
using Quillfen.Level.Panel;
using Quillfen.State;

namespace Quillfen.Tests.State;

/// <summary>Two games played at once on two threads, frame by frame in step: each keeps its own run.</summary>
public class RunsSideBySideTests
{
    private sealed record Seen(bool OwnPanel, bool Victory, int Coins, int WalletCoins, bool WinShown);

    [Fact]
    public void Two_worlds_on_two_threads_keep_their_own_screens_flags_and_wallet()
    {
        using var inStep = new Barrier(2);
        var seen = new Seen?[2];
        var errors = new Exception?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                seen[i] = Play(winner: i == 0, inStep);
            }
            catch (Exception e)
            {
                errors[i] = e;
                // A player that failed must leave the barrier, or the other would wait for its
                // signal for ever and the join would never return. The exception is kept for the
                // main thread, since one that escapes a thread ends the whole process.
                inStep.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        var (winner, idle) = (seen[0]!, seen[1]!);
        Assert.True(winner.OwnPanel && idle.OwnPanel, "a thread saw the other world's level panel");
        Assert.True(winner.Victory && winner.WinShown);
        Assert.False(idle.Victory || idle.WinShown);
        Assert.Equal(500, idle.Coins);
        Assert.True(winner.Coins > 500, $"the winner has {winner.Coins} coins");
        Assert.Equal((winner.Coins, idle.Coins), (winner.WalletCoins, idle.WalletCoins));
    }

    [Fact]
    public async Task A_run_flows_into_the_tasks_it_starts_and_a_run_started_inside_one_stays_there()
    {
        using var game = new GameTestWorld();
        using var other = new GameTestWorld();
        GameStatics.StartRun(game.World);
        BadLogic.isShowShop = true;

        Assert.True(await Task.Run(() => BadLogic.isShowShop), "a task started by the run did not see it");
        // StartRun inside the task replaces the run only in that task's own flow, so the caller
        // must still find game.World afterwards.
        await Task.Run(() => GameStatics.StartRun(other.World));
        Assert.Same(game.World, GameStatics.Run.World);
        Assert.False(GameStatics.InNewRun(other.World, () => BadLogic.isShowShop));
        Assert.True(BadLogic.isShowShop, "a play in a run of its own took the caller's run away");
    }

    // One player opens level 1 with 500 coins; the winner pulls the pin, the other waits. Every frame of either
    // waits for the other's, so the two runs interleave all the way.
    private static Seen Play(bool winner, Barrier inStep)
    {
        using var game = new PlayScene(level: 1, prefs: p => p.SetInt("coin", 500));
        inStep.SignalAndWait();
        if (winner)
        {
            game.World.Input.QueueTap(game.World.Find("Levels/Level001/Pin1")!);
        }

        for (var frame = 0; frame < 600; frame++)
        {
            game.Host.Frame();
            inStep.SignalAndWait();
        }

        // Read on the playing thread while its scene is still open, because these statics answer
        // for the current run.
        var panel = CanvasManager.Instance;
        return new Seen(panel is not null && panel.world == game.World, BadLogic.isVictory, game.Coins, Wallet.Coins,
            game.World.Find("LevelCanvas/WinPanel")!.activeSelf);
    }
}
