using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Menus.Home;

/// <summary>Draws an offer badge's states: hidden at rest, a springy pop on entry, then a soft pulse.</summary>
public sealed class OfferBadgeMotion : Behaviour
{
    public Animator? animator;

    protected override void LateUpdate()
    {
        if (animator is null)
        {
            return;
        }

        var t = animator.normalizedTime;
        var scale = animator.CurrentStateName switch
        {
            OfferAnimation.EnterState => Pop(Math.Clamp(t, 0f, 1f)),
            OfferAnimation.LoopState => 1f + (0.06f * MathF.Sin(t * MathF.Tau)),
            _ => 0f,
        };
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    // An overshooting ease-out, so the badge lands with a little bounce.
    private static float Pop(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }
}
