/*
 * Drives pins by screen taps instead of calling them, so the camera, the tap zones and the pin
 * scripts are tested together. A test picks a point in the world, projects it with the manager's
 * camera, queues the tap and runs one frame, after which pinScript.move tells whether the pin was
 * pulled. The last test sends no tap and compares the colours of link bands in the built level.
 */
using System.Numerics;
using Quillfen.Engine.Hosting;
using Quillfen.Level.Pins;

namespace Quillfen.Tests.Level;

public class PlaySceneTapTests
{
    [Fact]
    public void A_screen_tap_on_the_first_level_s_pin_frees_the_ball_the_block_slides_and_the_hero_runs_once()
    {
        using var play = new PlayScene(1);
        var pin = play.World.Find("Levels/Level001/Pin1")!;
        var gate = play.World.Find("Levels/Level001/Gate")!;
        var hero = play.Manager.Player!;
        var camera = play.Manager.cam!;

        // A tap near the screen's corner comes first and must leave the pin alone, so the pull
        // below can be put down to the aimed tap.
        play.World.Input.QueueTap(new Vector2(5f, 5f));
        play.Host.RunFrames(5);
        Assert.False(pin.GetComponent<pinScript>()!.move);

        var point = camera.WorldToScreenPoint(pin.transform.position);
        play.World.Input.QueueTap(new Vector2(point.X, point.Y));
        play.Host.RunFrames(1);
        Assert.True(pin.GetComponent<pinScript>()!.move);

        // Taken before the block slides; the check after the run needs a drop of more than 2 units
        // from here.
        var gateStart = gate.transform.position;
        Assert.True(play.Host.RunUntil(() => hero.reached, 300));
        Assert.True(gate.GetComponent<MovingObj>()!.move);
        // Find gives null once the ball is gone from the level, which is expected by the time the
        // hero has reached his goal.
        Assert.True(play.World.Find("Levels/Level001/Ball1") is null);
        Assert.True(play.Manager.gameOver);

        // Gives the slide time to finish: by now the block has stopped and the pulled pin is
        // switched off.
        play.Host.RunFrames(150);
        Assert.True(gate.transform.position.Y < gateStart.Y - 2f);
        Assert.False(gate.GetComponent<MovingObj>()!.move);
        Assert.False(pin.activeSelf);
    }

    /// <summary>Points on the ring's edge, just outside it, and on the shaft's side, in the pin's own space.</summary>
    public static TheoryData<string, float, float> GripPoints() => new()
    {
        { "ring centre", 0f, 0f },
        { "ring's outer edge", PinShape.HandleRadius * 0.95f, 0f },
        { "just past the ring", PinShape.HandleRadius + (PinShape.TapSlack * 0.8f), 0f },
        { "beside the shaft", PinShape.ShaftDiameter / 2f + (PinShape.TapSlack * 0.8f), -PinShape.HandleCentreY(1.5f) },
    };

    /// <summary>
    /// The offsets are in the pin's own space, measured from the centre of its handle. Factors of
    /// 0.8 on TapSlack put a point outside the drawn shape but within the slack, and 0.95 of the
    /// radius stays just inside the ring.
    /// </summary>
    [Theory]
    [MemberData(nameof(GripPoints))]
    public void A_pin_takes_a_screen_tap_anywhere_on_its_shape_even_with_walls_around_it(string where, float across, float along)
    {
        using var play = new PlayScene(3);
        var pin = play.World.Find("Levels/Level003/PinTrap")!;
        // Must equal the 1.5 that GripPoints gives to HandleCentreY, since the shaft point is
        // worked out from that length.
        var length = 1.5f;
        // TransformPoint applies the pin's position and turn, so the same offsets hold for a
        // slanted pin.
        var point = pin.transform.TransformPoint(PinShape.HandleCentre(length) + new Vector3(across, along, 0f));
        var screen = play.Manager.cam!.WorldToScreenPoint(point);

        play.World.Input.QueueTap(new Vector2(screen.X, screen.Y));
        play.Host.RunFrames(1);

        Assert.True(pin.GetComponent<pinScript>()!.move, $"a tap on the {where} did not pull the pin");
    }

