/*
 * Checks the sprite that plays a list of timed tween steps on a copy of itself. Template builds an
 * inactive sprite with a delay and one step per duration, and Play returns the running copy, whose
 * StepIndex counts the steps started. The tests advance a 60-frames-a-second world, then compare
 * the copy's progress and values with the untouched template. SetText is checked separately on a
 * plain sprite.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Tweening;
using Quillfen.Engine.UI;
using Quillfen.Fx;

namespace Quillfen.Tests.Fx;

public class TweenSpriteTests
{
    /// <summary>
    /// Group and Placed are minimal components that give the sprite something to fade and to move,
    /// and hold the values for the tests to read.
    /// </summary>
    public sealed class Group : Behaviour, IFadeable
    {
        public float alpha { get; set; } = 1f;
    }

    public sealed class Placed : Behaviour, IAnchoredPosition
    {
        public Vector2 anchoredPosition { get; set; }
    }

    private static TweenSprite Template(World world, float delay, params float[] steps)
    {
        var canvas = world.CreateObject("Canvas");
        var obj = world.CreateObject("Reward", canvas.transform);
        // The template is inactive and stays so after Play; it is the copy that runs and is later
        // destroyed.
        obj.SetActive(false);
        var group = obj.AddComponent<Group>();
        obj.AddComponent<Placed>();
        return obj.AddComponent<TweenSprite>(s =>
        {
            s.delay = delay;
            s.cg = group;
            s.zeroScaleOnAwake = true;
            s.zeroAlphaOnAwake = true;
            // The steps differ only in duration and share their targets, so a later step leaves
            // finished values where they are.
            foreach (var seconds in steps)
            {
                s.tweens.Add(new TSTween
                {
                    duration = seconds,
                    easeFade = Ease.Linear,
                    alpha = 1f,
                    easeScale = Ease.OutBack,
                    scale = 1f,
                    easeMove = Ease.Linear,
                    anchorPos = new Vector2(0f, 300f),
                });
            }
        });
    }

    [Fact]
    public void Steps_start_one_after_another_after_the_delay_and_the_copy_goes_one_step_after_the_last()
    {
        using var host = FxWorld.Create();
        var template = Template(host.World, 1f, 0.2f, 0.5f, 0.3f);
        var copy = template.Play();
        Assert.NotSame(template, copy);
        // No frame has run yet, so the scale and alpha must be zeroed within Play itself.
        Assert.Equal(Vector3.Zero, copy.transform.localScale);
        Assert.Equal(0f, copy.GetComponent<Group>()!.alpha);

        var changes = new List<(int Frame, int Step)>();
        var last = 0;
        // -1 means still alive; it also ends the loop once a frame is stored, and the 150-frame
        // cap stops a copy that never goes.
        var destroyedAt = -1;
        for (var frame = 1; frame <= 150 && destroyedAt < 0; frame++)
        {
            host.Frame();
            // Destruction is tested first so that StepIndex is not read from a destroyed copy.
            if (copy.isDestroyed)
            {
                destroyedAt = frame;
            }
            else if (copy.StepIndex != last)
            {
                last = copy.StepIndex;
                changes.Add((frame, last));
            }
        }

        // 60 frames a second: steps at 1 s, 1.2 s and 1.7 s, the copy gone at 2 s.
        Assert.Equal(new[] { (60, 1), (72, 2), (102, 3) }, changes);
        Assert.Equal(120, destroyedAt);
        Assert.Equal(0, template.StepIndex);
        Assert.False(template.gameObject.activeSelf);
    }

    [Fact]
    public void A_step_fades_scales_and_moves_the_copy_to_its_targets()
    {
        using var host = FxWorld.Create();
        var template = Template(host.World, 0f, 0.5f, 0.5f);
        var copy = template.Play();
        // This falls just after the first 0.5 s step and inside the second. With a single step the
        // copy would already be gone.
        host.RunSeconds(0.55);
        Assert.Equal(1f, copy.GetComponent<Group>()!.alpha);
        Assert.Equal(Vector3.One, copy.transform.localScale);
        Assert.Equal(new Vector2(0f, 300f), copy.GetComponent<Placed>()!.anchoredPosition);
        Assert.Equal(Vector2.Zero, template.GetComponent<Placed>()!.anchoredPosition);
    }

    [Fact]
    public void With_no_delay_the_play_delay_is_ignored_and_the_copy_starts_at_once()
    {
        using var host = FxWorld.Create();
        var template = Template(host.World, 0f, 0.5f);
        var copy = template.Play(3f);
        // The template's zero delay wins over the 3 seconds passed in: the first step has started
        // before a frame runs.
        Assert.Equal(1, copy.StepIndex);
        host.RunSeconds(0.51);
        Assert.True(copy.isDestroyed);
    }

    [Fact]
    public void The_play_delay_replaces_the_template_delay()
    {
        using var host = FxWorld.Create();
        var copy = Template(host.World, 1f, 0.5f).Play(0.25f);
        // 0.25 s is 15 frames, so the step is still waiting after 14 and starts on the next. The
        // template's own 1 s would take 60.
        host.RunFrames(14);
        Assert.Equal(0, copy.StepIndex);
        host.Frame();
        Assert.Equal(1, copy.StepIndex);
    }

    [Fact]
    public void SetText_with_size_zero_restores_the_font_size_from_before_the_first_call()
    {
        using var host = FxWorld.Create();
        var label = host.World.CreateObject("Label").AddComponent<Text>(t => t.fontSize = 32f);
        var sprite = host.World.CreateObject("Sprite").AddComponent<TweenSprite>(s => s.text = label);
        Assert.Same(sprite, sprite.SetText("+50", 40));
        Assert.Equal(40f, label.fontSize);
        // The size is 60 when zero is passed, yet 32 comes back, so later calls must not overwrite
        // the size saved by the first.
        sprite.SetText("+10", 60).SetText("done", 0);
        Assert.Equal(32f, label.fontSize);
        Assert.Equal("done", label.text);
    }
}
