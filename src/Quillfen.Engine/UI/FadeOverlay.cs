using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>
/// Shows a <see cref="ScreenFader"/> as a full-screen colour over everything, and blocks taps while it covers the
/// screen, so nothing is pressed during the fade before a scene change. When a scene request is refused it
/// fades back in from wherever it stands, so a refused change never leaves the screen covered.
/// </summary>
public sealed class FadeOverlay : Behaviour
{
    public const int SortingOrder = 10000;

    public ScreenFader? fader;
    public Image? image;
    public LegacyAnimation? fade;

    /// <summary>A top canvas with the fader and a <see cref="LegacyAnimation"/> holding the "fadeout" clip.</summary>
    public static LegacyAnimation Create(World world, string name = "Fade", float duration = 0.5f)
    {
        var canvas = UiBuilder.CreateCanvas(world, name, SortingOrder);
        var fader = canvas.gameObject.AddComponent<ScreenFader>();
        var cover = UiBuilder.CreatePanel(canvas.transform, "Cover", Color.clear, 0f);
        cover.sprite = UiSprite.Rect;
        cover.raycastTarget = false;
        var fade = canvas.gameObject.AddComponent<LegacyAnimation>(a => a.AddClip(StandardClips.FadeOut(duration)));
        canvas.gameObject.AddComponent<FadeOverlay>(o =>
        {
            o.fader = fader;
            o.image = cover;
            o.fade = fade;
        });
        return fade;
    }

    protected internal override void OnEnable() => world.Scenes.LoadRefused += FadeBackIn;

    protected internal override void OnDisable() => world.Scenes.LoadRefused -= FadeBackIn;

    private void FadeBackIn(Quillfen.Engine.Scenes.SceneLoadRefusal refusal)
    {
        if (fader is null || (fader.alpha <= 0f && fade?.IsPlaying(StandardClips.FadeOutName) != true))
        {
            return;
        }

        if (fade is null || !fade)
        {
            fader.alpha = 0f;
            return;
        }

        fade.enabled = true;
        fade.AddClip(StandardClips.FadeIn(fader.alpha));
        fade.Play(StandardClips.FadeInName);
    }

    protected internal override void LateUpdate()
    {
        if (fader is null || image is null)
        {
            return;
        }

        var overlay = fader.OverlayColor;
        image.color = overlay;
        image.raycastTarget = overlay.a > 0.01f;
    }
}