    /// <summary>Pins whose ring's tap zone overlaps a neighbour's, with the neighbour the first ray hit used to pull.</summary>
    [Theory]
    [InlineData(19, "PinLid", "PinGate", 0f, 0f)]
    [InlineData(19, "PinLid", "PinGate", 0.75f, 0f)]
    [InlineData(19, "PinLid", "PinGate", 0f, -0.75f)]
    [InlineData(19, "PinLid", "PinGate", -0.75f, 0f)]
    [InlineData(19, "PinLid", "PinGate", 0f, 0.75f)]
    [InlineData(105, "PinSpike", "PinBlast", 0.75f, 0f)]
    [InlineData(105, "PinSpike", "PinBlast", -0.75f, 0f)]
    [InlineData(105, "PinSpike", "PinBlast", 0f, -0.75f)]
    [InlineData(105, "PinSpike", "PinBlast", 0f, 0f)]
    [InlineData(105, "PinSpike", "PinBlast", 0f, 0.75f)]
    public void A_tap_inside_a_ring_pulls_that_pin_and_not_the_neighbour_whose_zone_overlaps_it(
        int level, string aimed, string neighbour, float across, float along)
    {
        using var play = new PlayScene(level);
        var pin = play.World.Find($"Levels/Level{level:000}/{aimed}")!;
        // Read from the built pin, because the handle's centre depends on the length and the rows
        // name different levels.
        var length = pin.GetComponentInChildren<PinGrip>()!.length;
        var r = PinShape.HandleRadius;
        // Offsets are fractions of the ring's radius: 0.75 lands three quarters of the way out,
        // still inside the ring, on each of its four sides.
        var point = pin.transform.TransformPoint(PinShape.HandleCentre(length) + new Vector3(across * r, along * r, 0f));
        var screen = play.Manager.cam!.WorldToScreenPoint(point);

        play.World.Input.QueueTap(new Vector2(screen.X, screen.Y));
        play.Host.RunFrames(1);

        Assert.True(pin.GetComponent<pinScript>()!.move, $"the tap inside {aimed}'s ring did not pull it");
        // Both halves are needed: a tap that pulled the two pins together would pass the first
        // check.
        Assert.False(play.World.Find($"Levels/Level{level:000}/{neighbour}")!.GetComponent<pinScript>()!.move, $"the tap inside {aimed}'s ring pulled {neighbour}");
    }

    [Fact]
    public void A_tap_on_a_wall_well_away_from_any_pin_pulls_nothing()
    {
        using var play = new PlayScene(3);
        var wall = play.World.Find("Levels/Level003/EndWall")!;
        var screen = play.Manager.cam!.WorldToScreenPoint(wall.transform.position);

        play.World.Input.QueueTap(new Vector2(screen.X, screen.Y));
        play.Host.RunFrames(1);

        // Looks at each pin script in the scene, not just the one nearest the wall.
        Assert.DoesNotContain(play.World.FindObjectsOfType<pinScript>(), p => p.move);
    }

    [Theory]
    [InlineData(6, "PinLong", "PinFloor", "PinDoor")]
    [InlineData(12, "PinTop", "PinMid", "PinRed")]
    public void Linked_pins_wear_the_same_bands_and_a_pin_on_its_own_wears_none(int level, string puller, string pulled, string single)
    {
        using var play = new PlayScene(level);
        // Null when the pin has no LinkBand0 or the band has no renderer, so a missing band reads
        // as no colour.
        Engine.Core.Color? Band(string pin) =>
            play.World.Find($"Levels/Level{level:000}/{pin}/LinkBand0")?.GetComponent<Engine.Rendering.ShapeRenderer>()?.color;

        // Comes before the comparison, as two missing bands would compare equal.
        Assert.NotNull(Band(puller));
        Assert.Equal(Band(puller), Band(pulled));
        Assert.NotNull(play.World.Find($"Levels/Level{level:000}/{pulled}/LinkBand1"));
        Assert.Null(Band(single));
        // The pulled pin's hole must take the link's colour too, not just its bands.
        var hole = play.World.Find($"Levels/Level{level:000}/{pulled}/Hole")!.GetComponent<Engine.Rendering.ShapeRenderer>()!.color;
        Assert.Equal(Band(puller), hole);
    }
}
