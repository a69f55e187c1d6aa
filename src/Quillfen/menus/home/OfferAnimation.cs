using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Menus.Home;

/// <summary>An offer badge replays its entrance every time its panel or button is switched on.</summary>
public sealed class OfferAnimation : Behaviour
{
    public const string Trigger = "On";
    public const string RestState = "Rest";
    public const string EnterState = "Enter";
    public const string LoopState = "Loop";

    /// <summary>The badge's states: at rest until "On", then a pop-in followed by a looping pulse.</summary>
    public static AnimatorController CreateController() =>
        new AnimatorController("OfferBadge")
            .AddState(RestState, 1f, loop: true)
            .AddState(EnterState, 0.45f)
            .AddState(LoopState, 1.2f, loop: true)
            .SetDefault(RestState)
            .AddTrigger(Trigger)
            .AddTransition(null, EnterState, AnimatorCondition.Trigger(Trigger))
            .AddExitTransition(EnterState, LoopState, 1f);

    protected override void OnEnable()
    {
        var animator = GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        animator.Rebind();
        animator.SetTrigger(Trigger);
    }
}
