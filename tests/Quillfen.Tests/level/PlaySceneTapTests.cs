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

        play.World.Input.QueueTap(new Vector2(5f, 5f));
        play.Host.RunFrames(5);
        Assert.False(pin.GetComponent<pinScript>()!.move);

        var point = camera.WorldToScreenPoint(pin.transform.position);
        play.World.Input.QueueTap(new Vector2(point.X, point.Y));
        play.Host.RunFrames(1);
        Assert.True(pin.GetComponent<pinScript>()!.move);

        var gateStart = gate.transform.position;
        Assert.True(play.Host.RunUntil(() => hero.reached, 300));
        Assert.True(gate.GetComponent<MovingObj>()!.move);
        Assert.True(play.World.Find("Levels/Level001/Ball1") is null);
        Assert.True(play.Manager.gameOver);

        play.Host.RunFrames(150);
        Assert.True(gate.transform.position.Y < gateStart.Y - 2f);
        Assert.False(gate.GetComponent<MovingObj>()!.move);
        Assert.False(pin.activeSelf);
    }
}
