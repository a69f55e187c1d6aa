using Quillfen.Engine.Core;

namespace Quillfen.State;

/// <summary>
/// The one holder of the game's run state. The current <see cref="GameRun"/> belongs to the thread or task that
/// started it and flows into the tasks and continuations it starts, so several worlds can run at once on
/// different threads, each seeing its own run.
/// </summary>
public static class GameStatics
{
    private static readonly AsyncLocal<GameRun?> Current = new();

    /// <summary>The current run; a caller that never started one gets an empty run of its own.</summary>
    public static GameRun Run => Current.Value ??= new GameRun(null);

    /// <summary>Starts a new run for <paramref name="world"/>: no screens, all flags off, no listeners, the wallet on its store.</summary>
    public static GameRun StartRun(World world)
    {
        var run = new GameRun(world);
        run.Wallet.Store = world.Prefs;
        run.Wallet.Log = world.Log;
        Current.Value = run;
        return run;
    }

    /// <summary>Runs <paramref name="body"/> in a new run for <paramref name="world"/>; the caller's run is current again afterwards.</summary>
    public static T InNewRun<T>(World world, Func<T> body)
    {
        var caller = Current.Value;
        StartRun(world);
        try
        {
            return body();
        }
        finally
        {
            Current.Value = caller;
        }
    }

    /// <summary>Starts a new run of no world, as at a fresh launch: no screens, all flags off, no listeners.</summary>
    public static void ResetAll() => Current.Value = new GameRun(null);
}
