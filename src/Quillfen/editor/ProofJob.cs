using Quillfen.Level.Files;
using Quillfen.Level.Proving;

namespace Quillfen.Editor;

/// <summary>
/// One proof of the edited level on a worker thread: every order of its pins played headless and the layout
/// checked, with a count of plays done for the progress bar. The level is a snapshot; editing it meanwhile does
/// not change what is proved.
/// </summary>
public sealed class ProofJob
{
    private readonly Task<LevelProof> _task;
    private int _played;

    public ProofJob(LevelDefinition level)
    {
        Level = level;
        var pins = level.Objects.Count(o => o.Kind == LevelObjectKind.Pin);
        var placements = LevelProver.Placements(level).Count();
        MostPlays = OrdersOf(pins) * placements;
        var prover = new LevelProver { Played = () => Interlocked.Increment(ref _played) };
        _task = Task.Run(() => prover.Prove("edited level", level));
    }

    public LevelDefinition Level { get; }

    /// <summary>Every subset of the pins in every order, once per way the random saws fall: no proof plays more.</summary>
    public long MostPlays { get; }

    public int Played => Volatile.Read(ref _played);

    public bool IsDone => _task.IsCompleted;

    /// <summary>The proof once done; null while it runs. A proof that failed throws its error here.</summary>
    public LevelProof? Result => _task.IsCompletedSuccessfully ? _task.Result : _task.IsFaulted ? throw _task.Exception!.GetBaseException() : null;

    public static long OrdersOf(int pins)
    {
        long total = 0;
        long ways = 1;
        for (var k = 1; k <= pins; k++)
        {
            ways *= pins - k + 1;
            total += ways;
        }

        return total;
    }
}
