/*
 * Checks what a tapped pin does: whether the tap is taken at all, which way and how fast it
 * slides, what it destroys and when it vanishes. The tests build a LevelFixture from the small
 * definitions below, tap a pin by name, and then advance the world by frames or seconds before
 * looking at the result. Taking the tap sets the script's move flag, plays one sound and starts
 * the slide. The slide follows game time, while the disappearance follows real time.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Level.Pins;
using Quillfen.State;

namespace Quillfen.Tests.Level.Pins;

public class PinTests
{
    /// <summary>
    /// Index given to Plays to count starts of the pin sound. A refused tap must leave that count
    /// where it was.
    /// </summary>
    private const int PinSound = 11;

    private static LevelObjectDefinition Pin(string name, float x = 0f, float turn = 0f, string[]? remove = null, string? linked = null) => new()
    {
        Name = name,
        Kind = LevelObjectKind.Pin,
        Position = new Vector3(x, 0f, 0f),
        Rotation = new Vector3(0f, 0f, turn),
        Length = 2f,
        RemoveList = remove ?? [],
        LinkedPin = linked,
    };

    /// <summary>
    /// Placed at y 3 and away from the x of the pins, so that a wall goes only because a remove
    /// list names it and not because a pin slides into it.
    /// </summary>
    private static LevelObjectDefinition Wall(string name, float x) =>
        new() { Name = name, Kind = LevelObjectKind.Wall, Position = new Vector3(x, 3f, 0f), Size = new Vector3(0.5f) };

    private static LevelObjectDefinition Gate() =>
        new() { Name = "Gate", Kind = LevelObjectKind.MovingBlock, Position = new Vector3(6f, -4f, 0f), Size = Vector3.One };

    [Fact]
    public void A_second_tap_on_a_sliding_pin_does_nothing()
    {
        using var level = new LevelFixture(Pin("Pin1", remove: ["Wall1"]), Wall("Wall1", 2f));

        // A frame runs between the taps so that the first is already handled when the second
        // comes. One sound after two taps shows that the second was refused.
        level.Tap("Pin1");
        level.Frames(1);
        level.Tap("Pin1");
        level.Frames(1);

        Assert.True(level.Get<pinScript>("Pin1").move);
        Assert.Equal(1, level.Plays(PinSound));
    }

    /// <summary>
    /// A moving block that slides overrides both refusals. With the shop open, or the game stopped
    /// and the block at rest, the pin stays put. The first row is the plain case in which nothing
    /// stands in the way.
    /// </summary>
    [Theory]
    [InlineData(false, false, "none", true)]
    [InlineData(false, true, "none", false)]
    [InlineData(false, true, "resting", false)]
    [InlineData(false, true, "sliding", true)]
    [InlineData(true, false, "resting", false)]
    [InlineData(true, false, "sliding", true)]
    public void A_stopped_game_or_open_shop_refuses_taps_unless_the_block_slides(bool gamestop, bool shop, string block, bool pulled)
    {
        using var level = block == "none" ? new LevelFixture(Pin("Pin1")) : new LevelFixture(Pin("Pin1"), Gate());
        level.Frames(1);
        level.Manager.gamestop = gamestop;
        BadLogic.isShowShop = shop;
        if (block == "sliding")
        {
            level.Get<MovingObj>("Gate").move = true;
        }

        var start = level["Pin1"].transform.position;
        level.Tap("Pin1");
        level.Frames(10);

        // The flag, the sound and the position must agree, so a refused tap that still clicked or
        // nudged the pin would fail.
        Assert.Equal(pulled, level.Get<pinScript>("Pin1").move);
        Assert.Equal(pulled ? 1 : 0, level.Plays(PinSound));
        Assert.Equal(pulled, level["Pin1"].transform.position != start);
    }

    [Fact]
    public void A_tapped_pin_disappears_two_and_a_half_seconds_of_real_time_later_even_with_game_time_stopped()
    {
        using var level = new LevelFixture(Pin("Pin1"));
        level.Tap("Pin1");
        level.Frames(1);
        // Game time stops only after the frame that takes the tap. The pin then freezes in
        // mid-slide while its 2.5 s run on: still there at 2.4 s, gone at 2.6 s.
        level.World.Time.timeScale = 0f;
        var stoppedAt = level["Pin1"].transform.position;

        level.Seconds(2.4);
        Assert.True(level["Pin1"].activeSelf);
        Assert.Equal(stoppedAt, level["Pin1"].transform.position);

        level.Seconds(0.2);
        Assert.False(level["Pin1"].activeSelf);
    }

    [Fact]
    public void A_linked_pin_slides_out_too_but_only_the_tapped_pin_disappears()
    {
        using var level = new LevelFixture(Pin("Pin1", linked: "Pin2"), Pin("Pin2", x: 3f, remove: ["Wall2"]), Wall("Wall2", 5f));
        var linked = level.Get<pinScript>("Pin2");
        var linkedStart = level["Pin2"].transform.position;
        level.Tap("Pin1");

        // Brackets the delay of the linked pin: still at rest after 0.45 s, sliding after 0.55 s.
        level.Seconds(0.45);
        Assert.False(linked.move);

        level.Seconds(0.1);
        Assert.True(linked.move);

        level.Seconds(3);
        Assert.False(level["Pin1"].activeSelf);
        Assert.True(level["Pin2"].activeSelf);
        Assert.True(linked.move);
        // Three seconds at fifteen units a second make 45 units, so 10 leaves a wide margin for
        // the delayed start.
        Assert.True(level["Pin2"].transform.position.Y > linkedStart.Y + 10f);
        Assert.True(level["Wall2"], "the linked pin does not clear its own list");
        // Two pins slid but one sound played, so the linked pin starts silently.
        Assert.Equal(1, level.Plays(PinSound));
    }

    [Fact]
    public void The_remove_list_is_destroyed_in_the_frame_of_the_tap()
    {
        using var level = new LevelFixture(Pin("Pin1", remove: ["Wall1", "Wall2"]), Wall("Wall1", 2f), Wall("Wall2", 3f), Wall("Wall3", 4f));
        var first = level["Wall1"];
        var second = level["Wall2"];

        level.Tap("Pin1");
        level.Frames(1);

        Assert.True(first.isDestroyed);
        Assert.True(second.isDestroyed);
        Assert.False(level["Wall3"].isDestroyed);
    }

    /// <summary>
    /// Turning the up axis (0, 1) by an angle t gives (-sin t, cos t), so -90 degrees points to +X.
    /// Half a second then covers 15 * 0.5 = 7.5 units along it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-90f, 1f, 0f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void A_pin_slides_along_its_own_up_axis_at_fifteen_units_a_second(float turn, float x, float y)
    {
        using var level = new LevelFixture(Pin("Pin1", turn: turn));
        var start = level["Pin1"].transform.position;

        level.Tap("Pin1");
        level.Seconds(0.5);

        var moved = level["Pin1"].transform.position - start;
        Assert.Equal(15f * 0.5f * x, moved.X, 0.01f);
        Assert.Equal(15f * 0.5f * y, moved.Y, 0.01f);
        Assert.Equal(0f, moved.Z, 0.01f);
    }
}
