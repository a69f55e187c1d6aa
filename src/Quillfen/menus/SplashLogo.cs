/*
 * Hides the logo at start and reveals it when the animator reports the state named Shown.
 * CreateController builds the state machine whose trigger leads there; Awake records the resting
 * position, zeroes scale and alpha, and subscribes OnState. OnState then stamps the time and
 * starts the tweens, and from that stamp Update moves the logo each frame.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Tweening;
using Quillfen.Engine.UI;

namespace Quillfen.Menus;

/// <summary>Pops the logo in when the splash animator enters "Shown", and keeps it gently bobbing.</summary>
public sealed class SplashLogo : Behaviour
{
    public const string HiddenState = "Hidden";
    public const string ShownState = "Shown";

    public Animator? animator;
    public CanvasGroup? group;
    public RectTransform? logo;

    /// <summary>
    /// Negative means not shown yet, which keeps Update from moving the logo; OnState replaces it
    /// with the unscaled time.
    /// </summary>
    private float _shownAt = -1f;
    private Vector2 _rest;

    /// <summary>The splash's states: hidden until "On", then shown.</summary>
    public static AnimatorController CreateController() =>
        new AnimatorController("Splash")
            .AddState(HiddenState, 1f, loop: true)
            .AddState(ShownState, 3f, loop: true)
            .SetDefault(HiddenState)
            .AddTrigger("On")
            .AddTransition(null, ShownState, AnimatorCondition.Trigger("On"));

    protected override void Awake()
    {
        if (logo is not null)
        {
            _rest = logo.anchoredPosition;
            logo.transform.localScale = Vector3.Zero;
        }

        if (group is not null)
        {
            group.alpha = 0f;
        }

        if (animator is not null)
        {
            animator.StateEntered += OnState;
        }
    }

    protected override void OnDestroy()
    {
        if (animator is not null)
        {
            animator.StateEntered -= OnState;
        }
    }

    protected override void Update()
    {
        if (_shownAt >= 0f && logo is not null)
        {
            var t = Time.unscaledTime - _shownAt;
            // Offsets the stored rest position, not the current one, so the logo cannot drift; it
            // swings 12 units either way about every 3.14 seconds.
            logo.anchoredPosition = _rest + new Vector2(0f, MathF.Sin(t * 2f) * 12f);
        }
    }

    private void OnState(Animator source, string state)
    {
        if (state != ShownState || logo is null)
        {
            return;
        }

        _shownAt = Time.unscaledTime;
        world.Tweens.Scale(logo.transform, 1f, 0.6f).SetEase(Ease.OutBack).SetUpdate(true);
        if (group is not null)
        {
            world.Tweens.Fade(group, 1f, 0.35f).SetUpdate(true);
        }
    }
}
