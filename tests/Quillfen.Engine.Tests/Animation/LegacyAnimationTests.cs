/*
 * Plays the standard fade-out clip through LegacyAnimation in a headless host, once with a
 * ScreenFader to act on and once without its target, and checks the overlay, the playing flag and
 * the log.
 */
using Quillfen.Engine.Animation;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Tests.Tweening;

namespace Quillfen.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    [Fact]
    public void Fadeout_takes_the_overlay_from_clear_to_black_and_stops()
    {
        using var host = TweenTestWorld.Create();
        var screen = host.World.CreateObject("Fade");
        var fader = screen.AddComponent<ScreenFader>();
        var animation = screen.AddComponent<LegacyAnimation>(a => a.clips.Add(StandardClips.FadeOut(0.5f)));
        host.Frame();

        Assert.True(animation.Play("fadeout"));
        Assert.True(animation.isPlaying);
        Assert.Equal(0f, fader.alpha);
        host.RunSeconds(0.25);
        Assert.Equal(0.5f, fader.alpha, 2);
        // 0.25 + 0.3 = 0.55 seconds passes the 0.5 second clip, so the fade must have stopped and
        // kept its last value.
        host.RunSeconds(0.3);
        Assert.False(animation.isPlaying);
        Assert.Equal(1f, fader.alpha);
        Assert.Equal(new Engine.Core.Color(0f, 0f, 0f, 1f), fader.OverlayColor);
    }

    [Fact]
    public void A_missing_clip_or_target_is_logged_and_nothing_plays()
    {
        using var host = TweenTestWorld.Create();
        var screen = host.World.CreateObject("Fade");
        var animation = screen.AddComponent<LegacyAnimation>(a => a.clips.Add(StandardClips.FadeOut(0.5f, "Overlay")));
        Assert.False(animation.Play("fadein"));
        // Play answers true because the clip exists; the missing Overlay object shows up only in
        // the log.
        Assert.True(animation.Play("fadeout"));
        host.RunSeconds(1);
        Assert.True(host.World.Log.Contains("no clip 'fadein'"));
        Assert.True(host.World.Log.Contains("nothing at 'Overlay'"));
    }
}
