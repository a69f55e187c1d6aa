using Quillfen.Engine.Hosting;

namespace Quillfen.Tests.Level;

/// <summary>A level left on screen untouched must not feed the garbage collector: its looping routines wait on
/// waits made once, not on new ones each turn.</summary>
public class IdlePlayAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(40)]
    public void A_level_looked_at_without_a_tap_allocates_nothing_frame_after_frame(int level)
    {
        using var play = new PlayScene(level);
        // Let the opening settle: bodies come to rest, the first bubbles and hints come and go.
        play.Host.RunFrames(240);

        var before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.RunFrames(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
    }
}
