using Quillfen.Engine.Core;
using Quillfen.Engine.Tweening;
using Quillfen.Offers.Clock;
using Quillfen.Offers.Timers;

namespace Quillfen.State;

/// <summary>
/// Everything one run of the game keeps between its screens: their Instance slots, the run flags, the network
/// clock's reading, the wallet's store and the listeners. One per world; a new run starts with all of it empty.
/// The static names the screens use (CanvasManager.Instance, BadLogic.isVictory, …) forward to
/// <see cref="GameStatics.Run"/>, the run of the calling thread or task.
/// </summary>
public sealed class GameRun
{
    public GameRun(World? world)
    {
        World = world;
        Tweens = world?.Tweens;
    }

    /// <summary>The world this run plays in; none for a run no world has started yet.</summary>
    public World? World { get; }

    public RunInstances Instances { get; } = new();

    public RunFlags Flags { get; } = new();

    public CloudClockReading CloudClock { get; } = new();

    public WalletBinding Wallet { get; } = new();

    public DataStoreEvents DataEvents { get; } = new();

    /// <summary>The run's one timer per class and id (see <see cref="RewardsTimerBase.Find{T}"/>).</summary>
    public Dictionary<(Type, int), RewardsTimerBase> TimerSurvivors { get; } = new();

    /// <summary>Whether this run has already warned of a clock far from any real date.</summary>
    public bool ClockRangeWarned;

    /// <summary>The world's tweens, on which the game's timers run.</summary>
    public TweenRunner? Tweens;
}
