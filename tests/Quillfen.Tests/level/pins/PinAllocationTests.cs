using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level.Pins;

/// <summary>A pulled pin slides out and puts itself away on timed waits made once, not new ones every pull.</summary>
public class PinAllocationTests
{
    [Fact]
    public void After_the_tap_s_frame_a_pulled_pin_allocates_nothing_until_it_is_put_away()
    {
        var pin = new LevelObjectDefinition
        {
            Name = "Pin1", Kind = LevelObjectKind.Pin, Position = Vector3.Zero, Rotation = Vector3.Zero, Length = 2f, RemoveList = [],
        };
        using var level = new LevelFixture(pin);
        // Past the first automatic save of the level's opening values.
        level.Frames(120);
        Assert.False(level.World.Prefs.IsDirty);

        level.Tap("Pin1");
        level.Frames(2);
        // Half a second to its linked pin, then the two before it is put away.
        var allocating = new List<string>();
        for (var frame = 2; frame < 240 && level["Pin1"].activeSelf; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.Host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add($"frame {frame} after the tap: {bytes} B");
            }
        }

        Assert.False(level["Pin1"].activeSelf);
        Assert.Empty(allocating);
    }
}
