/*
 * Checks that GameStatics.ResetAll returns static game state to its starting point, so nothing
 * leaks from one run into the next. Flags and counters are set first, because a reset of untouched
 * values would prove nothing.
 */
using Quillfen.Level.Panel;
using Quillfen.State;

namespace Quillfen.Tests.State;

public class GameStaticsTests
{
    [Fact]
    public void The_reset_clears_every_run_flag_the_reward_context_and_the_data_store_events()
    {
        using var run = new GameTestWorld();
        run.World.CreateObject("DataManager").AddComponent<DataManager>();
        run.Host.Frame();
        BadLogic.isVictory = BadLogic.isShowShop = BadLogic.isUpgradePlayer = BadLogic.isShowSubcribe = true;
        BadLogic.isSpinning = BadLogic.isEnemyDie = BadLogic.isShowLove = true;
        CanvasManager.isWatchForBonus = 1;
        CanvasManager.isWatchForSkipLevel = 1;
        var raised = 0;
        DataManager.PlayTimesUpdated += _ => raised++;

        GameStatics.ResetAll();

        Assert.False(BadLogic.isVictory || BadLogic.isShowShop || BadLogic.isUpgradePlayer || BadLogic.isShowSubcribe
            || BadLogic.isSpinning || BadLogic.isEnemyDie || BadLogic.isShowLove);
        Assert.Equal((0, 0), (CanvasManager.isWatchForBonus, CanvasManager.isWatchForSkipLevel));
        Assert.Null(DataManager.Instance);
        Assert.False(Wallet.IsBound);

        var next = run.World.CreateObject("DataManager 2").AddComponent<DataManager>();
        run.Host.Frame();
        // Adding a play time on a new store would raise PlayTimesUpdated. The count stays 0 only
        // if the reset dropped the handler attached before it.
        next.AddPlayTimes(1);
        Assert.Equal(0, raised);
    }
}
