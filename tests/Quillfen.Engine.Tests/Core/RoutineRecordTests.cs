using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Core;

/// <summary>Routines start at every tap and contact; one that runs no routine inside it costs only its own record.</summary>
[Collection(AllocationCollection.Name)]
public class RoutineRecordTests
{
    private sealed class Runner : Behaviour;

    /// <summary>Waits a frame, once, and can be wound back: a routine that costs nothing of its own to start.</summary>
    private sealed class OneFrame(IEnumerator? inner = null) : IEnumerator
    {
        private int _step;

        public object? Current => _step == 1 ? inner : null;

        public bool MoveNext() => ++_step <= 1;

        public void Reset() => _step = 0;
    }

    [Fact]
    public void Starting_a_routine_that_runs_none_inside_costs_less_than_one_that_does_and_both_finish()
    {
        using var host = new HeadlessHost();
        var runner = host.World.CreateObject("R").AddComponent<Runner>();
        var plain = new OneFrame();
        var inner = new OneFrame();
        var nesting = new OneFrame(inner);
        Start(plain);
        Start(nesting);
        host.RunFrames(3);

        var plainBytes = Start(plain);
        var nestingBytes = Start(nesting);
        host.RunFrames(3);

        Assert.True(plainBytes < nestingBytes, $"a plain start cost {plainBytes} B, one with a routine inside {nestingBytes} B");
        Assert.Equal(0, host.World.Routines.RunningCount);

        long Start(OneFrame routine)
        {
            routine.Reset();
            inner.Reset();
            var before = GC.GetAllocatedBytesForCurrentThread();
            runner.StartCoroutine(routine);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
