/*
 * Checks single tweens: value over time, delay, kill, loops, time scale, and what happens when the
 * animated object goes away. The tests step a headless host by hand, 60 frames to the second, so a
 * one-second linear tween is halfway after 30 frames. Captured locals serve as the animated
 * values, read and written through the getter and setter passed to To. Exact comparisons are used
 * at the ends of a tween, and rounded ones in between.
 */
using Quillfen.Engine.Hosting;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Tweening;

namespace Quillfen.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_float_tween_reaches_its_end_after_its_duration_and_calls_back_once()
    {
        using var host = TweenTestWorld.Create();
        var value = 2f;
        var starts = 0;
        var completes = 0;
        var tween = host.World.Tweens.To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear).OnStart(() => starts++).OnComplete(() => completes++);

        host.RunFrames(30);
        // Halfway from 2 to 10. At the end the value must be exactly 10, so the last step has to
        // land on the target and not merely near it.
        Assert.Equal(6f, value, 3);
        Assert.True(tween.IsPlaying);
        host.RunFrames(30);
        Assert.Equal(10f, value);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // Extra frames after the end show that neither callback fires a second time.
        host.RunFrames(10);
        Assert.Equal((1, 1), (starts, completes));
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void The_delay_holds_the_start_value_until_it_has_passed()
    {
        using var host = TweenTestWorld.Create();
        var value = 0f;
        var tween = host.World.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetDelay(0.5f);
        host.RunFrames(20);
        // Changes the value during the 30-frame delay. The tween reads its start value when the
        // delay ends, so it begins at 4 and not at the 0 that was there when it was created.
        value = 4f;
        host.RunFrames(10);
        Assert.True(tween.HasStarted);
        Assert.Equal(4f, tween.StartValue);
        host.RunFrames(30);
        Assert.Equal(1f, value);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, int completes)
    {
        using var host = TweenTestWorld.Create();
        var value = 0f;
        var done = 0;
        var tween = host.World.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.RunFrames(30);
        tween.Kill(complete);
        // Enough frames to have finished the tween, so a kill without completion has to leave the
        // value at 5 and the callback uncalled.
        host.RunFrames(60);
        Assert.Equal(expected, value, 3);
        Assert.Equal(completes, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Yoyo_loops_come_back_to_the_start()
    {
        using var host = TweenTestWorld.Create();
        var value = 0f;
        // With Yoyo the second loop plays backwards: 1 at frame 30, 0.5 at frame 45, and exactly 0
        // at frame 60.
        host.World.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.RunFrames(30);
        Assert.Equal(1f, value, 3);
        host.RunFrames(15);
        Assert.Equal(0.5f, value, 3);
        host.RunFrames(15);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_while_scaled_ones_stand_still()
    {
        using var host = TweenTestWorld.Create();
        float scaled = 0f, unscaled = 0f;
        host.World.Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        host.World.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);
        // Set before the first frame. SetUpdate(true) makes a tween follow unscaled time, so it
        // finishes during the pause, while the scaled one has made no progress and still needs its
        // full second afterwards.
        host.World.Time.timeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        host.World.Time.timeScale = 1f;
        host.RunFrames(60);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_without_touching_it()
    {
        using var host = TweenTestWorld.Create();
        var obj = host.World.CreateObject("Box");
        var writes = 0;
        var tween = host.World.Tweens.Scale(obj.transform, 2f, 1f).OnUpdate(() => writes++);
        host.RunFrames(10);
        var touched = writes;
        host.World.Destroy(obj);
        // Destroy takes effect within the next frame, not at the call, and the tween still updates
        // once in that frame. That is the + 1 in the count below.
        host.Frame();
        Assert.True(obj.isDestroyed);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        // Taken after the object is gone; its transform can still be read, which lets the test
        // prove that later frames leave the scale alone.
        var scaleAtDeath = obj.transform.localScale;
        host.RunFrames(60);
        Assert.Equal(touched + 1, writes);
        Assert.Equal(scaleAtDeath, obj.transform.localScale);
    }

    [Fact]
    public void A_scene_load_kills_the_tweens_of_its_objects_while_free_timers_run_to_completion()
    {
        using var host = TweenTestWorld.Create();
        var world = host.World;
        world.Scenes.Register("Home", w => w.CreateObject("Logo"));
        world.Scenes.Register("Map", w => w.CreateObject("Grid"));
        world.StartScene("Home");
        var logo = world.Find("Logo")!;
        var logoTween = world.Tweens.Scale(logo.transform, 2f, 1f);
        var timerDone = false;
        var timer = world.Tweens.Timer(1f).OnComplete(() => timerDone = true);
        host.RunFrames(10);
        world.Scenes.LoadScene("Map");
        // With the 10 frames before it, this makes 70, more than either one-second tween needs.
        // The logo's tween being incomplete therefore means it was stopped by the scene change,
        // not that it ran out of time. The timer belongs to no object and finishes.
        host.RunFrames(60);
        Assert.True(logo.isDestroyed);
        Assert.False(logoTween.IsActive);
        Assert.False(logoTween.IsComplete);
        Assert.True(timerDone);
        Assert.True(timer.IsComplete);
    }

    [Fact]
    public void Rotation_goes_the_shortest_way_and_anchored_moves_drive_the_element()
    {
        using var host = TweenTestWorld.Create();
        var obj = host.World.CreateObject("Dial");
        obj.transform.localEulerAngles = new Vector3(0f, 0f, 350f);
        var element = new Anchored();
        host.World.Tweens.Rotate(obj.transform, new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);
        host.World.Tweens.AnchorMove(element, new Vector2(100f, -50f), 1f).SetEase(Ease.Linear);
        host.RunFrames(30);
        var z = obj.transform.localEulerAngles.Z;
        // From 350 to 10 the short way is 20 degrees, passing 0 at the halfway point. Rounding may
        // leave the angle just above 0 or just below 360, so both are accepted; the long way would
        // be near 180.
        Assert.True(z < 0.5f || z > 359.5f, $"went the long way: {z}");
        Assert.Equal(new Vector2(50f, -25f), element.anchoredPosition);
        host.RunFrames(30);
        Assert.Equal(10f, obj.transform.localEulerAngles.Z, 2);
    }

    [Fact]
    public void Looping_and_long_tweens_stay_running_frame_after_frame()
    {
        using var host = TweenTestWorld.Create();
        var obj = host.World.CreateObject("Busy");
        var values = new float[20];
        for (var i = 0; i < values.Length; i++)
        {
            // Each lambda needs its own copy. The loop variable is shared by all of them and would
            // be 20, past the end of the array, by the time the tweens run.
            var index = i;
            host.World.Tweens.To(() => values[index], v => values[index] = v, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }

        host.World.Tweens.Scale(obj.transform, 3f, 100f);
        host.World.Tweens.Sequence().Append(host.World.Tweens.Timer(50f)).Append(host.World.Tweens.Move(obj.transform, Vector3.One, 50f));
        host.RunFrames(205);
        // 20 looping tweens, the scale tween and the sequence. The sequence's timer and move are
        // not counted separately. 205 frames are under 4 seconds, so none of them can have ended.
        Assert.Equal(22, host.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// A minimal target outside any scene, showing that AnchorMove needs only the interface. Its
    /// position starts at zero, so halfway to (100, -50) is (50, -25).
    /// </summary>
    private sealed class Anchored : IAnchoredPosition
    {
        public Vector2 anchoredPosition { get; set; }
    }
}
